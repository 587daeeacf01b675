/*
 * Checks the settings view from the click on a control to what the next launch reads back.
 * OpenSettings prepares the save folder with one launch and opens the view in a second; the tests
 * then click, drag or press keys and look at the audio sources, the colours or the focus.
 * SavedSetting launches once more to read what was stored, which replaces the engine and the scene
 * and leaves the game at the lobby. A test that goes on after it must therefore open the settings
 * again and fetch its components anew.
 */
using Quillmatch.Data;
using Quillmatch.Managers;
using Quillmatch.Platform.Audio;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.Net;
using Quillmatch.Platform.Resources;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Tests.Support;
using UI;

namespace Quillmatch.Tests.Screens;

/// <summary>
/// The settings view over the lobby, in the main scene with the shipped sounds on the silent output. Each test
/// starts at the lobby (the profile was saved on an earlier launch) and opens the settings with their button.
/// </summary>
public sealed class SettingsTests : IDisposable
{
    private const string Panel = "Views/Settings/Panel/";
    private readonly LaunchedGame game = new();
    /// <summary>
    /// Outlives the launches: Relaunch hands this same recorder to each new engine, so its list
    /// covers the whole test.
    /// </summary>
    private readonly RecordingLauncher launcher = new();

    public void Dispose() => game.Dispose();

    private AudioManager Audio => game.Game.Audio;

    /// <summary>
    /// Looked up at each use, because a relaunch builds another view and a kept reference would
    /// point into the former scene.
    /// </summary>
    private Settings Settings => game.View(UIManager.SettingsId).Owner.GetComponent<Settings>()!;

    /// <summary>Launches at the lobby with the given settings saved before, then opens the settings.</summary>
    private void OpenSettings(Action<SettingData>? saved = null)
    {
        // This first launch only writes the save folder. Marking the profile as edited makes the
        // relaunch start at the lobby, and the settings changed here reach the view through the
        // saved data, as a player's would.
        game.Launch();
        game.Game.Data.Tutorial.editProfileBefore = true;
        game.Game.Data.SaveTutorial();
        saved?.Invoke(game.Game.Data.Setting);
        game.Game.Data.SaveSetting();
        Relaunch();
        game.Click("Views/Lobby/Content/Settings");
    }

    private void Relaunch()
    {
        game.Launch().Settle();
        // The launch has just made a new engine, so the recorder has to be put in again; otherwise
        // a click could start a real browser.
        game.Host.Engine.Browser = new UrlOpener(game.Host.Engine.Log, launcher);
    }

    /// <summary>
    /// Reads the settings as the next launch loads them, so a change that was only held in memory
    /// shows up as missing. The settings view is closed afterwards.
    /// </summary>
    private SettingData SavedSetting()
    {
        Relaunch();
        return game.Game.Data.Setting;
    }

    private UIToggle Switch(string row) => game.Find(Panel + row + "/Switch").GetComponent<UIToggle>()!;

    private Slider Volume(string row) => game.Find(Panel + row + "/Volume").GetComponent<Slider>()!;

    /// <summary>A press at a share of the slider's track, then the release.</summary>
    private void SetVolume(string row, float share)
    {
        // The position is computed from the track's place on screen: with a track starting at 100
        // and 200 wide, a share of 0.4 presses at 180, halfway up the track.
        var track = game.Find(Panel + row + "/Volume/Track").Rect.WorldRect;
        game.Host.Click(new System.Numerics.Vector2(track.X + share * track.Width, track.Center.Y));
    }

