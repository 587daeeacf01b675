namespace Quillmatch.InGame.States;

/// <summary>Locks input, then offers to play on after misplaced tiles or submits the turn.</summary>
public sealed class UserEndTurnState(BattleSystem system) : BattleState(system);
