using System.Globalization;
using Quillmatch.App.Tests.Support;
using Quillmatch.Platform.Tests.Support;
using Quillmatch.Data;
using Quillmatch.InGame;
using Quillmatch.InGame.States;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>
/// The home list of a returning player with thirty matches, played with the real mouse wheel, keys and clicks that
/// xdotool sends to the game's window on a screen of the test's own, while a script takes a screenshot after each.
/// Window points are pixels from the top-left of a 540 x 960 window (canvas scale 0.5).
/// </summary>
public sealed class HomeRealInputTests : IDisposable
{
    private const int Matches = 30;

    // Each step waits for what the real input brings about, then keeps a picture of it.
    private const string Watch = """
        live input
        wait until "Views/Lobby/Content/Home/Matches/Rows/Row 0" active timeout 60
        wait 0.5
        screenshot "{0}/1-top.png"
        wait 4
        screenshot "{0}/2-wheeled.png"
        wait 4
        screenshot "{0}/3-end-key.png"
        wait until Views/Lobby/Concede active timeout 60
        wait 0.3
        screenshot "{0}/4-asked.png"
        wait until Views/Lobby/Concede inactive timeout 60
        wait 0.3
        screenshot "{0}/5-conceded.png"
        quit
        """;

    private readonly GameProcess game = new();
    private VirtualScreen screen = null!;
    private RunningGame running = null!;
    private string window = "";

    [Fact]
    public void TheWheelTheKeysAndTheMouse_ScrollTheListAndConcedeAMatch()
    {
        WriteReturningPlayer();
        var shots = game.FileIn("shots");
        using (screen = VirtualScreen.Start())
        using (running = game.StartOn(screen.Display, "--window-size", "540x960", "--script", game.WriteScript(string.Format(CultureInfo.InvariantCulture, Watch, shots))))
        {
            window = screen.Xdotool("search", "--sync", "--onlyvisible", "--name", "^Quillmatch$").Split('\n')[0];
            screen.Xdotool("windowfocus", window);
            screen.Xdotool("mousemove", "--window", window, "270", "600");

            Shot(shots, "1-top");
            screen.Xdotool(["click", "--delay", "60", "--repeat", "6", "5"]);
            Shot(shots, "2-wheeled");
            // Profile, Settings, then the list; End scrolls it to the oldest match.
            screen.Xdotool("key", "--delay", "120", "Tab", "Tab", "Tab", "End");
            Shot(shots, "3-end-key");
            Click(432, 426); // at the end of the list, the Concede of the first whole row in view
            Shot(shots, "4-asked");
            Click(372, 575); // the question's Concede
            Shot(shots, "5-conceded");

            Assert.True(running.WaitForExit(FailSafe.Limit) == 0, running.Output);
        }

        var top = Png.Load(Path.Combine(shots, "1-top.png"));
        var wheeled = Png.Load(Path.Combine(shots, "2-wheeled.png"));
        var atEnd = Png.Load(Path.Combine(shots, "3-end-key.png"));
        Assert.True(Differs(top, wheeled), "Expected the wheel to scroll the list.");
        Assert.True(Differs(wheeled, atEnd), "Expected End to scroll the list further.");
        var palette = ShippedTheme.Value.palette;
        // The focus ring runs round the list's window, 6 to 12 units outside its left edge (canvas x 48): window x 18 to 21.
        Assert.True(Enumerable.Range(17, 6).Any(x => atEnd.IsNear(x, 600, palette.focus, 40)), $"Expected the focus ring left of the list, but {atEnd.Describe(19, 600)}.");
        Assert.Equal(Matches - 1, SavedPlayer.Battles(game.DataDir).Count);
    }

    private void WriteReturningPlayer()
    {
        var now = DateTime.UtcNow;
        SavedPlayer.Write(game.DataDir, new UserData { name = "Ada", avatar = 4 }, Enumerable.Range(0, Matches).Select(i => new BattleHistory
        {
            battleId = $"m{i}",
            lastTimePlayed = now.AddHours(-i),
            currentState = new UserPlayingState(new BattleSystem()),
            player1 = new WordPlayerData { id = "user", playerName = "Ada", score = i },
            player2 = new WordPlayerData { id = $"bot {i}", playerName = $"Bot {i}", avatar = i % 14, isBot = true },
        }));
    }

    /// <summary>The list's window of two screenshots differs in more than a few pixels.</summary>
    private static bool Differs(Png before, Png after)
    {
        var changed = 0;
        for (var y = 330; y < 820; y += 3)
        {
            for (var x = 30; x < 510; x += 3)
            {
                changed += before.At(x, y) == after.At(x, y) ? 0 : 1;
            }
        }
        return changed > 500;
    }


    private void Click(int x, int y) => screen.Click(window, x, y);

    /// <summary>Waits for the script to save the named screenshot: the sign that the game has seen the last step.</summary>
    private void Shot(string shots, string name) =>
        Assert.True(running.WaitForLine($"Screenshot saved: {Path.Combine(shots, name)}.png", FailSafe.Limit), $"No screenshot {name}: {running.Output}");

    public void Dispose() => game.Dispose();
}
