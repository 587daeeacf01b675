using Quillmatch.InGame;
using Quillmatch.InGame.States;
using Quillmatch.Platform.Storage;

namespace Quillmatch.Data;

/// <summary>
/// What the home list shows of a saved match, without its board's cells and clues: made from the match's snapshot,
/// and, like it, never changed once made.
/// </summary>
[Snapshot]
public class MatchSummary
{
    public string battleId = "";
    public DateTime lastTimePlayed;
    public BattleState? currentState;
    public string? currentTurn;
    public string userId = "";
    public int userScore;
    public WordPlayerData opponent = new();
    public string boardName = "";

    // The board's widest row and its rows; none for a match saved without cells.
    public int columns;
    public int rows;

    public static MatchSummary Of(BattleHistory match)
    {
        ArgumentNullException.ThrowIfNull(match);
        var letters = match.board.letters;
        return new MatchSummary
        {
            battleId = match.battleId,
            lastTimePlayed = match.lastTimePlayed,
            currentState = match.currentState,
            currentTurn = match.currentTurn,
            userId = match.player1.id,
            userScore = match.player1.score,
            opponent = match.player2,
            boardName = match.board.boardName,
            columns = letters.Count > 0 ? letters.Max(row => row.Count) : 0,
            rows = letters.Count,
        };
    }
}
