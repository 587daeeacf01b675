namespace Quillmatch.InGame.States;

/// <summary>Every state a match can be in, each a class a saved match can name (<see cref="BattleHistory.DeclareTo"/>).</summary>
public static class BattleStates
{
    public static IReadOnlyList<Type> All { get; } =
    [
        typeof(MatchStartState),
        typeof(NewTurnState),
        typeof(UserBeginTurnState),
        typeof(UserPlayingState),
        typeof(UserEndTurnState),
        typeof(UserCalculatingPointsState),
        typeof(WaitingForOpponentState),
        typeof(OpponentBeginTurnState),
        typeof(OpponentPlayingState),
        typeof(OpponentEndTurnState),
        typeof(OpponentCalculatingPointsState),
        typeof(MatchFinishedState),
    ];
}
