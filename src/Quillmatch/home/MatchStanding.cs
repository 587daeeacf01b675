using System.Globalization;
using Quillmatch.Data;
using Quillmatch.InGame;
using Quillmatch.InGame.States;

namespace Quillmatch.Home;

/// <summary>
/// Where a saved match stands, as a home-list row tells it: whose turn comes when it is continued and the score,
/// then its difficulty and board and when it was last played ("Your turn · You 5 – 6", "Easy, 9 × 11 · Last played
/// 2 hours ago").
/// </summary>
public static class MatchStanding
{
    public static string Describe(MatchSummary match, DateTime now, LobbyContent content, IReadOnlyList<BattleOption> options)
    {
        ArgumentNullException.ThrowIfNull(match);
        ArgumentNullException.ThrowIfNull(content);
        var texts = content.home;
        var played = string.Format(CultureInfo.InvariantCulture, texts.played, TimeAgo.Describe(match.lastTimePlayed, now, content.timeAgo));
        if (Board(match, texts, options) is { } board)
        {
            played = board + texts.separator + played;
        }
        if (Turn(match) is not { } userPlays)
        {
            return texts.notStarted + "\n" + played;
        }
        var turn = userPlays ? texts.yourTurn : string.Format(CultureInfo.InvariantCulture, texts.theirTurn, match.opponent.playerName);
        var score = string.Format(CultureInfo.InvariantCulture, texts.score, match.userScore, match.opponent.score);
        return turn + texts.separator + score + "\n" + played;
    }

    /// <summary>"Easy, 9 × 11": the difficulty of the board's family and its columns and rows; none for a record with no board.</summary>
    private static string? Board(MatchSummary match, HomeTexts texts, IReadOnlyList<BattleOption> options)
    {
        if (match.rows == 0 || BattleOption.OfBoard(match.boardName, options) is not { } option)
        {
            return null;
        }
        return string.Format(CultureInfo.InvariantCulture, texts.board, option.difficulty, match.columns, match.rows);
    }

    /// <summary>
    /// Whether the player's turn comes next when the match is continued: a turn under way goes on, a turn being scored
    /// hands over to the other side, and a new turn goes to the side it was given to. None before the first turn.
    /// </summary>
    private static bool? Turn(MatchSummary match) => match.currentState switch
    {
        null or MatchStartState => null,
        UserBeginTurnState or UserPlayingState or UserEndTurnState or OpponentCalculatingPointsState => true,
        UserCalculatingPointsState or WaitingForOpponentState or OpponentBeginTurnState or OpponentPlayingState or OpponentEndTurnState => false,
        _ => match.currentTurn == match.userId,
    };
}
