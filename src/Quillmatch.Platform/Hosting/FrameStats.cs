using System.Diagnostics;

namespace Quillmatch.Platform.Hosting;

/// <summary>
/// The work time of each frame (input, update, routines, tweens and drawing, without the wait for the next
/// frame), the bytes it allocated and whether it was drawn, the CPU time of the whole process on every thread
/// (a software renderer's included) and its peak memory, so the game's speed can be read from outside.
/// </summary>
public sealed class FrameStats
{
    private readonly List<long> workTicks = new(1 << 16);
    private long allocatedBytes;
    private int allocatingFrames;
    private long mostBytes;
    private readonly List<long> drawnTicks = new(1 << 12);
    private TimeSpan processorAtStart = ProcessorTime();

    public int Frames => workTicks.Count;

    /// <summary>How many of the frames were drawn: a still screen is not drawn again.</summary>
    public int DrawnFrames => drawnTicks.Count;

    public void Add(long ticks, long bytes, bool drawn)
    {
        workTicks.Add(ticks);
        if (drawn)
        {
            drawnTicks.Add(ticks);
        }
        allocatedBytes += bytes;
        if (bytes > 0)
        {
            allocatingFrames++;
            mostBytes = Math.Max(mostBytes, bytes);
        }
    }

    public void Reset()
    {
        workTicks.Clear();
        allocatedBytes = 0;
        allocatingFrames = 0;
        mostBytes = 0;
        drawnTicks.Clear();
        processorAtStart = ProcessorTime();
    }

    /// <summary>The process's CPU time on all its threads since the figures started, per frame.</summary>
    public double ProcessorMillisecondsPerFrame => Frames == 0 ? 0 : (ProcessorTime() - processorAtStart).TotalMilliseconds / Frames;

    public double MedianMilliseconds => PercentileMilliseconds(0.5);

    public double Percentile99Milliseconds => PercentileMilliseconds(0.99);

    public long BytesPerFrame => Frames == 0 ? 0 : allocatedBytes / Frames;

    /// <summary>How many frames allocated anything: an average hides whether every frame allocates or one in sixty.</summary>
    public int AllocatingFrames => allocatingFrames;

    /// <summary>The most bytes a single frame allocated.</summary>
    public long MostBytesInAFrame => mostBytes;

    /// <summary>The nearest-rank percentile of the work times, in milliseconds.</summary>
    public double PercentileMilliseconds(double fraction) => Percentile(workTicks, fraction);

    /// <summary>The nearest-rank percentile of the work times of the frames drawn, in milliseconds.</summary>
    public double DrawnPercentileMilliseconds(double fraction) => Percentile(drawnTicks, fraction);

    private static double Percentile(List<long> ticks, double fraction)
    {
        if (ticks.Count == 0)
        {
            return 0;
        }
        var sorted = ticks.ToArray();
        Array.Sort(sorted);
        var rank = Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[rank] * 1000.0 / Stopwatch.Frequency;
    }

    /// <summary>The most physical memory the process has held at once, since it started.</summary>
    private static double PeakMegabytes()
    {
        using var process = Process.GetCurrentProcess();
        return process.PeakWorkingSet64 / (1024.0 * 1024.0);
    }

    private static TimeSpan ProcessorTime()
    {
        using var process = Process.GetCurrentProcess();
        return process.TotalProcessorTime;
    }

    public void WriteTo(TextWriter writer)
    {
        writer.WriteLine($"frames: {Frames}");
        writer.WriteLine($"frame work median: {MedianMilliseconds:0.000} ms");
        writer.WriteLine($"frame work p99: {Percentile99Milliseconds:0.000} ms");
        writer.WriteLine($"frames drawn: {DrawnFrames}");
        writer.WriteLine($"drawn frame work median: {DrawnPercentileMilliseconds(0.5):0.000} ms");
        writer.WriteLine($"process CPU per frame: {ProcessorMillisecondsPerFrame:0.000} ms");
        writer.WriteLine($"peak memory: {PeakMegabytes():0.0} MB");
        writer.WriteLine($"allocated per frame: {BytesPerFrame} bytes");
        writer.WriteLine($"frames that allocated: {AllocatingFrames}, most in one frame: {MostBytesInAFrame} bytes");
    }
}
