namespace Quillmatch.InGame.States;

/// <summary>Shows the rack, the power bar, the board and the user's turn panel.</summary>
public sealed class UserBeginTurnState(BattleSystem system) : BattleState(system);
