/*
 * Steps a headless host frame by frame and checks which numbers a countdown shows, in which frame
 * they change, and when its end listeners run. The constructor builds the timer with its label and
 * adds a listener that stores the current frame in endFrames. Tests set a duration, optionally
 * pause, hide, end or stop the timer, then call Watch to collect the text changes. Watch counts
 * frames from its own start while endFrames holds the host's absolute frame numbers, so tests of
 * the end time save a starting frame first.
 */
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Tests.UI;

/// <summary>
/// Fixture: Timer (UITimer) with a child Text label; the end callbacks note the frame they ran in.
/// Frames are 1/60 s, so one count (a 1 s wait plus one frame) takes 61 frames.
/// </summary>
public class UITimerTests
{
    private const int FramesPerCount = 61;
    private readonly HeadlessHost host = new();
    private readonly UITimer timer;
    private readonly Label text;
    private readonly List<int> endFrames = [];

    public UITimerTests()
    {
        var timerObject = new SceneObject("Timer");
        text = new SceneObject("Text", timerObject).AddComponent<Label>();
        timer = timerObject.AddComponent<UITimer>(t => t.durationText = text);
        timer.endCallbacks.AddListener(() => endFrames.Add(Frame));
        host.Add(timerObject);
    }

    private int Frame => host.Engine.Time.FrameCount;

