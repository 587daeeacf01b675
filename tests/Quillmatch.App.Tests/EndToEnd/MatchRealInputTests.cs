using System.Diagnostics;
using System.Text.Json;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>
/// A match played with real X11 input, sent by xdotool to the game's window on a screen of the test's own: the
/// start button, the tutorial's pages, a tile dragged from the rack onto its cell, and the done button; or a turn
/// played on the keyboard alone. The scored turn shows in the saved match. Window points are pixels from the top-left of a 540 x 960 window (canvas scale 0.5).
/// </summary>
[Collection(WindowRuns.Name)]
public sealed class MatchRealInputTests : IDisposable
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(30);

    private readonly GameProcess game = new();

    [Fact]
    public void ATileDraggedByTheRealMouse_AndTheDoneButton_ScoreTheUsersTurn()
    {
        using var screen = VirtualScreen.Start();
        using var running = StartTinyMatch(screen, out var window);

        // The turn panel's start button once the turn has begun, then the tutorial's four pages, then the tile.
        Thread.Sleep(TimeSpan.FromSeconds(0.5));
        Click(screen, window, 270, 590);
        Thread.Sleep(TimeSpan.FromSeconds(1));
        for (var page = 0; page < 4 && !Saved(battle => State(battle) == "UserPlayingState", TimeSpan.Zero); page++)
        {
            Click(screen, window, 270, 805);
            Thread.Sleep(TimeSpan.FromSeconds(0.8));
        }
        Assert.True(Saved(battle => State(battle) == "UserPlayingState", Wait), running.Output);
        Thread.Sleep(TimeSpan.FromSeconds(0.5));

        // Every open cell wants an A, and the first five tiles hold them: the first tile onto the first cell, pressed,
        // held a moment and carried in small steps, as a hand drags it.
        screen.Xdotool("mousemove", "--window", window, "60", "832", "sleep", "0.1", "mousedown", "1", "sleep", "0.1");
        for (var step = 1; step <= 20; step++)
        {
            var (x, y) = (60 + (234 - 60) * step / 20, 832 + (476 - 832) * step / 20);
            screen.Xdotool("mousemove", "--window", window, $"{x}", $"{y}", "sleep", "0.02");
        }
        screen.Xdotool("sleep", "0.1", "mouseup", "1");
        Thread.Sleep(TimeSpan.FromSeconds(0.5));
        Click(screen, window, 452, 919);

        Assert.True(Saved(battle => battle.GetProperty("player1").GetProperty("score").GetInt32() == 1, Wait), $"The turn was not scored. {running.Output} {File.ReadAllText(game.FileIn("playHistory.json"))}");
    }

    [Fact]
    public void ATurnPlayedOnTheRealKeyboard_IsScoredAsTheMouseWouldScoreIt()
    {
        using var screen = VirtualScreen.Start();
        using var running = StartTinyMatch(screen, out _);

        // Enter on the turn panel's start button and on each of the tutorial's four pages.
        Thread.Sleep(TimeSpan.FromSeconds(0.8));
        for (var press = 0; press < 5 && !Saved(battle => State(battle) == "UserPlayingState", TimeSpan.Zero); press++)
        {
            screen.Xdotool("key", "Return");
            Thread.Sleep(TimeSpan.FromSeconds(0.8));
        }
        Assert.True(Saved(battle => State(battle) == "UserPlayingState", Wait), running.Output);

        // The across answer typed, Shift+Tab to the down answer, on past its first cell (which holds an A already), an
        // A laid and taken back with Backspace, then Enter: three letters and the across answer, 3 + 3.
        screen.Xdotool("key", "--delay", "120", "a", "a", "a", "shift+Tab", "a", "a", "BackSpace", "Return");

        Assert.True(Saved(battle => battle.GetProperty("player1").GetProperty("score").GetInt32() == 6, Wait), $"The turn was not scored 6. {running.Output} {File.ReadAllText(game.FileIn("playHistory.json"))}");
    }

    /// <summary>A practice match on the tiny level in a window of the screen, which has the keyboard, until the user's first turn begins.</summary>
    private RunningGame StartTinyMatch(VirtualScreen screen, out string window)
    {
        var level = game.WriteTinyLevel();
        var running = game.StartOn(screen.Display, new Dictionary<string, string> { ["LP_NUM_THREADS"] = "0" },
            "--window-size", "540x960", "--start", "practice-Easy", "--level", level, "--seed", "4");
        try
        {
            Assert.True(running.WaitForLine("starts on Tiny against Trainer Lily", Wait), running.Output);
            window = screen.Xdotool("search", "--sync", "--onlyvisible", "--name", "^Quillmatch$").Split('\n')[0];
            screen.Xdotool("windowfocus", window);
            Assert.True(Saved(battle => State(battle) == "UserBeginTurnState", Wait), running.Output);
            return running;
        }
        catch
        {
            running.Dispose();
            throw;
        }
    }

    private static void Click(VirtualScreen screen, string window, int x, int y) =>
        screen.Xdotool("mousemove", "--window", window, $"{x}", $"{y}", "sleep", "0.1", "mousedown", "1", "sleep", "0.05", "mouseup", "1");

    private static string? State(JsonElement battle) => battle.GetProperty("currentState").GetProperty("$type").GetString();

    /// <summary>Polls the saved matches until one is as asked, for at most the limit (at least once).</summary>
    private bool Saved(Func<JsonElement, bool> test, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        do
        {
            try
            {
                var battles = JsonDocument.Parse(File.ReadAllText(game.FileIn("playHistory.json"))).RootElement.GetProperty("battles");
                if (battles.EnumerateArray().Any(test))
                {
                    return true;
                }
            }
            catch (Exception error) when (error is IOException or JsonException or KeyNotFoundException or InvalidOperationException)
            {
                // Not written yet, or in another shape for now.
            }
            Thread.Sleep(100);
        }
        while (clock.Elapsed < limit);
        return false;
    }

    public void Dispose() => game.Dispose();
}
