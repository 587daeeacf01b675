/*
 * Runs `FamilyGenerator` on the shipped word list with the rules of the small family, changing the
 * seed or the clue difficulty by case. Levels are mostly compared as the text `LevelFile.Write`
 * makes, and read back with `LevelFile.Read` where their clues are needed. The cases cover
 * repeatable output, agreement with the checkers, adding levels to a family, and the choice of
 * clues.
 */
using Quillmatch.ContentTool.Generation;
using Quillmatch.ContentTool.Validation;
using Quillmatch.ContentTool.Words;
using Quillmatch.InGame;

namespace Quillmatch.Tests.Content;

public class FamilyGeneratorTests
{
    private static readonly WordList Words = WordListReader.ReadShipped(ContentFixtures.Fit).Words;

    private static readonly FamilyRules Small = FamilyRules.For("small");

    /// <summary>
    /// A new generator is made for each call, so equal output can come only from the seed. Writing
    /// the levels to text lets `Assert.Equal` compare their content.
    /// </summary>
    private static List<string> Generate(int seed, int count = 3) =>
        [.. new FamilyGenerator(Words, Small with { Seed = seed }).Generate("Tiny", count).Levels.Select(LevelFile.Write)];

    [Fact]
    public void SameSeed_MakesTheSameLevels_AndAnotherSeedOthers()
    {
        var first = Generate(7);

        Assert.Equal(first, Generate(7));
        Assert.NotEqual(first, Generate(8));
    }

    [Fact]
    public void GeneratedLevels_PassEveryLevelRuleOfTheFamily_AndAreNamedByNumber()
    {
        var levels = Generate(3, count: 12);

        // Every picture counts as present, so the result does not depend on picture files.
        var checker = new LevelChecker(Words, ContentFixtures.Fit, _ => true);
        var reports = levels.Select((text, i) => checker.Check(LevelFile.ResourcePath("small", i + 1), text, Small)).ToList();
        Assert.All(reports, report => Assert.Empty(report.Problems.Select(problem => problem.ToString())));
        // Twelve levels are fewer than `MinLevels`, so a size problem is expected, and the test
        // asks about repeats alone.
        Assert.DoesNotContain(FamilyChecker.Check("small", reports, []).Problems, problem => problem.Rule == ContentRule.FamilyRepeat);
        Assert.Equal(["Tiny 001", "Tiny 002", "Tiny 003"], levels.Take(3).Select(text => LevelFile.Read(text).levelName));
    }

    [Fact]
    public void LevelsAddedAfterAFamily_AreTheLevelsAWholeRunMakes_AndLeaveTheEarlierOnesAlone()
    {
        var generator = new FamilyGenerator(Words, Small with { Seed = 9 });
        var whole = generator.Generate("Tiny", 5).Levels.Select(LevelFile.Write).ToList();
        // The first three levels go through text and back, so the generator starts from what a
        // file would hold and not from the objects of the first run.
        var earlier = whole.Take(3).Select(LevelFile.Read).ToList();

        var added = generator.Generate("Tiny", 2, earlier).Levels.Select(LevelFile.Write);

        Assert.Equal(whole.Skip(3), added);
        // Writing the earlier levels again shows that the second run did not change the objects it
        // was given.
        Assert.Equal(whole.Take(3), earlier.Select(LevelFile.Write));
    }

    [Fact]
    public void EasyFamily_TakesThePlainerClue_AndHardFamily_TheHarder()
    {
        // The first clue of every entry is marked hardest and the rest plain, whatever their real
        // difficulty. The share of first clues used then tells directly which difficulty the
        // generator prefers.
        var words = new WordList([.. Words.Entries.Select(entry => entry with { ClueDifficulties = [.. entry.Clues.Select((_, i) => i == 0 ? WordEntry.HardestClue : WordEntry.PlainClue)] })], Words.Pictures);
        double FirstClueShare(FamilyRules rules) => new FamilyGenerator(words, rules).Generate("Tiny", 2).Levels.SelectMany(level =>
        {
            // `Parse` has to run before `clues` is read.
            level.Parse();
            return level.clues;
        }).Average(clue => words.TryGet(clue.answer, out var entry) && entry.Clues[0] == clue.clue ? 1.0 : 0.0);

        Assert.True(FirstClueShare(Small with { ClueDifficulty = WordEntry.PlainClue }) < 0.2);
        Assert.True(FirstClueShare(Small with { ClueDifficulty = WordEntry.HardestClue }) > 0.8);
    }

    [Fact]
    public void AnswerThatComesBack_ComesWithAnotherOfItsClues()
    {
        // The checker allows a short answer back after ten levels and others after twenty, so 24
        // levels leave room for answers to return.
        var clues = Generate(5, count: 24).Select(LevelFile.Read).SelectMany(level =>
        {
            level.Parse();
            return level.clues;
        });

        var repeated = clues.GroupBy(clue => clue.answer).Where(group => group.Count() > 1).ToList();
        Assert.NotEmpty(repeated);
        // One returning answer with two different clues is enough; the test does not demand a new
        // clue each time.
        Assert.Contains(repeated, group => group.Select(clue => clue.clue).Distinct().Count() > 1);
    }
}
