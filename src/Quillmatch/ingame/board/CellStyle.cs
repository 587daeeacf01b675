using Quillmatch.Platform.Mathematics;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// The look of a board cell, taken from the theme: sizes in canvas units and the colour of each state. Each state
/// has a shape of its own as well, for players who do not tell the colours apart: an open cell is plain, a solved
/// one shows its letter over a bar along its foot, a hinted one a ring with a dot at its centre.
/// </summary>
public sealed record CellStyle
{
    public required float CellSize { get; init; }
    public required float CornerRadius { get; init; }
    public required float CluePadding { get; init; }
    public required float ClueFontSize { get; init; }
    public required float LetterFontSize { get; init; }
    public required float OutlineWidth { get; init; }
    public required Color OpenCell { get; init; }
    public required Color SolvedCell { get; init; }
    public required Color SolvedEdge { get; init; }
    public required Color ClueCell { get; init; }
    public required Color BlankCell { get; init; }
    public required Color CellEdge { get; init; }
    public required Color Ink { get; init; }
    public required Color ClueInk { get; init; }
    public required Color DevHint { get; init; }
    public required Color HintMarker { get; init; }
    public required Color Arrow { get; init; }
    public required Color ArrowEdge { get; init; }

    /// <summary>Inset of the picture and the hint ring inside the cell.</summary>
    public float Inset => CellSize * 0.07f;

    public float ClueMinFontSize => ClueFontSize * 0.82f;

    public float DevHintFontSize => CellSize * 0.22f;

    public float ArrowLength => CellSize * 0.2f;

    public float ArrowWidth => CellSize * 0.24f;

    public float HintMarkerWidth => CellSize * 0.055f;

    public float HintDotSize => CellSize * 0.16f;

    /// <summary>The solved cell's bar: its height, and its distance from the cell's sides and foot.</summary>
    public float SolvedBarHeight => CellSize * 0.08f;

    public float SolvedBarInset => CellSize * 0.14f;

    public static CellStyle From(Theme theme) => new()
    {
        CellSize = theme.clueCell.cellSize,
        CornerRadius = theme.radii.cell,
        CluePadding = theme.clueCell.padding,
        ClueFontSize = theme.clueCell.fontSize,
        LetterFontSize = theme.clueCell.cellSize * 0.62f,
        OutlineWidth = theme.spacing.outline / 2,
        OpenCell = theme.palette.cellOpen,
        SolvedCell = theme.palette.cellSolved,
        SolvedEdge = theme.palette.cellSolvedEdge,
        ClueCell = theme.palette.clueCell,
        BlankCell = theme.palette.blankCell,
        CellEdge = theme.palette.cellEdge,
        Ink = theme.palette.ink,
        ClueInk = theme.palette.clueInk,
        DevHint = theme.palette.devHint,
        HintMarker = theme.palette.hintMarker,
        Arrow = theme.palette.arrow,
        ArrowEdge = theme.palette.arrowEdge,
    };
}
