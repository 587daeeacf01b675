using System.Text.Json;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Managers;

/// <summary>
/// Resources the game loads once: the display names of the bot opponents. A bot's index in the list is also the
/// number of its picture. The list is never empty: when the names are missing or unreadable, one built-in name
/// stands in and a warning says why.
/// </summary>
public sealed class ResourceManager : Component
{
    public const string BotNamesPath = "Names/BotNames";

    /// <summary>The one name used when the shipped list cannot be read.</summary>
    public const string FallbackBotName = "Rival";

    public List<string> botNames = [];

    protected override void Awake() => LoadBotNames();

    /// <summary>Reads the bot names, a JSON array of strings, in their order; replaces the list.</summary>
    public void LoadBotNames()
    {
        var text = Engine.Resources.LoadText(BotNamesPath);
        if (text is null)
        {
            UseFallback("is missing");
            return;
        }
        List<string?>? names;
        try
        {
            names = JsonSerializer.Deserialize<List<string?>>(text);
        }
        catch (JsonException error)
        {
            UseFallback($"is not a JSON array of strings ({error.Message})");
            return;
        }
        if (names is null || names.Contains(null))
        {
            UseFallback("is not a JSON array of strings");
        }
        else if (names.Count == 0)
        {
            UseFallback("is empty");
        }
        else
        {
            botNames = names.ConvertAll(name => name!);
        }
    }

    private void UseFallback(string reason)
    {
        Engine.Log.Warning($"The bot names \"{BotNamesPath}\" {reason}; every bot is called \"{FallbackBotName}\".");
        botNames = [FallbackBotName];
    }
}