    /// <summary>Runs frames and notes each new text with the frame it first showed in, counted from now.</summary>
    private List<(int Frame, string Text)> Watch(int frames)
    {
        var start = Frame;
        var shown = new List<(int, string)> { (0, text.Text) };
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            if (text.Text != shown[^1].Item2)
            {
                shown.Add((Frame - start, text.Text));
            }
        }
        return shown;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(60)]
    public void Countdown_ShowsEachSecondDownToZero_ThenEndsOnce(int seconds)
    {
        var start = Frame;
        timer.ResetWithDuration(seconds);

        // Zero is shown for a full count too, hence seconds + 1. For 2 the texts change at frames
        // 61 and 122 and the end comes at 183; the 200 extra frames would reveal a second end or a
        // number below zero.
        var shown = Watch(FramesPerCount * (seconds + 1) + 200);

        var expected = Enumerable.Range(0, seconds + 1).Select(i => (FramesPerCount * i, (seconds - i).ToString())).ToList();
        Assert.Equal(expected, shown);
        Assert.Equal([start + FramesPerCount * (seconds + 1)], endFrames);
        Assert.True(timer.ended);
    }

    [Fact]
    public void BlankingAFreshTimer_ShowsADash_AndStartsNothing()
    {
        timer.ResetWithDuration(-1);

        Assert.Equal("-", text.Text);
        Assert.Equal([(0, "-")], Watch(300));
        Assert.Empty(endFrames);
        Assert.False(timer.ended);
    }

    /// <summary>
    /// The dash replaces only the text. Ten frames of the count have gone, so 51 frames later the
    /// running countdown writes 4 over it.
    /// </summary>
    [Fact]
    public void BlankingARunningCountdown_LeavesItCounting()
    {
        timer.ResetWithDuration(5);
        host.Step(10);

        timer.ResetWithDuration(-1);

        Assert.Equal([(0, "-"), (FramesPerCount - 10, "4")], Watch(FramesPerCount));
    }

    [Fact]
    public void AddedSeconds_AreShownAtTheNextStep()
    {
        timer.ResetWithDuration(35);
        host.Step(10);

        timer.AddDuration(20);

        // The sum is 35 + 20 = 55, but the label keeps 35 until the running count is over and then
        // shows 54, so 55 itself never appears.
        Assert.Equal([(0, "35"), (FramesPerCount - 10, "54")], Watch(FramesPerCount));
        Assert.False(timer.ended);
    }

    /// <summary>
    /// The count stands at -1 once the timer has ended, so adding 5 gives 4. Unlike an addition
    /// during the countdown, this one shows at once and starts counting again.
    /// </summary>
    [Fact]
    public void AddedSecondsAfterTheEnd_CountOnFromMinusOnePlusThem()
    {
        timer.ResetWithDuration(0);
        host.RunUntil(() => timer.ended, 200);

        timer.AddDuration(5);

        Assert.False(timer.ended);
        Assert.Equal("4", text.Text);
        Assert.Equal([(0, "4"), (61, "3")], Watch(FramesPerCount));
    }

    [Fact]
    public void EndWithTimeLeft_StopsTheDisplay_AndTellsTheListenersOnce()
    {
        timer.ResetWithDuration(30);
        host.Step(FramesPerCount);

        // The second call must find the timer already ended. No frame is stepped in between, so a
        // repeated report would show as the same frame number twice.
        timer.End();
        timer.End();

        Assert.True(timer.ended);
        Assert.Equal([Frame], endFrames);
        Assert.Equal([(0, "29")], Watch(FramesPerCount * 3));
        Assert.Single(endFrames);
    }

    [Theory]
    [InlineData(0, "1")]
    [InlineData(1, "0")]
    public void EndWhileOneOrZeroIsShown_EndsAtOnce_AndTheCountdownNeverEndsAgain(int countsFirst, string shown)
    {
        timer.ResetWithDuration(1);
        host.Step(FramesPerCount * countsFirst);
        Assert.Equal(shown, text.Text);

        var ending = Frame;
        timer.End();
        // Left alone, a duration of 1 ends after 122 frames. Waiting 183 goes past that point in
        // both cases, so a countdown still running would report a second end.
        host.Step(FramesPerCount * 3);

        Assert.True(timer.ended);
        Assert.Equal([ending], endFrames);
    }

    [Fact]
    public void RestartWhileCounting_ReplacesTheRunningCountdown()
    {
        var start = Frame;
        timer.ResetWithDuration(3);
        host.Step(30);

        timer.ResetWithDuration(3);

        // The first countdown would have changed the text 31 frames after the restart. Seeing 2
        // only at frame 61 shows that it is gone and that the new one has its full first second.
        var shown = Watch(FramesPerCount * 4 + 100);
        Assert.Equal([(0, "3"), (61, "2"), (122, "1"), (183, "0")], shown);
        Assert.Equal([start + 30 + FramesPerCount * 4], endFrames);
    }

    [Fact]
    public void PausedCountdown_HoldsItsNumberAndTheRestOfItsSecond_AndGoesOnAtOneStepPerSecondAfterResume()
    {
        timer.ResetWithDuration(5);
        host.Step(10);
        timer.Pause();

        Assert.Equal([(0, "5")], Watch(300));
        Assert.Equal(5, timer.SecondsLeft);
        timer.Resume();

        // The 10 frames counted before the pause are all of the second that has gone.
        Assert.Equal([(0, "5"), (FramesPerCount - 10, "4"), (2 * FramesPerCount - 10, "3")], Watch(2 * FramesPerCount));
        Assert.Empty(endFrames);
    }

    [Fact]
    public void DeactivatedTimer_StopsCounting_WithoutEnding()
    {
        timer.ResetWithDuration(2);
        host.Step(5);

        timer.Owner.SetActive(false);
        // This wait of 244 frames is longer than the 183 the whole countdown needs, so one that
        // ran on while hidden would have ended.
        host.Step(FramesPerCount * 4);

        Assert.Equal("2", text.Text);
        Assert.False(timer.ended);
        Assert.Empty(endFrames);
    }

    /// <summary>
    /// Showing the timer again moves straight on to the next number and gives it a full count; the
    /// 5 frames spent on 3 are not carried over. The end follows 3 * 61 = 183 frames after the
    /// return.
    /// </summary>
    [Fact]
    public void TimerHiddenAndShownAgain_CountsOnFromTheNumberItWouldShowNext_AndEndsOnce()
    {
        timer.ResetWithDuration(3);
        host.Step(5);
        timer.Owner.SetActive(false);
        host.Step(FramesPerCount * 4);
        var start = Frame;

        timer.Owner.SetActive(true);

        Assert.Equal([(0, "2"), (61, "1"), (122, "0")], Watch(FramesPerCount * 3 + 100));
        Assert.Equal([start + FramesPerCount * 3], endFrames);
    }

    [Fact]
    public void TimerEndedWhileHidden_StaysEndedWhenShownAgain()
    {
        timer.ResetWithDuration(30);
        host.Step(5);
        timer.Owner.SetActive(false);
        timer.End();

        timer.Owner.SetActive(true);

        Assert.Equal([(0, "30")], Watch(FramesPerCount * 3));
        Assert.Single(endFrames);
    }

    /// <summary>
    /// Stop marks the timer as ended without telling the end listeners, unlike End, and has to work
    /// whether the timer is visible or hidden. A later reset must still start it again.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStoppedCountdown_EndsNothing_ShowsADash_AndDoesNotComeBackWithItsPage(bool hiddenFirst)
    {
        timer.ResetWithDuration(30);
        host.Step(5);
        if (hiddenFirst)
        {
            timer.Owner.SetActive(false);
        }

        timer.Stop();
        timer.Owner.SetActive(true);

        Assert.Equal([(0, "-")], Watch(FramesPerCount * 3));
        Assert.Empty(endFrames);
        Assert.True(timer.ended);
        timer.ResetWithDuration(2);
        Assert.Equal("2", text.Text);
    }

    [Fact]
    public void DisablingOnlyTheTimerComponent_LeavesOneCountdownRunning()
    {
        timer.ResetWithDuration(5);
        host.Step(5);

        timer.Enabled = false;
        timer.Enabled = true;

        // The 5 frames already counted stay counted, giving 61 - 5 = 56 and then 117. Switching
        // the component, unlike the whole object, neither restarts the count nor adds a second
        // one, which would bring extra changes.
        Assert.Equal([(0, "5"), (56, "4"), (117, "3")], Watch(FramesPerCount * 2));
    }
}
