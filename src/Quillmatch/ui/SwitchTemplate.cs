using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;

namespace UI;

/// <summary>
/// Builds an on/off switch, a toggle without a group:
///   (name) (a clear pill that takes the taps, UIToggle)
///     Off (the track in the track colour, the knob at the left)
///     On (the track in the accent colour, the knob at the right)
/// </summary>
public static class SwitchTemplate
{
    public static readonly Vector2 Size = new(168, 92);
    private const float KnobInset = 10;

    public static UIToggle Create(SceneObject parent, Theme theme, string name, Vector2 position)
    {
        var root = new SceneObject(name, parent);
        root.Rect.AnchoredPosition = position;
        root.Rect.SizeDelta = Size;
        root.AddComponent<Image>(i => (i.Color, i.CornerRadius) = (Color.Clear, Size.Y / 2));
        var off = Track(root, theme, "Off", theme.palette.track, knobAtRight: false);
        var on = Track(root, theme, "On", theme.palette.accent, knobAtRight: true);
        return root.AddComponent<UIToggle>(t => (t.offEffect, t.onEffect) = (off, on));
    }

    private static SceneObject Track(SceneObject root, Theme theme, string name, Color color, bool knobAtRight)
    {
        var track = new SceneObject(name, root);
        track.Rect.Stretch();
        track.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.HitTarget) = (color, Size.Y / 2, false));
        var knob = new SceneObject("Knob", track);
        var diameter = Size.Y - 2 * KnobInset;
        var side = knobAtRight ? 1f : 0f;
        knob.Rect.Set(new(side, 0.5f), new(side, 0.5f), new(side, 0.5f), new((knobAtRight ? -1 : 1) * KnobInset, 0), new(diameter, diameter));
        knob.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Ellipse;
            i.Color = theme.palette.panel;
            i.OutlineWidth = theme.spacing.outline / 2;
            i.OutlineColor = theme.palette.panelEdge;
            i.HitTarget = false;
        });
        return track;
    }
}
