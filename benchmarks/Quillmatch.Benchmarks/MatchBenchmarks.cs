using BenchmarkDotNet.Attributes;
using Quillmatch.Autoplay;
using Quillmatch.Benchmarks.Fixtures;
using Quillmatch.Managers;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Resources;
using Quillmatch.InGame;
using UI;

namespace Quillmatch.Benchmarks;

/// <summary>
/// A whole match against a bot of each difficulty, autoplayed through the pointer on the headless host as
/// `--headless --start DIFFICULTY --matches N` plays it: the real time a match takes, every state's durable save
/// included, at the real speed of game time (the figure a headless match is held to) and at 50 times that speed (as
/// the test suite plays). Each match after the first is a rematch, so every one is of the difficulty measured.
/// </summary>
[PieceJob]
[MedianColumn]
public class MatchBenchmarks
{
    [Params(1f, 50f)]
    public float TimeScale { get; set; }

    [Params("Easy", "Medium", "Hard")]
    public string Difficulty { get; set; } = "";

    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillmatch-benchmark-" + Guid.NewGuid().ToString("N"));
    private HeadlessHost host = null!;
    private MatchRecorder recorder = null!;
    private BattleSystem battle = null!;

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
            recorder = AutoplaySetup.AddTo(scene, new AutoplaySettings { Start = new MatchRequest(Difficulty, Practice: false), Matches = 1, Seed = 7 })!;
        });
        engine.Scenes.Load(MainScene.Name);
        battle = engine.FindObjectOfType<BattleSystem>(includeInactive: true)!;
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public int WholeMatch()
    {
        // The autoplayer leaves each result on the screen, done with its one match.
        recorder.matchesWanted = recorder.FinishedCount + 1;
        if (recorder.LastFinished is not null)
        {
            battle.Rematch();
        }
        while (!recorder.IsDone)
        {
            host.Step();
        }
        return recorder.LastFinished!.Turns;
    }
}
