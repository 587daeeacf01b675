using Quillmatch.Platform.Mathematics;

namespace Quillmatch.Authoring;

/// <summary>The look of the letter rack and its tiles: sizes in canvas units and colours.</summary>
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
    public Color Tile { get; init; } = Color.FromHex("#FBEFD5");
    public Color TileOutline { get; init; } = Color.FromHex("#B8905A");
    public Color TileInk { get; init; } = Color.FromHex("#2E2418");
    public Color Rack { get; init; } = Color.FromHex("#7A5234");
    public Color RackOutline { get; init; } = Color.FromHex("#4F3420");
    public Color Slot { get; init; } = Color.FromHex("#5E3E26");
    public Color Trash { get; init; } = Color.FromHex("#C8553D");
    public Color TrashOutline { get; init; } = Color.FromHex("#7A2E1F");
    public Color TrashMark { get; init; } = Color.FromHex("#FFF4E0");
}
