using System.Collections;
using System.Numerics;
using DorirudOrorizo.Ads;
using Quillmatch.Platform.Routines;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.UI;

namespace UI;

/// <summary>
/// Keeps its own area clear of the banner at the bottom of the canvas: on each banner size the ad facade reports,
/// it raises the area's bottom edge by the banner's height in canvas units, then tells its listeners at the end of
/// the frame that the area has its final size. It aligns at once to a banner result that came before it
/// subscribed, and again when the window is resized, as the banner keeps its size in pixels while the canvas
/// scale changes. The area is meant to be anchored to the bottom of the canvas, where the banner is.
/// </summary>
public class UIBannerAligner : Component
{
    private RectTransform _rectangle = null!;
    private Advertisements? ads;
    private Vector2? alignedSize;
    private float alignedScale;

    /// <summary>Raised at the end of the frame of each alignment.</summary>
    public event Action? OnBannerAligned;

    protected override void Awake() => _rectangle = Rect;

    protected override void Start()
    {
        ads = Advertisements.Instance;
        ads.OnBannerResize += Align;
        if (ads.lastBannerSize is { } known)
        {
            Align(known);
        }
    }

    protected override void Update()
    {
        if (alignedSize is { } size && Engine.Canvas.Scale != alignedScale)
        {
            Align(size);
        }
    }

    protected override void OnDestroy()
    {
        if (ads is not null)
        {
            ads.OnBannerResize -= Align;
        }
    }

    /// <summary>Sets the area's bottom offset to the banner's height in canvas units, replacing the previous one.</summary>
    private void Align(Vector2 bannerSize)
    {
        // Canvas units from window pixels through the canvas's own scale: the canvas is letterboxed in the window,
        // so the window's height says nothing about it (and it is 0 while the window is minimised).
        var scale = Engine.Canvas.Scale;
        if (!(scale > 0))
        {
            return;
        }
        (alignedSize, alignedScale) = (bannerSize, scale);
        _rectangle.OffsetMin = new Vector2(_rectangle.OffsetMin.X, bannerSize.Y / scale);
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
