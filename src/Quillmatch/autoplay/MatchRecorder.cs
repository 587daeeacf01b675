using System.Diagnostics;
using System.Text.Json;
using Quillmatch.InGame;
using Quillmatch.InGame.States;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Autoplay;

/// <summary>
/// Watches the match controller and writes one JSON line for every match that reaches its end (level, opponent,
/// both scores, the winner, turns and game seconds), then a summary line; done once the wanted number has ended.
/// </summary>
public class MatchRecorder : Component
{
    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public BattleSystem battle = null!;
    public TextWriter output = TextWriter.Null;

    /// <summary>How many finished matches end the run; none plays on.</summary>
    public int? matchesWanted;

    private readonly Stopwatch realTime = new();
    // Tallies rather than a list of matches, so a run of any length keeps nothing per match.
    private int won;
    private int lost;
    private int drawn;
    private int turnsInAll;
    private double gameSecondsInAll;
    private BattleState? lastState;
    private double matchStartSeconds;
    private int turns;
    private bool summaryWritten;

    /// <summary>How many matches have ended.</summary>
    public int FinishedCount { get; private set; }

    /// <summary>The match that ended last, if any.</summary>
    public FinishedMatch? LastFinished { get; private set; }

    /// <summary>True once the wanted number of matches has ended.</summary>
    public bool IsDone => FinishedCount >= matchesWanted;

    protected override void Start() => realTime.Start();

    protected override void Update()
    {
        var state = battle.currentState;
        if (ReferenceEquals(state, lastState))
        {
            return;
        }
        lastState = state;
        switch (state)
        {
            case MatchStartState:
                matchStartSeconds = Engine.Time.ElapsedSeconds;
                turns = 0;
                break;
            case UserBeginTurnState or OpponentBeginTurnState or WaitingForOpponentState:
                turns++;
                break;
            case MatchFinishedState:
                Record();
                break;
        }
    }

    /// <summary>The summary of every match recorded, written once.</summary>
    public void WriteSummary()
    {
        if (summaryWritten)
        {
            return;
        }
        summaryWritten = true;
        var summary = new
        {
            summary = new
            {
                matches = FinishedCount,
                won,
                lost,
                drawn,
                turns = turnsInAll,
                gameSeconds = Math.Round(gameSecondsInAll, 1),
                realSeconds = Math.Round(realTime.Elapsed.TotalSeconds, 3),
            },
        };
        output.WriteLine(JsonSerializer.Serialize(summary, Json));
        output.Flush();
    }

    private void Record()
    {
        var (user, opponent) = (battle.player1.score, battle.player2.score);
        var match = new FinishedMatch(
            FinishedCount + 1,
            battle.board.boardName,
            battle.player2.playerName,
            battle.player2.isTrainer,
            user,
            opponent,
            user > opponent ? FinishedMatch.UserWins : user < opponent ? FinishedMatch.OpponentWins : FinishedMatch.Drawn,
            turns,
            Math.Round(Engine.Time.ElapsedSeconds - matchStartSeconds, 1));
        (FinishedCount, LastFinished) = (match.Match, match);
        (won, lost, drawn) = match.Winner switch
        {
            FinishedMatch.UserWins => (won + 1, lost, drawn),
            FinishedMatch.OpponentWins => (won, lost + 1, drawn),
            _ => (won, lost, drawn + 1),
        };
        (turnsInAll, gameSecondsInAll) = (turnsInAll + match.Turns, gameSecondsInAll + match.GameSeconds);
        output.WriteLine(JsonSerializer.Serialize(match, Json));
        output.Flush();
        if (IsDone)
        {
            WriteSummary();
        }
    }
}

/// <summary>One match played to its end, as its JSON line tells it.</summary>
public sealed record FinishedMatch(int Match, string Level, string Opponent, bool Practice, int UserScore, int OpponentScore, string Winner, int Turns, double GameSeconds)
{
    public const string UserWins = "user";
    public const string OpponentWins = "opponent";
    public const string Drawn = "draw";
}
