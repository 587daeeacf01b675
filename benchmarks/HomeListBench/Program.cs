using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Quillmatch.LaunchBench;
using Quillmatch.Managers;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Resources;
using Quillmatch.Platform.Storage;
using UI;

namespace Quillmatch.HomeListBench;

/// <summary>
/// Measures the home list with many saved matches (1,000 unless told): the time to build the list, and the frame work
/// while it scrolls, first headless (the game's own work, no drawing), then in the game's window (drawing included)
/// when there is a display. A measure, not a test: run it on a quiet machine, in Release.
/// Usage: HomeListBench [MATCHES]
///        HomeListBench --write DIR [MATCHES]   (only writes such a data folder, to look at it with --data-dir DIR)
///        HomeListBench --first-row [RUNS]   (launch to the lobby's first frame at 100, 1,000 and 10,000 matches, on a display; 3 runs each unless told)
/// </summary>
public static class Program
{
    private const int Seed = 1302;
    private const int Rebuilds = 20;
    private static readonly int[] FirstRowHistories = [100, 1000, 10000];

    public static int Main(string[] args)
    {
        if (args is ["--write", var target, ..])
        {
            SavedMatches.Write(target, args is [_, _, var written] ? int.Parse(written, CultureInfo.InvariantCulture) : 1000, Seed);
            return 0;
        }
        if (args is ["--first-row", ..])
        {
            FirstRow(args is [_, var runs] ? int.Parse(runs, CultureInfo.InvariantCulture) : 3);
            return 0;
        }
        var matches = args is [var count] ? int.Parse(count, CultureInfo.InvariantCulture) : 1000;
        var folder = Directory.CreateTempSubdirectory("quillmatch-home-bench-").FullName;
        try
        {
            SavedMatches.Write(folder, matches, Seed);
            Console.WriteLine($"home list with {matches} saved matches");
            Headless(folder);
            SavedMatches.Write(folder, matches, Seed);
            Windowed(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return 0;
    }

    private static void Headless(string folder)
    {
        var host = new HeadlessHost(new Log(), contentFolder: ContentFolder.Find(), dataFolder: folder);
        var engine = host.Engine;
        engine.Scenes.Register(MainScene.Name, scene => MainScene.Build(scene, Theme.Load(engine.Resources), new GameAds { Offline = true }));
        engine.Scenes.Load(MainScene.Name);
        host.Step(30);
        var home = engine.FindObjectOfType<Home.Home>() ?? throw new InvalidOperationException("The main scene has no home list.");
        var battles = GameManager.Instance.Data.PlayHistory.battles;

        var sortAndSave = new FrameStats();
        var inOrder = new FrameStats();
        for (var i = 0; i < Rebuilds; i++)
        {
            battles.Reverse();
            Time(sortAndSave, home.SetPlayHistories);
            Time(inOrder, home.SetPlayHistories);
        }
        Console.WriteLine(Line($"build, sorting and saving the list: {sortAndSave.MedianMilliseconds:F2} ms (median of {Rebuilds})"));
        Console.WriteLine(Line($"build, the list already in order: {inOrder.MedianMilliseconds:F2} ms (median of {Rebuilds})"));

        var window = home.scrollView.Owner.Rect.WorldRect.Center;
        var stats = new FrameStats();
        for (var turn = 0; turn < 2; turn++)
        {
            var lines = turn == 0 ? -2f : 2f;
            for (var frame = 0; frame < 6000 && !AtEnd(home, turn == 0); frame++)
            {
                Time(stats, () => host.Scroll(window, new Vector2(0, lines)));
            }
        }
        Console.WriteLine("headless, wheeling to the end of the list and back:");
        stats.WriteTo(Console.Out);

        // A held drag up and down over the rows, one move a frame, as a finger would.
        var dragging = new FrameStats();
        host.Engine.Input.QueuePress(window);
        host.Step();
        for (var frame = 0; frame < 600; frame++)
        {
            var offset = (frame % 120 < 60 ? frame % 60 : 60 - frame % 60) * 6f;
            Time(dragging, () =>
            {
                host.Engine.Input.QueueMove(window + new Vector2(0, offset + 20));
                host.Step();
            });
        }
        host.Engine.Input.QueueRelease(window);
        host.Step();
        Console.WriteLine("headless, dragging the list up and down:");
        dragging.WriteTo(Console.Out);
    }

    /// <summary>The game in its window, dragging the list down a long way, with the game's own frame statistics.</summary>
    private static void Windowed(string folder)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.WriteLine("window: skipped, there is no display (run this under xvfb-run -a)");
            return;
        }
        var script = Path.Combine(folder, "scroll.script");
        // Dragging starts only once the first row is active and a further wait has passed, so the
        // drags do not fall into the loading of the scene.
        var steps = new List<string> { "wait until \"Views/Lobby/Content/Home/Matches/Rows/Row 0\" active", "wait 1" };
        for (var drag = 0; drag < 60; drag++)
        {
            steps.Add("press 540 1400");
            // The moves run from y 1360 down to 600 in steps of 40, so the release at 600 is where
            // the pointer already stands. Each drag covers 800 units upwards, which pulls later
            // rows into view.
            steps.AddRange(Enumerable.Range(1, 20).Select(step => $"move 540 {1400 - step * 40}"));
            steps.Add("release 540 600");
        }
        File.WriteAllLines(script, steps);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "Quillmatch.dll"), "--offline", "--window-size", "540x960", "--data-dir", folder, "--script", script, "--stats" })
        {
            // ArgumentList passes each entry as one argument, so a folder with spaces needs no
            // quoting.
            start.ArgumentList.Add(argument);
        }
        using var process = Process.Start(start) ?? throw new InvalidOperationException("dotnet could not be started.");
        // Standard error is read and dropped: if nobody emptied its pipe, the game could block on
        // a full one while ReadToEnd below waits for it to finish.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        // Reading to the end comes before WaitForExit for the same reason, since a child with a
        // full output pipe would never exit.
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Console.WriteLine("window 540 x 960, dragging the list 60 times (the start-up frames included):");
        foreach (var line in output.Split('\n').Where(line => line.StartsWith("frame", StringComparison.Ordinal) || line.StartsWith("allocated", StringComparison.Ordinal)))
        {
            Console.WriteLine(line.TrimEnd());
        }
        if (process.ExitCode != 0)
        {
            Console.WriteLine($"window: the game ended with exit code {process.ExitCode}");
        }
    }

    /// <summary>
    /// Launch to the lobby's first frame with each history size, the runs of the sizes interleaved, each beside the
    /// 100-match launch: that frame waits for the saved history to be read, which the home list's rows are made from.
    /// </summary>
    private static void FirstRow(int runs)
    {
        var folders = FirstRowHistories.ToDictionary(matches => matches, _ => Directory.CreateTempSubdirectory("quillmatch-first-row-").FullName);
        var times = FirstRowHistories.ToDictionary(matches => matches, _ => new List<double>());
        var game = Path.Combine(AppContext.BaseDirectory, "Quillmatch.dll");
        try
        {
            for (var run = 0; run < runs; run++)
            {
                foreach (var matches in FirstRowHistories)
                {
                    // Written anew for each launch: a launch counts a session and may put the list in order.
                    SavedMatches.Write(folders[matches], matches, Seed);
                    times[matches].Add(LaunchTimer.Until("dotnet", [game, "--offline", "--window-size", "540x960", "--data-dir", folders[matches]], LaunchBench.Program.GameReady));
                }
            }
        }
        finally
        {
            foreach (var folder in folders.Values)
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        var anchor = LaunchTimer.Median(times[FirstRowHistories[0]]);
        foreach (var matches in FirstRowHistories)
        {
            var median = LaunchTimer.Median(times[matches]);
            Console.WriteLine(Line($"launch to the lobby's first frame with {matches} saved matches: {median:F0} ms (median of {runs}), {median / anchor:F2}x the {FirstRowHistories[0]}-match launch"));
        }
    }

    /// <summary>
    /// The normalised position is 1 at the top and 0 at the bottom; the inequalities also accept a
    /// list pulled past its end.
    /// </summary>
    private static bool AtEnd(Home.Home home, bool bottom)
    {
        var position = home.scrollView.VerticalNormalizedPosition;
        return bottom ? position <= 0 : position >= 1;
    }

    /// <summary>Runs the work once, noting its time and the bytes it allocated.</summary>
    private static void Time(FrameStats stats, Action work)
    {
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        work();
        stats.Add(Stopwatch.GetTimestamp() - started, GC.GetAllocatedBytesForCurrentThread() - allocated, drawn: false);
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting, so numbers get a decimal point whatever
    /// the machine's culture.
    /// </summary>
    private static string Line(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
