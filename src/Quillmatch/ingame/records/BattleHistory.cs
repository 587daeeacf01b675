using Quillmatch.InGame.States;
using Quillmatch.Platform.Storage;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// A saved unfinished match: enough to list it on the home screen and to resume it. A snapshot, never changed once
/// made (a match saved again is a new snapshot in the old one's place), so a save writes only the matches that changed.
/// </summary>
[Snapshot]
public class BattleHistory : UIListItemData
{
    public string battleId = "";
    public DateTime lastTimePlayed;

    // Only the class of the state is kept; it tells a resumed match where to continue.
    public BattleState? currentState;

    // None before the first turn of a match.
    public string? currentTurn;
    public int lastTurnPlacedLettersCount;
    public int lastTurnScore;
    public WordBoardData board = new();
    public WordPlayerData player1 = new();
    public WordPlayerData player2 = new();

    /// <summary>The turn under way; none in a match saved before turns were kept, which resumes with a new turn.</summary>
    [AddedLater]
    public TurnData? turn;

    /// <summary>Lets the store save and rebuild every state class a saved match can name; declaring again is harmless.</summary>
    public static void DeclareTo(SaveStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.DeclareDerivedTypes(typeof(BattleState), [.. BattleStates.All]);
    }
}
