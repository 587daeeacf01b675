namespace Quillmatch.InGame.States;

/// <summary>Decides the outcome, pays the reward and shows the result; a finished match leaves the saved list.</summary>
public sealed class MatchFinishedState(BattleSystem system) : BattleState(system);
