namespace Quillmatch.InGame.States;

/// <summary>Announces the opponent's turn.</summary>
public sealed class OpponentBeginTurnState(BattleSystem system) : BattleState(system);
