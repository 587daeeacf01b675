using System.Text.Json;
using System.Text.Json.Serialization;
using Quillmatch.Platform.Resources;

namespace Quillmatch.InGame.Powers;

/// <summary>
/// The four authored lists of power assets, one JSON file each in the content's "Powers" folder: an array of assets
/// in the order of use, whose class the file decides (every entry of "Powers/Hint" is a <see cref="PowerHint"/>).
/// <c>[{ "name": "Hint 1", "type": "free", "sprite": "Icons/Hint", "consumeType": "Free", "consumeAmount": 0 }, ...]</c>
/// </summary>
public static class PowerLists
{
    public const string Folder = "Powers";
    public const string MoreTime = Folder + "/MoreTime";
    public const string Hint = Folder + "/Hint";
    public const string MoreCoin = Folder + "/MoreCoin";
    public const string Swap = Folder + "/Swap";

    /// <summary>The four lists in the bar's order.</summary>
    public static readonly IReadOnlyList<string> All = [MoreTime, Hint, MoreCoin, Swap];

    /// <summary>Fields by their declared names; a consumeType by its name or its number.</summary>
    private static readonly JsonSerializerOptions Options = new() { IncludeFields = true, Converters = { new JsonStringEnumConverter<PowerConfig.ConsumeType>() } };

    /// <summary>The list in a file's text, as assets of the file's class.</summary>
    /// <exception cref="JsonException">The text is not an array of such assets.</exception>
    /// <exception cref="ArgumentException">The path is not one of the four lists.</exception>
    public static List<PowerConfig> Read(string path, string json) => path switch
    {
        MoreTime => [.. Read<PowerMoreTime>(json)],
        Hint => [.. Read<PowerHint>(json)],
        MoreCoin => [.. Read<PowerMoreCoin>(json)],
        Swap => [.. Read<PowerSwap>(json)],
        _ => throw new ArgumentException($"\"{path}\" is none of the power lists {string.Join(", ", All)}.", nameof(path)),
    };

    /// <summary>A list from the content folder; missing, unreadable or empty, it is a content error that stops the match screen's making.</summary>
    public static List<PowerConfig> Load(ResourceStore resources, string path)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var json = resources.LoadText(path)
            ?? throw new InvalidDataException($"The power list {path}.json is missing from the content folder '{resources.ContentRoot}'.");
        List<PowerConfig> list;
        try
        {
            list = Read(path, json);
        }
        catch (JsonException error)
        {
            throw new InvalidDataException($"The power list {path}.json cannot be read: {error.Message}", error);
        }
        return list.Count > 0 ? list : throw new InvalidDataException($"The power list {path}.json is empty; a power needs at least one way to be paid.");
    }

    private static List<T> Read<T>(string json)
        where T : PowerConfig => JsonSerializer.Deserialize<List<T>>(json, Options) ?? throw new JsonException("The list is null.");
}
