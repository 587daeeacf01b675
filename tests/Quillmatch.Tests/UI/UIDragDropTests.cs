/*
 * Drives a draggable tile with simulated pointer input on a headless host and checks where the
 * tile ends up and which listeners are told. The constructor builds the scene and subscribes to
 * the begin, drag, hit and no-hit callbacks, each of which writes a line to the shared journal, so
 * a test can check both what was told and in what order. xUnit makes a new instance for every test
 * case, so scene and journal start fresh. Gestures run through host.Drag in one call, or through
 * Press, Move and Release where a test must look between the steps; DropOn is tested without any
 * pointer.
 */
using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Tests.UI;

/// <summary>
/// Fixture, on a 1080 x 1920 window at scale 1 (canvas centre at (540, 960)), drawn back to front:
///   Cell  (tag "WordLetter", image, 100 x 100 at (+300, 0))    probe on_cell: its centre
///   Trash (tag "TrashLetter", image, 100 x 100 at (-300, 0))   probe on_trash: its centre
///   Tile  (UIDragDrop, image, 100 x 100 at (0, -400))          probe on_tile: its centre
///   probe on_nothing: (540, 1500), where no graphic is
/// </summary>
public class UIDragDropTests
{
    private static readonly Vector2 OnNothing = new(540, 1500);
    private readonly HeadlessHost host = new();
    private readonly SceneObject cell;
    private readonly SceneObject trash;
    private readonly SceneObject tile;
    private readonly UIDragDrop drag;
    private readonly List<string> journal = [];

    public UIDragDropTests()
    {
        cell = AddBox("Cell", new(300, 0), "WordLetter");
        trash = AddBox("Trash", new(-300, 0), "TrashLetter");
        tile = AddBox("Tile", new(0, -400), "");
        drag = tile.AddComponent<UIDragDrop>(d => d.destinationTags = ["WordLetter", "TrashLetter"]);
        // The dragging flag is read at the moment of the call, so the journal also shows that it
        // is still false for the begin listeners and already true at each drag step.
        drag.beginDragCallbacks.AddListener(d => journal.Add($"begin {d.Owner.Name} dragging={d.dragging}"));
        drag.dragCallbacks.AddListener(() => journal.Add($"drag dragging={drag.dragging}"));
        drag.endDragHitCallbacks.AddListener((d, target) => journal.Add($"hit {d.Owner.Name} on {target.Name}"));
        drag.endDragNotHitCallbacks.AddListener(d => journal.Add($"no hit {d.Owner.Name}"));
    }

    private SceneObject AddBox(string name, Vector2 position, string tag)
    {
        var box = new SceneObject(name) { Tag = tag };
        box.Rect.AnchoredPosition = position;
        box.AddComponent<Image>();
        return host.Add(box);
    }

    /// <summary>
    /// Worked out again at each read, so it follows the tile. A test that needs the place where the
    /// press happened must store it before the tile moves.
    /// </summary>
    private Vector2 OnTile => HeadlessHost.CenterOf(tile);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    [Fact]
    public void DragOntoACell_TellsTheBeginStepsAndTheHit_InOrder()
    {
        // Three steps give three drag lines: the step that begins the drag also counts as a drag
        // step, so its begin line and first drag line come from the same move.
        host.Drag(tile, cell, steps: 3);

        Assert.Equal(["begin Tile dragging=False", "drag dragging=True", "drag dragging=True", "drag dragging=True", "hit Tile on Cell"], journal);
        Assert.False(drag.dragging);
    }

    [Fact]
    public void WithZeroOffset_TheTileFollowsThePointerFromWhereTheDragBegan()
    {
        var start = Flat(tile.Rect.Position);
        var from = OnTile;
        var to = from + new Vector2(200, 150);

        host.Press(from);
        host.Move(from + new Vector2(20, 0));
        // The first move only begins the drag, and its 20 units are not made up later. The pointer
        // travels (200, 150) in all, but the tile moves by (180, 150).
        Assert.Equal(start, Flat(tile.Rect.Position));
        host.Move(to);
        host.Release(to);

        Assert.Equal(start + to - (from + new Vector2(20, 0)), Flat(tile.Rect.Position));
    }

