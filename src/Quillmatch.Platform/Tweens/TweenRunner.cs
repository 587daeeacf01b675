using System.Numerics;
using Quillmatch.Platform.Logging;

namespace Quillmatch.Platform.Tweens;

/// <summary>
/// Makes tweens and advances every running one once a frame, after routines. A tween made during an advance
/// (by a callback) starts on the next one. A tween that fails is logged and killed; the frame goes on.
/// </summary>
public sealed class TweenRunner(Log log)
{
    private static readonly Predicate<Tween> IsFinishedHere = tween => !tween.IsRunningAlone;

    private readonly List<Tween> running = [];
    private readonly List<Tween> pass = [];

    /// <summary>Tweens running on their own; members of a sequence count as part of it.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var tween in running)
            {
                if (tween.IsRunningAlone)
                {
                    count++;
                }
            }
            return count;
        }
    }

    /// <summary>Animates any float; give a target to be able to kill it by that target.</summary>
    public PropertyTween<float> To(Func<float> getter, Action<float> setter, float endValue, float duration, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Add(new PropertyTween<float>(this, target, getter, setter, endValue, Tween.ValidSeconds(duration, nameof(duration)),
            static (from, to, share) => from + (to - from) * share, static (a, b) => a + b));
    }

    /// <summary>Animates any three-component value, such as a position or a scale.</summary>
    public PropertyTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration, object? target = null)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return Add(new PropertyTween<Vector3>(this, target, getter, setter, endValue, Tween.ValidSeconds(duration, nameof(duration)),
            Vector3.Lerp, static (a, b) => a + b));
    }

    /// <summary>An empty sequence to fill with Append, Join and Insert before it starts on the next advance.</summary>
    public Sequence Sequence() => Add(new Sequence(this));

    /// <summary>Kills every tween on the target, or on the target object's components; returns how many.</summary>
    public int KillTarget(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        List<Tween>? found = null;
        foreach (var tween in running)
        {
            if (tween.IsRunningAlone)
            {
                tween.CollectOn(target, ref found);
            }
        }
        if (found is null)
        {
            return 0;
        }
        foreach (var tween in found)
        {
            tween.Kill(complete);
        }
        return found.Count;
    }

    /// <summary>Advances the running tweens by a frame's scaled seconds; completion callbacks run here.</summary>
    public void Advance(float deltaSeconds)
    {
        pass.Clear();
        pass.AddRange(running);
        foreach (var tween in pass)
        {
            if (!tween.IsRunningAlone)
            {
                continue;
            }
            try
            {
                tween.Advance(deltaSeconds);
            }
            catch (Exception exception)
            {
                log.Error($"Tween on '{tween.Target}' failed and was killed: {exception}");
                tween.Kill();
            }
        }
        pass.Clear();
        running.RemoveAll(IsFinishedHere);
    }

    /// <summary>Runs a restarted tween again; one still listed (finished in this advance) stays listed once.</summary>
    internal void Relist(Tween tween)
    {
        if (!running.Contains(tween))
        {
            running.Add(tween);
        }
    }

    internal T Add<T>(T tween)
        where T : Tween
    {
        running.Add(tween);
        return tween;
    }

    /// <summary>Runs a tween's callback; one that fails is logged and the tween goes on.</summary>
    internal void RunCallback(Action callback)
    {
        try
        {
            callback();
        }
        catch (Exception exception)
        {
            log.Error($"Tween callback failed: {exception}");
        }
    }
}
