/*
 * Checks how the canvas picks its orientation and scale from the window, and which events it
 * raises. Each test resizes the window and then reads the canvas, the stretched root or the
 * journal. The constructor subscribes to both canvas events, and their handlers fill the journal
 * in the order they come. The canvas is 1080 x 1920 units in portrait and 1920 x 1080 in
 * landscape.
 */
using System.Numerics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.UI;

namespace Quillmatch.Platform.Tests.UI;

/// <summary>The canvas of a headless engine, fitted to windows of different shapes; Root is stretched over it.</summary>
public class CanvasTests
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = [];
    private readonly SceneObject root;

    public CanvasTests()
    {
        root = host.Add(new SceneObject("Root"));
        root.Rect.Stretch();
        // Writes the scale as read inside the handler, which shows whether the canvas was already
        // refitted when the event came.
        Canvas.OrientationChanged += orientation => journal.Add($"turned {orientation} at {Canvas.Scale}");
        Canvas.Moved += () => journal.Add("moved");
    }

    private Canvas Canvas => host.Engine.Canvas;

    /// <summary>
    /// A square window counts as portrait. The scale is the smaller of the two ratios, so the whole
    /// canvas fits: 1000 x 1000 gives min(1000/1080, 1000/1920) = 0.5208.
    /// </summary>
    [Theory]
    [InlineData(540, 960, Orientation.Portrait, 0.5f)]
    [InlineData(1000, 1000, Orientation.Portrait, 0.5208333f)]
    [InlineData(1001, 1000, Orientation.Landscape, 0.5213542f)]
    [InlineData(1280, 720, Orientation.Landscape, 0.6666667f)]
    [InlineData(1920, 1080, Orientation.Landscape, 1f)]
    [InlineData(3000, 1000, Orientation.Landscape, 0.9259259f)]
    public void AWindowWiderThanTall_GetsTheLandscapeCanvas_AndEveryWindowFitsItsCanvasCentred(int width, int height, Orientation orientation, float scale)
    {
        Canvas.Resize(new Vector2(width, height));

        Assert.Equal(orientation, Canvas.Orientation);
        Assert.Equal(scale, Canvas.Scale, 5);
        // Size is in canvas units and the same at any scale; WorldRect is in window pixels.
        Assert.Equal(Canvas.SizeOf(orientation), root.Rect.Size);
        Near(new Vector2(width, height) / 2, root.Rect.WorldRect.Center);
        Near(Canvas.SizeOf(orientation) * Canvas.Scale, root.Rect.WorldRect.Size);
    }

    private static void Near(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"Expected {expected}, found {actual}.");

    [Fact]
    public void TheOrientationChangedEvent_ComesOncePerTurn_AfterTheCanvasHasItsNewSize_AndAResizeAloneOnlyMovesIt()
    {
        Canvas.Resize(new Vector2(540, 960));
        // The same size again raises nothing, and neither does the empty window below.
        Canvas.Resize(new Vector2(540, 960));
        Canvas.Resize(new Vector2(1920, 1080));
        Canvas.Resize(new Vector2(1280, 720));
        Canvas.Resize(new Vector2(0, 0));
        Canvas.Resize(new Vector2(1080, 1920));

        Assert.Equal(["moved", "moved", "turned Landscape at 1", "moved", "moved", "turned Portrait at 1"], journal);
    }

    [Fact]
    public void ALockedOrientation_StaysWhateverTheWindow_AndUnlockingFollowsTheWindowAtOnce()
    {
        Canvas.LockedOrientation = Orientation.Portrait;
        Canvas.Resize(new Vector2(1920, 1080));
        Assert.Equal(Orientation.Portrait, Canvas.Orientation);
        // Portrait in a landscape window is limited by the height: 1080 / 1920 = 0.5625. Clearing
        // the lock refits without another resize.
        Assert.Equal(0.5625f, Canvas.Scale);

        Canvas.LockedOrientation = null;
        Assert.Equal(Orientation.Landscape, Canvas.Orientation);
        Assert.Equal(1f, Canvas.Scale);
    }

    /// <summary>
    /// Input y counts down from the canvas top, screen y up from the window bottom. At 1920 x 1200
    /// the scale is 1 and 120 pixels of height are left over, 60 at each end, so the canvas top
    /// lies at 1140 and its bottom at 60.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 0, 960)]
    [InlineData(540, 960, 1080, 1920, 540, 0)]
    [InlineData(1920, 1200, 0, 0, 0, 1140)]
    [InlineData(1920, 1200, 1920, 1080, 1920, 60)]
    public void CanvasUnitsFromTheTopLeft_CountInTheCanvasOfTheOrientation(int width, int height, float x, float y, float screenX, float screenY)
    {
        Canvas.Resize(new Vector2(width, height));
        Assert.Equal(new Vector2(screenX, screenY), Canvas.FromTopLeftUnits(new Vector2(x, y)));
    }
}
