using Quillmatch.Platform.Routines;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Tweens;

/// <summary>How a looping tween starts its next loop.</summary>
public enum LoopType
{
    /// <summary>Every loop runs from the start value to the end value.</summary>
    Restart,

    /// <summary>Loops go there and back: odd loops run from the end value back to the start value.</summary>
    Yoyo,
}

/// <summary>
/// An animation on a timeline: an optional delay, then one or more loops of its duration. Tweens are made by
/// the <see cref="TweenRunner"/> or its shortcuts (<see cref="TweenShortcuts"/>) and set up with
/// <see cref="TweenSettings"/>; each starts on the runner's next advance and reads its start value when its
/// delay ends. It runs until it completes or is killed, whatever its target's active state and whatever routine
/// started it.
/// <para>Killing: <c>Kill()</c> stops the tween where it stands and its completion callbacks never run.
/// <c>Kill(complete: true)</c> first jumps it to its end value (an endless loop finishes the forward pass it is in)
/// and runs its completion callbacks. Killing a tween that has completed or was killed does nothing.
/// Killing a sequence kills its members.</para>
/// <para>Callbacks: <c>OnComplete</c> adds a callback that runs when the tween reaches its end; callbacks run in the
/// order they were added, and one that fails is logged without stopping the others. Added to a tween that has
/// already completed or been killed, a callback is never called.</para>
/// <para>Waiting: a tween is done (<see cref="IsDone"/>) once it completes or is killed, so a routine can yield it.
/// A tween with endless loops never completes: a routine waiting on it waits until it is killed.</para>
/// <para>Playing again: <c>Restart()</c> plays a tween kept for reuse from the start of its timeline, as a new one
/// would, so an animation that runs again and again makes nothing new. A routine waiting on a play waits for that
/// play alone: a restart ends its wait as the kill before a new tween would.</para>
/// </summary>
public abstract class Tween : IReplayableWait
{
    /// <summary>Absorbs float rounding of summed frame steps, so a 0.5 s tween at 1/60 s ends on frame 30.</summary>
    private protected const double TimeTolerance = 1e-6;

    private readonly TweenRunner runner;
    private List<Action>? completionCallbacks;
    private double position;
    private bool started;
    private bool atEnd;
    private int play;

    private protected Tween(TweenRunner runner, object? target, float duration)
    {
        this.runner = runner;
        Target = target;
        Duration = duration;
    }

    /// <summary>What the tween animates: a scene object, a component, or whatever was given; killed by it.</summary>
    public object? Target { get; }

    public float Delay { get; private set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; private protected set; }

    /// <summary>Number of loops; -1 loops without end.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>Reached its end, at least once for a member of a looping sequence.</summary>
    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    public bool IsDone => IsComplete || IsKilled;

    /// <summary>Counts the restarts, so a wait on one play ends when the next begins.</summary>
    int IReplayableWait.Play => play;

    /// <summary>The sequence that owns and drives this tween, if any.</summary>
    internal Sequence? Parent { get; private set; }

    internal TweenRunner Runner => runner;

    /// <summary>Delay plus every loop; endless for endless loops.</summary>
    internal double TotalSeconds => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    /// <summary>Runs on its own in the runner: not in a sequence, not completed, not killed.</summary>
    internal bool IsRunningAlone => Parent is null && !IsDone;

    public void Kill(bool complete = false)
    {
        if (IsKilled || (IsComplete && Parent is null))
        {
            return;
        }
        if (complete)
        {
            if (Loops < 0)
            {
                EndAfterCurrentForwardPass();
            }
            GotoAt(TotalSeconds);
            if (IsKilled)
            {
                return;
            }
        }
        IsKilled = true;
        OnKilled();
    }

    /// <summary>
    /// Plays the tween again from the start of its timeline, as if it were new: one still running is killed first,
    /// without completing; it starts on the runner's next advance, reads its start values again and runs its
    /// completion callbacks again when it ends. Its settings and callbacks stay. A member restarts with its sequence.
    /// </summary>
    public void Restart()
    {
        if (Parent is not null)
        {
            throw new InvalidOperationException("A tween in a sequence restarts with its sequence.");
        }
        Kill();
        ResetPlay();
        runner.Relist(this);
    }

    /// <summary>Back to before the start, not done, for a new play.</summary>
    internal virtual void ResetPlay()
    {
        position = 0;
        started = false;
        atEnd = false;
        IsComplete = false;
        IsKilled = false;
        play++;
    }

    /// <summary>Until the delay of the current play is over, values read at start can still change.</summary>
    private protected void EnsureNotBegun(string setting)
    {
        if (started)
        {
            throw new InvalidOperationException($"{setting} can't change once a play of the tween has begun.");
        }
    }

    internal void ApplyDelay(float seconds)
    {
        EnsureUnstarted(nameof(Delay));
        Delay = ValidSeconds(seconds, nameof(seconds));
    }

