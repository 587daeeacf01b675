using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Audio;

/// <summary>
/// Plays one clip at a time through the engine's audio output. Changing the clip, disabling the source or
/// destroying its object stops it. A source that is not active and enabled refuses to play.
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? clip;
    private float volume = 1f;
    private bool paused;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (value == clip)
            {
                return;
            }
            Stop();
            clip = value;
        }
    }

    /// <summary>0 (silent) to 1 (full).</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            Output?.SetVolume(this, volume);
        }
    }

    public bool Loop { get; set; }

    public bool IsPlaying => Output?.IsPlaying(this) ?? false;

    public bool IsPaused => paused;

    private IAudioOutput? Output => Owner.Engine?.Audio;

    /// <summary>Plays the clip from the start, cutting off whatever this source was playing.</summary>
    public void Play()
    {
        if (!IsActiveAndEnabled)
        {
            Owner.Engine?.Log.Warning($"The audio source on '{Owner.Path}' can't play while it is inactive or disabled.");
            return;
        }
        if (clip is null || Output is not { } output)
        {
            return;
        }
        paused = false;
        output.Play(this);
    }

    public void Pause()
    {
        if (Output is { } output && output.IsPlaying(this))
        {
            output.Pause(this);
            paused = true;
        }
    }

    /// <summary>Goes on from where <see cref="Pause"/> left off; does nothing unless paused.</summary>
    public void UnPause()
    {
        if (paused && IsActiveAndEnabled && Output is { } output)
        {
            paused = false;
            output.Resume(this);
        }
    }

    public void Stop()
    {
        paused = false;
        Output?.Stop(this);
    }

    protected internal override void OnDisable() => Stop();
}
