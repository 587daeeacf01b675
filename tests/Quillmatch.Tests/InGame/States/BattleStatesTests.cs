/*
 * Compares BattleStates.All with the concrete subclasses of BattleState that reflection finds in
 * its assembly, both sorted by name, so a missing, extra or repeated entry fails.
 */
using Quillmatch.InGame.States;

namespace Quillmatch.Tests.InGame.States;

public sealed class BattleStatesTests
{
    [Fact]
    public void All_ListsEveryStateClassOfTheGameOnce()
    {
        var stateClasses = typeof(BattleState).Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(BattleState)) && !type.IsAbstract)
            .OrderBy(type => type.Name, StringComparer.Ordinal);

        Assert.Equal(stateClasses, BattleStates.All.OrderBy(type => type.Name, StringComparer.Ordinal));
        Assert.Equal(12, BattleStates.All.Count);
    }
}
