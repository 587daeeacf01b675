namespace Quillmatch.Platform.Tweens;

/// <summary>Settings shared by every kind of tween; each returns the tween itself, keeping its type, so calls chain.</summary>
public static class TweenSettings
{
    /// <summary>Waits this many seconds before starting; the start value is read when the wait ends.</summary>
    public static T SetDelay<T>(this T tween, float seconds)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ApplyDelay(seconds);
        return tween;
    }

    /// <summary>Plays the duration this many times (-1: without end), restarting or going back and forth.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.ApplyLoops(loops, loopType);
        return tween;
    }

    /// <summary>Adds a callback for when the tween reaches its end; on a tween already done it is never called.</summary>
    public static T OnComplete<T>(this T tween, Action callback)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(tween);
        tween.AddCompletionCallback(callback);
        return tween;
    }
}