    [Fact]
    public void TheControls_ShowTheSavedSettings()
    {
        OpenSettings(setting => (setting.musicOn, setting.vibrationOn, setting.musicVolume, setting.sfxVolume) = (false, false, 0.25f, 0.75f));

        // Sound effects were not set by the test, so their switch shows the default, on. The
        // volumes 0.25 and 0.75 have exact float values and can be compared without a tolerance.
        Assert.Equal((false, true, false), (Switch("Music").isOn, Switch("Sound Effects").isOn, Switch("Vibration").isOn));
        Assert.Equal((0.25f, 0.75f), (Volume("Music").Value, Volume("Sound Effects").Value));
        Assert.Equal((true, true, true), (Shows("Music", "Off"), Shows("Sound Effects", "On"), Shows("Vibration", "Off")));
        Assert.Equal(SettingsTemplate.VibrationNote, game.Find(Panel + "Vibration/Note").GetComponent<Label>()!.Text);
    }

    private bool Shows(string row, string effect) => game.Find(Panel + row + "/Switch/" + effect).ActiveSelf;

    [Fact]
    public void MusicSwitchedOff_PausesAtOnce_AndOnAgainPlaysTheMusicFromItsStart_EachSavedAtOnce()
    {
        OpenSettings();
        Assert.True(Audio.musicSource.IsPlaying);

        game.Click(Panel + "Music/Switch");
        // Paused and not playing are checked together, since a stopped source would also report
        // that it is not playing.
        Assert.Equal((false, true), (Audio.musicSource.IsPlaying, Audio.musicSource.IsPaused));
        Assert.False(SavedSetting().musicOn);

        // SavedSetting relaunched the game to the lobby, with the music saved as off; this opens
        // the new launch's settings to switch it on.
        game.Click("Views/Lobby/Content/Settings");
        game.Click(Panel + "Music/Switch");
        Assert.Equal((true, false, "BG"), (Audio.musicSource.IsPlaying, Audio.musicSource.IsPaused, Audio.musicSource.Clip!.Name));
        Assert.Equal("Click", Audio.sfxSource.Clip!.Name);
        Assert.True(SavedSetting().musicOn);
    }

    [Fact]
    public void MusicOffAtStart_PlaysNothing_UntilSwitchedOn()
    {
        OpenSettings(setting => setting.musicOn = false);
        Assert.False(Audio.musicSource.IsPlaying);

        game.Click(Panel + "Music/Switch");

        Assert.Equal("BG", Audio.musicSource.Clip!.Name);
        Assert.True(Audio.musicSource.IsPlaying);
    }

    [Fact]
    public void EffectsSwitchedOff_CutTheEffectPlaying_AndNoButtonSoundsUntilTheyAreOnAgain()
    {
        OpenSettings();
        // A long enough effect must be under way before the switch is clicked, or there would be
        // nothing to cut.
        Audio.PlaySfx(SoundNames.Win);

        game.Click(Panel + "Sound Effects/Switch");
        Assert.False(Audio.sfxSource.IsPlaying);
        // These controls click audibly when effects are on, so the silence after them shows that
        // new effects are held back too, not just the one that was playing.
        game.Click(Panel + "Vibration/Switch");
        game.Click(Panel + "Privacy Policy");
        game.Click(Panel + "Privacy/Back");
        Assert.False(Audio.sfxSource.IsPlaying);

        game.Click(Panel + "Sound Effects/Switch");
        // The setting is already on when the switch's own click is played, so that click is the
        // first effect heard.
        Assert.Equal(("Click", true), (Audio.sfxSource.Clip!.Name, Audio.sfxSource.IsPlaying));
        Assert.True(SavedSetting().sfxOn);
    }

