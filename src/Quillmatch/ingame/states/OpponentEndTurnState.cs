namespace Quillmatch.InGame.States;

/// <summary>Hands the opponent's finished turn to scoring.</summary>
public sealed class OpponentEndTurnState(BattleSystem system) : BattleState(system);
