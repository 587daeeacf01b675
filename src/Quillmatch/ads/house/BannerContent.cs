using System.Numerics;
using Quillmatch.Platform.SceneTree;

namespace DorirudOrorizo.Ads.House;

/// <summary>Scales a banner's contents, laid out at <see cref="DesignSize"/>, to fit the strip they sit in.</summary>
public sealed class BannerContent : Component
{
    public static readonly Vector2 DesignSize = new(1080, 150);

    protected override void Awake() => Fit();

    protected override void Update() => Fit();

    private void Fit()
    {
        var strip = Rect.ParentRect;
        var scale = Math.Min(strip.Width / DesignSize.X, strip.Height / DesignSize.Y);
        Rect.LocalScale = new Vector3(scale, scale, 1);
    }
}
