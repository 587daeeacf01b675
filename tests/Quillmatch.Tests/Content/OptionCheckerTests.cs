/*
 * Checks that the difficulty options and the level files agree. An option names a family and its
 * number of levels, and OptionChecker compares that with the level paths it is given. A problem is
 * reported on the option when its own levels or file are wrong, and on the level when no option
 * can reach it.
 */
using Quillmatch.ContentTool.Validation;

namespace Quillmatch.Tests.Content;

public class OptionCheckerTests
{
    private const string Easy = """{"difficulty":"Easy","size":"small","maxNum":2}""";

    [Fact]
    public void OptionWhoseFamilyHasExactlyItsLevels_HasNoProblems() =>
        Assert.Empty(OptionChecker.Check([("Options/Easy", Easy)], ["Levels/small_001", "Levels/small_002"]));

    /// <summary>
    /// The first string labels the case in a failure message. The name small_01 is stray because
    /// numbers have three digits. The last case passes no levels, so a missing maxNum read as 0
    /// would seem to match; it must be reported instead.
    /// </summary>
    public static TheoryData<string, string, string[], string, ContentRule> BrokenOptions => new()
    {
        { "gap", Easy, ["Levels/small_001"], "Options/Easy", ContentRule.FamilyLevels },
        { "extra", Easy, ["Levels/small_001", "Levels/small_002", "Levels/small_003"], "Options/Easy", ContentRule.FamilyLevels },
        { "stray family", Easy, ["Levels/small_001", "Levels/small_002", "Levels/large_001"], "Levels/large_001", ContentRule.StrayLevel },
        { "unloadable name", Easy, ["Levels/small_001", "Levels/small_002", "Levels/small_01"], "Levels/small_01", ContentRule.StrayLevel },
        { "not json", "{difficulty", ["Levels/small_001"], "Options/Easy", ContentRule.OptionFile },
        { "no level count", """{"difficulty":"Easy","size":"small"}""", [], "Options/Easy", ContentRule.OptionFile },
    };

    [Theory]
    [MemberData(nameof(BrokenOptions))]
    public void BrokenOptionOrFamily_IsReportedOnTheItemAtFault(string because, string json, string[] levels, string item, ContentRule rule)
    {
        var problems = OptionChecker.Check([("Options/Easy", json)], levels);

        Assert.True(problems.Any(problem => problem.Item == item && problem.Rule == rule), $"{because}: {string.Join("; ", problems)}");
    }

    [Fact]
    public void TwoOptionsWithOneDifficulty_ReportTheSecond()
    {
        var problems = OptionChecker.Check([("Options/Easy", Easy), ("Options/Easy2", Easy)], ["Levels/small_001", "Levels/small_002"]);

        // The levels match both options, so the shared difficulty is the sole problem, and the
        // first option stays unreported.
        var problem = Assert.Single(problems);
        Assert.Equal(("Options/Easy2", ContentRule.OptionFile), (problem.Item, problem.Rule));
    }
}
