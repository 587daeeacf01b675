namespace Quillmatch.InGame.States;

/// <summary>Scores the opponent's turn.</summary>
public sealed class OpponentCalculatingPointsState(BattleSystem system) : BattleState(system);
