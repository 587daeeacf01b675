using Quillmatch.ContentTool.Generation;
using Quillmatch.ContentTool.Validation;
using Quillmatch.ContentTool.Words;
using Quillmatch.InGame;

namespace Quillmatch.Tests.Content;

public class FamilyGeneratorTests
{
    private static readonly WordList Words = WordListReader.ReadShipped(ContentFixtures.Fit).Words;

    private static List<string> Generate(int seed) =>
        [.. new FamilyGenerator(Words, 7, 8).Generate("Tiny", 3, seed).Select(LevelFile.Write)];

    [Fact]
    public void SameSeed_MakesTheSameLevels_AndAnotherSeedOthers()
    {
        var first = Generate(7);

        Assert.Equal(first, Generate(7));
        Assert.NotEqual(first, Generate(8));
    }

    [Fact]
    public void GeneratedLevels_PassTheLevelRules_AndAreNamedByNumber()
    {
        var levels = Generate(3);

        var checker = new LevelChecker(Words, ContentFixtures.Fit, _ => true);
        Assert.All(levels.Select((text, i) => checker.Check($"Levels/tiny_00{i + 1}", text)), Assert.Empty);
        Assert.Equal(["Tiny 001", "Tiny 002", "Tiny 003"], levels.Select(text => LevelFile.Read(text).levelName));
    }

    [Fact]
    public void FixedCells_AreKeptByTheFill()
    {
        var answers = Words.Entries.Select(entry => entry.Answer).Where(answer => answer.Length <= 6).ToList();
        var filler = new GridFiller(new WordTrie(answers), 7, 7);
        var fixedCells = new char[7, 7];
        for (var x = 1; x <= 4; x++)
        {
            fixedCells[x, 2] = "MOON"[x - 1];
        }

        fixedCells[5, 2] = GridFiller.ClueCell;
        var settings = new GridFillSettings(MaxClueCells: 14, MaxBlankClueCells: 3, ClueCellFirstChance: 0.12, StepBudget: 20_000);

        var grid = Enumerable.Range(0, 200).Select(seed => filler.TryFill(new Random(seed), settings, fixedCells, new HashSet<int>())).FirstOrDefault(fill => fill is not null);

        Assert.NotNull(grid);
        Assert.Equal("MOON.", new string([.. Enumerable.Range(1, 5).Select(x => grid[x, 2])]));
    }
}
