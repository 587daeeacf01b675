using BenchmarkDotNet.Attributes;
using Quillmatch.Benchmarks.Fixtures;
using Quillmatch.ContentTool;
using Quillmatch.ContentTool.Fit;
using Quillmatch.ContentTool.Generation;
using Quillmatch.ContentTool.Words;
using Quillmatch.ContentTool.Validation;

namespace Quillmatch.Benchmarks;

/// <summary>Making one level of the small family from the shipped word list, as the content tool's generate command does.</summary>
[PieceJob]
public class GeneratorBenchmarks
{
    private WordList words = null!;
    private int seed;

    [GlobalSetup]
    public void SetUp()
    {
        using var fit = ClueFit.ForAssets(ContentPaths.FindAssets());
        words = WordListReader.ReadShipped(fit).Words;
    }

    // A new seed each time, so the figure is the mean over many grids rather than one lucky or unlucky fill.
    [Benchmark]
    public GeneratedFamily SmallLevel() => new FamilyGenerator(words, FamilyRules.For("small") with { Seed = seed++ }).Generate("Bench", 1);
}
