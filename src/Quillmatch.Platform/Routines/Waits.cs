namespace Quillmatch.Platform.Routines;

/// <summary>Yield to resume at the first frame at which this many seconds of game time have passed.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield to resume after the frame has been drawn.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();
}

/// <summary>Yield to resume once a condition holds; a condition that already holds goes on at once.</summary>
public sealed class WaitUntil(Func<bool> condition) : IWait
{
    public bool IsDone => condition();
}

/// <summary>Yield to resume once a condition stops holding.</summary>
public sealed class WaitWhile(Func<bool> condition) : IWait
{
    public bool IsDone => !condition();
}

/// <summary>Short names for the waits a routine yields.</summary>
public static class Wait
{
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    public static WaitEndOfFrame EndOfFrame => WaitEndOfFrame.Instance;

    public static WaitUntil Until(Func<bool> condition) => new(condition);

    public static WaitWhile While(Func<bool> condition) => new(condition);
}