    [Fact]
    public void HighContrast_SwapsThePaletteFromTheNextFrame_IsSaved_AndIsThereAtTheNextLaunch_TillSwitchedOff()
    {
        OpenSettings();
        // The engine held here belongs to this launch only. After SavedSetting the checks go
        // through game.Host.Engine, which is the relaunched one.
        var (theme, engine) = (game.Game.theme, game.Host.Engine);
        Assert.False(Switch("High Contrast").isOn);
        Assert.True(engine.ColorSwap.IsEmpty);

        game.Click(Panel + "High Contrast/Switch");

        // The swap maps a colour of the normal palette to its high-contrast partner, while the
        // canvas background is set on its own; both have to follow the switch.
        Assert.Equal(theme.highContrast.panel, engine.ColorSwap.Apply(theme.palette.panel));
        Assert.Equal(theme.highContrast.background, engine.Canvas.Background);
        Assert.Equal("Click", Audio.sfxSource.Clip!.Name);
        Assert.True(SavedSetting().highContrast);
        Assert.Equal(theme.highContrast.ink, game.Host.Engine.ColorSwap.Apply(theme.palette.ink));

        game.Click("Views/Lobby/Content/Settings");
        Assert.True(Switch("High Contrast").isOn);
        game.Click(Panel + "High Contrast/Switch");
        Assert.True(game.Host.Engine.ColorSwap.IsEmpty);
        Assert.Equal(theme.palette.background, game.Host.Engine.Canvas.Background);
        Assert.False(SavedSetting().highContrast);
    }

    [Fact]
    public void Vibration_IsSwitchedAndSaved_WithAClick()
    {
        OpenSettings();

        game.Click(Panel + "Vibration/Switch");

        Assert.Equal("Click", Audio.sfxSource.Clip!.Name);
        Assert.False(SavedSetting().vibrationOn);
    }

    [Fact]
    public void TheMusicVolume_FollowsTheSliderAtOnce_AndIsSavedWhenLetGo()
    {
        OpenSettings();
        var music = Audio.audios.Single(sound => sound.audioName == SoundNames.Music);

        SetVolume("Music", 0.4f);

        Assert.Equal(0.4f, game.Game.Data.Setting.musicVolume, 2);
        // The source plays at the sound's configured volume times the player's: a configured 0.5
        // with the slider at 0.4 gives 0.2.
        Assert.Equal(music.volume * 0.4f, Audio.musicSource.Volume, 2);
        Assert.Equal(0.4f, SavedSetting().musicVolume, 2);
        // Looks the same as the check above but reads the relaunched game's source, so it shows
        // that the saved volume is applied at start.
        Assert.Equal(music.volume * 0.4f, Audio.musicSource.Volume, 2);
    }

    [Fact]
    public void TheEffectsVolume_IsHeardAtItsNewLevel_AndSaved()
    {
        OpenSettings();
        var click = Audio.audios.Single(sound => sound.audioName == SoundNames.Click);

        SetVolume("Sound Effects", 0.5f);

        Assert.Equal(("Click", true), (Audio.sfxSource.Clip!.Name, Audio.sfxSource.IsPlaying));
        Assert.Equal(click.volume * 0.5f, Audio.sfxSource.Volume, 2);
        Assert.Equal(0.5f, SavedSetting().sfxVolume, 2);
    }

    [Theory]
    [InlineData("Music")]
    [InlineData("Sound Effects")]
    public void AVolumeWhoseSwitchIsOff_IsDimmedAndTakesNoInput_TillItsSwitchIsOnAgain(string row)
    {
        OpenSettings(setting => (setting.musicVolume, setting.sfxVolume) = (0.5f, 0.5f));
        var volume = Volume(row);
        var group = volume.Owner.GetComponent<OpacityGroup>()!;
        Assert.Equal((true, 1f), (volume.IsInteractable, group.Alpha));

        game.Click(Panel + row + "/Switch");
        // Tries the pointer and then a key handed straight to the slider, past the focus. Either
        // would move the value off 0.5 if the slider still took input.
        SetVolume(row, 0.9f);
        volume.ReceiveKey(Key.End);

        Assert.Equal((false, Settings.DimmedAlpha, 0.5f), (volume.IsInteractable, group.Alpha, volume.Value));
        Assert.False(volume.CanFocus);
        game.Click(Panel + row + "/Switch");
        // The same press that was ignored now works, which shows that it does land on the track.
        SetVolume(row, 0.9f);
        Assert.Equal((true, 1f, 0.9f), (volume.IsInteractable, group.Alpha, volume.Value));
    }

