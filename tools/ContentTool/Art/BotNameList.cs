/*
 * Loads the bot names and rejects a missing, malformed or empty list with an error that names the
 * path. The names come back in file order, untrimmed and with duplicates kept, since a name's
 * index is also its picture's number.
 */
using System.Text.Json;

namespace Quillmatch.ContentTool.Art;

/// <summary>Reads the bot names, whose order numbers the bot pictures: name i is drawn as Avatars/Bot/i.png.</summary>
internal static class BotNameList
{
    public const string RelativePath = "Names/BotNames.json";

    public static IReadOnlyList<string> Read(string assets)
    {
        var path = Path.Combine(assets, RelativePath);
        if (!File.Exists(path))
            throw new FileNotFoundException($"{path} is missing: it lists the bots whose pictures are drawn.", path);
        string[]? names;
        try
        {
            names = JsonSerializer.Deserialize<string[]>(File.ReadAllText(path));
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path} is not a JSON array of names: {e.Message}", e);
        }
        // The JSON literal null parses without an exception, so it has to be caught here.
        if (names is null || names.Length == 0 || names.Any(string.IsNullOrWhiteSpace))
            throw new InvalidDataException($"{path} must be a JSON array of at least one non-blank name.");
        return names;
    }
}
