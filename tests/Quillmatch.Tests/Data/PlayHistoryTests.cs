/*
 * Pins how PlayHistory keeps its list of matches, where battleId alone decides which entry is
 * meant. An update replaces a stored match in its place, appends an unknown one, or removes the
 * match when its state is finished. The tests start from the stored matches a, b and c and check
 * the order as well as the content, since a replacement must not move a match.
 */
using Quillmatch.Data;
using Quillmatch.InGame;
using Quillmatch.InGame.States;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.Data;

public sealed class PlayHistoryTests
{
    private readonly PlayHistory history = new();

    /// <summary>
    /// Fills the history through UpdateBattleData itself, so the tests here also rely on unknown
    /// matches being appended in order.
    /// </summary>
    public PlayHistoryTests()
    {
        foreach (var id in new[] { "a", "b", "c" })
        {
            history.UpdateBattleData(Match(id, new NewTurnState(new BattleSystem())));
        }
    }

    [Fact]
    public void UpdateOfAStoredMatch_ReplacesItInPlace()
    {
        var first = history.battles[0];
        var last = history.battles[2];
        // Shares only the id with the stored match and has another state, so the replacement
        // cannot depend on the state.
        var later = Match("b", new OpponentPlayingState(new BattleSystem()));

        history.UpdateBattleData(later);

        Assert.Equal(["a", "b", "c"], history.battles.Select(battle => battle.battleId));
        // Same compares references: the neighbours must be the very objects stored before, not
        // equal copies.
        Assert.Same(first, history.battles[0]);
        Assert.Same(later, history.battles[1]);
        Assert.Same(last, history.battles[2]);
    }

    [Fact]
    public void UpdateOfANewMatch_AppendsItAtTheEnd()
    {
        var added = Match("d", new MatchStartState(new BattleSystem()));

        history.UpdateBattleData(added);

        Assert.Equal(["a", "b", "c", "d"], history.battles.Select(battle => battle.battleId));
        Assert.Same(added, history.battles[3]);
    }

    [Fact]
    public void UpdateWithTheMatchFinished_RemovesTheMatch()
    {
        history.UpdateBattleData(Match("b", new MatchFinishedState(new BattleSystem())));

        Assert.Equal(["a", "c"], history.battles.Select(battle => battle.battleId));
    }

    [Fact]
    public void UpdateWithTheMatchFinished_OfAMatchNeverStored_ChangesNothing()
    {
        // ToList takes a copy. Without it the list would be compared with itself and the test
        // could not fail.
        var before = history.battles.ToList();

        history.UpdateBattleData(Match("d", new MatchFinishedState(new BattleSystem())));

        Assert.Equal(before, history.battles);
    }

    [Fact]
    public void Remove_TakesOutEveryCopyOfTheMatchAndNoOther()
    {
        // Adds straight to the list because UpdateBattleData would replace the stored "b" instead
        // of making a second copy.
        history.battles.Add(Match("b", new UserPlayingState(new BattleSystem())));

        history.RemoveBattleData("b");

        Assert.Equal(["a", "c"], history.battles.Select(battle => battle.battleId));
    }

    /// <summary>
    /// Ids match exactly: "B" and " b" show that neither case nor surrounding space is ignored, and
    /// an empty id matches nothing here.
    /// </summary>
    [Theory]
    [InlineData("d")]
    [InlineData("B")]
    [InlineData(" b")]
    [InlineData("")]
    public void RemoveOfAnIdNotStored_ChangesNothing(string battleId)
    {
        var before = history.battles.ToList();

        history.RemoveBattleData(battleId);

        Assert.Equal(before, history.battles);
    }

    private static BattleHistory Match(string battleId, BattleState state) => Matches.Sample(state, battleId);
}
