using Quillmatch.ContentTool.Validation;

namespace Quillmatch.Tests.Content;

public class LevelCheckerTests
{
    [Fact]
    public void WellFormedLevel_HasNoProblems() =>
        Assert.Empty(ContentFixtures.Checker().Check("Levels/cat_001", ContentFixtures.CatCow()));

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
    };

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void BrokenLevel_IsReportedUnderItsRule(string fileText, ContentRule rule)
    {
        var problems = ContentFixtures.Checker().Check("Levels/cat_001", fileText);

        Assert.Contains(problems, problem => problem.Rule == rule && problem.Item == "Levels/cat_001");
    }

    [Fact]
    public void AnswerLettersProblem_NamesTheClueTheAnswerAndTheGridLetters()
    {
        var problems = ContentFixtures.Checker().Check("Levels/small_003", ContentFixtures.CatCow(across: "1. COW : Gives milk\n3. ON : Not off"));

        Assert.Contains("Levels/small_003: clue 1 ACROSS answer COW does not match grid letters CAT", problems.Select(p => p.ToString()));
    }

    [Fact]
    public void PictureAnswerWithoutItsPicture_IsReportedUnderThePictureRule()
    {
        var problems = ContentFixtures.Checker(hasPicture: _ => false).Check("Levels/cat_001", ContentFixtures.CatCow());

        var problem = Assert.Single(problems);
        Assert.Equal(ContentRule.PicturePng, problem.Rule);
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
        var level = ContentFixtures.CatCow(grid: ".....\n.CAT.\n.O.OX\n.W.E.", across: $"1. CAT : Purring pet\n3. OX : {ContentFixtures.LongClue}");

        var problems = ContentFixtures.Checker(hasPicture: answer => answer != "OX" || pictureExists).Check("Levels/cat_001", level);

        Assert.Equal(rules, problems.Select(problem => problem.Rule));
    }
}
