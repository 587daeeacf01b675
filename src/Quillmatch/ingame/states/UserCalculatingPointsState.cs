namespace Quillmatch.InGame.States;

/// <summary>Scores the user's turn.</summary>
public sealed class UserCalculatingPointsState(BattleSystem system) : BattleState(system);
