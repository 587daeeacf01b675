using System.Diagnostics;
using System.Runtime.Versioning;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>What a run of the game printed and how it ended.</summary>
public sealed record GameResult(int ExitCode, string Output, string Error)
{
    public string All => Output + Error;
}

/// <summary>
/// Runs the real executable: the copy this test project's build placed beside the tests (it references the game's
/// project), with the content folder the build copies beside it, started from a folder outside the repository.
/// A window run gets a virtual screen (xvfb-run) when there is no display. Every run is offline, so the game's
/// start-up never reaches beyond this machine. A wall-clock limit kills a run that hangs; it is a fail-safe, not a
/// measure.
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

    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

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

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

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

    /// <summary>Runs the game with these arguments (and this run's --data-dir, offline); a window run goes on a virtual screen if needed.</summary>
    public GameResult Run(bool window, params string[] args)
    {
        var start = new ProcessStartInfo
        {
            WorkingDirectory = WorkingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var command = new List<string>();
        if (window && !HasDisplay)
        {
            command.AddRange(["xvfb-run", "-a", "-s", "-screen 0 1280x1024x24"]);
        }
        command.AddRange(["dotnet", Executable, .. Quiet(args)]);
        start.FileName = command[0];
        foreach (var argument in command.Skip(1))
        {
            start.ArgumentList.Add(argument);
        }
        return RunToEnd(start);
    }

    /// <summary>Runs the game with its display variables removed, as on a machine with no screen.</summary>
    public GameResult RunWithoutDisplay(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            WorkingDirectory = WorkingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var argument in new[] { Executable }.Concat(Quiet(args)))
        {
            start.ArgumentList.Add(argument);
        }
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

    /// <summary>Starts the game in a window on the given X display and leaves it running, its output read as it comes.</summary>
    public RunningGame StartOn(string display, IReadOnlyDictionary<string, string> environment, params string[] args)
    {
        var start = new ProcessStartInfo(asNobody ? "setpriv" : "dotnet")
        {
            WorkingDirectory = WorkingDirectory,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        foreach (var (name, value) in environment)
        {
            start.Environment[name] = value;
        }
        if (asNobody)
        {
            foreach (var argument in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", "dotnet" })
            {
                start.ArgumentList.Add(argument);
            }
            start.Environment["HOME"] = Path.GetTempPath();
        }
        foreach (var argument in new[] { Executable }.Concat(Quiet(args)))
        {
            start.ArgumentList.Add(argument);
        }
        return new RunningGame(Process.Start(start) ?? throw new InvalidOperationException("The game could not be started."));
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
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"The game did not end within {Limit.TotalSeconds} s; it was killed. Output so far: {output.Result}{error.Result}");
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
