using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// A letter tile, empty until the rack gives it a letter:
///   Tile (cream rounded square with an outline, the hit target; opacity group, drag element, ItemLetter)
///     Letter (the dark bold letter, hidden while the tile is empty)
///     Owner Frame, Owner Dot (the opponent's tiles only: a frame inside the edge, a dot in the top left corner)
///     Correct, Misplaced (the verdict when the turn is scored: a tick or a cross on a round badge, top right; hidden)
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

        if (style.OwnerMark is { } ownerColor)
        {
            var frame = new SceneObject("Owner Frame", tile);
            var frameInset = style.OwnerFrameInset;
            frame.Rect.Stretch(frameInset, frameInset, frameInset, frameInset);
            frame.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.OutlineColor, i.OutlineWidth, i.HitTarget) =
                (Color.Clear, style.TileCornerRadius * 0.6f, ownerColor, style.TileOutlineWidth, false));
            var dotInset = frameInset + style.OwnerDotSize * 0.8f;
            var dot = Corner(tile, "Owner Dot", new Vector2(0, 1), new Vector2(dotInset, -dotInset), style.OwnerDotSize);
            dot.AddComponent<Image>(i => (i.Shape, i.Color, i.HitTarget) = (ImageShape.Ellipse, ownerColor, false));
        }
        var correct = Verdict(tile, "Correct", "✓", style.Correct, style);
        var misplaced = Verdict(tile, "Misplaced", "✗", style.Misplaced, style);

        tile.AddComponent<ItemLetter>(t => (t.text, t.fadeGroup, t.correctMark, t.misplacedMark) = (text, fadeGroup, correct, misplaced));
        return tile;
    }

    /// <summary>A round badge with its mark, reaching a little over the tile's top right corner.</summary>
    private static SceneObject Verdict(SceneObject tile, string name, string mark, Color color, RackStyle style)
    {
        var reach = style.VerdictSize * 0.15f;
        var badge = Corner(tile, name, Vector2.One, new Vector2(-style.VerdictSize / 2 + reach, -style.VerdictSize / 2 + reach), style.VerdictSize);
        badge.AddComponent<Image>(i => (i.Shape, i.Color, i.OutlineColor, i.OutlineWidth, i.HitTarget) =
            (ImageShape.Ellipse, color, style.VerdictInk, style.TileOutlineWidth, false));
        var glyph = new SceneObject("Mark", badge);
        glyph.Rect.Stretch();
        glyph.AddComponent<Label>(l => (l.Text, l.FontSize, l.Color, l.Weight, l.Align, l.HitTarget) =
            (mark, style.VerdictSize * 0.72f, style.VerdictInk, FontWeight.Bold, TextAlign.Center, false));
        badge.SetActive(false);
        return badge;
    }

    private static SceneObject Corner(SceneObject tile, string name, Vector2 corner, Vector2 offset, float size)
    {
        var mark = new SceneObject(name, tile);
        mark.Rect.Set(corner, corner, new Vector2(0.5f), offset, new Vector2(size));
        return mark;
    }
}
