using System.Globalization;
using Quillmatch.InGame;
using Quillmatch.InGame.States;

namespace Quillmatch.Home;

/// <summary>
/// Where a saved match stands, as a home-list row tells it: whose turn comes when it is continued and the score,
/// then when it was last played ("Your turn · You 5 – 6", "Last played 2 hours ago").
/// </summary>
public static class MatchStanding
{
    public static string Describe(BattleHistory match, DateTime now, LobbyContent content)
    {
        ArgumentNullException.ThrowIfNull(match);
        ArgumentNullException.ThrowIfNull(content);
        var texts = content.home;
        var played = string.Format(CultureInfo.InvariantCulture, texts.played, TimeAgo.Describe(match.lastTimePlayed, now, content.timeAgo));
        if (Turn(match) is not { } userPlays)
        {
            return texts.notStarted + "\n" + played;
        }
        var turn = userPlays ? texts.yourTurn : string.Format(CultureInfo.InvariantCulture, texts.theirTurn, match.player2.playerName);
        var score = string.Format(CultureInfo.InvariantCulture, texts.score, match.player1.score, match.player2.score);
        return turn + texts.separator + score + "\n" + played;
    }

    /// <summary>
    /// Whether the player's turn comes next when the match is continued: a turn under way goes on, a turn being scored
    /// hands over to the other side, and a new turn goes to the side it was given to. None before the first turn.
    /// </summary>
    private static bool? Turn(BattleHistory match) => match.currentState switch
    {
        null or MatchStartState => null,
        UserBeginTurnState or UserPlayingState or UserEndTurnState or OpponentCalculatingPointsState => true,
        UserCalculatingPointsState or WaitingForOpponentState or OpponentBeginTurnState or OpponentPlayingState or OpponentEndTurnState => false,
        _ => match.currentTurn == match.player1.id,
    };
}
