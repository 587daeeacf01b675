/*
 * Checks the layout arithmetic of rect transforms: size and position from anchors, pivot and size
 * delta, edge offsets, and the mapping between window pixels and local units. Each test places the
 * child in the 400 x 300 panel and compares exact results. Local positions count from the panel's
 * pivot at its centre, so its lower left corner is (-200, -150).
 */
using System.Numerics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Tests.UI;

/// <summary>
/// Fixture: Panel (400 x 300, centred on the canvas), Child (inside Panel, anchors and pivot per case).
/// The canvas is 1080 x 1920 units (portrait); the window size sets its scale.
/// </summary>
public class RectTransformTests
{
    private readonly HeadlessHost host = new();
    private readonly SceneObject panel;
    private readonly SceneObject child;

    public RectTransformTests()
    {
        panel = host.Add(new SceneObject("Panel"));
        panel.Rect.SizeDelta = new Vector2(400, 300);
        child = new SceneObject("Child", panel);
    }

    /// <summary>
    /// The size is the anchors' span of the panel plus sizeDelta: fully stretched, 400 - 40 = 360
    /// by 300 - 20 = 280. Anchored to the lower left corner with an offset of (5, 5), the pivot
    /// lands at (-200 + 5, -150 + 5) = (-195, -145).
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector2, Vector2> Layouts => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> size, local position of the pivot
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, 20), new(100, 50), new(100, 50), new(10, 20) },
        { new(0, 0), new(0, 0), new(0, 0), new(5, 5), new(100, 50), new(100, 50), new(-195, -145) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), Vector2.Zero, new(-40, -20), new(360, 280), Vector2.Zero },
        { new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 60), new(400, 60), new(0, 150) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void AnchorsPivotAndSizeDelta_GiveTheSizeAndThePivotsPlace(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, Vector2 size, Vector2 local)
    {
        child.Rect.Set(anchorMin, anchorMax, pivot, position, sizeDelta);
        Assert.Equal(size, child.Rect.Size);
        Assert.Equal(new Vector3(local, 0), child.Rect.LocalPosition);
    }

    [Fact]
    public void Offsets_AreTheEdgesFromTheAnchors_AndStretchInsetsByThem()
    {
        // Leaves 400 - 10 - 20 = 370 by 300 - 30 - 40 = 230. The upper right offset is negative
        // because it points inwards, and the uneven margins shift the centre by (-5, 5).
        child.Rect.Stretch(left: 10, right: 20, top: 30, bottom: 40);
        Assert.Equal(new Vector2(370, 230), child.Rect.Size);
        Assert.Equal(new Vector2(10, 40), child.Rect.OffsetMin);
        Assert.Equal(new Vector2(-20, -30), child.Rect.OffsetMax);
        Assert.Equal(new Vector2(-5, 5), new Vector2(child.Rect.LocalPosition.X, child.Rect.LocalPosition.Y));
    }

    [Fact]
    public void CanvasScale_FitsTheWindow_CentresIt_AndMapsScreenPointsBackToLocalPoints()
    {
        // A portrait window wider than the canvas's shape: margins at the sides.
        host.Engine.Canvas.Resize(new Vector2(800, 960));
        Assert.Equal(0.5f, host.Engine.Canvas.Scale);
        child.Rect.AnchoredPosition = new Vector2(100, -50);
        child.Rect.LocalScale = new Vector3(2, 2, 1);

        // The window centre (400, 480) plus (100, -50) × 0.5. The child's own scale does not move
        // its pivot.
        Assert.Equal(new Vector3(450, 455, 0), child.Rect.Position);
        // The point is (50, 50) pixels from the pivot, and canvas scale 0.5 times child scale 2
        // makes one pixel one local unit.
        Assert.Equal(new Vector2(50, 50), child.Rect.ScreenToLocalPoint(new Vector2(500, 505)));

        var world = child.Rect.WorldRect;
        Assert.Equal(new Vector2(100, 100), world.Size);
        // The rectangle spans 400 to 500 across and 405 to 505 up, so (499, 504) is just inside
        // and x = 501 just outside.
        Assert.True(child.Rect.ContainsScreenPoint(new Vector2(499, 504)));
        Assert.False(child.Rect.ContainsScreenPoint(new Vector2(501, 455)));
    }

    [Fact]
    public void SettingTheWorldPosition_SetsTheLocalPositionUnderTheParentsScale()
    {
        panel.Rect.LocalScale = new Vector3(2, 2, 1);
        // (540, 960) is the panel's centre at canvas scale 1. The remaining (100, -40) is halved
        // by the panel's scale of 2.
        child.Rect.Position = new Vector3(540 + 100, 960 - 40, 0);
        Assert.Equal(new Vector3(50, -20, 0), child.Rect.LocalPosition);
    }
}
