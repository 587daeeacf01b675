using System.Numerics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace DorirudOrorizo.Ads.House;

/// <summary>
/// Keeps a banner its size in window pixels whatever the canvas scale: a window made larger shows it smaller in
/// canvas units, as a loaded banner keeps its size. It never grows wider than its area, and follows the area to
/// the right end of its edge when the canvas turns landscape (<see cref="BannerArea"/>).
/// </summary>
public sealed class BannerStrip : Component
{
    public HouseAdSize size;

    protected override void Awake() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        var canvas = Engine.Canvas;
        var scale = canvas.Scale;
        if (scale <= 0)
        {
            return;
        }
        var orientation = canvas.Orientation;
        var anchor = new Vector2(BannerArea.AnchorX(orientation), Rect.AnchorMin.Y);
        (Rect.AnchorMin, Rect.AnchorMax, Rect.Pivot) = (anchor, anchor, anchor);
        Rect.SizeDelta = new Vector2(Math.Min(size.WidthPixels / scale, BannerArea.Width(orientation)), size.HeightPixels / scale);
    }
}
