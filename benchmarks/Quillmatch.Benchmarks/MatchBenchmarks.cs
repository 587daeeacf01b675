using BenchmarkDotNet.Attributes;
using Quillmatch.Autoplay;
using Quillmatch.Benchmarks.Fixtures;
using Quillmatch.Managers;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Resources;
using UI;

namespace Quillmatch.Benchmarks;

/// <summary>
/// A whole match against a bot on the small levels, autoplayed through the pointer on the headless host at 50 times
/// the speed of game time, as `--headless --autoplay --matches` plays it: real time per match, every state's
/// durable save included. The autoplay goes on from match to match by rematch or the lobby.
/// </summary>
[PieceJob]
public class MatchBenchmarks
{
    public const float TimeScale = 50f;

    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillmatch-benchmark-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost host = null!;
    private MatchRecorder recorder = null!;

    [GlobalSetup]
    public void SetUp()
    {
        var log = new Log();
        host = new HeadlessHost(log, seed: 7, contentFolder: ContentFolder.Find(), dataFolder: folder);
        var engine = host.Engine;
        engine.Time.TimeScale = TimeScale;
        var theme = Theme.Load(engine.Resources);
        engine.Scenes.Register(MainScene.Name, scene =>
        {
            MainScene.Build(scene, theme, new GameAds { Offline = true });
            recorder = AutoplaySetup.AddTo(scene, new AutoplaySettings { Start = new MatchRequest("Easy", Practice: false), Matches = int.MaxValue, Seed = 7 })!;
        });
        engine.Scenes.Load(MainScene.Name);
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public int WholeMatch()
    {
        var ended = recorder.FinishedCount + 1;
        while (recorder.FinishedCount < ended)
        {
            host.Step();
        }
        return recorder.LastFinished!.Turns;
    }
}
