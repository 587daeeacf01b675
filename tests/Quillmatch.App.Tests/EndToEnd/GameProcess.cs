using System.Diagnostics;
using System.Runtime.Versioning;
using Quillmatch.Platform.Tests.Support;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>What a run of the game printed and how it ended.</summary>
public sealed record GameResult(int ExitCode, string Output, string Error)
{
    public string All => Output + Error;
}

/// <summary>
/// Runs the real executable: the copy this test project's build placed beside the tests (it references the game's
/// project), with the content folder the build copies beside it, started from a folder outside the repository.
/// A window run gets an X server of its own (<see cref="VirtualScreen"/>). Every run is offline, so the game's
/// start-up never reaches beyond this machine.
/// </summary>
public sealed class GameProcess : IDisposable
{
    /// <summary>Three of a kind twice, sharing their first cell.</summary>
    public const string TinyLevel = """
        name: Tiny
        grid:
        ....
        .AAA
        .A..
        .A..
        across:
        1. AAA : Three of a kind
        down:
        1. AAA : First letters

        """;

    public GameProcess()
    {
        DataDir = Directory.CreateTempSubdirectory("quillmatch-e2e-").FullName;
        WorkingDirectory = DataDir;
    }

    /// <summary>This run's own data folder, removed afterwards.</summary>
    public string DataDir { get; }

    public static string Executable => Path.Combine(AppContext.BaseDirectory, "Quillmatch.dll");

    /// <summary>The folder runs start in: this run's data folder by default, outside the repository, so every run shows the game needs no particular current folder.</summary>
    public string WorkingDirectory { get; set; }

    /// <summary>A file in this run's data folder, for scripts and screenshots.</summary>
    public string FileIn(string name) => Path.Combine(DataDir, name);

    public string WriteScript(string text)
    {
        var path = FileIn("test.script");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>Writes <see cref="TinyLevel"/> into this run's folder, for --level.</summary>
    public string WriteTinyLevel()
    {
        var path = FileIn("tiny.level");
        File.WriteAllText(path, TinyLevel);
        return path;
    }

    /// <summary>
    /// Runs the game with these arguments (and this run's --data-dir, offline) to its end. A window run opens on an X
    /// server of its own, never on a screen that is there, so window runs side by side cannot meet.
    /// </summary>
    public GameResult Run(bool window, params string[] args)
    {
        if (!window)
        {
            return RunToEnd(StartInfo("dotnet", args));
        }
        using var screen = VirtualScreen.Start();
        return RunToEnd(OnScreen(StartInfo("dotnet", args), screen.Display));
    }

    /// <summary>Runs the game with its display variables removed, as on a machine with no screen.</summary>
    public GameResult RunWithoutDisplay(params string[] args)
    {
        var start = StartInfo("dotnet", args);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        return RunToEnd(start);
    }

    /// <summary>
    /// Makes this run's data folder read-only to the game: the game then runs as the unprivileged user "nobody" when the
    /// tests run as root (whom no folder mode stops), or the folder loses its write bits otherwise.
    /// </summary>
    [UnsupportedOSPlatform("windows")]
    public void MakeDataFolderReadOnly()
    {
        readOnly = true;
        if (Environment.UserName == "root")
        {
            File.SetUnixFileMode(DataDir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
            asNobody = true;
        }
        else
        {
            File.SetUnixFileMode(DataDir, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
    }

    private bool asNobody;
    private bool readOnly;

    /// <summary>
    /// Starts the game in a window on the given X display (a <see cref="VirtualScreen"/>'s) and leaves it running, its
    /// output read as it comes, for a test that drives it with real input; it runs at a raised priority where it may.
    /// </summary>
    public RunningGame StartOn(string display, params string[] args)
    {
        // The stop signals a test sends start at their default, though a runner started in the background ignores Ctrl+C.
        string[] withStopSignals = ["env", "--default-signal=INT,TERM", "dotnet"];
        var start = asNobody ? StartInfo("setpriv", args, ["--reuid=65534", "--regid=65534", "--clear-groups", .. withStopSignals]) : StartInfo(withStopSignals[0], args, withStopSignals[1..]);
        if (asNobody)
        {
            start.Environment["HOME"] = Path.GetTempPath();
        }
        OnScreen(start, display);
        return new RunningGame(Priority.Raised(Process.Start(start) ?? throw new InvalidOperationException("The game could not be started.")));
    }

    /// <summary>The game's command, started in this run's folder with its output read, after the given arguments of the program that starts it.</summary>
    private ProcessStartInfo StartInfo(string program, string[] args, string[]? before = null)
    {
        var start = new ProcessStartInfo(program)
        {
            WorkingDirectory = WorkingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in (before ?? []).Concat([Executable]).Concat(Quiet(args)))
        {
            start.ArgumentList.Add(argument);
        }
        return start;
    }

    /// <summary>
    /// The window goes on the given display. The virtual screen draws in software; one drawing thread keeps a frame's
    /// buffer swap to a few milliseconds and leaves the other cores to the window runs beside it.
    /// </summary>
    private static ProcessStartInfo OnScreen(ProcessStartInfo start, string display)
    {
        start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["LP_NUM_THREADS"] = "0";
        return start;
    }

    /// <summary>
    /// The run's own arguments after the data folder and offline play, which keeps the house ads: unless a test asks
    /// for them, the network has none to show, so no banner or full-screen ad moves or covers what a test looks at.
    /// </summary>
    private IEnumerable<string> Quiet(string[] args) =>
        new[] { "--data-dir", DataDir, "--offline" }.Concat(args.Contains("--ads") ? [] : ["--ads", "none"]).Concat(args);

    private static GameResult RunToEnd(ProcessStartInfo start)
    {
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"'{start.FileName}' could not be started.");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(FailSafe.Limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"The game did not end within {FailSafe.Limit.TotalSeconds} s; it was killed. Output so far: {output.Result}{error.Result}");
        }
        process.WaitForExit();
        return new GameResult(process.ExitCode, output.Result, error.Result);
    }

    public void Dispose()
    {
        if (readOnly && !OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(DataDir, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
            // A folder a killed run still holds open is left for the system's temp cleaning.
        }
    }
}
