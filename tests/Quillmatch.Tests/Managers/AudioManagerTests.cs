/*
 * Checks AudioManager on a headless host: which clip each source plays, at what volume, and what
 * reaches the log. Build puts a DataManager, the AudioManager and its two sources on one object
 * and adds it to the host; the first host.Step then starts the default music. Settings meant to
 * affect that start are therefore changed before the step. Later changes need no new assignment,
 * because the tests and the DataManager hold the same SettingData object.
 */
using Quillmatch.Data;
using Quillmatch.Managers;
using Quillmatch.Platform.Audio;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.Managers;

/// <summary>
/// Fixture: the audio manager with its two sources (the music's loops) and three sounds, "BG", "Click" at 0.5 and
/// "Win", on the silent output, which plays, pauses and stops like a device that is not heard.
/// </summary>
public sealed class AudioManagerTests : IDisposable
{
    private readonly TempFolder saves = new();
    private readonly MemoryLogSink logSink = new();
    private readonly HeadlessHost host;
    /// <summary>
    /// Shared with the DataManager by reference: a test that changes a field here changes what the
    /// manager reads at its next request.
    /// </summary>
    private readonly SettingData setting = new();

    public AudioManagerTests()
    {
        var log = new Log();
        log.AddSink(logSink);
        host = new HeadlessHost(log, dataFolder: saves.Path);
    }

    public void Dispose() => saves.Dispose();

    /// <summary>
    /// The clip's path names no existing file. The tests look at the clip's name, which comes from
    /// the path: "/sounds/BG.ogg" gives "BG".
    /// </summary>
    private static AudioConfig Sound(string name, float volume = 1f) =>
        new() { audioName = name, audioSample = new AudioClip($"/sounds/{name}.ogg"), volume = volume };

    /// <summary>
    /// Called without arguments it gives a manager with no sounds. The frame that starts the music
    /// is left to the caller, so a test can still act before it.
    /// </summary>
    private AudioManager Build(params AudioConfig[] sounds)
    {
        var root = new SceneObject("Game");
        var data = root.AddComponent<DataManager>(d => d.Setting = setting);
        var audio = root.AddComponent<AudioManager>(a => (a.audios, a.data) = ([.. sounds], data));
        (audio.musicSource, audio.sfxSource) = (root.AddComponent<AudioSource>(s => s.Loop = true), root.AddComponent<AudioSource>());
        host.Add(root);
        // Assigned again after the object joins the host, so the tests' own object is in place
        // whatever the DataManager loaded while being added.
        data.Setting = setting;
        return audio;
    }

    private AudioManager BuildWithSounds() => Build(Sound("BG"), Sound("Click", 0.5f), Sound("Win"));

    [Fact]
    public void OnTheFirstFrame_TheDefaultMusicStarts_Looping()
    {
        var audio = BuildWithSounds();

        host.Step();

        Assert.True(audio.musicSource.IsPlaying);
        Assert.Equal("BG", audio.musicSource.Clip!.Name);
        Assert.True(audio.musicSource.Loop);
    }

    [Fact]
    public void AnEffect_PlaysWithItsVolume_OnTheEffectSource_AndTheMusicGoesOn()
    {
        var audio = BuildWithSounds();
        host.Step();

        audio.PlaySfx("Click");

        // The volume is the sound's own 0.5 times the setting's default of 1. "Win" below has 1 of
        // its own, which shows that the volume is set anew for each effect and not left over from
        // "Click".
        Assert.Equal(("Click", 0.5f, true), (audio.sfxSource.Clip!.Name, audio.sfxSource.Volume, audio.sfxSource.IsPlaying));
        Assert.True(audio.musicSource.IsPlaying);
        audio.PlaySfx("Win");
        Assert.Equal(("Win", 1f), (audio.sfxSource.Clip!.Name, audio.sfxSource.Volume));
    }

    [Fact]
    public void WithEffectsOff_NoEffectPlays_AndWithMusicOff_NoMusic()
    {
        // Both switches are off before the first step, so the default music's start is covered as
        // well as the explicit requests.
        setting.sfxOn = false;
        setting.musicOn = false;
        var audio = BuildWithSounds();
        host.Step();

        audio.PlaySfx("Click");
        audio.PlayMusic("BG");

        Assert.False(audio.sfxSource.IsPlaying);
        Assert.False(audio.musicSource.IsPlaying);
    }

