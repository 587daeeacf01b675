/*
 * Feeds made-up level reports to `FamilyChecker.Check` and looks at the problems and summary it
 * returns for the family as a whole. `Family` builds numbered reports with no problems of their
 * own, and each case bends the answers or clues of chosen levels. Repeats are tested on both sides
 * of each limit, so moving a limit by one level fails a case.
 */
using Quillmatch.ContentTool.Validation;

namespace Quillmatch.Tests.Content;

public class FamilyCheckerTests
{
    private const string Sun = "SUN";

    // Level n holds the answers W{n}A and W{n}B and the picture, unless the case changes them; an answer's clue is
    // "Clue of" it, unless the case gives another.
    private static List<LevelReport> Family(int count, Func<int, string[]>? answers = null, Func<int, string, string>? clue = null) =>
        [.. Enumerable.Range(1, count).Select(n =>
        {
            // The level number is part of both default answers, so a plain family never repeats an
            // answer or a clue.
            var held = answers?.Invoke(n) ?? [$"W{n}A", $"W{n}B"];
            var clues = held.Select(answer => clue?.Invoke(n, answer) ?? $"Clue of {answer}").ToList();
            // 20 letters of 30 cells give the 2/3 letter share that the summary test expects. The
            // answers, clues and the two lists of ones run in parallel, one entry for each answer.
            return new LevelReport($"Levels/fam_{n:D3}", [], new LevelFigures(30, 5, 20, 1, 0, 0, held, [Sun], clues, [.. held.Select(_ => 1)], [.. held.Select(_ => 1)]));
        })];

    private static List<ContentProblem> Problems(List<LevelReport> levels) => FamilyChecker.Check("fam", levels, [Sun]).Problems;

    [Fact]
    public void FamilyOfEnoughLevelsWithoutRepeats_HasNoProblems_AndSumsItsFigures()
    {
        var (problems, summary) = FamilyChecker.Check("fam", Family(FamilyRules.MinLevels), [Sun]);

        Assert.Empty(problems);
        Assert.Equal((FamilyRules.MinLevels, 0, 1, 1, 0), (summary.Levels, summary.Repeats, summary.PicturesShown, summary.Pictures, summary.LevelsWithoutPicture));
        Assert.Equal(2.0 / 3, summary.LetterShare, 3);
    }

    [Fact]
    public void FamilyOfTooFewLevels_IsReported() =>
        Assert.Contains(Problems(Family(FamilyRules.MinLevels - 1)), problem => problem.Rule == ContentRule.FamilySize);

    [Theory]
    [InlineData("AGAIN", 19, true)]
    [InlineData("AGAIN", 20, false)]
    [InlineData("RAN", 9, true)]
    [InlineData("RAN", 10, false)]
    public void AnswerBackWithinItsWindow_TwentyLevelsOrTenForAShortOne_IsReportedOnTheLaterLevel(string answer, int gap, bool reported)
    {
        // A gap of 19 puts the answer on levels 1 and 20, and the report must name level 20. The
        // clue includes the level number, which keeps the clue-repeat rule out of this case.
        var problems = Problems(Family(FamilyRules.MinLevels, n => n == 1 || n == 1 + gap ? [answer, $"W{n}"] : [$"W{n}"], (n, held) => $"Clue {n} of {held}"));

        Assert.Equal(reported, problems.Any(problem => problem.Rule == ContentRule.FamilyRepeat && problem.Item == $"Levels/fam_{1 + gap:D3}"));
    }

    [Theory]
    [InlineData(49, true)]
    [InlineData(50, false)]
    public void AnswerBackWithTheSameClueWithinFiftyLevels_IsReportedOnTheLaterLevel(int gap, bool reported)
    {
        // With no clue function given, AGAIN has the clue "Clue of AGAIN" both times. A gap of 49
        // means levels 1 and 50, so `MinLevels` must not drop below 50 or the second use is never
        // built.
        var problems = Problems(Family(FamilyRules.MinLevels, n => n == 1 || n == 1 + gap ? ["AGAIN", $"W{n}"] : [$"W{n}"]));

        Assert.Equal(reported, problems.Any(problem => problem.Rule == ContentRule.FamilyClueRepeat && problem.Item == $"Levels/fam_{1 + gap:D3}"));
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void AnswerInMoreThanATenthOfTheLevels_IsReported(int levels, bool reported)
    {
        // The first condition picks levels 1, 11, up to 91, which is ten of the 100 and exactly a
        // tenth. Level 100 is added for the case of eleven. Uses ten levels apart also fall inside
        // the repeat window, so the assertion looks at the share rule alone.
        var problems = Problems(Family(100, n => n % 10 == 1 && n / 10 < levels || n == 100 && levels == 11 ? ["OFTEN", $"W{n}"] : [$"W{n}"], (n, held) => $"Clue {n} of {held}"));

        Assert.Equal(reported, problems.Any(problem => problem.Rule == ContentRule.FamilyShare && problem.Message.Contains("OFTEN", StringComparison.Ordinal)));
    }

    [Fact]
    public void PictureNeverShown_IsNamed()
    {
        // `Single` also proves that SUN, shown on every level, raises nothing.
        var problem = Assert.Single(FamilyChecker.Check("fam", Family(FamilyRules.MinLevels), [Sun, "MOON"]).Problems);

        Assert.Equal("family fam: pictures never shown: MOON", problem.ToString());
    }
}
