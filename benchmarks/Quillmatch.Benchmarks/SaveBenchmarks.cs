using BenchmarkDotNet.Attributes;
using Quillmatch.Benchmarks.Fixtures;
using Quillmatch.Data;
using Quillmatch.InGame;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Storage;

namespace Quillmatch.Benchmarks;

/// <summary>
/// Saving and loading the play history with 50 unfinished matches on large boards, durably, in a folder on disk; before
/// each save one match is played on, as a turn's save finds it.
/// </summary>
[PieceJob]
public class SaveBenchmarks
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillmatch-benchmark-" + Guid.NewGuid().ToString("N"));
    private SaveStore store = null!;
    private PlayHistory history = null!;
    private int played;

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
    public void SavePlayHistory()
    {
        history.UpdateBattleData(PlayHistories.PlayedOn(history.battles[played++ % history.battles.Count]));
        store.Save("playHistory", history);
    }

    [Benchmark]
    public PlayHistory LoadPlayHistory() => store.Load("playHistory", () => new PlayHistory());
}
