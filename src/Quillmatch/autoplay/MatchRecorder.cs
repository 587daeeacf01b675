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

    private readonly List<FinishedMatch> finished = [];
    private readonly Stopwatch realTime = new();
    private BattleState? lastState;
    private double matchStartSeconds;
    private int turns;
    private bool summaryWritten;

    public IReadOnlyList<FinishedMatch> Finished => finished;

    /// <summary>True once the wanted number of matches has ended.</summary>
    public bool IsDone => finished.Count >= matchesWanted;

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
                matches = finished.Count,
                won = finished.Count(match => match.Winner == FinishedMatch.UserWins),
                lost = finished.Count(match => match.Winner == FinishedMatch.OpponentWins),
                drawn = finished.Count(match => match.Winner == FinishedMatch.Drawn),
                turns = finished.Sum(match => match.Turns),
                gameSeconds = Math.Round(finished.Sum(match => match.GameSeconds), 1),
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
            finished.Count + 1,
            battle.board.boardName,
            battle.player2.playerName,
            battle.player2.isTrainer,
            user,
            opponent,
            user > opponent ? FinishedMatch.UserWins : user < opponent ? FinishedMatch.OpponentWins : FinishedMatch.Drawn,
            turns,
            Math.Round(Engine.Time.ElapsedSeconds - matchStartSeconds, 1));
        finished.Add(match);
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
