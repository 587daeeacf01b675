using System.Numerics;
using Quillmatch.Managers;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Resources;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch;

/// <summary>
/// The settings, a dialog over the lobby, which stays visible under it:
///   Settings (UIView, Settings)
///     Shade (dims the lobby and takes its hits)
///     Panel: Title,
///       Music: Label, Switch, Volume; Sound Effects: Label, Switch, Volume; Vibration: Label, Switch, Note;
///       High Contrast: Label, Switch; Privacy Policy, Close (the view's back control)
/// The privacy address is authored in the content file "Links".
/// </summary>
public static class SettingsTemplate
{
    public const string LinksPath = "Links";

    /// <summary>Shown under the vibration switch: a computer cannot vibrate, and the switch does not pretend to.</summary>
    public const string VibrationNote = "Nothing vibrates on a computer; the choice is kept with your settings.";

    private static readonly Vector2 PanelSize = new(920, 1500);
    private const float RowWidth = 760;

    public static UIView Build(SceneObject views, ThemeParts parts, ResourceStore? resources)
    {
        var theme = parts.Theme;
        var view = ViewTemplate.Bare(views, UIManager.SettingsId);
        var settings = view.Owner.AddComponent<Settings>(s => s.privacyURL = resources?.LoadJson<LinksFile>(LinksPath)?.privacyURL ?? "");
        var shade = new SceneObject("Shade", view.Owner);
        shade.Rect.Stretch();
        shade.AddComponent<Image>(i => i.Color = theme.palette.ink.WithAlpha(0.45f));

        var panel = parts.Panel(view.Owner, "Panel", Vector2.Zero, PanelSize).Owner;
        parts.Text(panel, "Title", "Settings", theme.type.heading, new(0, 640), new(700, 120), FontWeight.Bold);

        (settings.toggleMusic, settings.musicVolume) = SoundRow(panel, parts, "Music", 500, settings.OnToggleMusic, settings.OnMusicVolume, settings.OnMusicVolumeCommitted);
        (settings.toggleSfx, settings.sfxVolume) = SoundRow(panel, parts, "Sound Effects", 250, settings.OnToggleSfx, settings.OnSfxVolume, settings.OnSfxVolumeCommitted);
        var vibration = Row(panel, parts, "Vibration", 20);
        settings.toggleVibration = SwitchAtRight(vibration, theme, settings.OnToggleVibration);
        var note = parts.Text(vibration, "Note", VibrationNote, theme.type.small, new(0, -110), new(RowWidth, 100), align: TextAlign.Left);
        note.Color = theme.palette.inkSoft;
        note.Wrap = true;
        settings.toggleHighContrast = SwitchAtRight(Row(panel, parts, "High Contrast", -230), theme, settings.OnToggleHighContrast);

        var privacy = parts.AccentButton(panel, "Privacy Policy", "Privacy Policy", new(0, -420), new(560, theme.spacing.buttonHeight), settings.ShowPrivacy);
        Outlined(privacy, theme);
        view.backControl = parts.AccentButton(panel, "Close", "Close", new(0, -610), new(420, theme.spacing.buttonHeight), settings.OnButtonClose);
        return view;
    }

    /// <summary>A sound's switch with its volume under it.</summary>
    private static (UIToggle Switch, Slider Volume) SoundRow(
        SceneObject panel, ThemeParts parts, string name, float y, Action<bool> onToggle, Action<float> onVolume, Action<float> onCommitted)
    {
        var row = Row(panel, parts, name, y);
        var toggle = SwitchAtRight(row, parts.Theme, onToggle);
        var volume = SliderTemplate.Create(row, parts.Theme, "Volume", new(0, -120), RowWidth);
        volume.onValueChanged.AddListener(onVolume);
        volume.onValueCommitted.AddListener(onCommitted);
        return (toggle, volume);
    }

    /// <summary>A row of the panel with its label at the left.</summary>
    private static SceneObject Row(SceneObject panel, ThemeParts parts, string name, float y)
    {
        var row = parts.Place(name, panel, new(0, y), new(RowWidth, SwitchTemplate.Size.Y));
        parts.Text(row, "Label", name, parts.Theme.type.body, new(-100, 0), new(RowWidth - 200, SwitchTemplate.Size.Y), align: TextAlign.Left);
        return row;
    }

    private static UIToggle SwitchAtRight(SceneObject row, Theme theme, Action<bool> onToggle)
    {
        var toggle = SwitchTemplate.Create(row, theme, "Switch", new((RowWidth - SwitchTemplate.Size.X) / 2, 0));
        toggle.valueChangeCallbacks.AddListener(onToggle);
        return toggle;
    }

    /// <summary>A quieter button than the accent ones: the panel colour, an accent edge and accent text.</summary>
    private static void Outlined(Button button, Theme theme)
    {
        var image = button.Owner.GetComponent<Image>()!;
        (image.Color, image.OutlineWidth, image.OutlineColor) = (theme.palette.panel, theme.spacing.outline, theme.palette.accent);
        button.Owner.Find("Label")!.GetComponent<Label>()!.Color = theme.palette.accent;
    }

    /// <summary>The links file: <c>{ "privacyURL": "https://..." }</c>.</summary>
    private sealed class LinksFile
    {
        public string? privacyURL = null;
    }
}
