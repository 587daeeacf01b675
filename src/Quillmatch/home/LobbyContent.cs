using System.Text.Json.Serialization;
using Quillmatch.Platform.Resources;

namespace Quillmatch.Home;

/// <summary>
/// The texts of the lobby, the home list, the concede question and the new-game view, read from assets/Lobby.json.
/// Texts with {0} take a value: a name, a number, a time.
/// </summary>
public sealed class LobbyContent
{
    public const string ResourcePath = "Lobby";

    public LobbyTexts lobby = new();
    public HomeTexts home = new();
    public TimeAgoTexts timeAgo = new();
    public ConcedeTexts concede = new();
    public NewGameTexts newGame = new();

    /// <summary>Reads the content; a missing or unreadable file is a content error that stops start-up with its reason.</summary>
    public static LobbyContent Load(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        return resources.LoadJson(ResourcePath, LobbyContentJson.Default.LobbyContent)
            ?? throw new InvalidDataException($"The lobby content {ResourcePath}.json is missing from the content folder '{resources.ContentRoot}', or is not readable (the log says why).");
    }
}

public sealed class LobbyTexts
{
    public string title = "";
    public string editProfile = "";
    public string settings = "";
    public string coins = "";
    public string diamonds = "";
}

public sealed class HomeTexts
{
    public string title = "";
    public string emptyTitle = "";
    public string emptyText = "";
    public string newGame = "";
    public string @continue = "";
    public string concede = "";
    public string notStarted = "";
    public string yourTurn = "";

    /// <summary>{0}, if the text has it, is the opponent's name.</summary>
    public string theirTurn = "";

    /// <summary>{0} is the player's score, {1} the opponent's.</summary>
    public string score = "";
    public string separator = "";

    /// <summary>{0} is how long ago, in words.</summary>
    public string played = "";

    /// <summary>{0} is the difficulty, {1} the board's columns and {2} its rows.</summary>
    public string board = "";
}

/// <summary>How long ago something happened, in words; {0} is the count.</summary>
public sealed class TimeAgoTexts
{
    public string justNow = "";
    public string minute = "";
    public string minutes = "";
    public string hour = "";
    public string hours = "";
    public string day = "";
    public string days = "";
    public string week = "";
    public string weeks = "";
    public string month = "";
    public string months = "";
    public string year = "";
    public string years = "";
}

public sealed class ConcedeTexts
{
    public string title = "";

    /// <summary>{0} is the opponent's name.</summary>
    public string text = "";

    /// <summary>The same question for a saved match whose board cannot be built; {0} is the opponent's name.</summary>
    public string damagedTitle = "";
    public string damagedText = "";
    public string confirm = "";
    public string cancel = "";
}

public sealed class NewGameTexts
{
    public string title = "";
    public string choose = "";

    /// <summary>{0} is the level family, {1} and {2} the board's columns and rows.</summary>
    public string board = "";
    public string playNow = "";
    public string playNowText = "";
    public string practice = "";
    public string practiceText = "";
    public string tutorial = "";
}

/// <summary>The reader of the lobby's texts, generated with the game and compiled ahead, so the main scene's build on the start-up's worker makes none at run time.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(LobbyContent))]
internal sealed partial class LobbyContentJson : JsonSerializerContext;
