using System.Diagnostics;
using Quillmatch.Platform.Tests.Support;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>A game process that keeps running while a test drives it; its output lines are kept as they come. Disposing kills it.</summary>
public sealed class RunningGame : IDisposable
{
    private readonly Process process;
    /// <summary>Standard output and standard error, whose ends are both seen when the process is gone.</summary>
    private const int Streams = 2;

    private readonly List<string> lines = [];
    private int ended;

    public RunningGame(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, line) => Keep(line.Data);
        process.ErrorDataReceived += (_, line) => Keep(line.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Everything printed so far.</summary>
    public string Output
    {
        get
        {
            lock (lines)
            {
                return string.Join('\n', lines);
            }
        }
    }

    /// <summary>The last line printed so far that contains the text, or none.</summary>
    public string? LastLine(string containing)
    {
        lock (lines)
        {
            return lines.LastOrDefault(line => line.Contains(containing, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Waits until a line containing the text is printed; false if the game's output ends first, or at the fail-safe
    /// <see cref="FailSafe.Limit"/>. Each printed line wakes the wait.
    /// </summary>
    public bool WaitForLine(string containing)
    {
        var deadline = DateTime.UtcNow + FailSafe.Limit;
        lock (lines)
        {
            while (!lines.Exists(line => line.Contains(containing, StringComparison.Ordinal)))
            {
                var left = deadline - DateTime.UtcNow;
                if (ended == Streams || left <= TimeSpan.Zero)
                {
                    return false;
                }
                Monitor.Wait(lines, left);
            }
            return true;
        }
    }

    /// <summary>Waits for the game to end by itself; its exit code, or none when it still runs at the fail-safe.</summary>
    public int? WaitForExit()
    {
        if (!process.WaitForExit(FailSafe.Limit))
        {
            return null;
        }
        // The output read as it comes is complete once the unbounded wait returns.
        process.WaitForExit();
        return process.ExitCode;
    }

    private void Keep(string? line)
    {
        lock (lines)
        {
            if (line is null)
            {
                ended++;
            }
            else
            {
                lines.Add(line);
            }
            Monitor.PulseAll(lines);
        }
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
        process.Dispose();
    }
}
