/*
 * Setup fills one board on a headless host from a large level and takes a snapshot of it. Both
 * benchmarks then refill that same board, so a measured run starts on a board that already holds
 * content, not on a new one.
 */
using BenchmarkDotNet.Attributes;
using Quillmatch.Benchmarks.Fixtures;
using Quillmatch.InGame;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Resources;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Benchmarks;

/// <summary>Building the real board of the first large level (11 x 12) from the level, parse included, and from a snapshot.</summary>
[PieceJob]
public class BoardBuildBenchmarks
{
    private WordBoard board = null!;
    private WordLevel level = null!;
    private WordBoardData snapshot = null!;

    [GlobalSetup]
    public void SetUp()
    {
        var log = new Log();
        var host = new HeadlessHost(log, contentFolder: ContentFolder.Find());
        var screen = new SceneObject("Screen");
        screen.Rect.SizeDelta = new System.Numerics.Vector2(1000, 1200);
        board = BoardTemplate.Build(screen, CellStyle.From(Theme.Load(host.Engine.Resources)));
        host.Add(screen);
        level = PlayHistories.LargeLevel(1);
        // The snapshot is read back from the board, so the level must be in it before ToRecord
        // runs.
        board.InitFromWordLevel(level);
        snapshot = board.ToRecord();
    }

    [Benchmark]
    public void FromLevel() => board.InitFromWordLevel(level);

    [Benchmark]
    public void FromSnapshot() => board.InitFromWordBoardData(snapshot);
}
