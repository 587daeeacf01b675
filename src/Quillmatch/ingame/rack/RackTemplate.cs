using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.UI;

namespace Quillmatch.InGame;

/// <summary>
/// A letter rack, a band along the bottom of its parent:
///   Rack (rounded band, opacity group, Inventory)
///     Slot 0 .. Slot 6 (wells in a row, left to right)
///     Trash (tagged "TrashLetter", the drop target; a bin drawn in light strokes)
///     Tile ... (one per slot, made by the rack when it is first set up)
/// </summary>
public static class RackTemplate
{
    /// <summary>Builds the rack at the bottom centre of its parent, raised by bottom units from its bottom edge.</summary>
    public static Inventory Build(SceneObject parent, BattleSystem battleSystem, RackStyle style, float bottom = 0, string name = "Rack")
    {
        var rack = new SceneObject(name, parent);
        var bottomCentre = new Vector2(0.5f, 0);
        rack.Rect.Set(bottomCentre, bottomCentre, bottomCentre, new Vector2(0, bottom), new Vector2(style.RackWidth, style.RackHeight));
        rack.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.OutlineColor, i.OutlineWidth, i.HitTarget) =
            (style.Rack, style.RackCornerRadius, style.RackOutline, 4f, false));
        rack.AddComponent<OpacityGroup>();

        var firstSlotX = -style.RackWidth / 2 + style.RackPadding + style.SlotPitch / 2;
        var slots = new List<RectTransform>();
        for (var i = 0; i < style.SlotCount; i++)
        {
            var slot = new SceneObject($"Slot {i}", rack);
            slot.Rect.SizeDelta = new Vector2(style.SlotSize);
            slot.Rect.AnchoredPosition = new Vector2(firstSlotX + i * style.SlotPitch, 0);
            slot.AddComponent<Image>(im => (im.Color, im.CornerRadius, im.HitTarget) = (style.Slot, style.SlotCornerRadius, false));
            slots.Add(slot.Rect);
        }
        BuildTrash(rack, style);

        return rack.AddComponent<Inventory>(inventory =>
        {
            inventory.itemLetterTemplate = () => TileTemplate.Build(style);
            inventory.itemHolders = slots;
            inventory.battleSystem = battleSystem;
        });
    }

    private static void BuildTrash(SceneObject rack, RackStyle style)
    {
        var trash = new SceneObject("Trash", rack) { Tag = Inventory.TrashLetterTag };
        trash.Rect.SizeDelta = new Vector2(style.TrashSize);
        trash.Rect.AnchoredPosition = new Vector2(style.RackWidth / 2 - style.RackPadding - style.TrashSize / 2, 0);
        trash.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.OutlineColor, i.OutlineWidth) =
            (style.Trash, style.TrashCornerRadius, style.TrashOutline, 3f));

        // A bin in proportion to the button: handle, lid, and a body with three grooves.
        var unit = style.TrashSize / 100;
        Stroke(trash, "Handle", new Vector2(0, 31), new Vector2(22, 8), style.TrashMark, unit);
        Stroke(trash, "Lid", new Vector2(0, 23), new Vector2(58, 9), style.TrashMark, unit);
        Stroke(trash, "Body", new Vector2(0, -8), new Vector2(46, 48), style.TrashMark, unit);
        for (var groove = -1; groove <= 1; groove++)
        {
            Stroke(trash, $"Groove {groove + 1}", new Vector2(groove * 13, -8), new Vector2(5, 34), style.Trash, unit);
        }
    }

    private static void Stroke(SceneObject parent, string name, Vector2 position, Vector2 size, Color color, float unit)
    {
        var stroke = new SceneObject(name, parent);
        stroke.Rect.AnchoredPosition = position * unit;
        stroke.Rect.SizeDelta = size * unit;
        stroke.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.HitTarget) = (color, 3f * unit, false));
    }
}
