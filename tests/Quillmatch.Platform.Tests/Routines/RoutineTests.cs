/*
 * Checks when a Runner resumes iterator routines and when it ends them. Test iterators write
 * entries to journal, often with the frame count, while host.Step advances the engine by whole
 * frames; comparing journal with an expected list therefore proves both order and timing. Routines
 * may yield null, a wait object, another routine or a nested iterator, and the tests cover each of
 * these along with stopping, deactivation, destruction and exceptions. Failures are expected as
 * error lines in logSink, never as exceptions coming out of StartRoutine or Step.
 */
using System.Collections;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Routines;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Tests.Support;

namespace Quillmatch.Platform.Tests.Routines;

public class RoutineTests
{
    private readonly MemoryLogSink logSink = new();
    private readonly HeadlessHost host;
    private readonly Runner runner;
    private readonly List<string> journal = [];

    public RoutineTests()
    {
        var log = new Log();
        log.AddSink(logSink);
        host = new HeadlessHost(log);
        runner = host.Add(new SceneObject("Runner")).AddComponent<Runner>();
    }

    private IEnumerator Steps()
    {
        journal.Add("first");
        yield return null;
        // The frame count is read when the iterator resumes, not when it is created, so the entry
        // records the actual frame.
        journal.Add($"second@{host.Engine.Time.FrameCount}");
    }

    [Fact]
    public void FirstStep_RunsInsideTheStartCall_AndNextFrameResumesOneFrameLater()
    {
        var frame = host.Engine.Time.FrameCount;
        runner.StartRoutine(Steps());
        Assert.Equal(["first"], journal);
        host.Step();
        Assert.Equal(["first", $"second@{frame + 1}"], journal);
    }

    /// <summary>
    /// Yields a plain iterator, which the runner must run to its end before it continues here.
    /// </summary>
    private IEnumerator Outer()
    {
        yield return Inner();
        journal.Add($"outer@{host.Engine.Time.FrameCount}");
    }

    private IEnumerator Inner()
    {
        journal.Add("inner");
        yield break;
    }

    [Fact]
    public void NestedIteratorFinishingWithoutWaiting_ContinuesTheSameFrame()
    {
        var frame = host.Engine.Time.FrameCount;
        var routine = runner.StartRoutine(Outer());
        // No Step has been made, so both entries were written inside StartRoutine: an inner
        // iterator that never waits costs no frame.
        Assert.Equal(["inner", $"outer@{frame}"], journal);
        Assert.True(routine.IsDone);
    }

    private IEnumerator WaitThenNote(float seconds)
    {
        yield return new WaitSeconds(seconds);
        journal.Add($"{host.Engine.Time.FrameCount}");
    }

    /// <summary>
    /// A host frame is 1/60 second, so 0.5 seconds takes 30 frames and 2.5 takes 150. A wait
    /// shorter than a frame, such as 0.01, ends at the first frame, and a wait of zero still takes
    /// one frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 30)]
    [InlineData(0.01f, 1)]
    [InlineData(0f, 1)]
    [InlineData(2.5f, 150)]
    public void SecondsWait_ResumesAtTheFirstFrameAtWhichThatMuchTimeHasPassed(float seconds, int frames)
    {
        var start = host.Engine.Time.FrameCount;
        runner.StartRoutine(WaitThenNote(seconds));
        // Stops one frame short to prove the wait does not end early. For the one-frame cases this
        // is Step(0), so the empty journal shows that StartRoutine itself did not run past the
        // wait.
        host.Step(frames - 1);
        Assert.Empty(journal);
        host.Step();
        Assert.Equal([$"{start + frames}"], journal);
    }

    [Fact]
    public void SecondsWait_FollowsTheTimeScale()
    {
        host.Engine.Time.TimeScale = 2f;
        var start = host.Engine.Time.FrameCount;
        runner.StartRoutine(WaitThenNote(1f));
        // At scale 2 each frame counts as 2/60 second, so one second passes in 30 frames instead
        // of 60.
        host.Step(30);
        Assert.Equal([$"{start + 30}"], journal);
    }

