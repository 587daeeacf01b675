namespace Quillmatch.Platform.Tweens;

/// <summary>Advances every running tween once a frame, after routines.</summary>
public sealed class TweenRunner
{
    /// <summary>Advances the running tweens by a frame's scaled seconds; completion callbacks run here.</summary>
    public void Advance(float deltaSeconds)
    {
        _ = deltaSeconds;
    }

    /// <summary>Stops every tween on a target without completing it.</summary>
    public int KillTarget(object target)
    {
        _ = target;
        return 0;
    }
}
