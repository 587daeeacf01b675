/*
 * Writes a match to the play history through one launch and reads it back through a second, so the
 * comparison rests on what was stored. The theory repeats this with each listed battle state as
 * the current one, and the fact inspects the JSON itself.
 */
using System.Text.Json;
using Quillmatch.InGame;
using Quillmatch.InGame.States;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.InGame;

public sealed class BattleHistoryRoundTripTests : IDisposable
{
    private readonly SavedGame game = new();

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(typeof(MatchStartState))]
    [InlineData(typeof(NewTurnState))]
    [InlineData(typeof(UserBeginTurnState))]
    [InlineData(typeof(UserPlayingState))]
    [InlineData(typeof(UserEndTurnState))]
    [InlineData(typeof(UserCalculatingPointsState))]
    [InlineData(typeof(WaitingForOpponentState))]
    [InlineData(typeof(OpponentBeginTurnState))]
    [InlineData(typeof(OpponentPlayingState))]
    [InlineData(typeof(OpponentEndTurnState))]
    [InlineData(typeof(OpponentCalculatingPointsState))]
    [InlineData(typeof(MatchFinishedState))]
    public void SavedMatch_LoadsBackFieldForFieldInEveryState(Type stateType)
    {
        var saved = Matches.Sample(MakeState(stateType));
        saved.turn = Matches.SampleTurn();
        var data = game.Launch();
        data.PlayHistory.battles.Add(saved);
        data.SavePlayHistory();

        var loaded = Assert.Single(game.Launch().PlayHistory.battles);

        RecordAssert.FieldsEqual(saved, loaded);
        // IsType wants the exact class, so a state loaded as a base or sibling type fails here.
        Assert.IsType(stateType, loaded.currentState);
        Assert.Empty(game.Log.Lines);
    }

    [Fact]
    public void SavedState_IsWrittenAsItsClassNameAlone()
    {
        var data = game.Launch();
        data.PlayHistory.battles.Add(Matches.Sample(new UserPlayingState(new BattleSystem())));
        data.SavePlayHistory();

        using var file = JsonDocument.Parse(File.ReadAllBytes(game.Folder.File("playHistory.json")));
        var state = file.RootElement.GetProperty("battles")[0].GetProperty("currentState");
        // Single fails if the state writes anything besides its type name, such as the battle it
        // holds.
        var property = Assert.Single(state.EnumerateObject());
        Assert.Equal("$type", property.Name);
        Assert.Equal("UserPlayingState", property.Value.GetString());
    }

    /// <summary>
    /// Activator matches the constructor at run time, so a listed state without a public
    /// constructor taking a BattleSystem throws instead of failing to compile.
    /// </summary>
    private static BattleState MakeState(Type stateType) => (BattleState)Activator.CreateInstance(stateType, new BattleSystem())!;
}
