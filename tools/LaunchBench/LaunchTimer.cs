using System.Diagnostics;

namespace Quillmatch.LaunchBench;

/// <summary>Times a launch: from starting a program to the first line of its output that holds a marker.</summary>
public static class LaunchTimer
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    /// <summary>Milliseconds from starting "PROGRAM ARGS" to the first output line that holds the marker; the process is then ended.</summary>
    public static double Until(string program, string[] arguments, string marker)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} could not be started.");
        var ready = new TaskCompletionSource<double>();
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data?.Contains(marker, StringComparison.Ordinal) == true)
            {
                ready.TrySetResult(clock.Elapsed.TotalMilliseconds);
            }
        };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var finished = ready.Task.Wait(Limit);
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return finished ? ready.Task.Result : throw new TimeoutException($"'{marker}' did not appear within {Limit.TotalSeconds} s.");
    }

    /// <summary>The middle value; the mean of the two middle ones for an even count.</summary>
    public static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }
}
