using System.Diagnostics;
using System.Globalization;
using Quillmatch.Platform.Desktop;
using Quillmatch.Platform.Desktop.Fonts;
using Quillmatch.Platform.Graphics;
using Raylib_cs;

namespace Quillmatch.LaunchBench;

/// <summary>
/// Measures how long the game takes from launch to its first interactive view's first frame drawn (offline, so no
/// network and no ad wait), beside a bare raylib window with the game's flags that loads the same font and draws one
/// frame, and prints both and their ratio.
/// Both are the programs as published (compiled ahead for this system), started by their own executables, one after
/// the other in each round. A measure, not a test: run it through benchmarks/launch, which publishes both first.
/// Usage: LaunchBench [RUNS]   (default 5; the median of the runs is reported, and their range)
/// </summary>
public static class Program
{
    private const string BareFlag = "--bare";
    private const string BareReady = "bare window ready";
    public const string GameReady = "The first view's first frame is done";

    public static int Main(string[] args)
    {
        if (args is [BareFlag])
        {
            return BareWindow();
        }
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("There is no display: run this through benchmarks/launch, which makes a virtual one when there is none.");
            return 1;
        }
        var runs = args is [var count] ? int.Parse(count, CultureInfo.InvariantCulture) : 5;
        var game = Path.Combine(AppContext.BaseDirectory, "Quillmatch");
        var bench = Path.Combine(AppContext.BaseDirectory, "LaunchBench");
        var gameTimes = new List<double>();
        var bareTimes = new List<double>();
        for (var run = 0; run < runs; run++)
        {
            var data = Directory.CreateTempSubdirectory("quillmatch-bench-").FullName;
            try
            {
                gameTimes.Add(LaunchTimer.Until(game, ["--offline", "--window-size", "540x960", "--data-dir", data], GameReady));
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
            bareTimes.Add(LaunchTimer.Until(bench, [BareFlag], BareReady));
        }
        var gameMedian = LaunchTimer.Median(gameTimes);
        var bareMedian = LaunchTimer.Median(bareTimes);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"launch to the first view's first frame: {gameMedian:F0} ms (median of {runs}; {gameTimes.Min():F0}-{gameTimes.Max():F0})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"bare window with the font: {bareMedian:F0} ms (median of {runs}; {bareTimes.Min():F0}-{bareTimes.Max():F0})"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ratio: {gameMedian / bareMedian:F2}"));
        return 0;
    }

    /// <summary>The yardstick: a window of the game's size, the game's regular font loaded, one frame of text drawn.</summary>
    private static int BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(DesktopWindow.Flags);
        Raylib.InitWindow(540, 960, "bare");
        var font = FontLocator.Find(FontFace.Regular) is { } path ? Raylib.LoadFontEx(path, 48, null, 0) : Raylib.GetFontDefault();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.RayWhite);
        Raylib.DrawTextEx(font, "Quillmatch", new System.Numerics.Vector2(40, 40), 48, 0, Color.Black);
        Raylib.EndDrawing();
        Console.WriteLine(BareReady);
        Raylib.UnloadFont(font);
        Raylib.CloseWindow();
        return 0;
    }
}
