namespace Quillmatch.Platform.Time;

/// <summary>
/// Frame time and the fixed-step game clock. One unit everywhere: seconds. The raw frame time is capped
/// at <see cref="MaxFrameSeconds"/> and then multiplied by <see cref="TimeScale"/>.
/// </summary>
public sealed class GameTime
{
    /// <summary>The game's "never": the lowest finite 32-bit float.</summary>
    public const float Never = float.MinValue;

    public const float MaxFrameSeconds = 0.1f;

    public const float ClockStepSeconds = 0.02f;

    private double clockAccumulator;
    private long clockSteps;
    private float timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start, summed frame by frame.</summary>
    public double ElapsedSeconds { get; private set; }

    /// <summary>Real seconds of the frames in which game time stood still, summed.</summary>
    public double HeldSeconds { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>True during a frame in which game time stood still (a modal was up): real time passed, game time did not.</summary>
    public bool IsHeld { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value >= 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale must be a finite number of at least 0.");
    }

    /// <summary>The fixed-step game clock: seconds since start in steps of 0.02 s, as a 32-bit float.</summary>
    public float GameClock => (float)(clockSteps * (double)ClockStepSeconds);

    /// <summary>Starts a new frame of the given real duration; a held frame counts real time only.</summary>
    /// <param name="gameSeconds">The game time the frame takes, in place of its real duration times the scale: a run without a window steps game time evenly this way.</param>
    public void Advance(float frameSeconds, bool held = false, float? gameSeconds = null)
    {
        FrameCount++;
        IsHeld = held;
        UnscaledDeltaTime = Math.Clamp(frameSeconds, 0f, MaxFrameSeconds);
        DeltaTime = held ? 0f : gameSeconds ?? UnscaledDeltaTime * timeScale;
        ElapsedSeconds += DeltaTime;
        HeldSeconds += held ? UnscaledDeltaTime : 0f;
        clockAccumulator += DeltaTime;
        // A tiny tolerance keeps 0.02 s of summed float steps from slipping a clock step.
        while (clockAccumulator >= ClockStepSeconds - 1e-7)
        {
            clockAccumulator -= ClockStepSeconds;
            clockSteps++;
        }
    }
}