    /// <summary>
    /// Never finishes by itself, so only an outside stop can make IsDone true. It adds one tick in
    /// the start call and one for each frame it is resumed.
    /// </summary>
    private IEnumerator Forever()
    {
        while (true)
        {
            journal.Add("tick");
            yield return null;
        }
    }

    [Fact]
    public void Routine_StopsWhenItsObjectIsDeactivated_AndDoesNotComeBackOnReactivation()
    {
        var routine = runner.StartRoutine(Forever());
        host.Step();
        runner.Owner.SetActive(false);
        runner.Owner.SetActive(true);
        host.Step(3);
        Assert.True(routine.IsDone);
        // One tick comes from the start call and one from the first step. The three steps after
        // reactivation add none, so deactivation ended the routine and did not just pause it.
        Assert.Equal(["tick", "tick"], journal);
    }

    [Fact]
    public void Routine_StopsWhenItsObjectIsDestroyed()
    {
        var routine = runner.StartRoutine(Forever());
        runner.Owner.Destroy();
        host.Step(3);
        Assert.True(routine.IsDone);
        // Destroy takes effect at the end of the frame, so the first of the three steps still
        // resumes the routine once: one tick from the start, one from that frame, then nothing.
        Assert.Equal(["tick", "tick"], journal);
    }

