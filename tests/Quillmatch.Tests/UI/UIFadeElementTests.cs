/*
 * Checks UIFadeElement by running its Show and Hide routines against a headless engine and
 * counting frames. A test hands the fade to a runner through Await, which writes a journal line
 * once the fade has ended, so the journal tells both when the waiting routine went on and what the
 * panel looked like then. ShowFully brings the panel to its visible state and empties the journal
 * for the part under test. xUnit builds a new instance per test case, so host, journal and panel
 * start fresh each time.
 */
using System.Collections;
using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Tests.UI;

/// <summary>
/// Fixture:
///   Screen (a routine runner, always active)
///     Panel (opacity group, UIFadeElement with 0.3 s fades, authored at (100, 200); inactive until shown)
/// Frames are 1/60 s, so a 0.3 s fade takes 18 frames.
/// </summary>
public class UIFadeElementTests
{
    private const int FadeFrames = 18;
    private readonly MemoryLogSink logSink = new();
    private readonly HeadlessHost host;
    private readonly Runner screen;
    private readonly SceneObject screenObject;
    private readonly List<string> journal = [];
    private SceneObject panelObject = null!;
    private OpacityGroup group = null!;
    private UIFadeElement panel = null!;

    public UIFadeElementTests()
    {
        var log = new Log();
        log.AddSink(logSink);
        host = new HeadlessHost(log);
        screenObject = host.Add(new SceneObject("Screen"));
        screen = screenObject.AddComponent<Runner>();
        AddPanel<UIFadeElement>();
    }

    /// <summary>
    /// Replaces the panelObject, group and panel fields together, so a test that has destroyed the
    /// first panel can call this and keep using Await and ShowFully. The object is switched off
    /// before its components are added, so they join a panel that is not yet shown. The author
    /// callback goes to AddComponent to set the element's fields; the typed return value gives
    /// access to members of a derived panel.
    /// </summary>
    private T AddPanel<T>(Action<T>? author = null)
        where T : UIFadeElement, new()
    {
        panelObject = new SceneObject("Panel", screenObject);
        panelObject.Rect.AnchoredPosition = new(100, 200);
        panelObject.SetActive(false);
        group = panelObject.AddComponent<OpacityGroup>();
        var added = panelObject.AddComponent(author);
        panel = added;
        return added;
    }

    private int Frame => host.Engine.Time.FrameCount;

    /// <summary>A step of a state's routine: runs the fade and notes the frame and the panel's state after it.</summary>
    private IEnumerator Await(string name, IEnumerator fade)
    {
        // Yielding the fade nests it: the journal line below is reached only after the fade has
        // run to its end. If the runner is stopped meanwhile, no line is written.
        yield return fade;
        journal.Add($"{name} done at {Frame}, alpha {group.Alpha}, active {panelObject.ActiveSelf}");
    }

    /// <summary>
    /// Needs an empty journal on entry, because RunUntil stops at the first line found; a leftover
    /// line would end the wait before the fade is over. Clearing it afterwards lets the caller wait
    /// for its own first line in the same way.
    /// </summary>
    private void ShowFully()
    {
        screen.StartRoutine(Await("show", panel.Show()));
        host.RunUntil(() => journal.Count > 0, 100);
        journal.Clear();
    }

    [Fact]
    public void Show_ActivatesThePanelAtZero_AndTheWaitingRoutineGoesOnWhenItIsFullyVisible()
    {
        // A value that is neither 0 nor 1, so the zero read below must come from Show itself.
        group.Alpha = 0.7f;
        var start = Frame;

        screen.StartRoutine(Await("show", panel.Show()));
        // No frame has been stepped yet: starting the routine already runs Show up to its first
        // wait, which activates the panel and sets alpha to 0.
        Assert.True(panelObject.ActiveInHierarchy);
        Assert.Equal(0f, group.Alpha);
        host.Step(FadeFrames / 2);
        Assert.InRange(group.Alpha, 0.01f, 0.99f);
        host.RunUntil(() => journal.Count > 0, 100);

        Assert.Equal([$"show done at {start + FadeFrames}, alpha 1, active True"], journal);
    }

