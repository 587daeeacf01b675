/*
 * Runs PowerChecker on small JSON power lists and on whole asset folders. The JSON cases go
 * through Check, which supplies its own icon lookup, so they need no files; the folder cases call
 * CheckFolder, once on the shipped assets and once on an empty folder. A problem is judged by the
 * list it is filed under and the rule it names, and one case also pins the full message text.
 */
using Quillmatch.ContentTool.Validation;
using Quillmatch.InGame.Powers;

namespace Quillmatch.Tests.Content;

public class PowerCheckerTests
{
    /// <summary>
    /// Holds one step that costs nothing and one with a price, so the clean case covers a step
    /// without consumeAmount as well as one with it.
    /// </summary>
    private const string GoodHint = """[{ "sprite": "Icons/Hint", "consumeType": "Free" }, { "sprite": "Icons/Hint", "consumeType": "Coin", "consumeAmount": 15 }]""";

    /// <summary>
    /// An icon counts as present when its path starts with "Icons/", compared by case. That is why
    /// "Icons/Swap" passes with no picture on disk, while "Pictures/Nowhere" in the broken lists
    /// does not.
    /// </summary>
    private static List<ContentProblem> Check(string list, string json) => PowerChecker.Check(list, json, icon => icon.StartsWith("Icons/", StringComparison.Ordinal));

    [Fact]
    public void TheShippedPowerLists_BreakNoRule() =>
        Assert.Empty(PowerChecker.CheckFolder(ContentFixtures.Assets).Select(problem => problem.ToString()));

    [Fact]
    public void AGoodList_HasNoProblems() => Assert.Empty(Check(PowerLists.Hint, GoodHint));

    /// <summary>
    /// The columns are a label for the failure message, the list, its JSON and the rule expected.
    /// An ordinary enum parse accepts both the number 7 and the text "Free, Coin", so those two
    /// cases make sure that a consumeType must be one of the known names. In "free coins" the first
    /// step is valid and only the second breaks the rule, so a check that stopped at the first step
    /// would fail here.
    /// </summary>
    public static TheoryData<string, string, string, ContentRule> BrokenLists => new()
    {
        { "empty", PowerLists.Hint, "[]", ContentRule.PowerList },
        { "not a list", PowerLists.Hint, """{ "consumeType": "Free" }""", ContentRule.PowerList },
        { "not JSON", PowerLists.Hint, "[{", ContentRule.PowerList },
        { "unknown name", PowerLists.Swap, """[{ "sprite": "Icons/Swap", "consumeType": "Gems" }]""", ContentRule.PowerConsumeType },
        { "unknown number", PowerLists.Swap, """[{ "sprite": "Icons/Swap", "consumeType": 7 }]""", ContentRule.PowerConsumeType },
        { "flags", PowerLists.Swap, """[{ "sprite": "Icons/Swap", "consumeType": "Free, Coin" }]""", ContentRule.PowerConsumeType },
        { "no consumeType", PowerLists.Swap, """[{ "sprite": "Icons/Swap" }]""", ContentRule.PowerConsumeType },
        { "free coins", PowerLists.MoreCoin, """[{ "sprite": "Icons/MoreCoin", "consumeType": "VideoReward", "coinToAdd": 10 }, { "sprite": "Icons/MoreCoin", "consumeType": "Free", "coinToAdd": 10 }]""", ContentRule.MoreCoinNotVideo },
        { "coins for coins", PowerLists.MoreCoin, """[{ "sprite": "Icons/MoreCoin", "consumeType": "Coin", "consumeAmount": 5, "coinToAdd": 10 }]""", ContentRule.MoreCoinNotVideo },
        { "no coins given", PowerLists.MoreCoin, """[{ "sprite": "Icons/MoreCoin", "consumeType": "VideoReward" }]""", ContentRule.PowerStep },
        { "price of nothing", PowerLists.Hint, """[{ "sprite": "Icons/Hint", "consumeType": "Diamond", "consumeAmount": 0 }]""", ContentRule.PowerStep },
        { "no time given", PowerLists.MoreTime, """[{ "sprite": "Icons/MoreTime", "consumeType": "Free" }]""", ContentRule.PowerStep },
        { "no icon", PowerLists.Hint, """[{ "sprite": "Pictures/Nowhere", "consumeType": "Free" }]""", ContentRule.PowerStep },
    };

    [Theory]
    [MemberData(nameof(BrokenLists))]
    public void ABrokenList_IsReportedOnItsFileWithTheRuleItBreaks(string because, string list, string json, ContentRule rule)
    {
        var problems = Check(list, json);

        // Looks for one matching problem rather than a single one, so a list may break further
        // rules without failing the case.
        Assert.True(problems.Any(problem => problem.Item == list && problem.Rule == rule), $"{because}: {string.Join("; ", problems)}");
    }

    [Fact]
    public void AProblem_NamesTheStepAtFault()
    {
        // The fault is in the second entry and the message says "step 2", so steps are counted
        // from one. Single also proves that the valid first step adds no problem.
        var problem = Assert.Single(Check(PowerLists.Hint, """[{ "sprite": "Icons/Hint", "consumeType": "Free" }, { "sprite": "Icons/Hint", "consumeType": "Gems" }]"""));

        Assert.Equal("Powers/Hint: step 2: unknown consumeType \"Gems\" (Free, Coin, Diamond or VideoReward)", problem.ToString());
    }

    [Fact]
    public void AMissingList_IsAProblemOfItsOwn()
    {
        using var assets = new Support.TempFolder();

        var problems = PowerChecker.CheckFolder(assets.Path);

        // The comparison includes order: one problem per list, in the order of PowerLists.All.
        Assert.Equal(PowerLists.All, problems.Select(problem => problem.Item));
        Assert.All(problems, problem => Assert.Equal(ContentRule.PowerList, problem.Rule));
    }
}
