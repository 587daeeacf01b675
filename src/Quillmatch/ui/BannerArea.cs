using Quillmatch.Platform.UI;

namespace UI;

/// <summary>
/// Where a banner lies on the canvas: along the whole bottom (or top) edge in portrait; in landscape at the right end
/// of the edge, at most half the canvas wide, so the left half of a landscape screen (the match's board) runs from
/// top to bottom and the views' right columns stand above the banner.
/// </summary>
public static class BannerArea
{
    /// <summary>The widest a banner may be, in canvas units; an adaptive banner is asked for at this width.</summary>
    public static float Width(Orientation orientation) => orientation == Orientation.Landscape
        ? Canvas.LandscapeSize.X / 2
        : Canvas.PortraitSize.X;

    /// <summary>The point of the edge the banner is anchored to, as a fraction of the canvas: its centre, or its right end in landscape.</summary>
    public static float AnchorX(Orientation orientation) => orientation == Orientation.Landscape ? 1f : 0.5f;
}
