using Quillmatch.Platform.Mathematics;
using UI;

namespace Quillmatch.InGame;

/// <summary>The look of a player's card in the match screen's top band: sizes in canvas units, colours from the theme.</summary>
public sealed record PlayerStyle
{
    public float Width { get; init; } = 480;
    public float Height { get; init; } = 140;
    public float CornerRadius { get; init; } = 24;
    public float Padding { get; init; } = 14;
    public float AvatarDiameter { get; init; } = 112;
    public float NameFontSize { get; init; } = 34;
    public float ScoreFontSize { get; init; } = 52;
    public required Color Card { get; init; }
    public required Color CardOutline { get; init; }
    public required Color NameInk { get; init; }
    public required Color ScoreInk { get; init; }

    public static PlayerStyle From(Theme theme) => new()
    {
        Card = theme.palette.panel,
        CardOutline = theme.palette.panelEdge,
        NameInk = theme.palette.ink,
        ScoreInk = theme.palette.accent,
    };
}
