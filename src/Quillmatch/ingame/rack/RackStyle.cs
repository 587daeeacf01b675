using Quillmatch.Platform.Mathematics;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// The look of the letter rack and its tiles: sizes in canvas units, colours from the theme. A tile's verdict when
/// its turn is scored is a badge in its top right corner, a tick when its letter is right, a cross when it is not;
/// the opponent's tiles have a colour of their own, a second frame inside their edge and a dot in their top left corner.
/// </summary>
public sealed record RackStyle
{
    /// <summary>A tile is as large as a board cell, so it fills the cell it is dropped on.</summary>
    public float TileSize { get; init; } = 92;
    public float TileCornerRadius { get; init; } = 14;
    public float TileOutlineWidth { get; init; } = 3;
    public float TileFontSize { get; init; } = 62;
    public int SlotCount { get; init; } = 7;
    public float RackWidth { get; init; } = 1000;
    public float RackHeight { get; init; } = 140;
    public float RackCornerRadius { get; init; } = 28;
    public float RackPadding { get; init; } = 24;
    public float SlotPitch { get; init; } = 112;
    public float SlotSize { get; init; } = 68;
    public float SlotCornerRadius { get; init; } = 12;
    public float TrashSize { get; init; } = 100;
    public float TrashCornerRadius { get; init; } = 20;
    public required Color Tile { get; init; }
    public required Color TileOutline { get; init; }
    public required Color TileInk { get; init; }
    public required Color Rack { get; init; }
    public required Color RackOutline { get; init; }
    public required Color Slot { get; init; }
    public required Color Trash { get; init; }
    public required Color TrashOutline { get; init; }
    public required Color TrashMark { get; init; }
    public required Color Correct { get; init; }
    public required Color Misplaced { get; init; }
    public required Color VerdictInk { get; init; }

    /// <summary>The colour of the frame and dot that mark the tiles as the opponent's; none on the user's tiles.</summary>
    public Color? OwnerMark { get; init; }

    public float VerdictSize => TileSize * 0.4f;

    public float OwnerDotSize => TileSize * 0.17f;

    public float OwnerFrameInset => TileSize * 0.1f;

    public static RackStyle From(Theme theme) => new()
    {
        TileSize = theme.clueCell.cellSize,
        // A well a little larger than the tile at its rack size.
        SlotSize = theme.clueCell.cellSize * ItemLetter.RackScale + 10,
        Tile = theme.palette.tile,
        TileOutline = theme.palette.tileEdge,
        TileInk = theme.palette.ink,
        Rack = theme.palette.rack,
        RackOutline = theme.palette.rackEdge,
        Slot = theme.palette.slot,
        Trash = theme.palette.trash,
        TrashOutline = theme.palette.trashEdge,
        TrashMark = theme.palette.trashMark,
        Correct = theme.palette.good,
        Misplaced = theme.palette.bad,
        VerdictInk = theme.palette.onAccent,
    };

    /// <summary>The opponent's rack, whose tiles only ever show on the board.</summary>
    public static RackStyle ForOpponent(Theme theme) => From(theme) with
    {
        Tile = theme.palette.opponentTile,
        TileOutline = theme.palette.opponentTileEdge,
        OwnerMark = theme.palette.opponentTileEdge,
    };
}