    [Fact]
    public void AVolumeSwitchedOffBefore_IsDimmedFromTheFirstFrame()
    {
        OpenSettings(setting => setting.sfxOn = false);

        // The music switch was left on, so its slider shows that dimming goes row by row.
        Assert.Equal((true, false), (Volume("Music").IsInteractable, Volume("Sound Effects").IsInteractable));
        Assert.Equal(Settings.DimmedAlpha, Volume("Sound Effects").Owner.GetComponent<OpacityGroup>()!.Alpha);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ANoteUnderTheSoundSwitches_SaysWhenThereIsNoAudioDevice(bool heard, bool noteShown)
    {
        game.Launch();
        game.Game.Data.Tutorial.editProfileBefore = true;
        game.Game.Data.SaveTutorial();
        Relaunch();
        // The output is swapped after the relaunch, which makes a new engine, and before the view
        // opens. OpenSettings does both in one go, so it cannot be used here.
        game.Host.Engine.Audio = heard ? new HeardOutput() : new SilentAudioOutput();
        game.Click("Views/Lobby/Content/Settings");

        var note = game.Find(Panel + "Sound Effects/No Audio");
        Assert.Equal(noteShown, note.ActiveInHierarchy);
        Assert.Equal(SettingsTemplate.NoAudioNote, note.GetComponent<Label>()!.Text);
    }

    /// <summary>An output with a device: the silent one's bookkeeping, heard.</summary>
    private sealed class HeardOutput : IAudioOutput
    {
        /// <summary>
        /// Wrapped, not inherited, so this output is not itself a SilentAudioOutput although it
        /// behaves like one.
        /// </summary>
        private readonly SilentAudioOutput silent = new();

        public void Play(AudioSource source) => silent.Play(source);

        public void Pause(AudioSource source) => silent.Pause(source);

        public void Resume(AudioSource source) => silent.Resume(source);

        public void Stop(AudioSource source) => silent.Stop(source);

        public void SetVolume(AudioSource source, float volume) => silent.SetVolume(source, volume);

        public bool IsPlaying(AudioSource source) => silent.IsPlaying(source);

        public void Update() => silent.Update();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ThePrivacyButton_ShowsThePolicyFromTheGamesContent_OpensNoBrowser_AndBackLeadsToTheSettings(bool backKey)
    {
        OpenSettings();

        game.Click(Panel + "Privacy Policy");
        // Collects the label of each direct child in order, so the comparison also catches blocks
        // shown twice or out of order.
        var shown = game.Find(Panel + "Privacy/Text/Viewport/Blocks").Children.Select(block => block.GetComponent<Label>()!.Text).ToList();
        var policy = PolicyText.Blocks(File.ReadAllText(Path.Combine(ContentFolder.Find(), "Privacy.md")));

        Assert.Equal(policy[0].Text, game.Find(Panel + "Privacy/Title").GetComponent<Label>()!.Text);
        // The first block of the policy serves as the title and is left out of the scrolling text.
        Assert.Equal(policy.Skip(1).Select(block => block.Text), shown);
        Assert.False(game.Find(Panel + "Privacy/Open in Browser").ActiveSelf);
        Assert.Empty(launcher.Started);
        Assert.Equal("Click", Audio.sfxSource.Clip!.Name);

        if (backKey)
        {
            game.PressBack();
        }
        else
        {
            game.Click(Panel + "Privacy/Back");
        }
        // Back works one level at a time: the first closes the policy inside the settings, and the
        // second closes the settings themselves.
        Assert.False(game.Find(Panel + "Privacy").ActiveSelf);
        Assert.Equal("Lobby Settings", game.ShownList);
        game.PressBack();
        Assert.Equal("Lobby", game.ShownList);
    }

    /// <summary>
    /// The refused addresses include names reserved for examples, the local machine by name and by
    /// number, and a scheme that is not the web's.
    /// </summary>
    [Theory]
    [InlineData("https://quillmatch.example/privacy", false)]
    [InlineData("https://www.example.com/privacy", false)]
    [InlineData("http://localhost:8080/privacy", false)]
    [InlineData("https://127.0.0.1/privacy", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("", false)]
    [InlineData("https://www.quillmatch.org/privacy", true)]
    public void OnlyAPublishedAddress_AddsOpenInBrowser_WhichOpensIt(string address, bool published)
    {
        OpenSettings();
        // Set before the policy is opened, since the button's visibility is checked right after
        // that click.
        Settings.privacyURL = address;

        game.Click(Panel + "Privacy Policy");
        var button = game.Find(Panel + "Privacy/Open in Browser");

        Assert.Equal(published, button.ActiveSelf);
        if (published)
        {
            game.Click(Panel + "Privacy/Open in Browser");
            // Single fails on a second start as well, so opening the policy must not launch
            // anything by itself. The address has to be one whole argument, not part of a longer
            // one.
            var (_, arguments) = Assert.Single(launcher.Started);
            Assert.Contains(address, arguments);
        }
    }

    [Fact]
    public void Close_LeavesTheLobbyUnderIt_AndTheSettingsAreKeptWhenOpenedAgain()
    {
        OpenSettings();
        game.Click(Panel + "Vibration/Switch");

        game.Click(Panel + "Close");
        Assert.Equal("Lobby", game.ShownList);
        game.Click("Views/Lobby/Content/Settings");

        // First the same launch's state, then, after the relaunch, what was stored.
        Assert.False(Switch("Vibration").isOn);
        Relaunch();
        game.Click("Views/Lobby/Content/Settings");
        Assert.False(Switch("Vibration").isOn);
    }

    [Fact]
    public void TheKeyboard_ReachesEveryControlOfTheSettings_AndNotTheLobbyUnderThem()
    {
        OpenSettings();
        var reached = new List<string>();
        // The view has eight controls to reach; the ninth Tab must wrap to the music switch and
        // not move on into the lobby.
        for (var i = 0; i < 9; i++)
        {
            game.Host.PressKey(Key.Tab);
            reached.Add(((Component)game.Host.Engine.Input.Focused!).Owner.Path);
        }

        Assert.Equal(
            [
                Panel + "Music/Switch", Panel + "Music/Volume", Panel + "Sound Effects/Switch", Panel + "Sound Effects/Volume",
                Panel + "Vibration/Switch", Panel + "High Contrast/Switch", Panel + "Privacy Policy", Panel + "Close", Panel + "Music/Switch",
            ],
            reached);
        // The focus is back on the music switch after the round, so Space turns the music off.
        game.Host.PressKey(Key.Space);
        Assert.False(game.Game.Data.Setting.musicOn);
        // The music's volume is out of reach while the music is off.
        game.Host.PressKey(Key.Tab);
        Assert.Equal(Panel + "Sound Effects/Switch", ((Component)game.Host.Engine.Input.Focused!).Owner.Path);
        // Going back also skips the music's volume and lands on its switch. Space turns the music
        // on, Tab now reaches the volume, and a single Left brings it to 0.9.
        game.Host.PressKey(Key.ShiftTab);
        game.Host.PressKey(Key.Space);
        game.Host.PressKey(Key.Tab);
        game.Host.PressKey(Key.Left);
        Assert.Equal(0.9f, game.Game.Data.Setting.musicVolume, 3);
    }

    private sealed class RecordingLauncher : IProcessLauncher
    {
        public List<(string FileName, IReadOnlyList<string> Arguments)> Started { get; } = [];

        /// <summary>
        /// Only notes the call and starts no process; the list keeps the order of the calls.
        /// </summary>
        public void Start(string fileName, IReadOnlyList<string> arguments) => Started.Add((fileName, arguments));
    }
}
