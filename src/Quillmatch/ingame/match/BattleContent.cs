using System.Text.Json.Serialization;
using Quillmatch.Platform.Resources;

namespace Quillmatch.InGame;

/// <summary>
/// What the author sets for the match screen, read from assets/Battle.json: the turn length, the panel fades, the
/// difficulty options in the order they are offered, the offer's price, the waiting panel's durations, and every
/// text the panels show besides the game's own fixed lines.
/// </summary>
public sealed class BattleContent
{
    public const string ResourcePath = "Battle";

    public int turnDuration = 60;
    public float fadeSeconds = 0.3f;

    /// <summary>Resource paths of the difficulty options ("Options/Easy"); the first is the default choice.</summary>
    public List<string> options = [];

    public ScreenTexts screen = new();
    public ClueBarTexts clueBar = new();
    public MatchStartTexts matchStart = new();
    public UserTurnTexts userTurn = new();
    public OpponentTurnTexts opponentTurn = new();
    public TurnCompleteTexts turnComplete = new();
    public PausedTexts paused = new();
    public MisplacedContent misplaced = new();
    public WaitingContent waiting = new();
    public ScoringTexts scoring = new();
    public ResultTexts result = new();
    public TutorialContent tutorial = new();

    /// <summary>Reads the content; a missing or unreadable file is a content error that stops start-up with its reason.</summary>
    public static BattleContent Load(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        return resources.LoadJson(ResourcePath, BattleContentJson.Default.BattleContent)
            ?? throw new InvalidDataException($"The match content {ResourcePath}.json is missing from the content folder '{resources.ContentRoot}', or is not readable (the log says why).");
    }

    /// <summary>The difficulty options named by <see cref="options"/>; one that is missing is left out with an error.</summary>
    public List<BattleOption> LoadOptions(ResourceStore resources, Platform.Logging.Log log)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(log);
        var loaded = new List<BattleOption>();
        foreach (var path in options)
        {
            if (resources.LoadJson(path, BattleContentJson.Default.BattleOption) is { } option)
            {
                loaded.Add(option);
            }
            else
            {
                log.Error($"The difficulty option '{path}' is missing; it is not offered.");
            }
        }
        return loaded;
    }
}

public sealed class ScreenTexts
{
    public string back = "";
    public string done = "";
}

/// <summary>The clue bar's words: its heading is a format of the clue's number, its direction's word and its answer's length.</summary>
public sealed class ClueBarTexts
{
    public string heading = "{0} {1}, {2} letters";
    public string across = "Across";
    public string down = "Down";

    /// <summary>Put after the heading of an answer already solved.</summary>
    public string solved = "";

    /// <summary>Shown while no clue is pointed at or written.</summary>
    public string hint = "";
}

public sealed class MatchStartTexts
{
    public string title = "";
    public string versus = "";

    /// <summary>The caption under the user's picture.</summary>
    public string user = "";
}

public sealed class UserTurnTexts
{
    public string title = "";
    public string start = "";
}

public sealed class OpponentTurnTexts
{
    public string title = "";
    public string description = "";
}

public sealed class TurnCompleteTexts
{
    public string title = "";
}

/// <summary>The cover over the board while the window is out of focus during the player's turn.</summary>
public sealed class PausedTexts
{
    public string title = "";
    public string body = "";
}

public sealed class MisplacedContent
{
    public string title = "";
    public int consumeCoinAmount = 30;
    public int durationToAdd = 30;
    public string playOn = "";
    public string noThanks = "";
    public string shortOfCoins = "";
}

public sealed class WaitingContent
{
    public float minWaitingDuration = 5f;
    public float maxWaitingDuration = 10f;
    public float minThinkingDuration = 10f;
    public float maxThinkingDuration = 40f;
    public string title = "";
    public string turnScore = "";
    public string placedLetters = "";
    public string newMatch = "";
}

public sealed class ScoringTexts
{
    public string skip = "";
}

public sealed class ResultTexts
{
    public string won = "";
    public string lost = "";
    public string draw = "";
    public string reward = "";
    public string rematch = "";
    public string lobby = "";
}

public sealed class TutorialContent
{
    public string title = "";
    public string next = "";

    /// <summary>The button of the last page, which ends the tutorial and starts the turn.</summary>
    public string last = "Let's play";
    public List<TutorialPage> pages = [];
}

/// <summary>One tutorial page: a heading, a few lines and a picture by its resource path.</summary>
public sealed class TutorialPage
{
    public string title = "";
    public string text = "";
    public string picture = "";
}

/// <summary>The reader of the match content and its difficulty options, generated with the game and compiled ahead, so the main scene's build on the start-up's worker makes none at run time.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(BattleContent))]
[JsonSerializable(typeof(BattleOption))]
internal sealed partial class BattleContentJson : JsonSerializerContext;
