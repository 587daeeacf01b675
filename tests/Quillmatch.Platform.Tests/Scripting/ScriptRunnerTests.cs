/*
 * Runs short scripts against a headless scene and checks their effect on pointer, focus, game
 * time, canvas and log. The constructor builds the scene, whose recorder components write into one
 * shared journal in the order events arrive. Most tests go through Play, which parses a script,
 * runs it to its end and returns a result whose Failure is null on success. Tests that need a
 * window, or a look at the middle of a run, build a ScriptRunner themselves and drive it frame by
 * frame, calling BeforeFrame and then host.Step.
 */
using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Scripting;
using Quillmatch.Platform.Tests.Support;
using Quillmatch.Platform.UI;

namespace Quillmatch.Platform.Tests.Scripting;

/// <summary>
/// Fixture (canvas 1080 x 1920 at scale 1; positions from the canvas centre, y up):
///   Gallery (stretched over the canvas, no graphic)
///     Title "Grid" (label)
///     Next (200 x 100 at 0,-600, clicks)           probe: canvas (540, 1560) from the top-left
///     Tile (100 x 100 at -300,0, drags)
///     Drop Zone (100 x 100 at 300,0)
///     Later (inactive; a routine activates it after 1 s)
///     Under (100 x 100 at 0,400, clicks), Cover (same place, in front)
/// </summary>
public class ScriptRunnerTests
{
    private readonly MemoryLogSink logLines = new();
    private readonly HeadlessHost host;
    private readonly List<string> journal = [];

    public ScriptRunnerTests()
    {
        var log = new Log();
        log.AddSink(logLines);
        host = new HeadlessHost(log);
        var gallery = host.Add(new SceneObject("Gallery"));
        gallery.Rect.Stretch();
        var title = new SceneObject("Title", gallery);
        title.AddComponent<Label>(l => l.Text = "Grid");
        Clicker("Next", gallery, new(0, -600), new(200, 100));
        var tile = Box("Tile", gallery, new(-300, 0));
        tile.AddComponent<DragRecorder>(r => (r.Journal, r.Label) = (journal, "Tile"));
        Box("Drop Zone", gallery, new(300, 0));
        var later = new SceneObject("Later", gallery);
        later.SetActive(false);
        // Counted in game time, so Later is still inactive when a script's first steps run. The
        // tests that expect it inactive rely on that.
        gallery.AddComponent<Runner>().Invoke(() => later.SetActive(true), 1f);
        Clicker("Under", gallery, new(0, 400), new(100, 100));
        // Added after Under at the same place, which puts it in front. It has no recorder, only
        // the graphic that hides Under from the pointer.
        Box("Cover", gallery, new(0, 400));
    }

    /// <summary>
    /// The size is nullable because a Vector2 value other than its default cannot be a default
    /// argument; null stands for 100 x 100. The Image gives the box a graphic, which is all that
    /// Cover needs to block a click.
    /// </summary>
    private static SceneObject Box(string name, SceneObject parent, Vector2 position, Vector2? size = null)
    {
        var box = new SceneObject(name, parent);
        box.Rect.AnchoredPosition = position;
        box.Rect.SizeDelta = size ?? new Vector2(100, 100);
        box.AddComponent<Image>();
        return box;
    }

    /// <summary>
    /// The recorder puts the name before each entry, as in "Next.Down", so one journal can serve
    /// several objects.
    /// </summary>
    private void Clicker(string name, SceneObject parent, Vector2 position, Vector2 size) =>
        Box(name, parent, position, size).AddComponent<PointerRecorder>(r => (r.Journal, r.Label) = (journal, name));

    /// <summary>
    /// Plays without a window. The name t.script and the step's line number open each failure
    /// message, as in "t.script:2:". The frame limit ends a run that would otherwise wait for ever;
    /// at 60 frames a second, 5000 frames are about 83 s.
    /// </summary>
    private RunResult Play(string text) =>
        ScriptRunner.Play(ScriptParser.Parse(text, "t.script"), host.Engine, null, new RunOptions { QuitAfterFrames = 5000 });

    [Fact]
    public void ResetStats_LeavesOnlyTheFramesAfterItInTheFigures()
    {
        var stats = new FrameStats();

        var result = ScriptRunner.Play(ScriptParser.Parse("wait 1\nreset stats\nwait 0.5", "t.script"), host.Engine, null, new RunOptions { Stats = stats });

        Assert.Null(result.Failure);
        // Half a second at 60 frames a second is 30 frames, with one to spare for the frame in
        // which the reset falls.
        Assert.InRange(stats.Frames, 30, 31);
        // The result still counts the whole run, 1.5 s or some 90 frames: the reset clears only
        // the stats object.
        Assert.True(result.Frames > 90);
    }