    [Fact]
    public void PauseMusic_PausesIt_AndPlayMusicStartsItAgainFromTheStart()
    {
        var audio = BuildWithSounds();
        host.Step();

        audio.PauseMusic();
        // A paused source counts as not playing, so both flags are needed to tell a pause from a
        // stop.
        Assert.Equal((false, true), (audio.musicSource.IsPlaying, audio.musicSource.IsPaused));
        audio.PlayMusic("BG");

        Assert.Equal((true, false), (audio.musicSource.IsPlaying, audio.musicSource.IsPaused));
    }

    [Fact]
    public void ANameWithNoSound_PlaysNothing_AndTheLogNamesItOnce()
    {
        var audio = BuildWithSounds();
        host.Step();
        audio.PlaySfx("Click");

        // Names are matched by case, so "click" is unknown although "Click" exists. Three failed
        // requests give two warnings, since the repeated "Explosion 7" is not reported again, and
        // the source keeps the clip it had.
        audio.PlaySfx("Explosion 7");
        audio.PlaySfx("click");
        audio.PlaySfx("Explosion 7");

        Assert.Equal("Click", audio.sfxSource.Clip!.Name);
        Assert.Equal(
            ["No sound is named 'Explosion 7', so it plays nothing.", "No sound is named 'click', so it plays nothing."],
            logSink.Lines.Where(line => line.Level == LogLevel.Warning).Select(line => line.Message));
    }

    [Fact]
    public void TheSettingsVolumes_ScaleEachSoundsOwn_AlsoForTheSoundsPlayingNow()
    {
        setting.musicVolume = 0.5f;
        var audio = BuildWithSounds();
        host.Step();
        audio.PlaySfx("Click");
        // Music: 1 of its own times 0.5 is 0.5. Effect: 0.5 of its own times the default 1 is 0.5.
        Assert.Equal((0.5f, 0.5f), (audio.musicSource.Volume, audio.sfxSource.Volume));

        (setting.musicVolume, setting.sfxVolume) = (0.2f, 0.4f);
        audio.ApplyVolumes();

        // After the change the music has 1 times 0.2 and "Click" 0.5 times 0.4, both 0.2. "Win",
        // started later, gets 1 times 0.4.
        Assert.Equal((0.2f, 0.2f), (audio.musicSource.Volume, audio.sfxSource.Volume));
        Assert.True(audio.musicSource.IsPlaying && audio.sfxSource.IsPlaying);
        audio.PlaySfx("Win");
        Assert.Equal(0.4f, audio.sfxSource.Volume);
    }

    [Fact]
    public void StopSfx_CutsOffTheEffect_AndLeavesTheMusic()
    {
        var audio = BuildWithSounds();
        host.Step();
        audio.PlaySfx("Win");

        audio.StopSfx();

        Assert.Equal((false, true), (audio.sfxSource.IsPlaying, audio.musicSource.IsPlaying));
    }

    [Fact]
    public void WithNoSoundsAtAll_NothingPlays_AndTheLogSaysSoOnce()
    {
        var audio = Build();
        host.Step();

        audio.PlaySfx("Click");
        audio.PlayMusic("BG");

        Assert.False(audio.musicSource.IsPlaying || audio.sfxSource.IsPlaying);
        // Debug lines are set aside because each request writes one. What remains is a single
        // information line for the first frame and two requests together.
        var line = Assert.Single(logSink.Lines, line => line.Level != LogLevel.Debug);
        Assert.Equal(LogLevel.Info, line.Level);
        Assert.Contains("silently", line.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryRequest_IsADebugLineNamingTheSound_PlayedOrNot()
    {
        var audio = BuildWithSounds();
        host.Step();
        audio.PlaySfx("Click");
        setting.sfxOn = false;
        audio.PlaySfx("Win");
        setting.sfxOn = true;
        audio.PlaySfx("Explosion 7");
        audio.PlayMusic("BG");

        // The first line comes from the default music started by host.Step. "Win" is listed
        // although effects were off, and "Explosion 7" although no such sound exists, so the line
        // is written before either check can end the request.
        Assert.Equal(
            ["Music 'BG' asked for.", "Sound effect 'Click' asked for.", "Sound effect 'Win' asked for.",
                "Sound effect 'Explosion 7' asked for.", "Music 'BG' asked for."],
            logSink.Lines.Where(line => line.Level == LogLevel.Debug).Select(line => line.Message));
    }
}
