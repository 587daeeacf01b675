using Quillmatch.Data;
using Quillmatch.Managers;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch;

/// <summary>
/// The settings view over the lobby: switches for music, sound effects, vibration and high contrast, a volume for the
/// music and one for the effects, and the privacy policy. The controls show the saved settings from the view's first frame
/// on; after that only the controls change the settings, so the two stay in step. Every change is saved at once,
/// a volume when the player lets go of it. A volume whose switch is off is dimmed and takes no input; a note under
/// the sound switches says when there is no audio device to hear them on.
/// </summary>
public class Settings : Component
{
    /// <summary>The game root with its managers, handed in by the scene.</summary>
    public GameManager game = null!;

    /// <summary>Address of the privacy policy's published page, if any; set in the scene.</summary>
    public string privacyURL = "";

    public PrivacyPolicy privacyPolicy = null!;

    public UIToggle toggleMusic = null!;
    public UIToggle toggleSfx = null!;
    public UIToggle toggleVibration = null!;
    public UIToggle toggleHighContrast = null!;
    public Slider musicVolume = null!;
    public Slider sfxVolume = null!;

    /// <summary>Shown when no audio device was found.</summary>
    public SceneObject noAudioNote = null!;

    /// <summary>How much of a volume shows while its switch is off.</summary>
    public const float DimmedAlpha = 0.4f;

    protected override void Start()
    {
        var setting = game.Data.Setting;
        Show(toggleMusic, setting.musicOn);
        Show(toggleSfx, setting.sfxOn);
        Show(toggleVibration, setting.vibrationOn);
        Show(toggleHighContrast, setting.highContrast);
        musicVolume.SetValueWithoutNotify(setting.musicVolume);
        sfxVolume.SetValueWithoutNotify(setting.sfxVolume);
        ShowSwitchedOn(musicVolume, setting.musicOn);
        ShowSwitchedOn(sfxVolume, setting.sfxOn);
    }

    /// <summary>Runs each time the view is shown, as the output may have changed since.</summary>
    public void ShowAudioNote() => noAudioNote.SetActive(!Engine.Audio.IsHeard);

    public void OnToggleMusic(bool isOn)
    {
        var game = Change(setting => setting.musicOn = isOn);
        ShowSwitchedOn(musicVolume, isOn);
        if (isOn)
        {
            game.Audio.PlayMusic(SoundNames.Music);
        }
        else
        {
            game.Audio.PauseMusic();
        }
        game.Audio.PlaySfx(SoundNames.Click);
    }

    /// <summary>Heard only when switched on; switching off also cuts off an effect still playing.</summary>
    public void OnToggleSfx(bool isOn)
    {
        var game = Change(setting => setting.sfxOn = isOn);
        ShowSwitchedOn(sfxVolume, isOn);
        if (!isOn)
        {
            game.Audio.StopSfx();
        }
        game.Audio.PlaySfx(SoundNames.Click);
    }

    /// <summary>Kept with the settings; nothing vibrates on a computer, as the note under the switch says.</summary>
    public void OnToggleVibration(bool isOn) => Change(setting => setting.vibrationOn = isOn).Audio.PlaySfx(SoundNames.Click);

    /// <summary>The whole game takes the other palette from the next frame on, this view included.</summary>
    public void OnToggleHighContrast(bool isOn)
    {
        var game = Change(setting => setting.highContrast = isOn);
        ThemeLook.Apply(Engine, game.theme, isOn);
        game.Audio.PlaySfx(SoundNames.Click);
    }

    /// <summary>The music follows the volume while it moves; it is saved when let go.</summary>
    public void OnMusicVolume(float volume)
    {
        game.Data.Setting.musicVolume = volume;
        game.Audio.ApplyVolumes();
    }

    public void OnMusicVolumeCommitted(float volume) => game.Data.SaveSetting();

    public void OnSfxVolume(float volume)
    {
        game.Data.Setting.sfxVolume = volume;
        game.Audio.ApplyVolumes();
    }

    /// <summary>A click at the new level lets the player hear it.</summary>
    public void OnSfxVolumeCommitted(float volume)
    {
        game.Data.SaveSetting();
        game.Audio.PlaySfx(SoundNames.Click);
    }

    /// <summary>Shows the policy inside the game, from its content; a browser opens only from there, for a published address.</summary>
    public void ShowPrivacy()
    {
        game.Audio.PlaySfx(SoundNames.Click);
        privacyPolicy.Show(privacyURL);
    }

    /// <summary>Closes the settings; the lobby under them stays.</summary>
    public void OnButtonClose()
    {
        game.UI.HideLastView(true);
        game.Audio.PlaySfx(SoundNames.Click);
    }

    /// <summary>Changes the settings record and saves it at once.</summary>
    private GameManager Change(Action<SettingData> change)
    {
        change(game.Data.Setting);
        game.Data.SaveSetting();
        return game;
    }

    /// <summary>A volume follows its switch: dimmed and out of reach of the pointer and the keys while it is off.</summary>
    private static void ShowSwitchedOn(Slider volume, bool isOn)
    {
        volume.Interactable = isOn;
        volume.Owner.GetComponent<OpacityGroup>()!.Alpha = isOn ? 1 : DimmedAlpha;
    }

    private static void Show(UIToggle toggle, bool isOn)
    {
        toggle.isOn = isOn;
        toggle.ShowEffect();
    }
}
