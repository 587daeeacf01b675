/*
 * Checks tweens by stepping a headless engine frame by frame and reading values, states and
 * callbacks between the steps. xUnit builds a new instance for each test, so the scene, the value
 * field, the journal and the frame count start afresh. Tests tween either properties of the panel
 * and badge or the plain value field, through TweenValue. Callbacks and the WaitFor routine write
 * to the journal, often with the frame number, so a test can assert when something ran and how
 * often. Durations turn into frames at 60 a second: 0.5 s is 30 frames.
 */
using System.Collections;
using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Tests.Support;
using Quillmatch.Platform.Tweens;

namespace Quillmatch.Platform.Tests.Tweens;

/// <summary>
/// Fixture, at 1/60 s frames:
///   Panel (opacity group, image, runner for routines)
///     Badge
/// </summary>
public class TweenTests
{
    private readonly MemoryLogSink logSink = new();
    private readonly HeadlessHost host;
    private readonly SceneObject panel;
    private readonly SceneObject badge;
    private readonly OpacityGroup group;
    private readonly Image image;
    private readonly Runner runner;
    private readonly List<string> journal = [];
    private float value;

    public TweenTests()
    {
        var log = new Log();
        log.AddSink(logSink);
        host = new HeadlessHost(log);
        panel = host.Add(new SceneObject("Panel"));
        badge = new SceneObject("Badge", panel);
        group = panel.AddComponent<OpacityGroup>();
        image = panel.AddComponent<Image>();
        runner = panel.AddComponent<Runner>();
    }

    private TweenRunner Tweens => host.Engine.Tweens;

    private int Frame => host.Engine.Time.FrameCount;

    /// <summary>
    /// The tween reads and writes the field through the two lambdas, so a test can change value
    /// from outside before the tween starts and see whether it picks that up.
    /// </summary>
    private PropertyTween<float> TweenValue(float endValue, float duration) =>
        Tweens.To(() => value, v => value = v, endValue, duration);

    /// <summary>
    /// Yields the tween itself, so the runner decides when to go on; the journal entry then holds
    /// the frame of that resumption.
    /// </summary>
    private IEnumerator WaitFor(Tween tween)
    {
        yield return tween;
        journal.Add($"resumed@{Frame}");
    }

    [Fact]
    public void DefaultEase_IsOutQuad_ThreeQuartersOfTheWayAtHalfTime()
    {
        group.Alpha = 0f;
        var move = panel.MoveLocalTo(new Vector3(100, 0, 0), 1f);
        group.FadeTo(1f, 1f);
        image.FadeTo(0f, 1f);

        // 30 of 60 frames is t = 0.5, and OutQuad gives 1 - (1 - 0.5)² = 0.75. The move is thus at
        // 75 of 100, the group at 0.75, and the image, fading from 1 to 0, at 0.25.
        host.Step(30);

        Assert.Same(Ease.OutQuad, move.Ease);
        Assert.Equal(75f, panel.Rect.LocalPosition.X, 0.01f);
        Assert.Equal(0.75f, group.Alpha, 0.001f);
        Assert.Equal(0.25f, image.Color.A, 0.001f);
    }

