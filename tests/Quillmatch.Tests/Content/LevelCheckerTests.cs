/*
 * Passes level texts to `LevelChecker` and checks which rules it reports, and in places the exact
 * message. The texts come from `ContentFixtures`: `CatCow` is a small level that breaks a few
 * layout rules even unchanged, and `Square` is a level that passes under its own rules. As one
 * edit can break several rules, the cases look for the problem they care about and filter out the
 * rest.
 */
using Quillmatch.ContentTool.Validation;

namespace Quillmatch.Tests.Content;

public class LevelCheckerTests
{
    /// <summary>
    /// Callers that give no rules get `Loose`, and those that give no picture test get one that
    /// finds every picture. The level is named `Levels/cat_001` whatever text is passed, so the
    /// expected items and messages use that name.
    /// </summary>
    private static IReadOnlyList<ContentProblem> Check(string fileText, FamilyRules? rules = null, Func<string, bool>? hasPicture = null) =>
        ContentFixtures.Checker(hasPicture).Check("Levels/cat_001", fileText, rules ?? ContentFixtures.Loose).Problems;

    [Fact]
    public void FullyCrossedLevelWithAPicture_HasNoProblems_AndReportsItsFigures()
    {
        var report = ContentFixtures.Checker().Check("Levels/square_001", ContentFixtures.Square.Level(), ContentFixtures.Square.Rules);

        Assert.Empty(report.Problems.Select(problem => problem.ToString()));
        // 30 cells are six columns by five rows, and the 20 letters are four rows of five. Each
        // letter lies in an across and a down answer, which leaves none unchecked.
        Assert.Equal((30, 20, 0, 0), (report.Figures!.Cells, report.Figures.Letters, report.Figures.Unchecked, report.Figures.TwoLetterAnswers));
        Assert.Equal([ContentFixtures.Square.Picture], report.Figures.Pictures);
    }

