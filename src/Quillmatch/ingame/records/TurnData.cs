using Quillmatch.Platform.Mathematics;

namespace Quillmatch.InGame;

/// <summary>
/// A match's play between board and players, as it stood at the save: both racks, the seconds left of the user's
/// turn, each power's step, the hinted cells, whether the offer was taken and whether the turn being scored has its
/// points. A resumed match puts them back, so a turn goes on as it was left.
/// </summary>
public class TurnData
{
    public List<ItemLetterData> userTiles = [];
    public List<ItemLetterData> opponentTiles = [];

    /// <summary>The user's rack and power bar are up, as they are from a match's first user turn on.</summary>
    public bool rackShown;

    /// <summary>The number showing on the user's turn timer while it runs; 0 when it does not.</summary>
    public int secondsLeft;

    /// <summary>Each power's place in its price list, in the bar's order.</summary>
    public List<int> powerSteps = [];

    public List<Vector2Int> hintCells = [];
    public bool playedOnMisplaced;

    /// <summary>The scoring state saved has added its turn's points to the player's score already.</summary>
    public bool turnCredited;
}
