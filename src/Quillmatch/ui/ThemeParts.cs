using System.Numerics;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;

namespace UI;

/// <summary>The themed pieces that screens and pages are built from: placed boxes, labels, panels and buttons.</summary>
public class ThemeParts(Theme theme)
{
    public Theme Theme { get; } = theme;

    /// <summary>An object with a rectangle of the given size, centred at a position from its parent's centre; a template's root has no parent.</summary>
    public SceneObject Place(string name, SceneObject? parent, Vector2 position, Vector2 size)
    {
        var placed = new SceneObject(name, parent);
        placed.Rect.AnchoredPosition = position;
        placed.Rect.SizeDelta = size;
        return placed;
    }

    public Label Text(SceneObject parent, string name, string text, float size, Vector2 position, Vector2 box, FontWeight weight = FontWeight.Regular, TextAlign align = TextAlign.Center)
    {
        return Place(name, parent, position, box).AddComponent<Label>(l =>
        {
            l.Text = text;
            l.FontSize = size;
            l.Weight = weight;
            l.Align = align;
            l.Color = Theme.palette.ink;
            l.HitTarget = false;
        });
    }

    /// <summary>
    /// A card that fades in over a screen to tell something and lets every touch through: a panel stretched over its
    /// parent with an edge of the given colour and width, hidden until its opacity group fades it in.
    /// </summary>
    public OpacityGroup NoticeCard(SceneObject parent, Color edge, float edgeWidth)
    {
        var card = new SceneObject("Card", parent);
        card.Rect.Stretch();
        card.AddComponent<Image>(i =>
        {
            (i.Color, i.CornerRadius, i.HitTarget) = (Theme.palette.panel, Theme.radii.panel, false);
            (i.OutlineColor, i.OutlineWidth) = (edge, edgeWidth);
        });
        card.SetActive(false);
        return card.AddComponent<OpacityGroup>(g => g.BlocksInput = false);
    }

    /// <summary>A rounded panel with a thin edge, the surface most things sit on.</summary>
    public Image Panel(SceneObject? parent, string name, Vector2 position, Vector2 size)
    {
        return Place(name, parent, position, size).AddComponent<Image>(i =>
        {
            i.Color = Theme.palette.panel;
            i.CornerRadius = Theme.radii.panel;
            i.OutlineWidth = Theme.spacing.outline;
            i.OutlineColor = Theme.palette.panelEdge;
        });
    }

    /// <summary>An accent button with a bold caption.</summary>
    public Button AccentButton(SceneObject parent, string name, string caption, Vector2 position, Vector2 size, Action onClick)
    {
        var button = Place(name, parent, position, size);
        button.AddComponent<Image>(i => (i.Color, i.CornerRadius) = (Theme.palette.accent, Theme.radii.button));
        return Caption(button, caption, size, Theme.palette.onAccent, onClick);
    }

    /// <summary>A quieter button for the second choice beside an accent one: the panel colour, an accent edge and caption.</summary>
    public Button QuietButton(SceneObject parent, string name, string caption, Vector2 position, Vector2 size, Action onClick)
    {
        var button = Place(name, parent, position, size);
        button.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.OutlineColor, i.OutlineWidth) =
            (Theme.palette.panel, Theme.radii.button, Theme.palette.accent, Theme.spacing.outline));
        return Caption(button, caption, size, Theme.palette.accent, onClick);
    }

    private Button Caption(SceneObject button, string caption, Vector2 size, Color ink, Action onClick)
    {
        var label = Text(button, "Label", caption, Theme.type.button, Vector2.Zero, size, FontWeight.Bold);
        // The caption fills the button, so a layout that resizes the button keeps it inside.
        label.Owner.Rect.Stretch();
        label.Color = ink;
        label.MinFontSize = Theme.type.small;
        var control = button.AddComponent<Button>();
        control.onClick.AddListener(onClick);
        return control;
    }
}
