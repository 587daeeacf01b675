/*
 * Holds the sizes and colours of a board cell as init-only values, each with a default, so a plain
 * new CellStyle() is complete and a with expression can change single values. BattleScreenTemplate
 * hands a style to BoardTemplate when it builds the board.
 */
using Quillmatch.Platform.Mathematics;

namespace Quillmatch.Authoring;

/// <summary>The look of a board cell: sizes in canvas units and the colours of each state.</summary>
public sealed record CellStyle
{
    /// <summary>
    /// RackStyle.TileSize repeats this 92 so that a dropped tile fills its cell; the two defaults
    /// are separate literals, so change them together.
    /// </summary>
    public float CellSize { get; init; } = 92;
    public float CornerRadius { get; init; } = 10;
    public float Inset { get; init; } = 6;
    public float CluePadding { get; init; } = 4;
    public float LetterFontSize { get; init; } = 58;
    public float ClueFontSize { get; init; } = 16;
    public float ClueMinFontSize { get; init; } = 11;
    public float DevHintFontSize { get; init; } = 20;
    public float ArrowLength { get; init; } = 18;
    public float ArrowWidth { get; init; } = 22;
    public float HintMarkerWidth { get; init; } = 5;
    public float CellOutlineWidth { get; init; } = 2;
    public Color OpenCell { get; init; } = Color.FromHex("#FFFFFF");
    public Color SolvedCell { get; init; } = Color.FromHex("#FFD54A");
    public Color ClueCell { get; init; } = Color.FromHex("#E9DCC3");
    public Color CellOutline { get; init; } = Color.FromHex("#C9B48F");
    public Color Ink { get; init; } = Color.FromHex("#2E2418");
    public Color ClueInk { get; init; } = Color.FromHex("#4A3B2A");
    public Color DevHint { get; init; } = Color.FromHex("#B0452E");
    public Color HintMarker { get; init; } = Color.FromHex("#2F8F6B");
    public Color Arrow { get; init; } = Color.FromHex("#C8553D");
    public Color ArrowOutline { get; init; } = Color.FromHex("#7A2E1F");
}
