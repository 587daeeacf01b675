using System.Collections;
using System.Numerics;
using Quillmatch.Platform.Routines;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.UI;

namespace UI;

/// <summary>
/// Keeps its own area clear of the banner at the bottom of the canvas: on each banner size its banner reports,
/// it raises the area's bottom edge by the banner's height in canvas units, then tells its listeners at the end of
/// the frame that the area has its final size. It aligns at once to a banner result that came before it
/// subscribed, and again when the window is resized, as the banner keeps its size in pixels while the canvas
/// scale changes, and when the canvas turns. The area is meant to be anchored to the bottom of the canvas, where
/// the banner is; its layout owns the rest of its rectangle, the aligner only the bottom offset.
/// </summary>
public class UIBannerAligner : Component
{
    /// <summary>
    /// Whether the area rises in landscape too, where the banner lies under the right half only.
    /// Off for an area that reaches down beside the banner, whose layout keeps its right column clear by <see cref="BannerHeight"/>.
    /// </summary>
    public bool risesInLandscape = true;

    /// <summary>What tells the banner's size (the ad layer); with none the area keeps its place.</summary>
    public IBannerSize? banner;

    private RectTransform _rectangle = null!;
    private Vector2? alignedSize;
    private float alignedScale;
    private Orientation alignedOrientation;

    /// <summary>Raised at the end of the frame of each alignment.</summary>
    public event Action? OnBannerAligned;

    /// <summary>The banner's height in canvas units at the last alignment; 0 with no banner.</summary>
    public float BannerHeight { get; private set; }

    protected override void Awake() => _rectangle = Rect;

    protected override void Start()
    {
        if (banner is null)
        {
            return;
        }
        banner.OnBannerResize += Align;
        if (banner.LastBannerSize is { } known)
        {
            Align(known);
        }
    }

    protected override void Update()
    {
        var canvas = Engine.Canvas;
        if ((alignedSize is not null && canvas.Scale != alignedScale) || canvas.Orientation != alignedOrientation)
        {
            Place();
        }
    }

    protected override void OnDestroy()
    {
        if (banner is not null)
        {
            banner.OnBannerResize -= Align;
        }
    }

    private void Align(Vector2 bannerSize)
    {
        alignedSize = bannerSize;
        Place();
    }

    /// <summary>Sets the area's bottom offset to the banner's height in canvas units, replacing the previous one.</summary>
    private void Place()
    {
        // Canvas units from window pixels through the canvas's own scale: the canvas is letterboxed in the window,
        // so the window's height says nothing about it (and it is 0 while the window is minimised).
        var canvas = Engine.Canvas;
        var scale = canvas.Scale;
        if (!(scale > 0))
        {
            return;
        }
        (alignedScale, alignedOrientation) = (scale, canvas.Orientation);
        BannerHeight = (alignedSize?.Y ?? 0) / scale;
        var rises = risesInLandscape || alignedOrientation == Orientation.Portrait;
        _rectangle.OffsetMin = new Vector2(_rectangle.OffsetMin.X, rises ? BannerHeight : 0);
        if (Owner.ActiveInHierarchy)
        {
            StartRoutine(RaiseAligned());
        }
    }

    private IEnumerator RaiseAligned()
    {
        yield return Wait.EndOfFrame;
        OnBannerAligned?.Invoke();
    }
}