    /// <summary>
    /// For (3, 0) in 4 steps the pointer covers 400 * 3 / 4 = 300 after the first step and the
    /// offset adds 3 * 4 = 12, so the tile ends 312 to the right. For (-2, 5) in 6 steps it is
    /// 333.33 - 12 = 321.33 to the right, and 30 along y.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 4)]
    [InlineData(-2, 5, 6)]
    public void NonZeroOffset_DriftsOnceMorePerDragStep(float x, float y, int steps)
    {
        drag.offset = new Vector3(x, y, 0);
        var start = Flat(tile.Rect.Position);
        var from = OnTile;
        var to = from + new Vector2(400, 0);

        host.Drag(from, to, steps);

        // The first step begins the drag and moves by the offset only; each later one adds the pointer's move too.
        var pointerMoveAfterBegin = (to - from) * (steps - 1) / steps;
        var expected = start + pointerMoveAfterBegin + new Vector2(x, y) * steps;
        Assert.Equal(expected.X, tile.Rect.Position.X, 3);
        Assert.Equal(expected.Y, tile.Rect.Position.Y, 3);
    }

    [Fact]
    public void KeepingTheGrabPoint_ThePressedPointStaysUnderThePointer_WhileAListenerScalesTheObject_AndTheFirstStepCatchesUp()
    {
        drag.keepGrabPoint = true;
        // One scale for each point of the path. Dequeue throws on an empty queue, so a drag step
        // told more than once per move would fail the test too.
        var scales = new Queue<float>([1f, 1.5f, 2f, 0.6f]);
        drag.dragCallbacks.AddListener(() => tile.Rect.LocalScale = new Vector3(scales.Dequeue()));
        var grabbed = OnTile + new Vector2(-30, 20);
        var path = new[] { grabbed + new Vector2(20, 0), grabbed + new Vector2(120, 60), grabbed + new Vector2(-80, 300), grabbed + new Vector2(0, 500) };

        host.Press(grabbed);
        foreach (var point in path)
        {
            host.Move(point);
            // The point is compared in the tile's own unscaled units, so it must stay (-30, 20) at
            // every scale. Checking it from the first move on shows that the 20 units which begin
            // the drag are not lost in this mode.
            var underPointer = tile.Rect.ScreenToLocalPoint(point);
            Assert.Equal(-30, underPointer.X, 3);
            Assert.Equal(20, underPointer.Y, 3);
        }
    }

    [Fact]
    public void KeepingTheGrabPoint_APressBesideTheObject_HoldsItByItsNearestEdge()
    {
        drag.keepGrabPoint = true;
        // The tile, 100 units wide, glides 20 units left between the press near its right edge and the drag's start.
        var pressed = OnTile + new Vector2(45, 0);
        host.Press(pressed);
        // The press was 45 right of the old centre, which is 65 right of the new one and 15 past
        // the edge. The grab point is therefore held to the half width, 50, while y stays 0.
        tile.Rect.AnchoredPosition += new Vector2(-20, 0);
        host.Move(pressed + new Vector2(0, 100));

        var underPointer = tile.Rect.ScreenToLocalPoint(pressed + new Vector2(0, 100));
        Assert.Equal(50, underPointer.X, 3);
        Assert.Equal(0, underPointer.Y, 3);
    }

    /// <summary>
    /// The tile carries an empty tag, so naming it as its own destination counts as no hit, just
    /// like null. No drag line is expected in any case, because nothing moves step by step.
    /// </summary>
    [Theory]
    [InlineData("Cell", "hit Tile on Cell")]
    [InlineData("Trash", "hit Tile on Trash")]
    [InlineData("Tile", "no hit Tile")]
    [InlineData(null, "no hit Tile")]
    public void DropOnWithoutThePointer_TellsTheBeginListenersAndThenTheDropOnTheDestination(string? destination, string told)
    {
        var target = destination is null ? null : host.Scene.Roots.Single(root => root.Name == destination);

        drag.DropOn(target);

        Assert.Equal(["begin Tile dragging=False", told], journal);
        Assert.False(drag.dragging);
    }

    [Fact]
    public void UntaggedObjectOverTheCell_IsPassedOver_AndTheCellBehindIsTheTarget()
    {
        // Added last, so it is drawn in front of the cell at the same place. Its empty tag is not
        // a listed one, so the search has to go on to what lies behind it.
        var other = AddBox("Other tile", new(300, 0), "");

        host.Drag(OnTile, HeadlessHost.CenterOf(other));

        Assert.Equal("hit Tile on Cell", journal[^1]);
    }

