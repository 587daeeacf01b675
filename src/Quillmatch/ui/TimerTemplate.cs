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
    private static readonly Color BadgeColor = Color.FromHex("#1E2A4A");
    private static readonly Color RingColor = Color.FromHex("#FFC83D");
    private static readonly Color TextColor = Color.FromHex("#FFFFFF");

    public static UITimer Create(SceneObject? parent, float diameter)
    {
        var badge = new SceneObject("Timer", parent);
        badge.Rect.SizeDelta = new Vector2(diameter, diameter);
        badge.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Ellipse;
            i.Color = BadgeColor;
            i.OutlineWidth = diameter / 16;
            i.OutlineColor = RingColor;
        });

        var seconds = new SceneObject("Seconds", badge);
        seconds.Rect.Stretch();
        var text = seconds.AddComponent<Label>(l =>
        {
            l.Text = "-";
            l.Color = TextColor;
            l.FontSize = diameter * 0.45f;
            l.Weight = FontWeight.Bold;
            l.HitTarget = false;
        });

        return badge.AddComponent<UITimer>(t => t.durationText = text);
    }
}
