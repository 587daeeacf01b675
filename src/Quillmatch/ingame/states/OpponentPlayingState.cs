namespace Quillmatch.InGame.States;

/// <summary>The opponent places its letters.</summary>
public sealed class OpponentPlayingState(BattleSystem system) : BattleState(system);
