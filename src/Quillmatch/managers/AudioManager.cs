using Quillmatch.Platform.Audio;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Managers;

/// <summary>
/// Plays the music and the sound effects by name, honouring the music and sound-effect settings and their volumes.
/// Music and effects are two sources, so an effect never cuts the music; a new effect cuts off the one still
/// playing. A name with no sound plays nothing, and the log names it once. Every request is a debug line of the
/// log, played or not, so a run without an audio device still tells what would have sounded.
/// </summary>
public sealed class AudioManager : Component
{
    /// <summary>Plays the music; its looping is set in the scene.</summary>
    public AudioSource musicSource = null!;

    /// <summary>Plays the effects, one at a time.</summary>
    public AudioSource sfxSource = null!;

    /// <summary>Every sound, music and effects alike, set in the scene.</summary>
    public List<AudioConfig> audios = [];

    /// <summary>The music started on the main scene's first frame.</summary>
    public string defaultMusic = SoundNames.Music;

    /// <summary>Where the sound settings are read.</summary>
    public DataManager data = null!;

    private readonly HashSet<string> unknownNames = new(StringComparer.Ordinal);

    // One line per name, made once, so a request on a drop frame makes no new string.
    private readonly Dictionary<string, string> musicLines = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> effectLines = new(StringComparer.Ordinal);
    private AudioConfig? music;
    private AudioConfig? effect;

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
        LogRequest(musicLines, "Music", audioName);
        if (data.Setting.musicOn)
        {
            music = Play(musicSource, audioName, data.Setting.musicVolume) ?? music;
        }
    }

    public void PauseMusic() => musicSource.Pause();

    public void PlaySfx(string audioName)
    {
        LogRequest(effectLines, "Sound effect", audioName);
        if (data.Setting.sfxOn)
        {
            effect = Play(sfxSource, audioName, data.Setting.sfxVolume) ?? effect;
        }
    }

    /// <summary>Cuts off the effect still playing, as switching effects off does.</summary>
    public void StopSfx() => sfxSource.Stop();

    /// <summary>Puts the settings' volumes on the music and the effect playing now; later sounds take them anyway.</summary>
    public void ApplyVolumes()
    {
        if (music is not null)
        {
            musicSource.Volume = music.volume * data.Setting.musicVolume;
        }
        if (effect is not null)
        {
            sfxSource.Volume = effect.volume * data.Setting.sfxVolume;
        }
    }

    private void LogRequest(Dictionary<string, string> lines, string kind, string audioName)
    {
        if (!lines.TryGetValue(audioName, out var line))
        {
            line = $"{kind} '{audioName}' asked for.";
            lines[audioName] = line;
        }
        Engine.Log.Debug(line);
    }

    private AudioConfig? Play(AudioSource source, string audioName, float settingVolume)
    {
        if (audios.Find(sound => sound.audioName == audioName) is not { } sound)
        {
            // Without any sounds the game already said it is silent.
            if (audios.Count > 0 && unknownNames.Add(audioName))
            {
                Engine.Log.Warning($"No sound is named '{audioName}', so it plays nothing.");
            }
            return null;
        }
        source.Clip = sound.audioSample;
        source.Volume = sound.volume * settingVolume;
        source.Play();
        return sound;
    }
}
