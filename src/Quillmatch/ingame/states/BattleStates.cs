using Quillmatch.Platform.Storage;

namespace Quillmatch.InGame.States;

/// <summary>Every state a match can be in. A saved match names its state's class, so the save store must know them all.</summary>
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

    /// <summary>Lets the store save and rebuild every state class; declaring again is harmless.</summary>
    public static void DeclareTo(SaveStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.DeclareDerivedTypes(typeof(BattleState), [.. All]);
    }
}
