using Quillmatch.Platform.Mathematics;
using UI;

namespace Quillmatch.InGame;

/// <summary>The look of the letter rack and its tiles: sizes in canvas units, colours from the theme.</summary>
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
    };
}
