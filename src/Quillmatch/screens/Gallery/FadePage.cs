/*
 * Builds a panel with an opacity group and a UIFadeElement, plus two buttons that fade it. The
 * buttons call FadeDemo on the page, which runs the element's show or hide routine and reports in
 * the status label. A press does nothing while a fade runs or when the panel is already in the
 * state asked for.
 */
using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Gallery;

/// <summary>
/// A panel that fades out and back in:
///   Fading Panel: Status, Panel (opacity group, UIFadeElement) / Message, Show, Hide
/// </summary>
public static class FadePage
{
    public static SceneObject Build(SceneObject pages, GalleryParts parts)
    {
        var theme = parts.Theme;
        var page = new SceneObject("Fading Panel", pages);
        page.Rect.Stretch();
        var status = parts.Text(page, "Status", "Shown", theme.type.body, new(0, 560), new(980, 100), FontWeight.Bold);

        var panel = parts.Panel(page, "Panel", new(0, 100), new(860, 600)).Owner;
        panel.AddComponent<OpacityGroup>();
        var fade = panel.AddComponent<UIFadeElement>(f => (f.showDuration, f.hideDuration) = (0.5f, 0.5f));
        var message = parts.Text(panel, "Message", "A panel that fades in and out over half a second.", theme.type.heading, Vector2.Zero, new(760, 500));
        message.Wrap = true;

        // FadeDemo.OnEnable reads the panel's active state and writes the status, so both fields
        // must be set before it is enabled.
        var demo = page.AddComponent<FadeDemo>(d => (d.panel, d.status) = (fade, status));
        var size = new Vector2(340, theme.spacing.buttonHeight);
        parts.AccentButton(page, "Hide", "Fade out", new(-200, -460), size, demo.OnButtonHide);
        parts.AccentButton(page, "Show", "Fade in", new(200, -460), size, demo.OnButtonShow);
        return page;
    }
}
