namespace Quillmatch.InGame.States;

/// <summary>The user drags tiles and uses powers until the turn timer ends.</summary>
public sealed class UserPlayingState(BattleSystem system) : BattleState(system);