    internal void ApplyLoops(int loops, LoopType loopType)
    {
        EnsureUnstarted(nameof(Loops));
        if (loops is 0 or < -1)
        {
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "A tween loops at least once, or -1 for without end.");
        }
        Loops = loops;
        LoopType = loopType;
    }

    internal void AddCompletionCallback(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (IsDone)
        {
            return;
        }
        (completionCallbacks ??= []).Add(callback);
    }

    /// <summary>Timing and start settings are fixed once the tween has started or joined a sequence.</summary>
    private protected void EnsureUnstarted(string setting)
    {
        if (started || Parent is not null || IsKilled)
        {
            throw new InvalidOperationException($"{setting} can't change once a tween has started, joined a sequence or been killed.");
        }
    }

    internal void AdoptBy(Sequence sequence)
    {
        if (started || Parent is not null || IsDone)
        {
            throw new InvalidOperationException("Only a tween that has not started and is in no other sequence can join a sequence.");
        }
        if (Loops < 0)
        {
            throw new ArgumentException("A tween that loops without end can't be part of a sequence.", nameof(sequence));
        }
        Parent = sequence;
    }

    internal void Advance(float deltaSeconds) => GotoAt(position + deltaSeconds);

    /// <summary>Moves the playhead to a time on the tween's own timeline (delay included) and shows that moment.</summary>
    internal void GotoAt(double time)
    {
        if (IsKilled)
        {
            return;
        }
        if (!started && time < Delay - TimeTolerance)
        {
            position = Math.Max(0, time);
            return;
        }
        var total = TotalSeconds;
        var target = Math.Max(0, time);
        if (target >= total - TimeTolerance)
        {
            target = total;
        }
        var reachesEnd = target >= total;
        if (started && target == position && (atEnd || !reachesEnd))
        {
            return;
        }
        position = target;
        if (!started)
        {
            started = true;
            Begin();
        }
        Seek(target);
        if (IsKilled)
        {
            return;
        }
        var arrives = reachesEnd && !atEnd;
        atEnd = reachesEnd;
        if (arrives)
        {
            Complete();
        }
    }

    /// <summary>Back to the start of the timeline for a restarting sequence; start values stay as they were read.</summary>
    internal void Rewind()
    {
        if (!started || IsKilled)
        {
            return;
        }
        position = 0;
        atEnd = false;
        SeekStart();
    }

    /// <summary>Adds this tween to the list when it animates the target (or a component of the target object).</summary>
    internal virtual void CollectOn(object target, ref List<Tween>? found)
    {
        if (IsKilled || Target is null)
        {
            return;
        }
        if (ReferenceEquals(Target, target) || (target is SceneObject sceneObject && Target is Component component && ReferenceEquals(component.Owner, sceneObject)))
        {
            (found ??= []).Add(this);
        }
    }

    /// <summary>The delay is over: read start values.</summary>
    private protected abstract void Begin();

    /// <summary>Shows the moment at a time of the timeline, delay included.</summary>
    private protected abstract void Seek(double time);

    /// <summary>Shows the start of the first loop again.</summary>
    private protected abstract void SeekStart();

    private protected virtual void OnKilled()
    {
    }

    /// <summary>The loop a time falls in and the seconds into it; the very end of a loop (give or take rounding) belongs to it.</summary>
    private protected (long Loop, double Seconds) Locate(double time)
    {
        var lastLoop = Loops > 0 ? Loops - 1L : long.MaxValue;
        var active = time - Delay;
        if (Duration <= 0)
        {
            return (Loops > 0 ? lastLoop : 0, 0);
        }
        if (active <= 0)
        {
            return (0, 0);
        }
        var loop = Math.Clamp((long)Math.Ceiling((active - TimeTolerance) / Duration) - 1, 0, lastLoop);
        return (loop, Math.Clamp(active - loop * (double)Duration, 0, Duration));
    }

    /// <summary>Progress from the start value (0) to the end value (1) at a time; yoyo loops run back on odd loops.</summary>
    private protected float ProgressAt(double time)
    {
        var (loop, seconds) = Locate(time);
        var progress = Duration <= 0 ? 1f : (float)(seconds / Duration);
        return LoopType == LoopType.Yoyo && loop % 2 == 1 ? 1f - progress : progress;
    }

    private void Complete()
    {
        IsComplete = true;
        if (completionCallbacks is null)
        {
            return;
        }
        var count = completionCallbacks.Count;
        for (var i = 0; i < count; i++)
        {
            runner.RunCallback(completionCallbacks[i]);
        }
    }

    /// <summary>Turns endless loops into a count that ends with the current forward pass, on the end value.</summary>
    private void EndAfterCurrentForwardPass()
    {
        var (loop, _) = started ? Locate(position) : (0, 0);
        var passes = loop + (LoopType == LoopType.Yoyo && loop % 2 == 1 ? 2 : 1);
        Loops = (int)Math.Min(passes, int.MaxValue);
    }

    internal static float ValidSeconds(float seconds, string name) =>
        float.IsFinite(seconds) && seconds >= 0
            ? seconds
            : throw new ArgumentOutOfRangeException(name, seconds, "Seconds must be a finite number of at least 0.");
}