    /// <summary>
    /// Each row pairs a level text with a rule it must break. Unchanged `CatCow` appears three
    /// times because its open layout breaks three rules even under `Loose`. When a grid edit adds a
    /// letter that starts an answer, later clue numbers shift, so the clue lines must be renumbered
    /// or the row will test the wrong rule. The `Square` row with an extra blank line drops from 20
    /// letters of 30 cells to 20 of 36, about 0.56, which is below the share allowed.
    /// </summary>
    public static TheoryData<string, ContentRule> BrokenLevels => new()
    {
        { "grid:\n.A\nacross:\n1. A : x\ndown:\n1. A : y\n", ContentRule.LevelFile },
        { ContentFixtures.CatCow(across: "1.CAT : Purring pet\n3. ON : Not off"), ContentRule.ClueLine },
        { ContentFixtures.CatCow(across: "1. CAT : Purring pet\n9. ON : Not off"), ContentRule.ClueNumber },
        { ContentFixtures.CatCow(grid: ".....\n.CAT\n.O.ON\n.W.E."), ContentRule.GridShape },
        // X in the clue row takes number 1, so the clues are renumbered to match.
        { ContentFixtures.CatCow(grid: "....X\n.CAT.\n.O.ON\n.W.E.", across: "2. CAT : Purring pet\n4. ON : Not off", down: "2. COW : Gives milk\n3. TOE : Part of a foot"), ContentRule.BorderLetter },
        // Across clue 2 starts at T, so its clue cell is the letter A.
        { ContentFixtures.CatCow(across: "1. CAT : Purring pet\n2. TOE : Part of a foot\n3. ON : Not off"), ContentRule.ClueCell },
        // ..... / ..AB. / .CD.. / .E...: the cell left of A is also the cell above C.
        { "name: x\ngrid:\n.....\n..AB.\n.CD..\n.E...\nacross:\n1. AB : ab\n2. CD : cd\ndown:\n1. AD : ad\n2. CE : ce\n", ContentRule.SharedClueCell },
        { ContentFixtures.CatCow(across: "1. COW : Gives milk\n3. ON : Not off"), ContentRule.AnswerLetters },
        { ContentFixtures.CatCow(across: "1. TOE : Part of a foot\n3. ON : Not off", down: "1. CAT : Purring pet\n2. COW : Gives milk"), ContentRule.AnswerLetters },
        { ContentFixtures.CatCow(across: "1. ON : Not off\n3. ON : Not off"), ContentRule.AnswerLength },
        { ContentFixtures.CatCow(across: "1. CAT : Purring pet"), ContentRule.MissingClue },
        { ContentFixtures.CatCow(grid: ".....\n.CAT.\n.O.ON\n.W.E.\n..Z.."), ContentRule.LoneLetter },
        // ..... / .ON.. / ..ON.: ON across twice, NO down.
        { "name: x\ngrid:\n.....\n.ON..\n..ON.\nacross:\n1. ON : Not off\n3. ON : Not off\ndown:\n2. NO : Not yes\n", ContentRule.RepeatedAnswer },
        { ContentFixtures.CatCow(grid: ".....\n.CAT.\n.O.OR\n.W.E.", across: "1. CAT : Purring pet\n3. OR : Either"), ContentRule.UnknownAnswer },
        { ContentFixtures.CatCow(across: "1. CAT : Purring cat\n3. ON : Not off"), ContentRule.ClueText },
        // The clue of COW names CAT, the other answer of its level.
        { ContentFixtures.CatCow(down: "1. COW : Cat's bigger cousin\n2. TOE : Part of a foot"), ContentRule.ClueNamesAnswer },
        { ContentFixtures.CatCow(across: "1. CAT : Part of a foot\n3. ON : Not off"), ContentRule.RepeatedClue },
        // ABCDE crosses AFKP at its A, and "Afkpwise" holds AFKP (too long an ending to name it).
        { ContentFixtures.Square.Level(across: ContentFixtures.Square.AcrossLines.Replace("Square abcde", "Afkpwise square", StringComparison.Ordinal)), ContentRule.ClueGivesAwayCrossing },
        { ContentFixtures.CatCow(across: "1. CAT : Snot pet\n3. ON : Not off"), ContentRule.RefusedWord },
        // A, O, N, W and E are each in one answer only, and O sits above W.
        { ContentFixtures.CatCow(), ContentRule.UncheckedLetters },
        // 8 letter cells of 20.
        { ContentFixtures.CatCow(), ContentRule.LetterShare },
        // (4, 1), (2, 3) and (4, 3) start no answer.
        { ContentFixtures.CatCow(), ContentRule.BlankClueCell },
        { ContentFixtures.Square.Level(rows: [.. ContentFixtures.Square.Rows, "......"]), ContentRule.LetterShare },
        { ContentFixtures.Square.Level(across: ContentFixtures.Square.AcrossLines.Replace("Square fghij", "Next to abcde", StringComparison.Ordinal)), ContentRule.ClueText },
    };

    /// <summary>
    /// The item is checked along with the rule, since a report is of use only if it points at the
    /// level.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void BrokenLevel_IsReportedUnderItsRule(string fileText, ContentRule rule) =>
        Assert.Contains(Check(fileText), problem => problem.Rule == rule && problem.Item == "Levels/cat_001");

    [Fact]
    public void TwoLetterAnswersBeyondTheFamilysLimit_AreNamed()
    {
        // The square family allows no two-letter answers, and ON is the one such answer in the
        // grid. `CatCow` was not made for these rules, so the filter leaves out whatever else is
        // reported.
        var problem = Assert.Single(Check(ContentFixtures.CatCow(), ContentFixtures.Square.Rules), problem => problem.Rule == ContentRule.TwoLetterAnswers);

        Assert.Equal("Levels/cat_001: 1 two-letter answers (ON); at most 0 in family square", problem.ToString());
    }

