/*
 * Builds a page where one tile can be dropped on one of two slots, and leaves what happens on a
 * drop to DragDropDemo. Build makes the status label, both slots through Slot, and the tile, then
 * hands the tile's UIDragDrop and the label to a DragDropDemo on the page. TargetTag ties the
 * pieces together: the target carries it and the tile's destinationTags list it, so the two uses
 * must stay the same.
 */
using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Gallery;

/// <summary>
/// A letter tile to drag onto a target tagged "WordLetter"; a look-alike without the tag does not take it:
///   Drag and Drop: Status, Target (tagged), Decoy, Tile (UIDragDrop)
/// </summary>
public static class DragDropPage
{
    public const string TargetTag = "WordLetter";
    public const string Prompt = "Drag the tile onto the target";

    public static SceneObject Build(SceneObject pages, GalleryParts parts)
    {
        var theme = parts.Theme;
        var page = new SceneObject("Drag and Drop", pages);
        page.Rect.Stretch();
        var status = parts.Text(page, "Status", Prompt, theme.type.body, new(0, 560), new(980, 120), FontWeight.Bold);
        status.Wrap = true;

        var target = Slot(parts, page, "Target", new(250, -200), theme.palette.dropTarget, theme.palette.dropTargetEdge, "Target");
        target.Tag = TargetTag;
        Slot(parts, page, "Decoy", new(-250, -200), theme.palette.cellOpen, theme.palette.cellEdge, "No tag");

        var tile = parts.Place("Tile", page, new(0, 250), new(200, 200));
        tile.AddComponent<Image>(i =>
        {
            i.Color = theme.palette.tile;
            i.CornerRadius = theme.radii.tile;
            i.OutlineWidth = theme.spacing.outline * 1.5f;
            i.OutlineColor = theme.palette.tileEdge;
        });
        parts.Text(tile, "Letter", "Q", theme.type.tile * 1.4f, Vector2.Zero, new(200, 200), FontWeight.Bold);
        var drag = tile.AddComponent<UIDragDrop>(d => (d.destinationTags, d.setAsLastSibling) = ([TargetTag], true));
        // DragDropDemo.Awake records the tile's local position as the place to send it back to and
        // subscribes to its drop callbacks, so the tile must be placed, and both fields set,
        // before Awake runs.
        page.AddComponent<DragDropDemo>(d => (d.tile, d.status) = (drag, status));
        return page;
    }

    private static SceneObject Slot(GalleryParts parts, SceneObject page, string name, Vector2 position, Platform.Mathematics.Color fill, Platform.Mathematics.Color edge, string caption)
    {
        var theme = parts.Theme;
        var slot = parts.Place(name, page, position, new(240, 240));
        slot.AddComponent<Image>(i =>
        {
            i.Color = fill;
            i.CornerRadius = theme.radii.tile;
            i.OutlineWidth = theme.spacing.outline * 2;
            i.OutlineColor = edge;
        });
        // The slot reaches 120 below its centre and the 60-high caption spans 130 to 190 below it,
        // leaving a gap of 10.
        var label = parts.Text(slot, "Caption", caption, theme.type.small, new(0, -160), new(300, 60));
        label.Color = theme.palette.inkSoft;
        return slot;
    }
}
