namespace Quillmatch.InGame.States;

/// <summary>The versus panel, then the board; leads to the first turn.</summary>
public sealed class MatchStartState(BattleSystem system) : BattleState(system);