    [Fact]
    public void AnswersOfATierTheFamilyDoesNotTake_AreNamed_ButNotAPictureOrAShortAnswer()
    {
        // Every fixture word has the best tier, which is 1, so raising the easiest tier to 2 puts
        // them all out of range.
        var report = ContentFixtures.Checker().Check("Levels/square_001", ContentFixtures.Square.Level(), ContentFixtures.Square.Rules with { EasiestTier = 2 });

        // Just three of the nine answers are named. ABCDE is excused as a picture, and the five
        // down answers because they have four letters. The expected messages are in grid order,
        // and `Assert.Equal` checks that order too.
        Assert.Equal(
            new[] { "FGHIJ", "KLMNO", "PQRST" }.Select(answer => $"Levels/square_001: answer {answer} is of tier 1; family square takes tiers 2 to 3 for 5 letters"),
            report.Problems.Where(problem => problem.Rule == ContentRule.FamilyTier).Select(problem => problem.ToString()));
    }

    /// <summary>
    /// ABCDE is still listed as a picture answer here, but no picture is found for it, so the level
    /// counts as having none.
    /// </summary>
    [Fact]
    public void LevelWithoutAShownPicture_IsReported() =>
        Assert.Contains(
            ContentFixtures.Checker(_ => false).Check("Levels/square_001", ContentFixtures.Square.Level(), ContentFixtures.Square.Rules).Problems,
            problem => problem.Rule == ContentRule.NoPicture);

    /// <summary>
    /// COW and CAT are the same length, so the letters are compared and the length rule stays out
    /// of it.
    /// </summary>
    [Fact]
    public void AnswerLettersProblem_NamesTheClueTheAnswerAndTheGridLetters() =>
        Assert.Contains(
            "Levels/cat_001: clue 1 ACROSS answer COW does not match grid letters CAT",
            Check(ContentFixtures.CatCow(across: "1. COW : Gives milk\n3. ON : Not off")).Select(problem => problem.ToString()));

    /// <summary>
    /// Cells are given as column then row, both from zero. (1, 2) is the O of COW, and the W below
    /// it is also in no across answer; the message gives the first cell of the pair.
    /// </summary>
    [Fact]
    public void UncheckedLettersSideBySide_AreNamedWithTheirCellAndAnswer() =>
        Assert.Contains(
            "Levels/cat_001: unchecked letters side by side at (1, 2) in COW",
            Check(ContentFixtures.CatCow()).Select(problem => problem.ToString()));

    /// <summary>
    /// COW is the one picture answer in `CatCow`, so a picture test that always fails gives exactly
    /// one problem.
    /// </summary>
    [Fact]
    public void PictureAnswerWithoutItsPicture_IsReportedUnderThePictureRule()
    {
        var problem = Assert.Single(Check(ContentFixtures.CatCow(), hasPicture: _ => false), problem => problem.Rule == ContentRule.PicturePng);

        Assert.Contains("COW", problem.Message, StringComparison.Ordinal);
    }

    // .....
    // .CAT.
    // .O.OX
    // .W.E.
    [Theory]
    [InlineData(true, new ContentRule[0])]
    [InlineData(false, new[] { ContentRule.PicturePng, ContentRule.ClueFit })]
    public void ClueTooLongForItsCell_IsExcusedOnlyWhereThePictureIsShownInstead(bool pictureExists, ContentRule[] rules)
    {
        // OX replaces ON at clue 3 and is a listed picture answer. Its clue is the one that
        // `ClueFitTests` shows does not fit.
        var level = ContentFixtures.CatCow(grid: ".....\n.CAT.\n.O.OX\n.W.E.", across: $"1. CAT : Purring pet\n3. OX : {ContentFixtures.LongClue}");

        // The picture of COW is always found, so any picture problem must come from OX.
        var problems = Check(level, hasPicture: answer => answer != "OX" || pictureExists);

        // The filter keeps the two rules under test and the order they were reported in, so the
        // picture problem has to come before the fit problem.
        Assert.Equal(rules, problems.Select(problem => problem.Rule).Where(rule => rule is ContentRule.PicturePng or ContentRule.ClueFit));
    }
}
