/*
 * Holds the sizes and colours house ads are drawn with, as a record whose values are fixed once it
 * is initialised. Five layout sizes carry their own defaults; the rest are required, and the
 * factory fills them from the game's theme. HouseNetwork.Style calls that factory on first use and
 * keeps the result, unless a style was set before.
 */
using Quillmatch.Platform.Mathematics;
using UI;

namespace DorirudOrorizo.Ads.House;

/// <summary>The look of house ads, in the game's colours: sizes in canvas units, colours from the theme.</summary>
public sealed record HouseAdStyle
{
    /// <summary>
    /// These five sizes do not come from the theme, so another theme leaves them as they are; only
    /// an initializer or a with expression changes them.
    /// </summary>
    public float CardWidth { get; init; } = 880;
    public float CardHeight { get; init; } = 1040;
    public float PictureSize { get; init; } = 360;
    public float CloseSize { get; init; } = 120;
    public float BarHeight { get; init; } = 28;
    /// <summary>
    /// The compiler rejects a new style that leaves out a required member, so one added here must
    /// also be set in From.
    /// </summary>
    public required float CornerRadius { get; init; }
    public required float Outline { get; init; }
    public required float Margin { get; init; }
    public required float TitleSize { get; init; }
    public required float BodySize { get; init; }
    public required float SmallSize { get; init; }
    public required Color Backdrop { get; init; }
    public required Color Card { get; init; }
    public required Color CardEdge { get; init; }
    public required Color Ink { get; init; }
    public required Color InkSoft { get; init; }
    public required Color Accent { get; init; }
    public required Color OnAccent { get; init; }
    public required Color Badge { get; init; }
    public required Color Track { get; init; }

    public static HouseAdStyle From(Theme theme) => new()
    {
        CornerRadius = theme.radii.panel,
        Outline = theme.spacing.outline,
        Margin = theme.spacing.margin,
        TitleSize = theme.type.heading,
        BodySize = theme.type.body,
        SmallSize = theme.type.small,
        // The game dims behind a full-screen ad as a phone's ad covers the app.
        Backdrop = theme.palette.ink.WithAlpha(0.94f),
        Card = theme.palette.panel,
        CardEdge = theme.palette.panelEdge,
        Ink = theme.palette.ink,
        InkSoft = theme.palette.inkSoft,
        Accent = theme.palette.accent,
        OnAccent = theme.palette.onAccent,
        Badge = theme.palette.cellSolved,
        Track = theme.palette.track,
    };
}
