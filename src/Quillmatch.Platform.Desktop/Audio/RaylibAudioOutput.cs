using Quillmatch.Platform.Audio;
using Quillmatch.Platform.Logging;
using Raylib_cs;

namespace Quillmatch.Platform.Desktop.Audio;

/// <summary>
/// Plays each audio source (the game has two: music and effects) as a raylib music stream of its clip. With
/// no audio device the game goes on silently: sources still play, pause and stop, and this is logged once.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    private readonly Dictionary<AudioSource, Track> tracks = [];
    /// <summary>
    /// Paths that would not open are not tried again, so each is logged once and not at every Play.
    /// </summary>
    private readonly HashSet<string> failedClips = new(StringComparer.Ordinal);
    private readonly SilentAudioOutput silent = new();
    private readonly Log log;
    private readonly bool hasDevice;

    public RaylibAudioOutput(Log log)
    {
        this.log = log;
        Raylib.InitAudioDevice();
        hasDevice = Raylib.IsAudioDeviceReady();
        if (!hasDevice)
        {
            log.Warning("No audio device could be opened; the game runs silently.");
        }
    }

    public bool IsHeard => hasDevice;

    public void Play(AudioSource source)
    {
        if (!hasDevice)
        {
            silent.Play(source);
            return;
        }
        if (TrackFor(source) is not { } track)
        {
            return;
        }
        // Music is a struct, so the property gives a copy: the changed loop flag has to be written
        // back to the track.
        var music = track.Music;
        music.Looping = source.Loop;
        track.Music = music;
        // Stopping rewinds the stream, so Play on a source already playing starts its clip again
        // from the beginning.
        Raylib.StopMusicStream(music);
        Raylib.SetMusicVolume(music, source.Volume);
        Raylib.PlayMusicStream(music);
    }

    public void Pause(AudioSource source) => Apply(source, silent.Pause, Raylib.PauseMusicStream);

    public void Resume(AudioSource source) => Apply(source, silent.Resume, Raylib.ResumeMusicStream);

    public void Stop(AudioSource source) => Apply(source, silent.Stop, Raylib.StopMusicStream);

    /// <summary>
    /// Nothing to do when silent or not yet opened, as Play sets the stream's volume from the
    /// source itself.
    /// </summary>
    public void SetVolume(AudioSource source, float volume) => Apply(source, _ => { }, music => Raylib.SetMusicVolume(music, volume));

    public bool IsPlaying(AudioSource source) =>
        hasDevice ? tracks.TryGetValue(source, out var track) && Raylib.IsMusicStreamPlaying(track.Music) : silent.IsPlaying(source);

    /// <summary>Feeds the streams; a clip that does not loop stops at its end.</summary>
    public void Update()
    {
        foreach (var (source, track) in tracks)
        {
            var music = track.Music;
            // Read again at each update, so a change of Loop takes effect while the clip plays.
            music.Looping = source.Loop;
            track.Music = music;
            Raylib.UpdateMusicStream(music);
        }
    }

    public void Dispose()
    {
        // The streams belong to the audio device and are unloaded before it closes.
        foreach (var track in tracks.Values)
        {
            Raylib.UnloadMusicStream(track.Music);
        }
        tracks.Clear();
        if (hasDevice)
        {
            Raylib.CloseAudioDevice();
        }
    }

    private void Apply(AudioSource source, Action<AudioSource> whenSilent, Action<Music> onStream)
    {
        if (!hasDevice)
        {
            whenSilent(source);
        }
        else if (tracks.TryGetValue(source, out var track))
        {
            onStream(track.Music);
        }
    }

    /// <summary>The source's stream of its current clip, opened when the clip changed; none if it cannot be opened.</summary>
    private Track? TrackFor(AudioSource source)
    {
        // The source must have a clip by the time it is played.
        var path = source.Clip!.Path;
        if (tracks.TryGetValue(source, out var track))
        {
            if (track.Path == path)
            {
                return track;
            }
            // The old stream leaves the table before the new clip is tried; if that one fails, no
            // entry is left pointing at an unloaded stream, and IsPlaying gives false.
            Raylib.UnloadMusicStream(track.Music);
            tracks.Remove(source);
        }
        if (failedClips.Contains(path))
        {
            return null;
        }
        var music = Raylib.LoadMusicStream(path);
        if (!Raylib.IsMusicValid(music))
        {
            failedClips.Add(path);
            log.Error($"The sound '{path}' could not be opened.");
            return null;
        }
        track = new Track(path) { Music = music };
        tracks[source] = track;
        return track;
    }

    /// <summary>
    /// A class, so that setting Music changes the object held in the table, even while Update loops
    /// over it.
    /// </summary>
    private sealed class Track(string path)
    {
        public string Path { get; } = path;

        public Music Music { get; set; }
    }
}
