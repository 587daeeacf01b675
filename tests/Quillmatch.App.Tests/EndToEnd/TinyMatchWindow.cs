using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmatch.Platform.Tests.Support;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>
/// The game in a 540 x 960 window (canvas scale 0.5) on a screen of the test's own, for real X11 input by xdotool: a
/// practice match on the tiny level, whose saved matches are read as the game writes them. Window points are pixels
/// from the window's top-left corner.
/// </summary>
public sealed class TinyMatchWindow : IDisposable
{
    /// <summary>The first row's Continue button on the lobby's list of matches.</summary>
    public static readonly (int X, int Y) ContinueButton = (432, 347);

    public GameProcess Game { get; } = new();

    public VirtualScreen Screen { get; } = VirtualScreen.Start();

    public RunningGame Running { get; private set; } = null!;

    /// <summary>The game window's X id.</summary>
    public string Window { get; private set; } = "";

    private const string Panels = "Views/Battle/Panels";

    /// <summary>
    /// A script that only watches the first turn: it lets the window's input in, marks each stage a test waits for with
    /// a screenshot (<see cref="WaitForStage"/>) and ends the run when the opponent's turn begins.
    /// </summary>
    private const string FirstTurnWatch = $$"""
        live input
        wait until {{Panels}}/UserTurn/Card/Start active timeout 60
        wait 0.5
        screenshot "{0}/turn.png"
        wait until "{{Panels}}/Tutorial/Card/Pages/Page 1" active timeout 60
        wait 0.5
        screenshot "{0}/page-1.png"
        wait until "{{Panels}}/Tutorial/Card/Pages/Page 2" active timeout 60
        wait 0.3
        screenshot "{0}/page-2.png"
        wait until "{{Panels}}/Tutorial/Card/Pages/Page 3" active timeout 60
        wait 0.3
        screenshot "{0}/page-3.png"
        wait until "{{Panels}}/Tutorial/Card/Pages/Page 4" active timeout 60
        wait 0.3
        screenshot "{0}/page-4.png"
        wait until Views/Battle/BottomBand/Done active timeout 60
        wait 0.5
        screenshot "{0}/playing.png"
        wait until {{Panels}}/OpponentTurn active timeout 60
        """;

    /// <summary>The stages of the first turn that <see cref="StartWatchedMatch"/> marks, in order.</summary>
    public static readonly string[] FirstTurnStages = ["turn", "page-1", "page-2", "page-3", "page-4", "playing"];

    /// <summary>Starts a practice match and waits until its first user turn has begun, the window having the keyboard.</summary>
    public void StartMatch(params string[] arguments)
    {
        Launch("starts on Tiny against Trainer Lily", ["--start", "practice-Easy", "--level", Game.WriteTinyLevel(), "--seed", "4", .. arguments]);
        Assert.True(Saved(battle => State(battle) == "UserBeginTurnState", FailSafe.Limit), Running.Output);
    }

    /// <summary>Starts a practice match whose first turn a script watches, to the opponent's turn, when the run ends.</summary>
    public void StartWatchedMatch() =>
        StartMatch("--script", Game.WriteScript(string.Format(System.Globalization.CultureInfo.InvariantCulture, FirstTurnWatch, Game.FileIn("shots"))));

    /// <summary>Waits until the watching script has marked the stage: the sign that the game has reached it.</summary>
    public void WaitForStage(string stage) =>
        Assert.True(Running.WaitForLine($"Screenshot saved: {Game.FileIn("shots")}/{stage}.png", FailSafe.Limit), $"The stage {stage} was not reached: {Running.Output}");

    /// <summary>The user's score in the one saved match once the watched run has ended.</summary>
    public int UsersScoreAtTheEnd()
    {
        Assert.True(Running.WaitForExit(FailSafe.Limit) == 0, Running.Output);
        return SavedPlayer.Battles(Game.DataDir).Single().player1.score;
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
        Assert.True(Saved(battle => State(battle) == "UserPlayingState", FailSafe.Limit), Running.Output);
    }

    public void Click(int x, int y) => Screen.Click(Window, x, y);

    public static string? State(JsonElement battle) => battle.GetProperty("currentState").GetProperty("$type").GetString();

    /// <summary>The saved matches' file as it stands, for a failure's message.</summary>
    public string SavedText => File.Exists(Game.FileIn("playHistory.json")) ? File.ReadAllText(Game.FileIn("playHistory.json")) : "(no saved matches)";

    /// <summary>Polls the saved matches until one is as asked, for at most the limit (at least once).</summary>
    public bool Saved(Func<JsonElement, bool> test, TimeSpan limit) =>
        RecordSaved("playHistory.json", record => record.GetProperty("battles").EnumerateArray().Any(test), limit);

    /// <summary>Polls a saved record's file until it is as asked, for at most the limit (at least once): the game writes its saves in the background.</summary>
    public bool RecordSaved(string file, Func<JsonElement, bool> test, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        do
        {
            try
            {
                using var record = JsonDocument.Parse(File.ReadAllText(Game.FileIn(file)));
                if (test(record.RootElement))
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
        Running = Game.StartOn(Screen.Display, ["--window-size", "540x960", .. arguments]);
        Assert.True(Running.WaitForLine(upWhen, FailSafe.Limit), Running.Output);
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
