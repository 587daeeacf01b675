using System.Numerics;
using Quillmatch.Managers;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Resources;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.UI;
using UI;

namespace Quillmatch;

/// <summary>
/// The settings, a dialog over the lobby, which stays visible under it:
///   Settings (UIView, Settings, OrientationLayout)
///     Shade (dims the lobby and takes its hits)
///     Panel: Title,
///       Music: Label, Switch, Volume; Sound Effects: Label, Switch, Volume, No Audio (shown without a device); Vibration: Label, Switch, Note;
///       High Contrast: Label, Switch; Privacy Policy, Close (the view's back control)
///       Privacy (the policy's page over the whole panel, hidden until Privacy Policy is pressed)
/// In portrait the rows and buttons stand in one column; in landscape the panel is wide and low, the sounds and the
/// vibration at its left, the contrast and the buttons at its right.
/// The policy's published address, if there is one, is authored in the content file "Links".
/// </summary>
public static class SettingsTemplate
{
    public const string LinksPath = "Links";

    /// <summary>Shown under the vibration switch: a computer cannot vibrate, and the switch does not pretend to.</summary>
    public const string VibrationNote = "Nothing vibrates on a computer; the choice is kept with your settings.";
    public const string NoAudioNote = "No audio device was found, so nothing can be heard.";

    private static readonly Vector2 PortraitPanel = new(920, 1500);
    private static readonly Vector2 LandscapePanel = new(1720, 880);
    private const float LandscapeRise = 40;
    private const float RowWidth = 760;

    public static UIView Build(SceneObject views, ThemeParts parts, ResourceStore? resources)
    {
        var theme = parts.Theme;
        var view = ViewTemplate.Bare(views, UIManager.SettingsId);
        // In portrait the panel stands in the middle of what the banner leaves; in landscape it stands a little high, clear of the banner's half.
        view.Owner.AddComponent<UIBannerAligner>(a => a.risesInLandscape = false);
        var settings = view.Owner.AddComponent<Settings>(s => s.privacyURL = resources?.LoadJson<LinksFile>(LinksPath)?.privacyURL ?? "");
        var shade = new SceneObject("Shade", view.Owner);
        shade.Rect.Stretch();
        shade.AddComponent<Image>(i => i.Color = theme.palette.ink.WithAlpha(0.45f));

        var panel = parts.Panel(view.Owner, "Panel", Vector2.Zero, PortraitPanel).Owner;
        var title = parts.Text(panel, "Title", "Settings", theme.type.title, Vector2.Zero, new(700, 120), FontWeight.Bold);
        // In capitals, as the title of every screen.
        title.UpperCase = true;

        (settings.toggleMusic, settings.musicVolume, var music) = SoundRow(panel, parts, "Music", settings.OnToggleMusic, settings.OnMusicVolume, settings.OnMusicVolumeCommitted);
        (settings.toggleSfx, settings.sfxVolume, var sfx) = SoundRow(panel, parts, "Sound Effects", settings.OnToggleSfx, settings.OnSfxVolume, settings.OnSfxVolumeCommitted);
        var noAudio = parts.Text(sfx, "No Audio", NoAudioNote, theme.type.small, new(0, -190), new(RowWidth, 44), align: TextAlign.Left);
        noAudio.Color = theme.palette.bad;
        settings.noAudioNote = noAudio.Owner;
        view.onShowCallback.AddListener(settings.ShowAudioNote);
        var vibration = Row(panel, parts, "Vibration");
        settings.toggleVibration = SwitchAtRight(vibration, theme, settings.OnToggleVibration);
        var note = parts.Text(vibration, "Note", VibrationNote, theme.type.small, new(0, -110), new(RowWidth, 100), align: TextAlign.Left);
        note.Color = theme.palette.inkSoft;
        note.Wrap = true;
        var highContrast = Row(panel, parts, "High Contrast");
        settings.toggleHighContrast = SwitchAtRight(highContrast, theme, settings.OnToggleHighContrast);

        var privacy = parts.AccentButton(panel, "Privacy Policy", "Privacy Policy", Vector2.Zero, new(560, theme.spacing.buttonHeight), settings.ShowPrivacy);
        Outlined(privacy, theme);
        view.backControl = parts.AccentButton(panel, "Close", "Close", Vector2.Zero, new(420, theme.spacing.buttonHeight), settings.OnButtonClose);
        settings.privacyPolicy = PrivacyPolicyTemplate.Build(panel, parts, resources, view);
        view.onShowCallback.AddListener(settings.privacyPolicy.Close);

        // Each piece's place from the panel's centre: one column in portrait, two side by side in landscape.
        var places = new (RectTransform Piece, Vector2 Portrait, Vector2 Landscape)[]
        {
            (title.Rect, new(0, 640), new(0, 350)),
            (music.Rect, new(0, 500), new(-430, 210)),
            (sfx.Rect, new(0, 250), new(-430, -20)),
            (vibration.Rect, new(0, -30), new(-430, -270)),
            (highContrast.Rect, new(0, -260), new(430, 210)),
            (privacy.Rect, new(0, -440), new(430, -20)),
            (view.backControl.Rect, new(0, -620), new(430, -250)),
        };
        view.Owner.AddComponent<OrientationLayout>(l => l.Arrangement = orientation =>
        {
            var landscape = orientation == Orientation.Landscape;
            (panel.Rect.SizeDelta, panel.Rect.AnchoredPosition) = landscape ? (LandscapePanel, new Vector2(0, LandscapeRise)) : (PortraitPanel, Vector2.Zero);
            foreach (var (piece, portrait, wide) in places)
            {
                piece.AnchoredPosition = landscape ? wide : portrait;
            }
        });
        return view;
    }

    /// <summary>A sound's switch with its volume under it.</summary>
    private static (UIToggle Switch, Slider Volume, SceneObject Row) SoundRow(
        SceneObject panel, ThemeParts parts, string name, Action<bool> onToggle, Action<float> onVolume, Action<float> onCommitted)
    {
        var row = Row(panel, parts, name);
        var toggle = SwitchAtRight(row, parts.Theme, onToggle);
        var volume = SliderTemplate.Create(row, parts.Theme, "Volume", new(0, -120), RowWidth);
        volume.onValueChanged.AddListener(onVolume);
        volume.onValueCommitted.AddListener(onCommitted);
        return (toggle, volume, row);
    }

    /// <summary>A row of the panel with its label at the left.</summary>
    private static SceneObject Row(SceneObject panel, ThemeParts parts, string name)
    {
        var row = parts.Place(name, panel, Vector2.Zero, new(RowWidth, SwitchTemplate.Size.Y));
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
