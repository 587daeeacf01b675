using System.Numerics;
using Quillmatch.Managers;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch;

/// <summary>
/// The settings, a dialog over the lobby, which stays visible under it:
///   Settings (UIView, Settings)
///     Shade (dims the lobby and takes its hits)
///     Panel: Title, Switches, Close (the view's back control)
/// </summary>
public static class SettingsTemplate
{
    private static readonly Vector2 PanelSize = new(900, 1000);

    public static UIView Build(SceneObject views, ThemeParts parts)
    {
        var theme = parts.Theme;
        var view = ViewTemplate.Bare(views, UIManager.SettingsId);
        var settings = view.Owner.AddComponent<Settings>();
        var shade = new SceneObject("Shade", view.Owner);
        shade.Rect.Stretch();
        shade.AddComponent<Image>(i => i.Color = theme.palette.ink.WithAlpha(0.45f));

        var panel = parts.Panel(view.Owner, "Panel", Vector2.Zero, PanelSize).Owner;
        parts.Text(panel, "Title", "Settings", theme.type.heading, new(0, PanelSize.Y / 2 - 110), new(700, 120), FontWeight.Bold);
        var switches = parts.Text(panel, "Switches", "Music, sound effects and vibration", theme.type.body, new(0, 60), new(760, 300));
        switches.Color = theme.palette.inkSoft;
        switches.Wrap = true;
        view.backControl = parts.AccentButton(panel, "Close", "Close", new(0, -PanelSize.Y / 2 + 130), new(420, theme.spacing.buttonHeight), settings.OnButtonClose);
        return view;
    }
}
