namespace Quillmatch.Platform.Tweens;

/// <summary>
/// Tweens and callbacks on one timeline. <see cref="Append"/> places a tween after the current end,
/// <see cref="Join"/> at the start of the last appended or joined one, <see cref="Insert"/> at a given time.
/// A tween added here is owned by the sequence: it no longer runs on its own, starts when the timeline
/// reaches it (reading its start value then) and runs its own completion callbacks when it ends.
/// One frame's time is spent along the whole timeline, so the unused part of a step runs the next one
/// in the same frame and the sequence ends exactly when its timeline does. Members and callbacks can be
/// added until the sequence starts. Killing a member (or its target) stops only that member.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> entries = [];
    private float lastStart;
    private long loop;
    private double loopSeconds;

    /// <summary>Nothing of the current pass has run yet, so a callback at its very start is still due.</summary>
    private bool passIsFresh = true;

    internal Sequence(TweenRunner runner)
        : base(runner, target: null, duration: 0)
    {
    }

    public Sequence Append(Tween tween)
    {
        var at = Duration;
        Add(at, tween);
        lastStart = at;
        return this;
    }

    public Sequence Join(Tween tween)
    {
        Add(lastStart, tween);
        return this;
    }

    public Sequence Insert(float atSeconds, Tween tween)
    {
        Add(ValidSeconds(atSeconds, nameof(atSeconds)), tween);
        return this;
    }

    /// <summary>Leaves a gap of this many seconds after the current end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        EnsureUnstarted("A sequence's timeline");
        lastStart = Duration;
        Duration += ValidSeconds(seconds, nameof(seconds));
        return this;
    }

    /// <summary>Runs the callback when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback)
    {
        lastStart = Duration;
        return InsertCallback(Duration, callback);
    }

    /// <summary>Runs the callback when the timeline reaches the given time.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureUnstarted("A sequence's timeline");
        var at = ValidSeconds(atSeconds, nameof(atSeconds));
        Place(new Entry(at, null, callback));
        Duration = Math.Max(Duration, at);
        return this;
    }

    private void Add(float at, Tween tween)
    {
        ArgumentNullException.ThrowIfNull(tween);
        EnsureUnstarted("A sequence's timeline");
        if (ReferenceEquals(tween, this) || tween.Runner != Runner)
        {
            throw new ArgumentException("A sequence can only hold other tweens of the same engine.", nameof(tween));
        }
        tween.AdoptBy(this);
        Place(new Entry(at, tween, null));
        Duration = (float)Math.Max(Duration, at + tween.TotalSeconds);
    }

    /// <summary>Keeps entries in time order; among equal times, in the order they were added.</summary>
    private void Place(Entry entry)
    {
        var index = entries.Count;
        while (index > 0 && entries[index - 1].At > entry.At)
        {
            index--;
        }
        entries.Insert(index, entry);
    }

    private protected override void Begin()
    {
    }

    private protected override void Seek(double time)
    {
        var (toLoop, toSeconds) = Locate(time);
        while (loop < toLoop)
        {
            Sweep(loopSeconds, Duration);
            if (IsKilled)
            {
                return;
            }
            loop++;
            loopSeconds = 0;
            if (LoopType == LoopType.Restart)
            {
                RewindMembers();
            }
        }
        Sweep(loopSeconds, toSeconds);
    }

    private protected override void SeekStart()
    {
        RewindMembers();
        loop = 0;
        loopSeconds = 0;
    }

    internal override void ResetPlay()
    {
        base.ResetPlay();
        loop = 0;
        loopSeconds = 0;
        passIsFresh = true;
        foreach (var entry in entries)
        {
            entry.Tween?.ResetPlay();
        }
    }

    private protected override void OnKilled()
    {
        foreach (var entry in entries)
        {
            entry.Tween?.Kill();
        }
    }

    internal override void CollectOn(object target, ref List<Tween>? found)
    {
        if (IsKilled)
        {
            return;
        }
        foreach (var entry in entries)
        {
            entry.Tween?.CollectOn(target, ref found);
        }
    }

    /// <summary>Moves through the current pass from one point to a later one; yoyo passes run the timeline backwards.</summary>
    private void Sweep(double fromSeconds, double toSeconds)
    {
        if (LoopType == LoopType.Yoyo && loop % 2 == 1)
        {
            SweepBackward(Duration - fromSeconds, Duration - toSeconds);
        }
        else
        {
            SweepForward(fromSeconds, toSeconds);
        }
        loopSeconds = toSeconds;
        passIsFresh = false;
    }

    private void SweepForward(double from, double to)
    {
        for (var i = 0; i < entries.Count && !IsKilled; i++)
        {
            var entry = entries[i];
            if (entry.Tween is { } member)
            {
                member.GotoAt(to - entry.At);
            }
            else if ((entry.At > from + TimeTolerance || (passIsFresh && entry.At >= from - TimeTolerance)) && entry.At <= to + TimeTolerance)
            {
                Runner.RunCallback(entry.Callback!);
            }
        }
    }

    private void SweepBackward(double from, double to)
    {
        for (var i = entries.Count - 1; i >= 0 && !IsKilled; i--)
        {
            var entry = entries[i];
            if (entry.Tween is { } member)
            {
                member.GotoAt(to - entry.At);
            }
            else if (entry.At >= to - TimeTolerance && entry.At < from - TimeTolerance)
            {
                Runner.RunCallback(entry.Callback!);
            }
        }
    }

    /// <summary>Later members first, so where two animate one value the earliest start value is shown last.</summary>
    private void RewindMembers()
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            entries[i].Tween?.Rewind();
        }
        passIsFresh = true;
    }

    private readonly record struct Entry(float At, Tween? Tween, Action? Callback);
}