    [Theory]
    [InlineData(false, 0.75f)]
    [InlineData(true, 1f)]
    public void Kill_StopsWhereItStands_OrWithCompletingLandsOnTheEndAndRunsTheCallback(bool complete, float expectedAlpha)
    {
        group.Alpha = 0f;
        var fade = group.FadeTo(1f, 1f).OnComplete(() => journal.Add("done"));
        host.Step(30);

        fade.Kill(complete);
        // A second kill, even with completing, must change nothing: the plain case stays at 0.75
        // without a callback, and the completing case still has a single "done".
        fade.Kill(complete: true);
        host.Step(30);

        Assert.Equal(expectedAlpha, group.Alpha, 0.001f);
        Assert.Equal(complete ? ["done"] : [], journal);
        Assert.True(fade.IsKilled);
        // IsKilled holds in both cases, so IsComplete is what tells a completing kill from a plain
        // one.
        Assert.Equal(complete, fade.IsComplete);
        Assert.Equal(0, Tweens.Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OnCompleteAddedToATweenThatIsDone_IsNeverCalled(bool killed)
    {
        var tween = TweenValue(1f, 0.1f).OnComplete(() => journal.Add("before"));
        if (killed)
        {
            tween.Kill();
        }
        // IsDone covers both ways to end, killed or completed. The 0.1 s tween needs 6 frames,
        // which leaves room within the limit of 10.
        host.RunUntil(() => tween.IsDone, maxFrames: 10);

        // A late callback must not run on being added, nor through a completing kill, nor in the
        // frames after it.
        tween.OnComplete(() => journal.Add("after"));
        tween.Kill(complete: true);
        host.Step(10);

        Assert.Equal(killed ? [] : ["before"], journal);
    }

    [Fact]
    public void Delay_LeavesTheValueAlone_ThenRunsItsDurationFromTheValueAtThatMoment()
    {
        // The delay takes frames 1 to 30 and the tween frames 31 to 60. Setting value to 0.5 at
        // frame 20 moves the start, so at frame 45, halfway, it is 0.5 + 0.5 × 0.5 = 0.75, and 15
        // frames remain.
        var tween = TweenValue(1f, 0.5f).SetEase(Ease.Linear).SetDelay(0.5f);
        host.Step(20);
        Assert.Equal(0f, value);
        value = 0.5f;

        host.Step(25);
        Assert.Equal(0.75f, value, 0.001f);

        Assert.Equal(15, host.RunUntil(() => tween.IsComplete, maxFrames: 20));
        Assert.Equal(1f, value);
    }

    [Fact]
    public void RelativeMove_EndsAtThePositionReadWhenTheDelayEnds_PlusTheOffset()
    {
        panel.Rect.LocalPosition = new Vector3(10, 20, 0);
        var move = panel.MoveLocalBy(new Vector3(5, -5, 0), 0.25f).SetDelay(0.25f);
        host.Step(5);
        // Moved during the delay, which ends at frame 15. The offset must count from here, giving
        // (105, 95), and not from (10, 20), where the panel stood when the tween was made.
        panel.Rect.LocalPosition = new Vector3(100, 100, 0);
        value = 3f;
        // Without a delay, relative means from the current 3 to 3 + 2 = 5. This tween ends at
        // frame 20, before the move does at frame 30, so one wait covers both.
        TweenValue(2f, 0.25f).SetRelative();

        host.RunUntil(() => move.IsComplete, maxFrames: 30);

        Assert.Equal(new Vector3(105, 95, 0), panel.Rect.LocalPosition);
        Assert.Equal(5f, value);
    }

    /// <summary>
    /// Each pass takes 30 frames. Frame 30 still shows the end of the first pass, 1, for both loop
    /// types. Frame 40 is a third into the second pass: 1/3 when restarting, 1 - 1/3 = 2/3 when
    /// going back. Three restarts end at 1 on frame 90, two yoyo passes at 0 on frame 60.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, new[] { 0.5f, 1f, 1f / 3f, 1f }, 90)]
    [InlineData(LoopType.Yoyo, 2, new[] { 0.5f, 1f, 2f / 3f, 0f }, 60)]
    public void Loops_RunTheDurationAgain_RestartingOrGoingBack(LoopType loopType, int loops, float[] expectedAtFrames15_30_40_End, int endFrame)
    {
        var tween = TweenValue(1f, 0.5f).SetEase(Ease.Linear).SetLoops(loops, loopType).OnComplete(() => journal.Add($"done@{Frame}"));
        var samples = new List<float>();
        foreach (var frame in new[] { 15, 30, 40 })
        {
            // Frame counts from 0 in a new host, so the difference steps to exactly the frame to
            // sample.
            host.Step(frame - Frame);
            samples.Add(value);
        }
        host.RunUntil(() => tween.IsComplete, maxFrames: 100);
        samples.Add(value);

        Assert.Equal(expectedAtFrames15_30_40_End, samples, (a, b) => Math.Abs(a - b) < 0.001f);
        // One entry means the callback waits for the last loop and does not run after each pass.
        Assert.Equal([$"done@{endFrame}"], journal);
    }

    [Fact]
    public void EndlessYoyo_StaysWithinItsRangeAndNeverCompletes_UntilKilledWithCompleting()
    {
        var yoyo = badge.MoveLocalBy(new Vector3(0, 30, 0), 0.5f).SetLoops(-1, LoopType.Yoyo);
        var (lowest, highest) = (float.MaxValue, float.MinValue);
        for (var frame = 0; frame < 600; frame++)
        {
            host.Step();
            var y = badge.Rect.LocalPosition.Y;
            Assert.InRange(y, -0.001f, 30.001f);
            (lowest, highest) = (Math.Min(lowest, y), Math.Max(highest, y));
        }
        Assert.False(yoyo.IsDone);
        Assert.Equal(1, Tweens.Count);
        // The range check in the loop would also pass for a badge that stands still, so the
        // extremes show that it really swings.
        Assert.True(lowest < 0.5f && highest > 29.5f, $"The yoyo only went from {lowest} to {highest}.");

        // After 600 frames, 20 passes, the badge is back near 0. Landing on 30 shows that
        // completing an endless yoyo goes to its end value, not to wherever the current pass was
        // heading.
        yoyo.Kill(complete: true);

        Assert.True(yoyo.IsComplete);
        Assert.Equal(30f, badge.Rect.LocalPosition.Y, 0.001f);
    }

    /// <summary>
    /// Naming the group stops just the fade on that component. Naming the object stops the move on
    /// it and the fade on its component, hence 2.
    /// </summary>
    [Theory]
    [InlineData("group", 1)]
    [InlineData("object", 2)]
    public void KillTarget_StopsARunningFadeMidway_AndANewFadeGoesOnFromThere(string killedTarget, int expectedKills)
    {
        group.Alpha = 0f;
        group.FadeTo(1f, 1f);
        var move = panel.MoveLocalTo(new Vector3(100, 0, 0), 1f);
        host.Step(15);
        var alpha = group.Alpha;

        var killed = Tweens.KillTarget(killedTarget == "group" ? group : panel);
        host.Step(15);

        Assert.Equal(expectedKills, killed);
        Assert.Equal(alpha, group.Alpha);
        Assert.Equal(killedTarget == "group", !move.IsDone);
        // The new fade must start at the alpha left by the kill, about 0.44. Its first of 18
        // frames takes off some 11 percent of that, about 0.05, which the range allows; a start
        // from 1 would fall outside it.
        group.FadeTo(0f, 0.3f);
        host.Step();
        Assert.InRange(group.Alpha, alpha - 0.2f, alpha - 0.01f);
    }

    [Theory]
    [InlineData(false, true, true, 1f)]
    [InlineData(true, false, false, 0f)]
    public void NewFadeInOrOutOnAGroup_KillsTheRunningOneWithoutCompletingIt_AndDecidesWhereItEnds(bool firstIn, bool secondIn, bool endsActive, float endsAlpha)
    {
        var badgeGroup = badge.AddComponent<OpacityGroup>();
        var first = firstIn ? badgeGroup.FadeIn(0.3f) : badgeGroup.FadeOut(0.3f);
        host.Step(6);
        var midway = badgeGroup.Alpha;

        // The first fade is 6 of its 18 frames in when the second one replaces it.
        var second = secondIn ? badgeGroup.FadeIn(0.3f) : badgeGroup.FadeOut(0.3f);
        Assert.True(first.IsKilled);
        // FadeIn sets the alpha to 0 at once, while FadeOut goes on from the value it finds.
        Assert.Equal(secondIn ? 0f : midway, badgeGroup.Alpha);
        host.Step(30);

        Assert.False(first.IsComplete);
        Assert.True(second.IsComplete);
        // In the first case a completed FadeOut would have left the badge inactive. That it ends
        // active shows the replaced fade did not run its completion step.
        Assert.Equal((endsActive, endsAlpha), (badge.ActiveSelf, badgeGroup.Alpha));
    }

    [Fact]
    public void FadeOut_DeactivatesItsObjectWhenItCompletes_ThoughTheRoutineWaitingOnItStoppedAndItsParentWentInactive()
    {
        var badgeGroup = badge.AddComponent<OpacityGroup>();
        runner.StartRoutine(WaitFor(badgeGroup.FadeOut(0.3f)));
        host.Step(6);

        // Stops the routine on the panel but not the fade, whose remaining 12 of 18 frames pass
        // while the parent is inactive.
        panel.SetActive(false);
        host.Step(12);
        panel.SetActive(true);

        // Neither the end of the fade nor the reactivated panel brings the stopped routine back.
        Assert.Empty(journal);
        Assert.Equal((false, 0f), (badge.ActiveSelf, badgeGroup.Alpha));
    }

    [Fact]
    public void RoutineWaitingOnATween_ResumesInTheFrameItCompletes()
    {
        var start = Frame;
        var fade = group.FadeTo(0f, 0.5f);
        runner.StartRoutine(WaitFor(fade));

        // 0.5 s is 30 frames, so frame 29 is the last one with the routine still waiting. The next
        // step must both complete the tween and resume the routine.
        host.Step(29);
        Assert.Empty(journal);
        host.Step();

        Assert.True(fade.IsComplete);
        Assert.Equal([$"resumed@{start + 30}"], journal);
    }

    [Fact]
    public void RoutineWaitingOnAnEndlessTween_ResumesOnlyWhenItIsKilled()
    {
        var yoyo = badge.MoveLocalBy(new Vector3(0, 30, 0), 0.5f).SetLoops(-1, LoopType.Yoyo);
        runner.StartRoutine(WaitFor(yoyo));
        host.Step(300);
        Assert.Empty(journal);

        // A kill without completing releases the waiting routine too. It comes between two frames,
        // so the routine goes on in the next one.
        yoyo.Kill();
        var killedAt = Frame;
        host.Step();

        Assert.Equal([$"resumed@{killedAt + 1}"], journal);
    }

    [Fact]
    public void DestroyingAnObject_KillsTheTweensOnItItsComponentsAndItsChildren()
    {
        // Covers tweens on the object itself, on its components and on a child. All last 60
        // frames, so they are still running when the panel is destroyed after 10.
        var tweens = new Tween[]
        {
            panel.MoveLocalTo(new Vector3(100, 0, 0), 1f),
            panel.ShakePosition(1f, new Vector3(5, 5, 0)),
            group.FadeTo(0f, 1f),
            image.FadeTo(0f, 1f),
            badge.ScaleTo(new Vector3(2, 2, 2), 1f),
        };
        foreach (var tween in tweens)
        {
            tween.OnComplete(() => journal.Add("completed"));
        }
        host.Step(10);

        panel.Destroy();
        host.Step();

        Assert.All(tweens, tween => Assert.True(tween.IsKilled));
        // Destroying kills without completing, so no callback runs on objects that are going away.
        Assert.Empty(journal);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void TimeScale_SpeedsTweensUp()
    {
        host.Engine.Time.TimeScale = 2f;
        var tween = TweenValue(1f, 0.5f);

        // At double speed each frame counts as 1/30 s, so 0.5 s takes 15 frames instead of 30.
        Assert.Equal(15, host.RunUntil(() => tween.IsComplete, maxFrames: 30));
    }

    [Fact]
    public void CompletionCallback_CanKillAndStartTweens_AndTheNewOneStartsOnTheNextAdvance()
    {
        var other = 0f;
        var next = 0f;
        var running = Tweens.To(() => other, v => other = v, 1f, 1f);
        PropertyTween<float>? started = null;
        // The callback changes the set of running tweens while the engine is advancing them: it
        // kills one and adds another.
        var first = TweenValue(1f, 0.1f).OnComplete(() =>
        {
            running.Kill();
            started = Tweens.To(() => next, v => next = v, 1f, 0.5f);
        });

        host.RunUntil(() => first.IsComplete, maxFrames: 10);
        var otherWhenKilled = other;
        // The new tween exists by now but has not been advanced in the frame that created it; the
        // next step gives it its first progress.
        Assert.Equal(0f, next);
        host.Step();

        Assert.True(running.IsKilled);
        Assert.Equal(otherWhenKilled, other);
        Assert.True(next > 0f);
        Assert.False(started!.IsDone);
    }

    [Fact]
    public void FailingCallback_IsLogged_AndTheOtherCallbacksAndTweensGoOn()
    {
        // The exception must not keep the second callback from running, nor stop the move, which
        // goes on for 24 more frames after this tween's 6.
        var failing = TweenValue(1f, 0.1f)
            .OnComplete(() => throw new InvalidOperationException("boom"))
            .OnComplete(() => journal.Add("second"));
        var later = panel.MoveLocalTo(new Vector3(10, 0, 0), 0.5f);

        host.RunUntil(() => later.IsComplete, maxFrames: 40);

        Assert.True(failing.IsComplete);
        Assert.Equal(["second"], journal);
        Assert.True(logSink.Contains(LogLevel.Error, "boom"));
    }

    [Fact]
    public void MisuseIsRefusedWithAClearError()
    {
        var started = TweenValue(1f, 1f);
        // One frame is needed for the tween to count as started; SetDelay and Append are refused
        // from then on.
        host.Step();
        var sequence = Tweens.Sequence();

        Assert.Throws<InvalidOperationException>(() => started.SetDelay(0.5f));
        Assert.Throws<InvalidOperationException>(() => sequence.Append(started));
        // An endless tween has no end for a sequence to go on from. Assert.Throws wants the exact
        // exception type, so the more derived ArgumentOutOfRangeException would fail here.
        Assert.Throws<ArgumentException>(() => sequence.Append(TweenValue(1f, 1f).SetLoops(-1)));
        Assert.Throws<ArgumentOutOfRangeException>(() => TweenValue(1f, -1f));
        // The object was not added to the host, so there is no engine whose tweens could run the
        // move.
        Assert.Throws<InvalidOperationException>(() => new SceneObject("Loose").MoveTo(Vector3.Zero, 1f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RestartingASequence_PlaysItAgainFromTheValuesThereAtItsStart_ToTheNewEnds_WithItsCallbacksAgain(bool runToEnd)
    {
        var move = panel.MoveLocalTo(new Vector3(100, 0, 0), 0.5f).SetEase(Ease.Linear);
        var scale = panel.ScaleTo(new Vector3(2), 0.5f).SetEase(Ease.Linear);
        // Join runs the scale alongside the move, so the sequence lasts 30 frames and not 60.
        var sequence = Tweens.Sequence().Append(move).Join(scale).OnComplete(() => journal.Add($"done@{Frame}"));
        host.Step(runToEnd ? 30 : 15);
        Assert.Equal(runToEnd ? ["done@30"] : [], journal);
        var startX = panel.Rect.LocalPosition.X;

        sequence.Restart();
        // New ends are accepted between Restart and the next frame; once the sequence runs again
        // they are refused.
        move.ChangeEndValue(new Vector3(-100, 0, 0));
        scale.ChangeEndValue(new Vector3(1));
        host.Step(15);

        // Halfway from startX to -100. After a full play startX is 100 and this gives 0; after
        // half a play it is 50 and this gives -25.
        Assert.Equal((startX - 100) / 2, panel.Rect.LocalPosition.X, 0.01f);
        host.RunUntil(() => sequence.IsDone, maxFrames: 20);
        Assert.Equal(-100f, panel.Rect.LocalPosition.X, 0.001f);
        Assert.Equal(1f, panel.Rect.LocalScale.X, 0.001f);
        Assert.Equal(runToEnd ? ["done@30", $"done@{Frame}"] : [$"done@{Frame}"], journal);
        Assert.Equal(0, Tweens.Count);
    }

    [Fact]
    public void ARoutineWaitingOnAPlay_ResumesWhenTheTweenIsRestarted_AndOneYieldingItAfterwardsWaitsForTheNewPlay()
    {
        var fade = group.FadeTo(0f, 0.5f);
        runner.StartRoutine(WaitFor(fade));
        host.Step(10);

        // The restart ends the play the first routine waits on, so that routine resumes one frame
        // later. The second yields the tween after the restart and waits the full 30 frames of the
        // new play.
        fade.Restart();
        var restartedAt = Frame;
        runner.StartRoutine(WaitFor(fade));
        host.Step();
        Assert.Equal([$"resumed@{restartedAt + 1}"], journal);

        host.RunUntil(() => fade.IsComplete, maxFrames: 40);
        Assert.Equal([$"resumed@{restartedAt + 1}", $"resumed@{restartedAt + 30}"], journal);
    }

    [Fact]
    public void RestartAndChangedEnds_AreRefusedWhereTheyCannotHold()
    {
        var member = TweenValue(1f, 1f);
        var sequence = Tweens.Sequence().Append(member);
        host.Step();

        // Inside a sequence the member cannot be restarted on its own, and its end cannot change
        // while the sequence runs.
        Assert.Throws<InvalidOperationException>(() => member.Restart());
        Assert.Throws<InvalidOperationException>(() => member.ChangeEndValue(2f));
        sequence.Restart();
        // Allowed here because the restarted sequence has not advanced yet; the check is that this
        // call does not throw.
        member.ChangeEndValue(2f);
    }
}
