using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.UI;

namespace UI;

/// <summary>
/// Builds the light a dragged object puts on the destination under it, hidden until a drag lights one:
///   Drop Highlight (sized to the destination by the drag)
///     Edge (a thick edge in the drop-target colour just outside it, only an edge so what is dragged shows through)
/// </summary>
public static class DropHighlightTemplate
{
    public static RectTransform Create(SceneObject parent, Theme theme)
    {
        var root = new SceneObject("Drop Highlight", parent);
        var width = theme.spacing.outline * 2.5f;
        var edge = new SceneObject("Edge", root);
        edge.Rect.Stretch(-width, -width, -width, -width);
        edge.AddComponent<Image>(i =>
        {
            (i.Color, i.OutlineColor, i.OutlineWidth, i.CornerRadius, i.HitTarget) =
                (Color.Clear, theme.palette.dropTargetEdge, width, theme.radii.cell + width, false);
        });
        root.SetActive(false);
        return root.Rect;
    }
}
