using BenchmarkDotNet.Attributes;
using Quillmatch.Benchmarks.Fixtures;
using Quillmatch.Data;
using Quillmatch.InGame;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Storage;

namespace Quillmatch.Benchmarks;

/// <summary>Saving and loading the play history with 50 unfinished matches on large boards, durably, in a folder on disk.</summary>
[PieceJob]
public class SaveBenchmarks
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillmatch-benchmark-" + Guid.NewGuid().ToString("N"));
    private SaveStore store = null!;
    private PlayHistory history = null!;

    [GlobalSetup]
    public void SetUp()
    {
        store = new SaveStore(folder, new Log());
        BattleHistory.DeclareTo(store);
        history = PlayHistories.WithMatches(50);
        store.Save("playHistory", history);
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public void SavePlayHistory() => store.Save("playHistory", history);

    [Benchmark]
    public PlayHistory LoadPlayHistory() => store.Load("playHistory", () => new PlayHistory());
}
