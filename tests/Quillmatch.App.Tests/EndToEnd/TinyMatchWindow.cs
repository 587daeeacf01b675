using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>
/// The game in a 540 x 960 window (canvas scale 0.5) on a screen of the test's own, for real X11 input by xdotool: a
/// practice match on the tiny level, whose saved matches are read as the game writes them. Window points are pixels
/// from the window's top-left corner.
/// </summary>
public sealed class TinyMatchWindow : IDisposable
{
    public static readonly TimeSpan Wait = TimeSpan.FromSeconds(30);

    /// <summary>The first row's Continue button on the lobby's list of matches.</summary>
    public static readonly (int X, int Y) ContinueButton = (432, 347);

    public GameProcess Game { get; } = new();

    public VirtualScreen Screen { get; } = VirtualScreen.Start();

    public RunningGame Running { get; private set; } = null!;

    /// <summary>The game window's X id.</summary>
    public string Window { get; private set; } = "";

    /// <summary>Starts a practice match and waits until its first user turn has begun, the window having the keyboard.</summary>
    public void StartMatch(params string[] arguments)
    {
        Launch("starts on Tiny against Trainer Lily", ["--start", "practice-Easy", "--level", Game.WriteTinyLevel(), "--seed", "4", .. arguments]);
        Assert.True(Saved(battle => State(battle) == "UserBeginTurnState", Wait), Running.Output);
    }

    /// <summary>
    /// Starts the game again on the same data folder and waits for its lobby, as for a player who named themselves at
    /// the first launch (a match started from the command line skips the profile).
    /// </summary>
    public void Relaunch(params string[] arguments)
    {
        var path = Game.FileIn("tutorial.json");
        var tutorial = File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path))!.AsObject() : new JsonObject { ["newGameBefore"] = false, ["battleBefore"] = false };
        tutorial["editProfileBefore"] = true;
        File.WriteAllText(path, tutorial.ToJsonString());
        Launch("The first view is up: Lobby", ["--seed", "4", .. arguments]);
    }

    /// <summary>Enter on the turn panel's start button and on each of the tutorial's pages, until the turn runs.</summary>
    public void StartTurnByKeyboard()
    {
        Thread.Sleep(TimeSpan.FromSeconds(0.8));
        for (var press = 0; press < 5 && !Saved(battle => State(battle) == "UserPlayingState", TimeSpan.Zero); press++)
        {
            Screen.Xdotool("key", "Return");
            Thread.Sleep(TimeSpan.FromSeconds(0.8));
        }
        Assert.True(Saved(battle => State(battle) == "UserPlayingState", Wait), Running.Output);
    }

    public void Click(int x, int y) =>
        Screen.Xdotool("mousemove", "--window", Window, $"{x}", $"{y}", "sleep", "0.1", "mousedown", "1", "sleep", "0.05", "mouseup", "1");

    public static string? State(JsonElement battle) => battle.GetProperty("currentState").GetProperty("$type").GetString();

    /// <summary>The saved matches' file as it stands, for a failure's message.</summary>
    public string SavedText => File.Exists(Game.FileIn("playHistory.json")) ? File.ReadAllText(Game.FileIn("playHistory.json")) : "(no saved matches)";

    /// <summary>Polls the saved matches until one is as asked, for at most the limit (at least once).</summary>
    public bool Saved(Func<JsonElement, bool> test, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        do
        {
            try
            {
                using var file = JsonDocument.Parse(File.ReadAllText(Game.FileIn("playHistory.json")));
                if (file.RootElement.GetProperty("battles").EnumerateArray().Any(test))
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

    private void Launch(string upWhen, string[] arguments)
    {
        Running?.Dispose();
        Running = Game.StartOn(Screen.Display, new Dictionary<string, string> { ["LP_NUM_THREADS"] = "0" }, ["--window-size", "540x960", .. arguments]);
        Assert.True(Running.WaitForLine(upWhen, Wait), Running.Output);
        Window = Screen.Xdotool("search", "--sync", "--onlyvisible", "--name", "^Quillmatch$").Split('\n')[0];
        Screen.Xdotool("windowfocus", Window);
    }

    public void Dispose()
    {
        Running?.Dispose();
        Screen.Dispose();
        Game.Dispose();
    }
}