    [Fact]
    public void Hide_FadesOut_ThenDeactivatesThePanel_BeforeTheWaitingRoutineGoesOn()
    {
        ShowFully();
        var start = Frame;

        screen.StartRoutine(Await("hide", panel.Hide()));
        // After 17 of the 18 frames the panel must still be active, so the deactivation belongs to
        // the end of the fade and not to its start.
        host.Step(FadeFrames - 1);
        Assert.True(panelObject.ActiveSelf);
        host.RunUntil(() => journal.Count > 0, 100);

        Assert.Equal([$"hide done at {start + FadeFrames}, alpha 0, active False"], journal);
    }

    [Fact]
    public void ShowOnAShownPanel_SnapsItToInvisible_AndFadesItInAgain()
    {
        ShowFully();
        var start = Frame;

        screen.StartRoutine(Await("show", panel.Show()));

        // The panel stood at alpha 1 a moment ago. A second Show restarts from 0 and takes the
        // full 18 frames again instead of ending at once.
        Assert.Equal(0f, group.Alpha);
        host.RunUntil(() => journal.Count > 0, 100);
        Assert.Equal([$"show done at {start + FadeFrames}, alpha 1, active True"], journal);
    }

    /// <summary>
    /// The panel is inactive throughout, yet Hide still takes its 18 frames because the routine
    /// runs on the screen. A caller can therefore wait on Hide without first asking whether the
    /// panel is shown.
    /// </summary>
    [Fact]
    public void HideOnAPanelThatWasNeverShown_WaitsTheFade_AndLeavesItInactive()
    {
        var start = Frame;

        screen.StartRoutine(Await("hide", panel.Hide()));
        host.RunUntil(() => journal.Count > 0, 100);

        Assert.Equal([$"hide done at {start + FadeFrames}, alpha 0, active False"], journal);
        Assert.Empty(logSink.Lines);
    }

    [Fact]
    public void HideStartedOnThePanelItself_RunsToItsEndWithoutAnError()
    {
        ShowFully();

        // Here the routine belongs to the very object that Hide switches off at its end. IsDone
        // must still become true and nothing may be logged.
        var routine = panel.StartRoutine(panel.Hide());
        host.RunUntil(() => routine.IsDone, 100);

        Assert.False(panelObject.ActiveSelf);
        Assert.Equal(0f, group.Alpha);
        Assert.Empty(logSink.Lines);
    }

    [Fact]
    public void ShowStartedDuringAHide_KillsTheHidesFade_SoTheHideEndsAtOnce_AndThePanelEndsShown()
    {
        ShowFully();
        screen.StartRoutine(Await("hide", panel.Hide()));
        // Six frames into the hide, which leaves twelve that it would still have needed.
        host.Step(FadeFrames / 3);
        var start = Frame;

        screen.StartRoutine(Await("show", panel.Show()));
        host.RunUntil(() => journal.Count == 2, 100);

        // The killed hide lets its waiting routine go on in the next frame, not at its planned
        // end. Alpha is 0 because Show had just snapped it there, and the panel stays active
        // because the cut-off hide skips its deactivation.
        Assert.Equal($"hide done at {start + 1}, alpha 0, active True", journal[0]);
        Assert.Equal($"show done at {start + FadeFrames}, alpha 1, active True", journal[1]);
        // Runs well past the frame where the first hide would have ended, to prove that no late
        // deactivation follows.
        host.Step(FadeFrames);
        Assert.True(panelObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, true, 1f)]
    [InlineData(false, false, 0f)]
    public void PageHiddenMidFade_PanelLandsWhereItsFadeWasGoingAtOnce_AndShowsAgainAfterwards(bool showing, bool endsActive, float endsAlpha)
    {
        if (!showing)
        {
            ShowFully();
        }
        screen.StartRoutine(Await("fade", showing ? panel.Show() : panel.Hide()));
        host.Step(FadeFrames / 3);

        // Switching off the screen takes the panel out of the active tree and stops the runner
        // that waits on the fade. The panel jumps to its end state without a frame: alpha 1 and
        // active for a show, alpha 0 and inactive for a hide. ActiveSelf is the panel's own flag,
        // so it can be true under an inactive screen.
        screenObject.SetActive(false);
        Assert.Equal((endsActive, endsAlpha), (panelObject.ActiveSelf, group.Alpha));
        host.Step(FadeFrames);
        screenObject.SetActive(true);
        Assert.Equal((endsActive, endsAlpha), (panelObject.ActiveSelf, group.Alpha));
        // The waiting routine ended with its screen and does not resume on reactivation. The empty
        // journal is also what ShowFully needs next.
        Assert.Empty(journal);

        ShowFully();
        Assert.Equal((true, 1f), (panelObject.ActiveSelf, group.Alpha));
    }

