using System.Numerics;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;

namespace UI;

/// <summary>
/// Builds a one-line text field:
///   (name) (a white rounded box with an edge, InputField)
///     Text (the typed text, left aligned, with the caret and the chosen characters while it is edited)
///     Placeholder (the hint shown while the text is empty, in soft ink)
///     Count (how much of the limit the text takes, small at the right)
///     Editing (an accent edge, shown while the field is being edited)
///     Error (why the text was refused, small, in the colour of a wrong answer, just under the box)
/// </summary>
public static class InputFieldTemplate
{
    /// <summary>Room at the right of the box for the count, "16/16" in small type.</summary>
    private const float CountWidth = 120;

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
        text.Rect.Stretch(padding, padding + CountWidth);
        text.MinFontSize = theme.type.small;
        var hint = parts.Text(root, "Placeholder", placeholder, theme.type.body, Vector2.Zero, Vector2.Zero, align: TextAlign.Left);
        hint.Rect.Stretch(padding, padding + CountWidth);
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
        var count = parts.Text(root, "Count", "", theme.type.small, Vector2.Zero, Vector2.Zero, align: TextAlign.Right);
        count.Rect.Set(new(1, 0), new(1, 1), new(1, 0.5f), new(-padding, 0), new(CountWidth, 0));
        count.Color = theme.palette.inkSoft;
        var error = parts.Text(root, "Error", "", theme.type.small, Vector2.Zero, Vector2.Zero, align: TextAlign.TopLeft);
        error.Rect.Set(new(0, 0), new(1, 0), new(0.5f, 1), new(0, -theme.spacing.outline * 3), new(-2 * padding, theme.type.small * 1.2f));
        error.Color = theme.palette.bad;
        error.Owner.SetActive(false);
        return root.AddComponent<InputField>(f =>
        {
            (f.TextLabel, f.Placeholder, f.EditingEffect, f.CountLabel, f.ErrorLabel) = (text, hint, editing, count, error);
            f.SelectionColor = theme.palette.accent.WithAlpha(0.3f);
        });
    }
}
