using System.Numerics;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;

namespace UI;

/// <summary>
/// Builds a one-line text field:
///   (name) (a white rounded box with an edge, InputField)
///     Text (the typed text, left aligned)
///     Placeholder (the hint shown while the text is empty, in soft ink)
///     Editing (an accent edge, shown while the field is being edited)
/// </summary>
public static class InputFieldTemplate
{
    public static InputField Create(SceneObject parent, ThemeParts parts, string name, string placeholder, Vector2 position, Vector2 size)
    {
        var theme = parts.Theme;
        var root = parts.Place(name, parent, position, size);
        root.AddComponent<Image>(i =>
        {
            i.Color = theme.palette.cellOpen;
            i.CornerRadius = theme.radii.button;
            i.OutlineWidth = theme.spacing.outline;
            i.OutlineColor = theme.palette.panelEdge;
        });
        // The text keeps a padding from the box's edges, so a layout may give the field any width.
        var padding = theme.spacing.padding;
        var text = parts.Text(root, "Text", "", theme.type.body, Vector2.Zero, Vector2.Zero, align: TextAlign.Left);
        text.Rect.Stretch(padding, padding);
        text.MinFontSize = theme.type.small;
        var hint = parts.Text(root, "Placeholder", placeholder, theme.type.body, Vector2.Zero, Vector2.Zero, align: TextAlign.Left);
        hint.Rect.Stretch(padding, padding);
        hint.Color = theme.palette.inkSoft;
        hint.MinFontSize = theme.type.small;
        var editing = new SceneObject("Editing", root);
        editing.Rect.Stretch();
        editing.AddComponent<Image>(i =>
        {
            i.Color = Color.Clear;
            i.CornerRadius = theme.radii.button;
            i.OutlineWidth = theme.spacing.outline * 1.5f;
            i.OutlineColor = theme.palette.accent;
            i.HitTarget = false;
        });
        editing.SetActive(false);
        return root.AddComponent<InputField>(f => (f.TextLabel, f.Placeholder, f.EditingEffect) = (text, hint, editing));
    }
}
