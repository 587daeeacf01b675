using System.Diagnostics;
using System.Runtime.InteropServices;
using Quillmatch.Benchmarks.Fixtures;
using Quillmatch.InGame;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Storage;

namespace Quillmatch.Benchmarks;

/// <summary>
/// Saving a 50-match play history through the save store against a bare durable write of the same bytes (a temporary
/// file written and flushed, renamed over the old one, the folder flushed), one after the other in the same folder.
/// </summary>
public static class SaveRatio
{
    private const int Matches = 50;
    // Saves for this long first, for the JIT to finish optimising the serializer on every thread, as it has in a long
    // session; counted saves alone ended while the thread pool's share still ran unoptimised code.
    private static readonly TimeSpan Warmup = TimeSpan.FromSeconds(4);
    private const int Rounds = 300;

    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillmatch-save-ratio-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var store = new SaveStore(Path.Combine(folder, "store"), new Log());
            BattleHistory.DeclareTo(store);
            var history = PlayHistories.WithMatches(Matches);
            store.Save("playHistory", history);
            var bytes = File.ReadAllBytes(Path.Combine(store.Folder, "playHistory.json"));
            var bare = Path.Combine(folder, "bare");
            Directory.CreateDirectory(bare);

            var storeTimes = new List<double>();
            var bareTimes = new List<double>();
            long storeAllocated = 0;
            var warming = Stopwatch.StartNew();
            while (warming.Elapsed < Warmup)
            {
                store.Save("playHistory", history);
                WriteDurably(bare, "playHistory.json", bytes);
            }

            for (var round = 0; round < Rounds; round++)
            {
                var allocated = GC.GetTotalAllocatedBytes(precise: true);
                var started = Stopwatch.GetTimestamp();
                store.Save("playHistory", history);
                var storeTime = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                allocated = GC.GetTotalAllocatedBytes(precise: true) - allocated;

                started = Stopwatch.GetTimestamp();
                WriteDurably(bare, "playHistory.json", bytes);
                var bareTime = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                storeTimes.Add(storeTime);
                bareTimes.Add(bareTime);
                storeAllocated += allocated;
            }

            Console.WriteLine($"play history of {Matches} matches: {bytes.Length} bytes, {Rounds} saves each");
            Console.WriteLine($"save store:   median {Percentile(storeTimes, 0.5):0.000} ms, p95 {Percentile(storeTimes, 0.95):0.000} ms, {storeAllocated / Rounds} bytes allocated per save");
            Console.WriteLine($"bare write:   median {Percentile(bareTimes, 0.5):0.000} ms, p95 {Percentile(bareTimes, 0.95):0.000} ms");
            Console.WriteLine($"ratio:        median {Percentile(storeTimes, 0.5) / Percentile(bareTimes, 0.5):0.00}x, p95 {Percentile(storeTimes, 0.95) / Percentile(bareTimes, 0.95):0.00}x");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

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
        var descriptor = open(folder, 0);
        _ = fsync(descriptor);
        _ = close(descriptor);
    }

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
