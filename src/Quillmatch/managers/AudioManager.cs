using Quillmatch.Platform.Audio;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Managers;

/// <summary>
/// Plays the music and the sound effects by name, honouring the music and sound-effect settings. Music and effects
/// are two sources, so an effect never cuts the music; a new effect cuts off the one still playing.
/// A name with no sound plays nothing.
/// </summary>
public sealed class AudioManager : Component
{
    /// <summary>The effect every button plays.</summary>
    public const string Click = "Click";

    /// <summary>Plays the music; its looping is set in the scene.</summary>
    public AudioSource musicSource = null!;

    /// <summary>Plays the effects, one at a time.</summary>
    public AudioSource sfxSource = null!;

    /// <summary>Every sound, music and effects alike, set in the scene.</summary>
    public List<AudioConfig> audios = [];

    /// <summary>The music started on the main scene's first frame.</summary>
    public string defaultMusic = "BG";

    /// <summary>Where the two sound settings are read.</summary>
    public DataManager data = null!;

    protected override void Awake()
    {
        if (audios.Count == 0)
        {
            Engine.Log.Info("There are no sounds in the content folder, so the game plays silently.");
        }
    }

    protected override void Start() => PlayMusic(defaultMusic);

    public void PlayMusic(string audioName)
    {
        if (data.Setting.musicOn)
        {
            Play(musicSource, audioName);
        }
    }

    public void PauseMusic() => musicSource.Pause();

    public void PlaySfx(string audioName)
    {
        if (data.Setting.sfxOn)
        {
            Play(sfxSource, audioName);
        }
    }

    private void Play(AudioSource source, string audioName)
    {
        if (audios.Find(sound => sound.audioName == audioName) is not { } sound)
        {
            return;
        }
        source.Clip = sound.audioSample;
        source.Volume = sound.volume;
        source.Play();
    }
}
