/*
 * Tests the playing state of AudioSource and the calls it makes to the audio output, on a headless
 * engine. The constructor adds one scene object whose source has the Music clip, and sends the log
 * to a memory sink so that warnings can be checked. Tests run on the silent output the host starts
 * with unless they put RecordingOutput in its place and compare its ordered list of calls.
 */
using Quillmatch.Platform.Audio;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Tests.Audio;

public class AudioSourceTests
{
    private static readonly AudioClip Music = new("/content/Sounds/BG.ogg");
    private readonly MemoryLogSink logSink = new();
    private readonly HeadlessHost host;
    private readonly AudioSource source;

    public AudioSourceTests()
    {
        var log = new Log();
        log.AddSink(logSink);
        host = new HeadlessHost(log);
        source = host.Add(new SceneObject("Music")).AddComponent<AudioSource>(s => s.Clip = Music);
    }

    [Fact]
    public void WithoutADevice_PlayPauseAndStopStillTrackWhetherTheSourcePlays()
    {
        Assert.IsType<SilentAudioOutput>(host.Engine.Audio);

        source.Play();
        Assert.True(source.IsPlaying);

        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);

        source.UnPause();
        Assert.True(source.IsPlaying);

        source.Stop();
        // UnPause takes up only a paused source. After Stop there is nothing to resume, so the
        // source must stay silent.
        source.UnPause();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_StartsTheClipFromTheStart_ThroughTheEnginesOutput()
    {
        var output = new RecordingOutput();
        // The output is swapped before the volume is set and the clip played, so that the
        // recording holds every call from the first.
        host.Engine.Audio = output;
        source.Volume = 0.5f;

        source.Play();
        source.Pause();
        source.UnPause();
        source.Play();

        // Play on a source that is already playing gives a second "play", with no "stop" or
        // "resume" before it, and the volume is sent once.
        Assert.Equal(["volume 0.5", "play BG.ogg", "pause", "resume", "play BG.ogg"], output.Calls);
    }

    [Fact]
    public void ChangingTheClip_StopsWhatWasPlaying_AndNoClipPlaysNothing()
    {
        source.Play();
        source.Clip = null;
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// NaN needs a case of its own because Math.Clamp would hand it back unchanged; it has to end
    /// as silence.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void Volume_StaysBetweenSilentAndFull(float set, float kept)
    {
        source.Volume = set;
        Assert.Equal(kept, source.Volume);
    }

    [Fact]
    public void InactiveSource_RefusesToPlay_WithAWarning_AndDeactivatingStopsIt()
    {
        source.Play();
        // Deactivating must stop the sound by itself, before the second Play is refused.
        source.Owner.SetActive(false);
        Assert.False(source.IsPlaying);

        source.Play();
        Assert.False(source.IsPlaying);
        Assert.True(logSink.Contains(LogLevel.Warning, "can't play"));
    }

    /// <summary>
    /// Notes each call as text, in order. The set holds the sources played or resumed and not
    /// paused or stopped since, so IsPlaying answers like a device whose clips never run out.
    /// </summary>
    private sealed class RecordingOutput : IAudioOutput
    {
        private readonly HashSet<AudioSource> playing = [];

        public List<string> Calls { get; } = [];

        public void Play(AudioSource source)
        {
            Calls.Add($"play {Path.GetFileName(source.Clip!.Path)}");
            playing.Add(source);
        }

        public void Pause(AudioSource source)
        {
            Calls.Add("pause");
            playing.Remove(source);
        }

        public void Resume(AudioSource source)
        {
            Calls.Add("resume");
            playing.Add(source);
        }

        public void Stop(AudioSource source)
        {
            Calls.Add("stop");
            playing.Remove(source);
        }

        public void SetVolume(AudioSource source, float volume) => Calls.Add($"volume {volume}");

        public bool IsPlaying(AudioSource source) => playing.Contains(source);

        public void Update()
        {
        }
    }
}