    [Fact]
    public void Click_PressesAndReleasesAtTheObjectsCentre()
    {
        var result = Play("click Gallery/Next\nassert text Gallery/Title Grid");
        Assert.Null(result.Failure);
        Assert.Equal(["Next.Down", "Next.Up", "Next.Click"], journal);
    }

    [Fact]
    public void PointerSteps_UseCanvasUnitsFromTheTopLeft()
    {
        // Next lies at (0, -600) from the centre with y up. From the top-left with y down that is
        // 540 + 0 and 960 + 600, so (540, 1560).
        Assert.Null(Play("press 540 1560\nrelease 540 1560").Failure);
        Assert.Equal(["Next.Down", "Next.Up", "Next.Click"], journal);
    }

    [Fact]
    public void Drag_MovesFromOneObjectOntoAnother()
    {
        Assert.Null(Play("drag Gallery/Tile onto \"Gallery/Drop Zone\"").Failure);
        // Only the last entry is checked, which leaves the number of moves on the way open.
        Assert.Equal("Tile.EndDrag", journal[^1]);
        // The centre of Drop Zone: 540 + 300 and 960 - 0. The pointer stays where it let go.
        Assert.Equal(new Vector2(840, 960), host.Engine.Input.PointerPosition);
    }

    [Fact]
    public void WaitUntil_GoesOnOnceTheObjectIsActive()
    {
        Assert.Null(Play("assert inactive Gallery/Later\nwait until Gallery/Later active\nassert active Gallery/Later").Failure);
        Assert.InRange(host.Engine.Time.ElapsedSeconds, 1.0, 1.1);
    }

    [Fact]
    public void Wait_LetsThatMuchGameTimePass()
    {
        // At double speed a frame is worth 2/60 s, about 0.033 s of game time, so the bound of
        // 3.05 leaves room for one frame too many. A wait measured in real time would end near 6
        // s.
        host.Engine.Time.TimeScale = 2;
        Assert.Null(Play("wait 3").Failure);
        Assert.InRange(host.Engine.Time.ElapsedSeconds, 3.0, 3.05);
    }

    [Fact]
    public void WaitUntil_GivesUpAtItsTimeout_SayingWhatItFound()
    {
        var result = Play("wait 0.1\nwait until Gallery/Title inactive timeout 0.5");
        // The title never becomes inactive, so the step must run into its timeout. The message
        // quotes the step as written and gives its line, 2, before saying what was expected and
        // found.
        Assert.Equal("t.script:2: wait until Gallery/Title inactive timeout 0.5: expected \"Gallery/Title\" to be inactive within 0.5 s of game time, but it is active", result.Failure);
        Assert.Equal(1, result.ExitCode);
        // The 0.1 s wait plus the 0.5 s timeout make 0.6 s: the timeout counts from its own step,
        // not from the start of the run. The rest is slack for whole frames.
        Assert.InRange(host.Engine.Time.ElapsedSeconds, 0.6, 0.7);
    }

    [Fact]
    public void FailedTextAssertion_StopsTheRun_WithExpectedAndFound()
    {
        var result = Play("assert text Gallery/Title Fade\nclick Gallery/Next");
        Assert.Equal("t.script:1: assert text Gallery/Title Fade: expected the text \"Fade\" but found \"Grid\"", result.Failure);
        // The click on the second line would have filled the journal, so an empty one shows that
        // the run stopped at the first failure.
        Assert.Empty(journal);
        Assert.True(logLines.Contains(LogLevel.Error, "expected the text \"Fade\""));
    }

    /// <summary>
    /// One case per reason a step can fail: no such child, no such root, an inactive target, a
    /// covered one, and one without a label. The first message is cut off after "Next", so children
    /// added later in Gallery do not disturb it, but one added before Next would.
    /// </summary>
    [Theory]
    [InlineData("click Gallery/Nxt", "\"Gallery/Nxt\" is missing: \"Gallery\" has no child \"Nxt\" (its children: \"Title\", \"Next\"")]
    [InlineData("assert active Galery/Next", "no scene root is named \"Galery\" (the roots: \"Gallery\")")]
    [InlineData("click Gallery/Later", "\"Gallery/Later\" is inactive")]
    [InlineData("click Gallery/Under", "\"Gallery/Under\" is covered by \"Gallery/Cover\" at its centre")]
    [InlineData("assert text Gallery/Next 1", "\"Gallery/Next\" has no label")]
    public void StepOnAMissingOrUnreachableObject_FailsWithAClearMessage(string line, string message)
    {
        var failure = Play(line).Failure;
        Assert.NotNull(failure);
        Assert.Contains(message, failure, StringComparison.Ordinal);
    }

