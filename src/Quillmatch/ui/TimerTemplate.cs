/*
 * Derives the outline and font size from the one diameter passed in, so the badge keeps its
 * proportions at any size, and adds the UITimer last because it needs the finished label.
 */
using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;

namespace UI;

/// <summary>
/// Builds a turn timer, blank until a countdown starts:
///   Timer (round badge, UITimer)
///     Seconds (the number left)
/// </summary>
public static class TimerTemplate
{
    public static UITimer Create(SceneObject? parent, Theme theme, float diameter)
    {
        var badge = new SceneObject("Timer", parent);
        badge.Rect.SizeDelta = new Vector2(diameter, diameter);
        badge.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Ellipse;
            i.Color = theme.palette.panel;
            // Scales with the badge: a diameter of 160 gives an outline of 10 and, below, a font
            // size of 72.
            i.OutlineWidth = diameter / 16;
            i.OutlineColor = theme.palette.accent;
        });

        var seconds = new SceneObject("Seconds", badge);
        seconds.Rect.Stretch();
        var text = seconds.AddComponent<Label>(l =>
        {
            // A dash shows until something writes to the label through durationText.
            l.Text = "-";
            l.Color = theme.palette.ink;
            l.FontSize = diameter * 0.45f;
            l.Weight = FontWeight.Bold;
            l.HitTarget = false;
        });

        return badge.AddComponent<UITimer>(t => t.durationText = text);
    }
}
