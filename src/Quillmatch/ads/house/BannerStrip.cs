using System.Numerics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.UI;

namespace DorirudOrorizo.Ads.House;

/// <summary>
/// Keeps a banner its size in window pixels whatever the canvas scale: a window made larger shows it smaller in
/// canvas units, as a loaded banner keeps its size. It never grows wider than the canvas.
/// </summary>
public sealed class BannerStrip : Component
{
    public HouseAdSize size;

    protected override void Awake() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        var scale = Engine.Canvas.Scale;
        if (scale <= 0)
        {
            return;
        }
        Rect.SizeDelta = new Vector2(Math.Min(size.WidthPixels / scale, Canvas.ReferenceSize.X), size.HeightPixels / scale);
    }
}