    [Fact]
    public void LiveInput_LetsTheWindowsInputIn_FromItsStepOn_WithoutTakingAFrame()
    {
        var runner = new ScriptRunner(ScriptParser.Parse("wait 0.05\nlive input\nwait 1", "t.script"), host.Engine, null);
        // No step follows this call, so no game time passes and the first wait still holds the
        // script before "live input".
        runner.BeforeFrame();
        Assert.False(runner.ReadsWindowInput);

        // Four frames are about 0.067 s: past the first wait of 0.05 s, so "live input" has run,
        // but far short of the second wait of 1 s, so the script is still going.
        for (var frame = 0; frame < 4; frame++)
        {
            runner.BeforeFrame();
            host.Step();
        }

        Assert.True(runner.ReadsWindowInput);
        Assert.False(runner.IsFinished);
    }

    [Fact]
    public void Quit_EndsTheRunBeforeTheStepsAfterIt()
    {
        // The title reads "Grid", so the assertion would fail if it ran. A null failure shows that
        // it did not.
        Assert.Null(Play("quit\nassert text Gallery/Title Fade").Failure);
    }

    [Fact]
    public void KeysAndText_ReachTheFocusedReceiver()
    {
        var field = new TextRecorder();
        // The receiver is focused directly and needs no object in the scene.
        host.Engine.Input.Focus(field);
        Assert.Null(Play("key Escape\ntype \"a, b\"").Failure);
        // Escape reaches the receiver as Back, and the quoted text arrives in one piece, comma
        // included. Since the whole list is compared, a lost focus during the run would fail the
        // test as well.
        Assert.Equal(["key Back", "text a, b"], field.Received);
    }

    [Theory]
    [InlineData("screenshot shots/a.png", "capture", "the screenshot")]
    [InlineData("dump drawing shots/a.txt", "dump", "the drawing dump")]
    public void ScreenshotAndDrawingDump_GoThroughTheWindow_OrAreSkippedWithANote(string step, string call, string skipped)
    {
        var script = ScriptParser.Parse(step, "t.script");
        var window = new FakeWindow();
        var withWindow = new ScriptRunner(script, host.Engine, window);
        withWindow.BeforeFrame();
        // The last word of the step is the file path, which the window must receive as a full
        // path.
        Assert.Equal([$"{call} {Path.GetFullPath(step.Split(' ')[^1])}"], window.Journal);

        // The same step without a window still succeeds and leaves only an info line, so a script
        // with screenshots can also run headless.
        Assert.Null(Play(step).Failure);
        Assert.True(logLines.Contains(LogLevel.Info, $"no window in this run, so {skipped} is skipped"));
    }

    [Fact]
    public void Resize_AsksTheWindowForTheSize_AndGoesOnOnceTheCanvasHasIt()
    {
        var window = new FakeWindow();
        var runner = new ScriptRunner(ScriptParser.Parse("resize 1920 1080", "t.script"), host.Engine, window);
        // The window begins the frame before the runner looks at the canvas. The limit of five
        // frames makes a resize that never arrives fail at IsFinished below instead of looping for
        // ever.
        for (var frame = 0; frame < 5 && !runner.IsFinished; frame++)
        {
            window.BeginFrame(host.Engine);
            runner.BeforeFrame();
            host.Step();
        }

        Assert.True(runner.IsFinished);
        Assert.Null(runner.Failure);
        Assert.Contains("resize 1920x1080", window.Journal);
        Assert.Equal(Orientation.Landscape, host.Engine.Canvas.Orientation);
    }

    [Fact]
    public void Resize_WithoutAWindow_FitsTheCanvasToTheSize()
    {
        Assert.Null(Play("resize 1280 720").Failure);
        // Turned to landscape the canvas is 1920 x 1080, and 1280 / 1920 and 720 / 1080 both give
        // 2/3.
        Assert.Equal((Orientation.Landscape, 2 / 3f), (host.Engine.Canvas.Orientation, host.Engine.Canvas.Scale));
    }

    private sealed class TextRecorder : ITextReceiver
    {
        public List<string> Received { get; } = [];

        public bool CanFocus => true;

        public void Submit() => Received.Add("submit");

        public void ReceiveText(string text) => Received.Add($"text {text}");

        public void ReceiveKey(Key key) => Received.Add($"key {key}");

        /// <summary>
        /// Records nothing, so focusing the receiver before a run leaves Received empty.
        /// </summary>
        public void GainFocus()
        {
        }

        public void LoseFocus() => Received.Add("lost focus");
    }
}
