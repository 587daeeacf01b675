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
    /// Waits until a line containing the text is printed; false if the game's output ends first or the limit (mostly
    /// <see cref="FailSafe.Limit"/>) runs out. Each printed line wakes the wait.
    /// </summary>
    public bool WaitForLine(string containing, TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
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

    /// <summary>Waits for the game to end by itself; its exit code, or none when it still runs at the limit.</summary>
    public int? WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit))
        {
            return null;
        }
        // The output read as it comes is complete once the unbounded wait returns.
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Sends the game a signal by name ("TERM", "INT"), as a terminal's Ctrl+C or a session's end does.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-s", name, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
        if (kill.ExitCode != 0)
        {
            throw new InvalidOperationException($"SIG{name} could not be sent to the game.");
        }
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
