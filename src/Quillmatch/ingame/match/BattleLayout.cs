using System.Numerics;
using Quillmatch.Platform.UI;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// Where the parts of the match screen lie for an orientation, in canvas units of the screen. In portrait they stand
/// top to bottom: header, players' band, clue bar, the board's window, rack, bottom band. In landscape the board's window runs
/// down the left at full height, and a side column at the right, over the banner's half of the bottom edge, holds the
/// header, the players, the clue bar beside the timer, the rack and the bottom band, the last two standing on the banner.
/// </summary>
public readonly record struct BattleLayout(Theme Theme, Orientation Orientation, float HeaderHeight, float BannerHeight)
{
    public const float TopBandHeight = 200;
    public const float RackBandHeight = 160;
    public const float BottomBandHeight = 140;
    public const float PlayerCardHeight = 140;

    /// <summary>The clue bar's height in portrait, between the players' band and the board.</summary>
    public const float ClueBarHeight = 120;

    public bool IsLandscape => Orientation == Orientation.Landscape;

    private float Margin => Theme.spacing.gap;

    /// <summary>The side column's width in landscape: the banner's half of the canvas less a margin on each side.</summary>
    public float SideWidth => BannerArea.Width(Orientation.Landscape) - 2 * Margin;

    /// <summary>The width the bands are laid out at: the portrait screen's less its margins.</summary>
    public float BandWidth => Canvas.PortraitSize.X - 2 * Margin;

    /// <summary>How much the rack and the bottom band shrink to fit the side column; 1 in portrait.</summary>
    public float SideScale => IsLandscape ? SideWidth / BandWidth : 1f;

    /// <summary>The players' band: one row in portrait; in landscape the two cards one above the other.</summary>
    public float PlayersHeight => IsLandscape ? 2 * PlayerCardHeight + 3 * Margin : TopBandHeight;

    /// <summary>From the right edge of the screen to the middle of the side column, in landscape.</summary>
    public float SideCentreFromRight => Margin + SideWidth / 2;

    /// <summary>From the bottom of the screen to the bottom band's lower edge.</summary>
    public float BottomBandBottom => (IsLandscape ? BannerHeight : 0) + Margin / 2;

    /// <summary>The middle of the done button's right edge, at the bottom band's right: from the screen's bottom-right corner.</summary>
    public Vector2 DoneRightMiddle => new(-Margin - Margin / 2 * SideScale, BottomBandBottom + BottomBandHeight * SideScale / 2);

    /// <summary>From the bottom of the screen to the rack band's lower edge, just above the bottom band.</summary>
    public float RackBandBottom => BottomBandBottom + (BottomBandHeight + Margin) * SideScale;

    /// <summary>From the bottom of the screen to the rack band's upper edge.</summary>
    public float RackBandTop => RackBandBottom + RackBandHeight * SideScale;

    /// <summary>The board's window, from the edges of the screen.</summary>
    public BoardWindowMargins BoardWindow => IsLandscape
        ? new BoardWindowMargins(Margin, SideWidth + 2 * Margin, Margin, Margin)
        : new BoardWindowMargins(Margin, Margin, ClueBarTop + ClueBarHeight + Margin, BottomBandHeight + RackBandHeight + 2 * Margin);

    /// <summary>From the top of the screen to the clue bar's upper edge, in portrait.</summary>
    public float ClueBarTop => HeaderHeight + TopBandHeight + Margin / 2;

    /// <summary>Where the match's panels begin below the top of the screen: under the header in portrait; in landscape they cover it all, the header drawn over them.</summary>
    public float PanelsTop => IsLandscape ? 0 : HeaderHeight;
}
