using System.Diagnostics;
using DorirudOrorizo.Ads.House;
using Quillmatch.Autoplay;
using Quillmatch.InGame;
using Quillmatch.Managers;
using Quillmatch.Platform.Analytics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Resources;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Benchmarks;

/// <summary>
/// Many autoplayed matches in one process, headless at the real speed of game time, with the house ads on: the user's
/// side goes through the lobby and the new-game view as `--headless --matches N` plays. After each match, once a full
/// collection has run, it notes the managed heap, the live scene objects, components, routines and tweens, and the
/// objects the pools have made; it prints them for each hundred matches, the first hundred against the last, every
/// warning, error and exception, and the real time a match took.
/// </summary>
public static class Soak
{
    private const int BlockSize = 100;

    public static void Run(int matches, int seed)
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillmatch-soak-" + Guid.NewGuid().ToString("N"));
        var exceptions = new List<string>();
        AppDomain.CurrentDomain.FirstChanceException += (_, thrown) => exceptions.Add($"{thrown.Exception.GetType().Name}: {thrown.Exception.Message}");
        try
        {
            var logged = new ProblemSink();
            var log = new Log();
            log.AddSink(logged);
            var host = new HeadlessHost(log, seed, contentFolder: ContentFolder.Find(), dataFolder: folder);
            var recorder = Start(host, matches, seed);

            // Made whole at the start, so the figures themselves take no memory match by match.
            var samples = new List<Sample>(matches);
            var matchTime = Stopwatch.StartNew();
            var frames = 0;
            while (!recorder.IsDone)
            {
                var ended = recorder.FinishedCount;
                host.Step();
                frames++;
                if (recorder.FinishedCount > ended)
                {
                    var seconds = matchTime.Elapsed.TotalSeconds;
                    samples.Add(Sample.Of(host.Engine, seconds, frames, folder));
                    frames = 0;
                    matchTime.Restart();
                }
            }

            Print(samples, logged, exceptions);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>The main scene with the autoplay, as the launcher builds it, on the house ad network whose full-screen ads close on their own.</summary>
    private static MatchRecorder Start(HeadlessHost host, int matches, int seed)
    {
        var engine = host.Engine;
        engine.Analytics = new AnalyticsLog(Path.Combine(engine.Saves.Folder, AnalyticsLog.FileName), engine.Log);
        var theme = Theme.Load(engine.Resources);
        var network = HouseNetwork.For(engine);
        (network.Style, network.ClosesOnItsOwn) = (HouseAdStyle.From(theme), true);
        var ads = new GameAds();
        MatchRecorder? recorder = null;
        engine.Scenes.Register(MainScene.Name, scene =>
        {
            MainScene.Build(scene, theme, ads);
            recorder = AutoplaySetup.AddTo(scene, new AutoplaySettings { Autoplay = true, Matches = matches, Seed = seed });
        });
        engine.Scenes.Load(MainScene.Name);
        host.Step();
        return recorder!;
    }

    private static void Print(List<Sample> samples, ProblemSink logged, List<string> exceptions)
    {
        Console.WriteLine($"{samples.Count} matches, headless at 1x game speed, house ads on");
        Console.WriteLine("matches    real s a match (median / p95)   managed heap   scene objects   components   routines   tweens   pooled   saves   analytics log");
        var blocks = samples.Chunk(BlockSize).ToList();
        for (var block = 0; block < blocks.Count; block++)
        {
            var s = blocks[block];
            Console.WriteLine(
                $"{block * BlockSize + 1,4}-{block * BlockSize + s.Length,-4}  {Percentile(s, x => x.Seconds, 0.5),8:0.000} / {Percentile(s, x => x.Seconds, 0.95),-18:0.000}" +
                $"{Mean(s, x => x.HeapBytes) / 1e6,9:0.00} MB   {Mean(s, x => x.SceneObjects),13:0.0}   {Mean(s, x => x.Components),10:0.0}" +
                $"   {Mean(s, x => x.Routines),8:0.0}   {Mean(s, x => x.Tweens),6:0.0}   {Mean(s, x => x.Pooled),6:0.0}   {Mean(s, x => x.SaveBytes) / 1e3,5:0.0} KB   {Mean(s, x => x.AnalyticsBytes) / 1e3,8:0.0} KB");
        }
        if (blocks.Count > 1)
        {
            var (first, last) = (blocks[0], blocks[^1]);
            Console.WriteLine(
                $"last hundred against the first: managed heap {Change(first, last, x => x.HeapBytes)}, scene objects {Change(first, last, x => x.SceneObjects)}, " +
                $"components {Change(first, last, x => x.Components)}, pooled objects {Change(first, last, x => x.Pooled)}");
        }
        Console.WriteLine($"real time a match: median {Percentile(samples, x => x.Seconds, 0.5):0.000} s, p95 {Percentile(samples, x => x.Seconds, 0.95):0.000} s; frames a match: median {Percentile(samples, x => x.Frames, 0.5)}");
        var problems = logged.Problems;
        Console.WriteLine($"log: {problems.Count(line => line.Level == LogLevel.Error)} errors, {problems.Count(line => line.Level == LogLevel.Warning)} warnings");
        foreach (var (level, message) in problems.Take(20))
        {
            Console.WriteLine($"  [{level.ToString().ToLowerInvariant()}] {message}");
        }
        Console.WriteLine($"exceptions thrown: {exceptions.Count}");
        foreach (var group in exceptions.GroupBy(e => e).Take(20))
        {
            Console.WriteLine($"  {group.Count()} x {group.Key}");
        }
    }

    private static double Mean(IEnumerable<Sample> samples, Func<Sample, double> value) => samples.Average(value);

    private static string Change(Sample[] first, Sample[] last, Func<Sample, double> value)
    {
        var (before, after) = (Mean(first, value), Mean(last, value));
        return $"{(after - before) / before:+0.0%;-0.0%;0.0%}";
    }

    private static double Percentile(IEnumerable<Sample> samples, Func<Sample, double> value, double fraction)
    {
        var sorted = samples.Select(value).Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    /// <summary>Keeps warnings and errors only: a log kept whole would itself grow match by match.</summary>
    private sealed class ProblemSink : ILogSink
    {
        public List<(LogLevel Level, string Message)> Problems { get; } = [];

        public void Write(LogLevel level, string message)
        {
            if (level >= LogLevel.Warning)
            {
                Problems.Add((level, message));
            }
        }
    }

    /// <summary>What is alive once a match has ended and a full collection has run.</summary>
    private readonly record struct Sample(double Seconds, int Frames, long HeapBytes, int SceneObjects, int Components, int Routines, int Tweens, int Pooled, long SaveBytes, long AnalyticsBytes)
    {
        public static Sample Of(Engine engine, double seconds, int frames, string dataFolder)
        {
            var heap = GC.GetTotalMemory(forceFullCollection: true);
            var objects = engine.LoadedScenes.Append(engine.Overlay).Distinct().SelectMany(scene => scene.Roots).SelectMany(Subtree).ToList();
            var pooled = engine.FindObjectsOfType<CalculateScore>(includeInactive: true)
                .Sum(score => score.letterScoreEffectPool.CountAll + score.clueScoreEffectPool.CountAll)
                + engine.FindObjectsOfType<UIGridManager>(includeInactive: true).Sum(grid => grid.PooledItems);
            var files = new DirectoryInfo(dataFolder).EnumerateFiles("*", SearchOption.AllDirectories).ToList();
            var analytics = files.Where(file => file.Name == AnalyticsLog.FileName).Sum(file => file.Length);
            var saves = files.Sum(file => file.Length) - analytics;
            return new Sample(seconds, frames, heap, objects.Count, objects.Sum(o => o.Components.Count), engine.Routines.Count, engine.Tweens.Count, pooled, saves, analytics);
        }

        private static IEnumerable<SceneObject> Subtree(SceneObject root) => root.Children.SelectMany(Subtree).Prepend(root);
    }
}
