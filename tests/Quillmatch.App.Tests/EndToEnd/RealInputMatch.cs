using System.Globalization;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>
/// A first practice match on the tiny level played with real X11 input, sent by xdotool to the game's window on a
/// screen of the test's own, up to the end of the user's first turn; the scored turn shows in the saved match.
/// Window points are pixels from the top-left of a 540 x 960 window (canvas scale 0.5).
/// </summary>
public abstract class RealInputMatch : IDisposable
{
    private const string Panels = "Views/Battle/Panels";

    // The script only watches: it lets the window's input in and marks each stage the test waits for with a screenshot.
    private const string Watch = $$"""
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

    private readonly GameProcess game = new();
    protected VirtualScreen Screen { get; private set; } = null!;

    protected RunningGame Running { get; private set; } = null!;

    protected string Window { get; private set; } = "";

    /// <summary>Plays the match with the given input, from the start of the game to the end of the user's first turn; the user's saved score.</summary>
    protected int PlayFirstTurn(Action play)
    {
        using (Screen = VirtualScreen.Start())
        using (Running = StartTinyMatch())
        {
            play();
            Assert.True(Running.WaitForExit() == 0, Running.Output);
        }
        return SavedPlayer.Battles(game.DataDir).Single().player1.score;
    }

    /// <summary>A practice match on the tiny level in a window of the screen, which has the keyboard, watched by the script.</summary>
    private RunningGame StartTinyMatch()
    {
        var script = game.WriteScript(string.Format(CultureInfo.InvariantCulture, Watch, game.FileIn("shots")));
        var started = game.StartOn(Screen, "--window-size", "540x960", "--start", "practice-Easy", "--level", game.WriteTinyLevel(), "--seed", "4", "--script", script);
        try
        {
            Window = Screen.Xdotool("search", "--sync", "--onlyvisible", "--name", "^Quillmatch$").Split('\n')[0];
            Screen.Xdotool("windowfocus", Window);
            return started;
        }
        catch
        {
            started.Dispose();
            throw;
        }
    }


    protected void Click(int x, int y) => Screen.Click(Window, x, y);

    /// <summary>Waits for the script to save the named screenshot: the sign that the game has reached that stage.</summary>
    protected void Shot(string name) =>
        Assert.True(Running.WaitForLine($"Screenshot saved: {game.FileIn("shots")}/{name}.png"), $"No screenshot {name}: {Running.Output}");

    public void Dispose()
    {
        game.Dispose();
        GC.SuppressFinalize(this);
    }
}
