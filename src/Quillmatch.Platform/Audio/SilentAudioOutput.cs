namespace Quillmatch.Platform.Audio;

/// <summary>The output without an audio device: nothing is heard, but sources play, pause and stop as usual.</summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly HashSet<AudioSource> playing = [];

    public void Play(AudioSource source) => playing.Add(source);

    public void Pause(AudioSource source) => playing.Remove(source);

    public void Resume(AudioSource source) => playing.Add(source);

    public void Stop(AudioSource source) => playing.Remove(source);

    public void SetVolume(AudioSource source, float volume)
    {
    }

    public bool IsPlaying(AudioSource source) => playing.Contains(source);

    public bool IsHeard => false;

    public void Update()
    {
    }
}
