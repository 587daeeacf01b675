using System.Text.Json;

namespace Quillmatch.ContentTool.Sound;

/// <summary>
/// A sound asset as the game reads it, one JSON file per sound in the sounds folder:
/// <c>{ "audioName": "Click", "audioSample": "Sounds/Click", "volume": 0.6 }</c>, the sample being the resource path
/// of the clip.
/// </summary>
public sealed class SoundFile
{
    public const string Folder = "Sounds";

    private static readonly JsonSerializerOptions Json = new() { IncludeFields = true, WriteIndented = true };

    public string? audioName;

    public string? audioSample;

    public float volume = 1f;

    public string ToJson() => JsonSerializer.Serialize(this, Json) + "\n";

    /// <exception cref="JsonException">The text is not a sound asset.</exception>
    public static SoundFile? FromJson(string json) => JsonSerializer.Deserialize<SoundFile>(json, Json);
}
