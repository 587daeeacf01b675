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
    private static readonly TimeSpan Wait = TinyMatchWindow.Wait;

    private readonly TinyMatchWindow match = new();

    private VirtualScreen Screen => match.Screen;

    [Fact]
    public void ATileDraggedByTheRealMouse_AndTheDoneButton_ScoreTheUsersTurn()
    {
        match.StartMatch();

        // The turn panel's start button once the turn has begun, then the tutorial's four pages, then the tile.
        Thread.Sleep(TimeSpan.FromSeconds(0.5));
        match.Click(270, 590);
        Thread.Sleep(TimeSpan.FromSeconds(1));
        for (var page = 0; page < 4 && !match.Saved(battle => TinyMatchWindow.State(battle) == "UserPlayingState", TimeSpan.Zero); page++)
        {
            match.Click(270, 805);
            Thread.Sleep(TimeSpan.FromSeconds(0.8));
        }
        Assert.True(match.Saved(battle => TinyMatchWindow.State(battle) == "UserPlayingState", Wait), match.Running.Output);
        Thread.Sleep(TimeSpan.FromSeconds(0.5));

        // Every open cell wants an A, and the first five tiles hold them: the first tile onto the first cell, pressed,
        // held a moment and carried in small steps, as a hand drags it.
        var window = match.Window;
        Screen.Xdotool("mousemove", "--window", window, "60", "832", "sleep", "0.1", "mousedown", "1", "sleep", "0.1");
        for (var step = 1; step <= 20; step++)
        {
            var (x, y) = (60 + (234 - 60) * step / 20, 832 + (476 - 832) * step / 20);
            Screen.Xdotool("mousemove", "--window", window, $"{x}", $"{y}", "sleep", "0.02");
        }
        Screen.Xdotool("sleep", "0.1", "mouseup", "1");
        Thread.Sleep(TimeSpan.FromSeconds(0.5));
        match.Click(452, 919);

        Assert.True(match.Saved(battle => battle.GetProperty("player1").GetProperty("score").GetInt32() == 1, Wait), $"The turn was not scored. {match.Running.Output} {match.SavedText}");
    }

    [Fact]
    public void ATurnPlayedOnTheRealKeyboard_IsScoredAsTheMouseWouldScoreIt()
    {
        match.StartMatch();
        match.StartTurnByKeyboard();

        // The across answer typed, Shift+Tab to the down answer, on past its first cell (which holds an A already), an
        // A laid and taken back with Backspace, then Enter: three letters and the across answer, 3 + 3.
        Screen.Xdotool("key", "--delay", "120", "a", "a", "a", "shift+Tab", "a", "a", "BackSpace", "Return");

        Assert.True(match.Saved(battle => battle.GetProperty("player1").GetProperty("score").GetInt32() == 6, Wait), $"The turn was not scored 6. {match.Running.Output} {match.SavedText}");
    }

    [Fact]
    public void ATileHeldByTheRealMouse_LightsTheCellUnderIt_ThenTheTrash_AndGoesWhereItIsLetGo()
    {
        const string Highlight = "\"Views/Battle/Drop Highlight\"";
        var shots = match.Game.FileIn("shots");
        var watch = string.Join('\n',
            "live input",
            $"wait until {Highlight} active timeout 60",
            $"screenshot \"{shots}/1-over-cell.png\"",
            $"wait until {Highlight} inactive timeout 60",
            $"wait until {Highlight} active timeout 60",
            $"screenshot \"{shots}/2-over-trash.png\"",
            $"wait until {Highlight} inactive timeout 60",
            "wait 0.5",
            "quit");
        match.StartMatch("--script", match.Game.WriteScript(watch));
        match.StartTurnByKeyboard();
        Thread.Sleep(TimeSpan.FromSeconds(0.5));

        // The first tile pressed and carried in small steps onto the first cell, held there, then on to the trash.
        Screen.Xdotool("mousemove", "--window", match.Window, "60", "832", "sleep", "0.1", "mousedown", "1", "sleep", "0.1");
        MoveInSteps((60, 832), (234, 476));
        Assert.True(match.Running.WaitForLine("1-over-cell.png", Wait), match.Running.Output);
        MoveInSteps((234, 476), (483, 831));
        Assert.True(match.Running.WaitForLine("2-over-trash.png", Wait), match.Running.Output);
        Screen.Xdotool("sleep", "0.1", "mouseup", "1");

        Assert.True(match.Running.WaitForExit(Wait) == 0, match.Running.Output);
        var edge = Support.ShippedTheme.Value.palette.dropTargetEdge;
        foreach (var shot in new[] { "1-over-cell", "2-over-trash" })
        {
            Assert.True(CountNear(Png.Load(Path.Combine(shots, shot + ".png")), edge) > 100, $"Expected the drop target's edge in {shot}.");
        }
    }

    [Fact]
    public void ATurnWrittenByTheRealKeysAcrossAndDown_KeepsItsDirection_AndScoresBothAnswers()
    {
        match.StartMatch();
        match.StartTurnByKeyboard();

        // From the first cell, writing across: Down goes on to the down answer's only cells and types down it; Up, Up
        // is back on the shared first cell, where writing goes on across, as before: five tiles and both answers,
        // which solve the board and end the match, 11 to 0.
        Screen.Xdotool("key", "--delay", "120", "Down", "a", "a", "Up", "Up", "a", "a", "a", "Return");

        Assert.True(match.Running.WaitForLine("Achievement earned: First Win", Wait), match.Running.Output);
        using var progress = JsonDocument.Parse(File.ReadAllText(match.Game.FileIn("progress.json")));
        Assert.Equal([11], progress.RootElement.GetProperty("recentPoints").EnumerateArray().Select(points => points.GetInt32()));
    }

    private void MoveInSteps((int X, int Y) from, (int X, int Y) to)
    {
        for (var step = 1; step <= 20; step++)
        {
            var (x, y) = (from.X + (to.X - from.X) * step / 20, from.Y + (to.Y - from.Y) * step / 20);
            Screen.Xdotool("mousemove", "--window", match.Window, $"{x}", $"{y}", "sleep", "0.02");
        }
    }

    private static int CountNear(Png png, Quillmatch.Platform.Mathematics.Color colour)
    {
        var count = 0;
        for (var y = 0; y < png.Height; y += 2)
        {
            for (var x = 0; x < png.Width; x += 2)
            {
                count += png.IsNear(x, y, colour, 20) ? 1 : 0;
            }
        }
        return count;
    }

    public void Dispose() => match.Dispose();
}
