using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// A letter tile, empty until the rack gives it a letter:
///   Tile (cream rounded square with an outline, the hit target; opacity group, drag element, ItemLetter)
///     Letter (the dark bold letter, hidden while the tile is empty)
/// </summary>
public static class TileTemplate
{
    public static SceneObject Build(RackStyle style)
    {
        var tile = new SceneObject("Tile");
        tile.Rect.SizeDelta = new Vector2(style.TileSize);
        tile.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.OutlineColor, i.OutlineWidth) =
            (style.Tile, style.TileCornerRadius, style.TileOutline, style.TileOutlineWidth));
        var fadeGroup = tile.AddComponent<OpacityGroup>();
        tile.AddComponent<UIDragDrop>(d =>
        {
            d.destinationTags = [Inventory.WordLetterTag, Inventory.TrashLetterTag];
            // A lifted tile comes to the front even when it already lies on the drag layer.
            d.setAsLastSibling = true;
            // It grows as it nears the board, around the point the player holds it by.
            d.keepGrabPoint = true;
        });

        var letter = new SceneObject("Letter", tile);
        letter.Rect.Stretch();
        var text = letter.AddComponent<Label>(l => (l.FontSize, l.Color, l.Weight, l.Align, l.HitTarget) =
            (style.TileFontSize, style.TileInk, FontWeight.Bold, TextAlign.Center, false));
        letter.SetActive(false);

        tile.AddComponent<ItemLetter>(t => (t.text, t.fadeGroup) = (text, fadeGroup));
        return tile;
    }
}
