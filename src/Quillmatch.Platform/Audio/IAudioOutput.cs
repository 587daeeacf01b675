namespace Quillmatch.Platform.Audio;

/// <summary>
/// Where sources are heard; the backend provides it. Play starts the source's clip from the start, also when
/// it is already playing, with its volume and loop switch (read again while the clip plays). Stop may come
/// for a source that is not playing. The host calls <see cref="Update"/> once a frame so streamed clips go on.
/// </summary>
public interface IAudioOutput
{
    void Play(AudioSource source);

    void Pause(AudioSource source);

    void Resume(AudioSource source);

    void Stop(AudioSource source);

    void SetVolume(AudioSource source, float volume);

    /// <summary>False once a clip that does not loop has played to its end.</summary>
    bool IsPlaying(AudioSource source);

    void Update();

    /// <summary>Whether the sounds are heard: false without an audio device, when the game plays silently.</summary>
    bool IsHeard => true;
}
