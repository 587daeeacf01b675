using BenchmarkDotNet.Attributes;
using Quillmatch.Benchmarks.Fixtures;
using Quillmatch.ContentTool;
using Quillmatch.ContentTool.Fit;
using Quillmatch.ContentTool.Generation;
using Quillmatch.ContentTool.Words;
using Quillmatch.InGame;

namespace Quillmatch.Benchmarks;

/// <summary>Making one small (7 x 8) level from the shipped word list, as the content tool's generate command does.</summary>
[PieceJob]
public class GeneratorBenchmarks
{
    private FamilyGenerator generator = null!;
    private int seed;

    [GlobalSetup]
    public void SetUp()
    {
        using var fit = ClueFit.ForAssets(ContentPaths.FindAssets());
        generator = new FamilyGenerator(WordListReader.ReadShipped(fit).Words, 7, 8);
    }

    // A new seed each time, so the figure is the mean over many grids rather than one lucky or unlucky fill.
    [Benchmark]
    public List<WordLevel> SmallLevel() => generator.Generate("Bench", 1, seed++);
}