    /// <summary>
    /// Running both tag orders shows that drawing order decides: a search that went tag by tag
    /// would give the cell in one of the two cases.
    /// </summary>
    [Theory]
    [InlineData("WordLetter", "TrashLetter")]
    [InlineData("TrashLetter", "WordLetter")]
    public void TwoTaggedTargetsUnderThePointer_TheFrontMostWins_WhateverTheTagOrder(string first, string second)
    {
        drag.destinationTags = [first, second];
        // The trash is moved over the cell and in front of it.
        trash.Rect.AnchoredPosition = new(300, 0);
        trash.SetSiblingIndex(cell.SiblingIndex + 1);

        host.Drag(tile, cell);

        Assert.Equal("hit Tile on Trash", journal[^1]);
    }

    [Fact]
    public void DropOnNoTarget_TellsTheNotHitListOnce()
    {
        host.Drag(OnTile, OnNothing);

        // The text "hit" occurs in both the hit and the no-hit lines, so this filter would also
        // catch a wrong hit or a second report.
        Assert.Equal(["no hit Tile"], journal.Where(line => line.Contains("hit", StringComparison.Ordinal)));
    }

    [Fact]
    public void DropOverAnObjectWhoseTagIsNotListed_IsNoHit()
    {
        drag.destinationTags = ["WordLetter"];

        host.Drag(tile, trash);

        Assert.Equal("no hit Tile", journal[^1]);
    }

    /// <summary>
    /// An empty tag list differs from a missed target: not even the no-hit listeners are told, yet
    /// the dragging flag must still be cleared.
    /// </summary>
    [Fact]
    public void WithNoDestinationTags_TheDropTellsNobody()
    {
        drag.destinationTags = [];

        host.Drag(tile, cell);

        Assert.DoesNotContain(journal, line => line.Contains("hit", StringComparison.Ordinal));
        Assert.False(drag.dragging);
    }

    [Fact]
    public void SetAsLastSibling_BringsTheTileInFrontWhenTheDragStarts_AfterTheBeginListenersMovedIt()
    {
        var rack = host.Add(new SceneObject("Rack"));
        var slot = new SceneObject("Slot", rack);
        tile.SetParent(slot);
        var lifted = host.Add(new SceneObject("Lifted"));
        new SceneObject("Front", lifted);
        drag.setAsLastSibling = true;
        // The listener puts the tile first under its new parent, behind Front. Only a reordering
        // done after the begin listeners, and among the new siblings, can give the order Front,
        // Tile; done earlier, it would be undone here.
        drag.beginDragCallbacks.AddListener(d =>
        {
            d.Owner.SetParent(lifted);
            d.Owner.SetAsFirstSibling();
        });

        host.Press(OnTile);
        host.Move(OnTile + new Vector2(30, 0));

        Assert.Same(lifted, tile.Parent);
        Assert.Equal(["Front", "Tile"], lifted.Children.Select(child => child.Name));
        Assert.True(drag.dragging);
    }

    [Fact]
    public void DisabledDragDrop_DoesNotMoveOrReport()
    {
        var start = tile.Rect.Position;
        drag.Enabled = false;

        host.Drag(tile, cell);

        Assert.Equal(start, tile.Rect.Position);
        Assert.Empty(journal);
    }

    [Fact]
    public void WhileDragged_TheHighlightLiesOverTheDestinationThatWouldTakeTheDrop_InFront_AndGoesAtTheDrop()
    {
        var highlight = host.Add(new SceneObject("Highlight"));
        highlight.SetActive(false);
        (drag.dropHighlight, drag.canDropOn) = (highlight.Rect, destination => destination != trash);
        var from = OnTile;
        host.Press(from);
        host.Move(from + new Vector2(20, 0));

        // The pointer is 40 units off the cell's centre, still inside its half width of 50. The
        // highlight must take the cell's whole rectangle, not a place around the pointer.
        host.Move(HeadlessHost.CenterOf(cell) + new Vector2(40, -40));
        Assert.True(highlight.ActiveSelf);
        Assert.Equal((cell.Rect.WorldRect, cell), (highlight.Rect.WorldRect, drag.LitDestination));
        Assert.Same(highlight, host.Scene.Roots[^1]);

        host.Move(HeadlessHost.CenterOf(trash));
        Assert.False(highlight.ActiveSelf);
        host.Move(HeadlessHost.CenterOf(cell));
        Assert.True(highlight.ActiveSelf);
        host.Move(OnNothing);
        Assert.False(highlight.ActiveSelf);

        // The pointer goes back to the cell so that the highlight is lit when the release comes;
        // otherwise the check that the drop clears it would prove nothing.
        host.Move(HeadlessHost.CenterOf(cell));
        host.Release(HeadlessHost.CenterOf(cell));
        Assert.Equal((false, null), (highlight.ActiveSelf, drag.LitDestination));
        Assert.Equal("hit Tile on Cell", journal[^1]);
    }
}
