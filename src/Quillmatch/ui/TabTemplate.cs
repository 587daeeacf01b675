using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;

namespace UI;

/// <summary>
/// Builds a tab of a tab bar; the caller points it at its group and its page:
///   (name) (a clear rounded box that takes the taps, UITab)
///     Off (the panel colour with an edge, the caption in soft ink)
///     On (the accent colour, the caption in bold on it)
/// </summary>
public static class TabTemplate
{
    public static UITab Create(SceneObject parent, ThemeParts parts, string name, string caption, Vector2 position, Vector2 size)
    {
        var theme = parts.Theme;
        var root = parts.Place(name, parent, position, size);
        root.AddComponent<Image>(i => (i.Color, i.CornerRadius) = (Color.Clear, theme.radii.button));
        var off = Face(root, parts, "Off", caption, theme.palette.panel, theme.palette.inkSoft, FontWeight.Regular);
        off.GetComponent<Image>()!.OutlineWidth = theme.spacing.outline;
        off.GetComponent<Image>()!.OutlineColor = theme.palette.panelEdge;
        var on = Face(root, parts, "On", caption, theme.palette.accent, theme.palette.onAccent, FontWeight.Bold);
        return root.AddComponent<UITab>(t => (t.offEffect, t.onEffect) = (off, on));
    }

    private static SceneObject Face(SceneObject root, ThemeParts parts, string name, string caption, Color fill, Color ink, FontWeight weight)
    {
        var theme = parts.Theme;
        var face = new SceneObject(name, root);
        face.Rect.Stretch();
        face.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.HitTarget) = (fill, theme.radii.button, false));
        // Every tab's caption is set at one size, in narrow letters, so that the longest ("Achievements") fits a tab of
        // the bar in either orientation without shrinking beside its neighbours.
        var label = parts.Text(face, "Label", caption, theme.type.small, Vector2.Zero, root.Rect.SizeDelta, weight);
        label.Owner.Rect.Stretch(theme.spacing.gap, theme.spacing.gap);
        (label.Color, label.Condensed) = (ink, true);
        return face;
    }
}
