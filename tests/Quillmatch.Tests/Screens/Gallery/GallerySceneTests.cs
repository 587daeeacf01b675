/*
 * Builds the component gallery in a headless engine and checks its page turning and the behaviour
 * of its demo pages. The constructor registers and loads the scene and runs one frame, which
 * leaves the first page, Grid, on show. Tests reach other pages by turning from there, with the
 * host's key presses or with a script through Play, and read the outcome from objects found by
 * path. Pages that are not on show can still be found, which some tests rely on. Each test has its
 * own host, so page turns do not carry over.
 */
using Quillmatch.Tests.Support;
using Quillmatch.Gallery;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.Resources;
using Quillmatch.Platform.Scripting;
using UI;

namespace Quillmatch.Tests.Screens.Gallery;

/// <summary>The gallery built headless, as --headless runs it, driven by keys, buttons and scripts.</summary>
public class GallerySceneTests
{
    private readonly HeadlessHost host = new(contentFolder: ContentFolder.Find());

    public GallerySceneTests()
    {
        host.Engine.Scenes.Register(GalleryScene.Name, scene => GalleryScene.Build(scene, ShippedTheme.Value));
        host.Engine.Scenes.Load(GalleryScene.Name);
        host.Step();
    }

    private string Title => host.Engine.Find("Gallery/Header/Title")!.GetComponent<Label>()!.Text;

    /// <summary>
    /// Gives back the whole result, and the tests look at its Failure, which is null when each step
    /// held. The run is bounded at 3000 frames.
    /// </summary>
    private RunResult Play(string script) =>
        ScriptRunner.Play(ScriptParser.Parse(script, "t.script"), host.Engine, null, new RunOptions { QuitAfterFrames = 3000 });

    [Fact]
    public void OnePageIsShownAtATime_AndKeysTurnPagesBothWays_WrappingAround()
    {
        Assert.Equal(("Grid", "1 / 10"), (Title, host.Engine.Find("Gallery/Header/Page Number")!.GetComponent<Label>()!.Text));
        // The other pages stay in the tree but inactive, so exactly one child may be active by its
        // own flag.
        Assert.Single(host.Engine.Find("Gallery/Pages")!.Children, page => page.ActiveSelf);

        host.PressKey(Key.PageDown);
        Assert.Equal("Drag and Drop", Title);
        // Left undoes the PageDown and returns to Grid, so the next PageUp starts from page 1 and
        // wraps to the last page, Board.
        host.PressKey(Key.Left);
        host.PressKey(Key.PageUp);
        Assert.Equal("Board", Title);
        host.PressKey(Key.PageUp);
        Assert.Equal("Ads", Title);
        host.PressKey(Key.PageUp);
        Assert.Equal("Input", Title);

        // Taps quicker than a frame each turn a page.
        host.Engine.Input.QueueKey(Key.PageDown);
        host.Engine.Input.QueueKey(Key.PageDown);
        host.Engine.Input.QueueKey(Key.Right);
        host.Step();
        // From Input, three steps forward pass Ads and Board and wrap round to Grid. A queue that
        // kept only one tap a frame would stop at Ads.
        Assert.Equal("Grid", Title);
    }

    [Fact]
    public void GridPage_LaysOutNamedCells_AndZoomsTheBoard()
    {
        Assert.Equal("G", host.Engine.Find("Gallery/Pages/Grid/Frame/Board/Cell 0,2/Letter")!.GetComponent<Label>()!.Text);
        Assert.Null(Play("click Gallery/Pages/Grid/Zoom\nassert text Gallery/Pages/Grid/Zoom/Label \"Zoom 1x\"").Failure);
        // The scale is read from the board itself and compared with the demo's own constant, so
        // changing the zoom there needs no change here.
        Assert.Equal(GridDemo.Zoom, host.Engine.Find("Gallery/Pages/Grid/Frame/Board")!.Rect.LocalScale.X);
    }

    [Fact]
    public void TileDroppedBesideTheTarget_GoesBackToWhereItStarted()
    {
        // Found while its page is still hidden; the same object is read again after the drag.
        var tile = host.Engine.Find("Gallery/Pages/Drag and Drop/Tile");
        Assert.Null(Play("""
            key PageDown
            drag "Gallery/Pages/Drag and Drop/Tile" onto "Gallery/Pages/Drag and Drop/Decoy"
            assert text "Gallery/Pages/Drag and Drop/Status" "Missed: the tile went back"
            """).Failure);
        // The position is the tile's starting place, so a drop on the decoy must leave no offset
        // behind.
        Assert.Equal(new System.Numerics.Vector2(0, 250), tile!.Rect.AnchoredPosition);
    }

