/*
 * Checks how presses, moves and releases become pointer notifications: which object gets them,
 * when a press turns into a drag and what cuts a gesture short. An event goes to the front-most
 * object under the pointer and, if that has no enabled handler for it, up through its ancestors.
 * Recorders on Panel and Tile share one journal, so a test sends input through the host and
 * compares the whole order of calls. The small components at the end are handlers that throw, only
 * drag, cancel midway or watch.
 */
using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Tests.Support;

namespace Quillmatch.Platform.Tests.Input;

/// <summary>
/// Fixture, all centred on the canvas:
///   Panel (200 x 200, image, clicks)
///     Tile (100 x 100, image, drags and clicks)   probe on_tile: centre
///     Label (100 x 100 at +300, image, no handler) probe on_label: outside Panel's rect but its child
/// </summary>
public class PointerDispatchTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = [];
    private readonly SceneObject panel;
    private readonly SceneObject tile;
    private readonly SceneObject label;
    private static readonly Vector2 Centre = new(540, 960);

    public PointerDispatchTests()
    {
        panel = host.Add(new SceneObject("Panel"));
        panel.Rect.SizeDelta = new(200, 200);
        panel.AddComponent<Image>();
        panel.AddComponent<PointerRecorder>(r => (r.Journal, r.Label) = (journal, "panel"));
        tile = new SceneObject("Tile", panel);
        tile.AddComponent<Image>();
        tile.AddComponent<DragRecorder>(r => (r.Journal, r.Label) = (journal, "tile"));
        label = new SceneObject("Label", panel);
        label.Rect.AnchoredPosition = new(300, 0);
        label.AddComponent<Image>();
    }

    [Fact]
    public void HitTest_ListsFrontMostFirst()
    {
        var hits = host.Engine.Input.HitAll(Centre);
        // A child lies in front of its parent, so Tile comes before Panel.
        Assert.Equal([tile, panel], hits);
    }

    [Fact]
    public void ObjectWithoutAHandler_PassesTheEventToItsAncestors()
    {
        // Label is what the pointer hits, well outside Panel's own rect, but the notifications
        // climb to Panel.
        host.Click(label);
        Assert.Equal(["panel.Down", "panel.Up", "panel.Click"], journal);
    }

    /// <summary>
    /// The distance is measured in a straight line: (6, 8) is 10 long and still a click, while 11
    /// along either axis is a drag. Tile handles both the press and the drag, so even after a drag
    /// a Click follows Up, and EndDrag comes last.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, false)]
    [InlineData(6f, 8f, false)]
    [InlineData(11f, 0f, true)]
    [InlineData(0f, -11f, true)]
    public void PressMovedPastTheThreshold_Drags_AndOtherwiseClicks_ExactlyTenPixelsStillAClick(float dx, float dy, bool drags)
    {
        var moved = Centre + new Vector2(dx, dy);
        host.Press(Centre);
        host.Move(moved);
        host.Release(moved);
        string[] expected = drags
            ? ["tile.Down", "tile.BeginDrag", "tile.Drag", "tile.Up", "tile.Click", "tile.EndDrag"]
            : ["tile.Down", "tile.Up", "tile.Click"];
        Assert.Equal(expected, journal);
    }

    [Fact]
    public void DragOfAnotherObject_ReleasesThePressedOneAtOnce_AndCancelsItsClick()
    {
        // The panel takes presses; a child that only drags is dragged instead.
        var handle = new SceneObject("Handle", panel);
        handle.Rect.AnchoredPosition = new(0, -60);
        handle.Rect.SizeDelta = new(40, 40);
        handle.AddComponent<Image>();
        handle.AddComponent<DragOnly>(d => d.Journal = journal);
        // Handle's centre is 60 from Panel's: beyond Tile, which reaches 50, and inside Panel,
        // which reaches 100.
        var start = HeadlessHost.CenterOf(handle);

        host.Press(start);
        host.Move(start + new Vector2(20, 0));
        host.Release(start);
        // Panel gets its Up before Handle's drag begins, and no Click. The second Drag comes with
        // the release, which happens 20 away from the last move.
        Assert.Equal(["panel.Down", "panel.Up", "handle.BeginDrag", "handle.Drag", "handle.Drag", "handle.EndDrag"], journal);
    }

    [Fact]
    public void DisabledHandler_HandlesNothing_SoTheEventGoesToTheNextAncestor()
    {
        // The image stays, so Tile is still the object hit; only its handler drops out.
        tile.GetComponent<DragRecorder>()!.Enabled = false;
        host.Click(Centre);
        Assert.Equal(["panel.Down", "panel.Up", "panel.Click"], journal);
    }

    [Fact]
    public void MaskClipsHits_AndAnOpacityGroupThatLetsInputThroughHidesItsSubtree()
    {
        // Label sits 300 to the side, outside Panel's 200 x 200, so the mask removes it from the
        // hits.
        panel.AddComponent<Mask>();
        Assert.Empty(host.Engine.Input.HitAll(HeadlessHost.CenterOf(label)));

        // The group on Panel takes both Panel and Tile out of the hit test, so nothing is left at
        // the centre.
        panel.AddComponent<OpacityGroup>(g => g.BlocksInput = false);
        Assert.Empty(host.Engine.Input.HitAll(Centre));
    }

    [Fact]
    public void ReleaseOverAnotherObject_GivesNoClick()
    {
        host.Press(HeadlessHost.CenterOf(label));
        // Panel was pressed through Label, and (10, 10) is over neither, so Up still arrives but
        // Click does not.
        host.Release(new Vector2(10, 10));
        Assert.Equal(["panel.Down", "panel.Up"], journal);
    }

    [Theory]
    [InlineData(true, 1920, 1080)]
    [InlineData(true, 540, 960)]
    [InlineData(false, 1920, 1080)]
    public void AResizeUnderAPressOrDrag_EndsItWithoutAClickOrADrop_AndTheButtonsLaterReleaseDoesNothing(bool dragging, int width, int height)
    {
        host.Press(Centre);
        if (dragging)
        {
            host.Move(Centre + new Vector2(30, 0));
        }
        host.Engine.Canvas.Resize(new Vector2(width, height));
        host.Release(Centre + new Vector2(30, 0));

        // A drag cut off by the resize is noted as CancelDrag in place of EndDrag, with no Click
        // after Up; the release that follows adds nothing in either case.
        string[] expected = dragging ? ["tile.Down", "tile.BeginDrag", "tile.Drag", "tile.Up", "tile.CancelDrag"] : ["tile.Down", "tile.Up"];
        Assert.Equal(expected, journal);
        Assert.False(host.Engine.Input.IsPointerDown);
    }

    [Fact]
    public void AHandlerThatCutsTheGestureShort_LeavesTheNotificationUnderWayWithItsOwnValues_ForTheComponentsAfterIt()
    {
        var cutter = tile.AddComponent<GestureCutter>();
        var watcher = tile.AddComponent<DragWatcher>();
        host.Press(Centre);
        // Given after the press and before the move, so that the cut falls in the first drag. The
        // cutter was added before the watcher and gets that drag first.
        cutter.Input = host.Engine.Input;
        host.Move(Centre + new Vector2(30, 0));

        // The cut-off end of the drag goes out from within the drag, before the drag reaches the watcher.
        Assert.Equal(["EndDrag cancelled", "Drag (30, 0)"], watcher.Seen);
    }

    [Fact]
    public void FailingHandler_IsLogged_AndTheGestureGoesOn()
    {
        var sink = new Platform.Logging.MemoryLogSink();
        host.Engine.Log.AddSink(sink);
        label.AddComponent<Throwing>();
        host.Click(label);
        Assert.True(sink.Contains(Platform.Logging.LogLevel.Error, "boom"));
        // A second click shows that the exception left the input able to start and finish another
        // gesture.
        host.Click(Centre);
        Assert.Contains("tile.Click", journal);
    }

    private sealed class Throwing : Component, Platform.Input.IPointerClickHandler
    {
        public void OnPointerClick(Platform.Input.PointerEvent pointer) => throw new InvalidOperationException("boom");
    }

    /// <summary>
    /// Handles no press or click, so a press on its object falls to an ancestor while the drag is
    /// its own.
    /// </summary>
    private sealed class DragOnly : Component, Platform.Input.IBeginDragHandler, Platform.Input.IDragHandler, Platform.Input.IEndDragHandler
    {
        public List<string> Journal { get; set; } = [];

        public void OnBeginDrag(Platform.Input.PointerEvent pointer) => Journal.Add("handle.BeginDrag");

        public void OnDrag(Platform.Input.PointerEvent pointer) => Journal.Add("handle.Drag");

        public void OnEndDrag(Platform.Input.PointerEvent pointer) => Journal.Add("handle.EndDrag");
    }

    /// <summary>Cuts the gesture short at its first drag, once given the input, as a resize under the pointer does.</summary>
    private sealed class GestureCutter : Component, Platform.Input.IDragHandler
    {
        /// <summary>
        /// While this is null, OnDrag does nothing.
        /// </summary>
        public Platform.Input.InputSystem? Input { get; set; }

        public void OnDrag(Platform.Input.PointerEvent pointer) => Input?.CancelPointer();
    }

    /// <summary>Notes the drag notifications it gets, with the values they carry.</summary>
    private sealed class DragWatcher : Component, Platform.Input.IDragHandler, Platform.Input.IEndDragHandler
    {
        public List<string> Seen { get; } = [];

        /// <summary>
        /// The suffix would betray a Cancelled flag carried over from the nested end into the drag
        /// still being delivered; the expected text has none.
        /// </summary>
        public void OnDrag(Platform.Input.PointerEvent pointer) =>
            Seen.Add($"Drag ({pointer.Delta.X}, {pointer.Delta.Y}){(pointer.Cancelled ? " cancelled" : "")}");

        public void OnEndDrag(Platform.Input.PointerEvent pointer) => Seen.Add(pointer.Cancelled ? "EndDrag cancelled" : "EndDrag");
    }
}
