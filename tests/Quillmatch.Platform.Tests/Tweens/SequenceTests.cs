/*
 * Plays sequences on a headless host and compares values, callbacks and frame numbers with a
 * timeline worked out by hand. Linear makes a tween that drives one slot of values from its
 * current value to 1, so a slot shows directly how far its tween has come. Callbacks write to
 * journal, often with the frame they ran in. At 0.05 s a frame, 0.5 s is 10 frames.
 */
using System.Numerics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Tweens;

namespace Quillmatch.Platform.Tests.Tweens;

/// <summary>Sequences of linear tweens on plain values (a to e), at 0.05 s frames so timeline points fall on frames.</summary>
public class SequenceTests
{
    private readonly HeadlessHost host = new(frameSeconds: 0.05f);
    private readonly float[] values = new float[5];
    private readonly List<string> journal = [];

    private TweenRunner Tweens => host.Engine.Tweens;

    private int Frame => host.Engine.Time.FrameCount;

    private PropertyTween<float> Linear(int index, float duration) =>
        Tweens.To(() => values[index], v => values[index] = v, 1f, duration).SetEase(Ease.Linear);

    [Fact]
    public void JoinAndInsert_PlaceTweensOnTheTimeline()
    {
        // a 0-0.5, b joined to a 0-0.25, c appended 0.5-1, d inserted 0.25-0.75, e joined to c (the last appended) 0.5-0.75,
        // then an interval to 1.2 s and a callback there.
        var sequence = Tweens.Sequence()
            .Append(Linear(0, 0.5f))
            .Join(Linear(1, 0.25f))
            .Append(Linear(2, 0.5f))
            .Insert(0.25f, Linear(3, 0.5f))
            .Join(Linear(4, 0.25f))
            .AppendInterval(0.2f)
            .AppendCallback(() => journal.Add($"callback@{Frame}"))
            .OnComplete(() => journal.Add($"done@{Frame}"));

        float[][] expected =
        [
            [0.5f, 1f, 0f, 0f, 0f], // frame 5, 0.25 s
            [1f, 1f, 0f, 0.5f, 0f], // frame 10, 0.5 s
            [1f, 1f, 0.5f, 1f, 1f], // frame 15, 0.75 s
            [1f, 1f, 1f, 1f, 1f], // frame 20, 1 s
        ];
        // Each round plays 0.25 s. In the third row c is halfway through its 0.5 to 1 s, while d
        // and e have both just ended.
        foreach (var row in expected)
        {
            host.Step(5);
            Assert.Equal(row, values, (x, y) => Math.Abs(x - y) < 0.001f);
        }
        // The tweens are over at 1 s, but the interval holds the callback back until 1.2 s, which
        // is frame 24.
        Assert.Empty(journal);
        host.RunUntil(() => sequence.IsDone, maxFrames: 10);

        // Both fall in the same frame, and the callback on the timeline must run before the
        // sequence reports completion.
        Assert.Equal(["callback@24", "done@24"], journal);
    }

    [Fact]
    public void Sequence_HandsTheUnusedPartOfAFrameToItsNextStep()
    {
        var coarse = new HeadlessHost(frameSeconds: 0.1f);
        var x = 0f;
        var y = 0f;
        var sequence = coarse.Engine.Tweens.Sequence()
            .Append(coarse.Engine.Tweens.To(() => x, v => x = v, 1f, 0.25f).SetEase(Ease.Linear))
            .Append(coarse.Engine.Tweens.To(() => y, v => y = v, 1f, 0.25f).SetEase(Ease.Linear));

        // Three frames make 0.3 s. The first tween needs 0.25 s, so 0.05 s is left for the second,
        // which reaches 0.05 / 0.25 = 0.2.
        coarse.Step(3);
        Assert.Equal(1f, x);
        Assert.Equal(0.2f, y, 0.001f);

        // Two more frames reach exactly 0.5 s. If the leftover were dropped, the second tween
        // would start at 0.3 s and need a third frame.
        Assert.Equal(2, coarse.RunUntil(() => sequence.IsComplete, maxFrames: 10));
        Assert.Equal(0.5, coarse.Engine.Time.ElapsedSeconds, 0.001);
    }

