using System.Diagnostics;
using System.Runtime.InteropServices;
using Quillmatch.Benchmarks.Fixtures;
using Quillmatch.Data;
using Quillmatch.InGame;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Storage;

namespace Quillmatch.Benchmarks;

/// <summary>
/// Saving a play history of 50 and of 1,000 matches through the save store as the game does (queued, then waited for)
/// against a bare durable write of the same bytes (a temporary file written and flushed, renamed over the old one, the
/// folder flushed), one after the other in the same folder: the wall time and the whole process's CPU time of each.
/// Before each save one match is played on, as a turn's save finds it: its snapshot is replaced by a new one. Then the
/// first save after a launch: a fresh store loads the history as the game starts and one match is played on; the
/// caller's share of that save is what the game's frame waits, and the load's time is printed beside it.
/// </summary>
public static class SaveRatio
{
    private static readonly int[] MatchCounts = [50, 1000];
    // Saves for this long first, for the JIT to finish optimising the serializer on every thread, as it has in a long
    // session; counted saves alone ended while the thread pool's share still ran unoptimised code.
    private static readonly TimeSpan Warmup = TimeSpan.FromSeconds(4);
    private const int Rounds = 200;
    private const int Launches = 20;

    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillmatch-save-ratio-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            foreach (var matches in MatchCounts)
            {
                Measure(Path.Combine(folder, matches.ToString(System.Globalization.CultureInfo.InvariantCulture)), matches);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Measure(string folder, int matches)
    {
        var store = new SaveStore(Path.Combine(folder, "store"), new Log());
        BattleHistory.DeclareTo(store);
        var history = PlayHistories.WithMatches(matches);
        store.Save("playHistory", history);
        var bytes = File.ReadAllBytes(Path.Combine(store.Folder, "playHistory.json"));
        var bare = Path.Combine(folder, "bare");
        Directory.CreateDirectory(bare);

        // The caller's share is what the game's frame waits: the record serialised; the rest is the writer's.
        var callerTimes = new List<double>();
        void SaveThroughStore()
        {
            var started = Stopwatch.GetTimestamp();
            store.TrySave("playHistory", history);
            callerTimes.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            store.Flush();
        }

        var played = 0;
        void PlayOneMatch() => history.UpdateBattleData(PlayHistories.PlayedOn(history.battles[played++ % matches]));

        var warming = Stopwatch.StartNew();
        while (warming.Elapsed < Warmup)
        {
            PlayOneMatch();
            SaveThroughStore();
            WriteDurably(bare, "playHistory.json", bytes);
        }

        callerTimes.Clear();
        var storeTimes = new Samples();
        var bareTimes = new Samples();
        long storeAllocated = 0;
        for (var round = 0; round < Rounds; round++)
        {
            PlayOneMatch();
            var allocated = GC.GetTotalAllocatedBytes(precise: true);
            storeTimes.Time(SaveThroughStore);
            storeAllocated += GC.GetTotalAllocatedBytes(precise: true) - allocated;
            bareTimes.Time(() => WriteDurably(bare, "playHistory.json", bytes));
        }

        Console.WriteLine($"play history of {matches} matches: {bytes.Length} bytes, {Rounds} saves each");
        Console.WriteLine($"  save store: wall median {Percentile(storeTimes.Wall, 0.5):0.000} ms, p95 {Percentile(storeTimes.Wall, 0.95):0.000} ms; CPU {storeTimes.MeanCpu:0.000} ms a save; {storeAllocated / Rounds} bytes allocated a save");
        Console.WriteLine($"  the caller's share (queueing the save): median {Percentile(callerTimes, 0.5):0.000} ms, p95 {Percentile(callerTimes, 0.95):0.000} ms");
        Console.WriteLine($"  bare write: wall median {Percentile(bareTimes.Wall, 0.5):0.000} ms, p95 {Percentile(bareTimes.Wall, 0.95):0.000} ms; CPU {bareTimes.MeanCpu:0.000} ms a save");
        Console.WriteLine($"  ratio:      wall median {Percentile(storeTimes.Wall, 0.5) / Percentile(bareTimes.Wall, 0.5):0.00}x, p95 {Percentile(storeTimes.Wall, 0.95) / Percentile(bareTimes.Wall, 0.95):0.00}x; CPU {storeTimes.MeanCpu / bareTimes.MeanCpu:0.00}x");
        MeasureFirstSaves(store.Folder);
    }

    /// <summary>The load and the caller's share of the first save after each of several launches on the folder.</summary>
    private static void MeasureFirstSaves(string folder)
    {
        var loads = new List<double>();
        var firstSaves = new List<double>();
        for (var launch = 0; launch < Launches; launch++)
        {
            var store = new SaveStore(folder, new Log());
            BattleHistory.DeclareTo(store);
            var loading = Stopwatch.GetTimestamp();
            var history = store.Load("playHistory", () => new PlayHistory());
            loads.Add(Stopwatch.GetElapsedTime(loading).TotalMilliseconds);
            history.UpdateBattleData(PlayHistories.PlayedOn(history.battles[launch % history.battles.Count]));
            var started = Stopwatch.GetTimestamp();
            store.TrySave("playHistory", history);
            firstSaves.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            store.Flush();
        }

        Console.WriteLine($"  first save after a launch, the caller's share: median {Percentile(firstSaves, 0.5):0.000} ms, p95 {Percentile(firstSaves, 0.95):0.000} ms; the load before it (in the background at a launch with the summary): median {Percentile(loads, 0.5):0.0} ms ({Launches} launches)");
    }

    /// <summary>The wall time of each run and the CPU time the whole process spent in them, on every thread.</summary>
    private sealed class Samples
    {
        private TimeSpan cpu;

        public List<double> Wall { get; } = [];

        public double MeanCpu => cpu.TotalMilliseconds / Wall.Count;

        public void Time(Action run)
        {
            var cpuBefore = Environment.CpuUsage.TotalTime;
            var started = Stopwatch.GetTimestamp();
            run();
            Wall.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            cpu += Environment.CpuUsage.TotalTime - cpuBefore;
        }
    }

    /// <summary>
    /// The order is what makes this durable: the bytes are flushed to disk before the rename, so
    /// the final name never points to a half-written file after a crash, and the folder is flushed
    /// last, so the rename itself lasts.
    /// </summary>
    private static void WriteDurably(string folder, string name, byte[] bytes)
    {
        var target = Path.Combine(folder, name);
        var temporary = target + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, target, overwrite: true);
        // Flag 0 opens the folder read-only, which is enough to get a descriptor for fsync.
        var descriptor = open(folder, 0);
        _ = fsync(descriptor);
        _ = close(descriptor);
    }

    /// <summary>
    /// Nearest rank on a sorted copy, leaving the caller's list as it is. With 300 values the
    /// median is index 149 and p95 index 284. The list must not be empty.
    /// </summary>
    private static double Percentile(List<double> values, double fraction)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    [DllImport("libc")]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc")]
    private static extern int fsync(int descriptor);

    [DllImport("libc")]
    private static extern int close(int descriptor);
}
