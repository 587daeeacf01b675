namespace Quillmatch.InGame.States;

/// <summary>Passes the turn to the next player and may show an advert between turns.</summary>
public sealed class NewTurnState(BattleSystem system) : BattleState(system);