    /// <summary>
    /// After 5 frames the first tween is at 0.5 and the second has not begun. A plain kill freezes
    /// them there silently; a completing kill moves both to 1 and runs the members' callbacks
    /// before the sequence's own.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 0.5f, 0f }, new string[0])]
    [InlineData(true, new[] { 1f, 1f }, new[] { "a done", "b done", "sequence done" })]
    public void KillingASequence_KillsItsMembers_RunningTheirCallbacksOnlyWhenCompleting(bool complete, float[] expectedValues, string[] expectedJournal)
    {
        var a = Linear(0, 0.5f).OnComplete(() => journal.Add("a done"));
        var b = Linear(1, 0.5f).OnComplete(() => journal.Add("b done"));
        var sequence = Tweens.Sequence().Append(a).Append(b).OnComplete(() => journal.Add("sequence done"));
        host.Step(5);

        sequence.Kill(complete);
        // Another 1 s would be enough to finish the whole sequence, so unchanged values show that
        // nothing is still playing.
        host.Step(20);

        Assert.Equal(expectedValues, values[..2], (x, y) => Math.Abs(x - y) < 0.001f);
        Assert.Equal(expectedJournal, journal);
        Assert.True(a.IsKilled && b.IsKilled && sequence.IsKilled);
    }

    [Fact]
    public void KillingTheTargetOfOneMember_StopsOnlyThatMember()
    {
        var first = host.Add(new SceneObject("First"));
        var second = host.Add(new SceneObject("Second"));
        var sequence = Tweens.Sequence()
            .Insert(0f, first.MoveLocalTo(new Vector3(100, 0, 0), 0.5f))
            .Insert(0f, second.MoveLocalTo(new Vector3(100, 0, 0), 0.5f));
        host.Step(5);
        var stoppedAt = first.Rect.LocalPosition;

        // The returned 1 is the count of tweens killed: the one moving First, and not its
        // neighbour in the sequence.
        Assert.Equal(1, Tweens.KillTarget(first));
        host.RunUntil(() => sequence.IsComplete, maxFrames: 10);

        Assert.Equal(stoppedAt, first.Rect.LocalPosition);
        Assert.Equal(new Vector3(100, 0, 0), second.Rect.LocalPosition);
        // The sequence still ends at 0.5 s, frame 10, so losing a member neither shortens nor
        // stalls it.
        Assert.Equal(10, Frame);
    }

    /// <summary>
    /// One pass lasts 10 frames, so frame 12 is 0.1 s into the second. Restart is then at 0.1 / 0.5
    /// = 0.2, while Yoyo runs backwards and is at 0.8. Restart reaches the callback in both passes;
    /// Yoyo runs it once in all.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.2f, 1f, 2)]
    [InlineData(LoopType.Yoyo, 0.8f, 0f, 1)]
    public void LoopingSequence_PlaysItsTimelineAgain_AndCompletesOnceAtTheEnd(LoopType loopType, float atFrame12, float atEnd, int callbacks)
    {
        var sequence = Tweens.Sequence()
            .Append(Linear(0, 0.5f))
            .AppendCallback(() => journal.Add("end of timeline"))
            .SetLoops(2, loopType)
            .OnComplete(() => journal.Add($"done@{Frame}"));

        host.Step(12);
        Assert.Equal(atFrame12, values[0], 0.001f);
        host.RunUntil(() => sequence.IsDone, maxFrames: 20);

        Assert.Equal(atEnd, values[0]);
        Assert.Equal([.. Enumerable.Repeat("end of timeline", callbacks), "done@20"], journal);
    }
}
