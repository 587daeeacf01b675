using System.Text.Json.Serialization;
using Quillmatch.Platform.Audio;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Resources;

namespace Quillmatch.Managers;

/// <summary>
/// One sound of the game, authored as a JSON file in the sounds folder:
/// <c>{ "audioName": "Click", "audioSample": "Sounds/Click", "volume": 0.8 }</c>, where the sample is the resource
/// path of the sound file. Code asks for the sound by its exact name.
/// </summary>
public sealed class AudioConfig
{
    /// <summary>The content folder that holds one file per sound, music and effects alike.</summary>
    public const string Folder = "Sounds";

    public string audioName = "";

    public AudioClip? audioSample;

    /// <summary>Playback volume, 0 to 1.</summary>
    public float volume = 1f;

    /// <summary>Every sound of the folder, in file-name order; a file that cannot be read or names no sound file is left out with a warning.</summary>
    public static List<AudioConfig> LoadAll(ResourceStore resources, Log log, string folder = Folder)
    {
        var sounds = new List<AudioConfig>();
        foreach (var path in resources.ListJson(folder))
        {
            var file = resources.LoadJson(path, AudioConfigJson.Default.AudioConfigFile);
            if (file is null || string.IsNullOrEmpty(file.audioName))
            {
                log.Warning($"The sound '{path}' is left out: it is not a sound with a name.");
                continue;
            }
            var clip = string.IsNullOrEmpty(file.audioSample) ? null : resources.LoadSound(file.audioSample);
            if (clip is null)
            {
                log.Warning($"The sound '{path}' is left out: its sample '{file.audioSample}' is missing.");
                continue;
            }
            sounds.Add(new AudioConfig { audioName = file.audioName, audioSample = clip, volume = file.volume });
        }
        return sounds;
    }

    /// <summary>The file's shape: the sample is named by its resource path.</summary>
    internal sealed class AudioConfigFile
    {
        public string? audioName = null;
        public string? audioSample = null;
        public float volume = 1f;
    }
}

/// <summary>The reader of the sound files, generated with the game and compiled ahead, so the main scene's build on the start-up's worker makes none at run time.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(AudioConfig.AudioConfigFile))]
internal sealed partial class AudioConfigJson : JsonSerializerContext;