    [Fact]
    public void PanelRejoiningTheActiveTreeMidFade_LandsWhereItsFadeWasGoingAtOnce()
    {
        ShowFully();
        // The controller is a separate root object, so its routine keeps running while the screen,
        // and the panel under it, is off.
        var controller = host.Add(new SceneObject("Controller")).AddComponent<Runner>();
        screenObject.SetActive(false);
        controller.StartRoutine(Await("hide", panel.Hide()));
        host.Step(FadeFrames / 3);
        var back = Frame;

        screenObject.SetActive(true);

        // Coming back into the tree finishes the fade at once, after 6 of its 18 frames. The
        // waiting routine only notices on the following frame, hence back + 1 in the journal.
        Assert.Equal((false, 0f), (panelObject.ActiveSelf, group.Alpha));
        host.Step();
        Assert.Equal([$"hide done at {back + 1}, alpha 0, active False"], journal);
    }

    /// <summary>
    /// Frames are seconds times 60: 0.5 s gives 30, 0.1 s gives 6 and 1 s gives 60. The two rows
    /// swap which fade is longer, so mixing up the two durations would fail.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.1f, 30, 6)]
    [InlineData(0.1f, 1f, 6, 60)]
    public void EachPanel_FadesForItsOwnDurations(float showSeconds, float hideSeconds, int showFrames, int hideFrames)
    {
        panelObject.Destroy();
        AddPanel<UIFadeElement>(p => (p.showDuration, p.hideDuration) = (showSeconds, hideSeconds));
        host.Step();

        var start = Frame;
        ShowFully();
        var shown = Frame;
        screen.StartRoutine(Await("hide", panel.Hide()));
        host.RunUntil(() => journal.Count > 0, 100);

        Assert.Equal(showFrames, shown - start);
        Assert.Equal(hideFrames, Frame - shown);
    }

    /// <summary>
    /// With the flag off, the authored (100, 200) is kept. The position is read after a full show,
    /// so the panel has been activated by then.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0)]
    [InlineData(false, 100, 200)]
    public void PanelCreation_MovesItToTheCentreOnlyWhenAsked(bool reset, float x, float y)
    {
        panelObject.Destroy();
        AddPanel<UIFadeElement>(p => p.resetLocalPositionToZero = reset);

        ShowFully();

        Assert.Equal(new Vector3(x, y, 0), panelObject.Rect.LocalPosition);
    }

    [Fact]
    public void DerivedPanel_RunsTheBaseShowAsOneOfItsSteps()
    {
        // ShowFully calls Show through the UIFadeElement field, so the override runs. Its step is
        // added before the routine waiting on it goes on, and alpha 1 shows that the nested base
        // fade had finished by then.
        panelObject.Destroy();
        var banner = AddPanel<BannerPanel>();

        ShowFully();

        Assert.Equal(["shown at alpha 1"], banner.Steps);
    }

    /// <summary>A panel that notes a step of its own after the base fade-in.</summary>
    public sealed class BannerPanel : UIFadeElement
    {
        public List<string> Steps { get; } = [];

        public override IEnumerator Show()
        {
            yield return base.Show();
            Steps.Add($"shown at alpha {Owner.GetComponent<OpacityGroup>()!.Alpha}");
        }
    }

    /// <summary>
    /// Adds nothing to Component; it gives an object other than the panel something to start
    /// routines on.
    /// </summary>
    public sealed class Runner : Component
    {
    }
}