    [Fact]
    public void FadingPanel_FadesOutAndBackIn()
    {
        // Two page turns lead from Grid to the Fading Panel. The fade-out has one second to end,
        // and the 0.6 s wait must cover the whole fade-in, as the status is checked straight after
        // it.
        Assert.Null(Play("""
            key PageDown
            key PageDown
            click "Gallery/Pages/Fading Panel/Hide"
            wait until "Gallery/Pages/Fading Panel/Panel" inactive timeout 1
            assert text "Gallery/Pages/Fading Panel/Status" Hidden
            click "Gallery/Pages/Fading Panel/Show"
            wait 0.6
            assert text "Gallery/Pages/Fading Panel/Status" Shown
            """).Failure);
    }

    [Fact]
    public void FadingPanel_LeftMidFade_IsHiddenOnReturn_AndFadesInAgain()
    {
        // The 0.1 s wait leaves the fade-out unfinished when the page is turned. On return the
        // panel must be hidden at once, with no wait before the asserts, so a broken-off fade may
        // not leave it half visible. Show must then still work from that state.
        Assert.Null(Play("""
            key PageDown
            key PageDown
            click "Gallery/Pages/Fading Panel/Hide"
            wait 0.1
            key PageDown
            key PageUp
            assert inactive "Gallery/Pages/Fading Panel/Panel"
            assert text "Gallery/Pages/Fading Panel/Status" Hidden
            click "Gallery/Pages/Fading Panel/Show"
            wait 0.6
            assert active "Gallery/Pages/Fading Panel/Panel"
            assert text "Gallery/Pages/Fading Panel/Status" Shown
            """).Failure);
    }

    [Fact]
    public void TurnTimer_CountsDown_AndTheProgressBarFills()
    {
        Assert.Null(Play("key PageDown\nkey PageDown\nkey PageDown\nwait 3").Failure);
        var seconds = host.Engine.Find("Gallery/Pages/Timer and Progress/Timer/Seconds")!.GetComponent<Label>()!.Text;
        // Three seconds were waited, and the range allows one second either side for the rounding
        // of the label and the frames spent turning pages.
        Assert.InRange(int.Parse(seconds, System.Globalization.CultureInfo.InvariantCulture), TimerPage.TurnSeconds - 4, TimerPage.TurnSeconds - 2);
        Assert.NotEqual("0%", host.Engine.Find("Gallery/Pages/Timer and Progress/Progress bar/Percent")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Avatars_ShowTheirPictures()
    {
        // Grid is the page on show, so the avatars are inactive and are found only because
        // inactive objects are included.
        var pictures = host.Engine.Find("Gallery/Pages/Avatars")!.GetComponentsInChildren<UIAvatar>(includeInactive: true);
        // The count comes first because Assert.All would pass on an empty list.
        Assert.Equal(3, pictures.Count);
        Assert.All(pictures, avatar => Assert.NotNull(avatar.image.Picture));
    }

    [Fact]
    public void InputPage_CountsEveryClickAndEveryKeyTap_SeveralInOneFrameIncluded()
    {
        host.PressKey(Key.PageUp);
        host.PressKey(Key.PageUp);
        host.PressKey(Key.PageUp);
        Assert.Equal("Input", Title);
        // One click through the host and three queued ones make four. The loop's taps are Up once
        // and Down twice, three arrows in all; Left and Right would turn the page instead. All of
        // the queued input waits for the single Step below, so it lands in one frame.
        var target = HeadlessHost.CenterOf(host.Engine.Find("Gallery/Pages/Input/Target")!);
        host.Click(target);
        for (var i = 0; i < 3; i++)
        {
            host.Engine.Input.QueuePress(target);
            host.Engine.Input.QueueRelease(target);
            host.Engine.Input.QueueKey(Key.Space);
            host.Engine.Input.QueueKey(Key.Backspace);
            host.Engine.Input.QueueKey(i == 0 ? Key.Up : Key.Down);
        }
        host.Step();

        Assert.Equal("Clicks: 4", host.Engine.Find("Gallery/Pages/Input/Clicks")!.GetComponent<Label>()!.Text);
        Assert.Equal("Space 3, Backspace 3, arrows 3", host.Engine.Find("Gallery/Pages/Input/Taps")!.GetComponent<Label>()!.Text);
    }
}