    private IEnumerator HideOwnObject()
    {
        yield return null;
        runner.Owner.SetActive(false);
        // Stopping a routine cannot interrupt code that is already running, so this line still
        // executes and the routine ends at its next return to the runner.
        journal.Add("hidden");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RoutineThatDeactivatesItsOwnObject_EndsThereWithoutAnError(bool nested)
    {
        // In the nested case the stop must reach the outer iterator too: "after the inner routine"
        // may not appear, even though the inner one ran to its end.
        var routine = runner.StartRoutine(nested ? Wrap(HideOwnObject()) : HideOwnObject());
        host.Step(2);

        Assert.True(routine.IsDone);
        Assert.Equal(["hidden"], journal);
        Assert.Empty(logSink.Lines);
    }

    private IEnumerator Wrap(IEnumerator inner)
    {
        yield return inner;
        journal.Add("after the inner routine");
    }

    [Fact]
    public void StartingOnAnInactiveObject_IsRefusedWithALoggedError()
    {
        runner.Owner.SetActive(false);
        // A refused start still returns a routine, already done, so callers can test or wait on it
        // without a null check. The iterator body is never entered, hence no tick.
        var routine = runner.StartRoutine(Forever());
        Assert.True(routine.IsDone);
        Assert.Empty(journal);
        Assert.True(logSink.Contains(LogLevel.Error, "inactive"));
    }

    private IEnumerator WaitFor(IWait wait)
    {
        yield return wait;
        journal.Add($"after@{host.Engine.Time.FrameCount}");
    }

    [Fact]
    public void WaitingOnAnotherRoutine_ResumesInTheFrameItFinishes()
    {
        var inner = runner.StartRoutine(WaitThenNote(0.1f));
        var start = host.Engine.Time.FrameCount;
        // A routine is itself a wait. The inner one needs 0.1 seconds, which is 6 frames, and the
        // waiting one must follow in that same frame and not one later.
        runner.StartRoutine(WaitFor(inner));
        host.RunUntil(() => journal.Count == 2, maxFrames: 20);
        Assert.Equal([$"{start + 6}", $"after@{start + 6}"], journal);
    }

    [Fact]
    public void WaitingOnAFinishedWait_GoesOnAtOnce()
    {
        var frame = host.Engine.Time.FrameCount;
        // The condition already holds when it is yielded, so the routine carries on inside
        // StartRoutine without using a frame.
        runner.StartRoutine(WaitFor(new WaitUntil(() => true)));
        Assert.Equal([$"after@{frame}"], journal);
    }

    /// <summary>
    /// Never done, so the routine is certain to be still waiting on it when Stop is called;
    /// Disposed then records the release.
    /// </summary>
    private sealed class DisposableWait : IWait, IDisposable
    {
        public bool Disposed { get; private set; }

        public bool IsDone => false;

        public void Dispose() => Disposed = true;
    }

    [Fact]
    public void StoppingARoutine_ReleasesTheWaitItWasWaitingOn()
    {
        var wait = new DisposableWait();
        var routine = runner.StartRoutine(WaitFor(wait));
        routine.Stop();
        Assert.True(wait.Disposed);
    }

    private IEnumerator EndOfFrameThenNextFrame()
    {
        yield return Wait.EndOfFrame;
        journal.Add($"end@{host.Engine.Time.FrameCount}");
        yield return null;
        journal.Add($"next@{host.Engine.Time.FrameCount}");
    }

    [Fact]
    public void EndOfFrameWait_ResumesAfterDrawingInTheSameFrame()
    {
        var frame = host.Engine.Time.FrameCount;
        runner.StartRoutine(EndOfFrameThenNextFrame());
        // Steps the engine directly in order to pass a draw callback. "draw" must come before
        // "end" with the same frame number, and the later yield of null resumes one frame after
        // that.
        host.Engine.Step(1f / 60f, () => journal.Add("draw"));
        host.Step();
        Assert.Equal(["draw", $"end@{frame + 1}", $"next@{frame + 2}"], journal);
    }

    private IEnumerator Throws()
    {
        yield return null;
        throw new InvalidOperationException("boom");
    }

    [Fact]
    public void FailingRoutine_IsLoggedAndStopped_AndTheFrameGoesOn()
    {
        var routine = runner.StartRoutine(Throws());
        // An exception that escaped the runner would come out of this call and fail the test.
        host.Step(2);
        Assert.True(routine.IsDone);
        Assert.True(logSink.Contains(LogLevel.Error, "boom"));
    }

    private IEnumerator WaitOnFailingCondition(bool until)
    {
        journal.Add("before");
        yield return null;
        // Holds off at first, then throws when it is checked again in a later frame.
        var checks = 0;
        // The first check returns the value that keeps the wait going: false for Until, which
        // waits for true, and true for While, which waits for false.
        Func<bool> condition = () => ++checks > 1 ? throw new InvalidOperationException("bad condition") : !until;
        yield return until ? Wait.Until(condition) : Wait.While(condition);
        journal.Add("after");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ConditionThatThrows_IsLoggedOnce_AndStopsItsRoutine_WhileTheFrameGoesOn(bool until)
    {
        var routine = runner.StartRoutine(WaitOnFailingCondition(until));
        var other = runner.StartRoutine(Forever());
        host.Step(5);

        Assert.True(routine.IsDone);
        Assert.False(other.IsDone);
        // The other routine ticks once at its start and once in each of the five frames, six in
        // all, so the failure next to it cost it nothing.
        Assert.Equal(["before", "tick", "tick", "tick", "tick", "tick", "tick"], journal);
        Assert.Single(logSink.Lines, line => line.Level == LogLevel.Error && line.Message.Contains("bad condition", StringComparison.Ordinal));
    }

    private IEnumerator YieldValue(object value)
    {
        journal.Add("before");
        yield return value;
        journal.Add("after");
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(2)]
    [InlineData(1.5)]
    [InlineData("1")]
    public void YieldingSomethingThatIsNotAWait_ABareNumberIncluded_IsRefusedLoudly_AndStopsTheRoutine(object value)
    {
        var routine = runner.StartRoutine(YieldValue(value));
        // 200 frames is more than three seconds, longer than any of the values would last if it
        // were taken as seconds, so a missing "after" means the routine stopped and is not still
        // waiting.
        host.Step(200);

        Assert.True(routine.IsDone);
        Assert.Equal(["before"], journal);
        Assert.True(logSink.Contains(LogLevel.Error, "not a wait"));
        Assert.True(logSink.Contains(LogLevel.Error, "Wait.Seconds"));
    }

    [Fact]
    public void Invoke_RunsTheActionAfterTheDelay()
    {
        runner.Invoke(() => journal.Add("called"), 0.5f);
        // 0.5 seconds is 30 frames: after 29 the action must not have run, and the next frame
        // calls it.
        host.Step(29);
        Assert.Empty(journal);
        host.Step();
        Assert.Equal(["called"], journal);
    }
}
