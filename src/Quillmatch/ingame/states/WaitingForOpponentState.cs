namespace Quillmatch.InGame.States;

/// <summary>Plays out an opponent that is absent for its turn.</summary>
public sealed class WaitingForOpponentState(BattleSystem system) : BattleState(system);
