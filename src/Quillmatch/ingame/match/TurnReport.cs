namespace Quillmatch.InGame;

/// <summary>
/// One side's finished turn, told when its points are credited: the points, the tiles that landed on their cells,
/// the answers the turn completed and the tiles that went home misplaced. A turn with no tile played scores nothing.
/// </summary>
public sealed record TurnReport(WordPlayer Player, int Points, int Letters, int Words, int Misplaced)
{
    public bool IsUsers(BattleSystem battle) => ReferenceEquals(Player, battle.player1);
}
