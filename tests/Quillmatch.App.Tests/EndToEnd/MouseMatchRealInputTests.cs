using Quillmatch.Platform.Tests.Support;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>
/// The first turn of a match with the real mouse (xdotool on a screen of the test's own): the start button, the
/// tutorial's pages, a tile dragged from the rack onto its cell, and the done button; the scored turn shows in the
/// saved match. Window points are pixels from the top-left of a 540 x 960 window (canvas scale 0.5).
/// </summary>
public sealed class MouseMatchRealInputTests : IDisposable
{
    private readonly TinyMatchWindow match = new();

    public void Dispose() => match.Dispose();

    [Fact]
    public void ATileDraggedByTheRealMouse_AndTheDoneButton_ScoreTheUsersTurn()
    {
        match.StartWatchedMatch();

        // The turn panel's start button, then the Next of each of the tutorial's four pages.
        match.WaitForStage("turn");
        match.Click(270, 590);
        foreach (var page in TinyMatchWindow.FirstTurnStages[1..^1])
        {
            match.WaitForStage(page);
            match.Click(270, 805);
        }
        match.WaitForStage("playing");

        // Every open cell wants an A, and the first five tiles hold them: the first tile onto the first cell.
        match.Screen.Drag(match.Window, (60, 832), (234, 476));
        match.Click(452, 919);

        Assert.Equal(1, match.UsersScoreAtTheEnd());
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

        // The first tile pressed and carried in small steps onto the first cell, held there, then on to the trash. Both
        // ways keep off the other open cells: up beside the board and in through the clue column, then out through the
        // clue row above and down past the board's right edge.
        match.Screen.Xdotool("mousemove", "--window", match.Window, "60", "832", "sleep", "0.1", "mousedown", "1", "sleep", "0.1");
        MoveInSteps((60, 832), (60, 476));
        MoveInSteps((60, 476), (234, 476));
        Assert.True(match.Running.WaitForLine("1-over-cell.png", FailSafe.Limit), match.Running.Output);
        MoveInSteps((234, 476), (234, 405));
        MoveInSteps((234, 405), (483, 405));
        MoveInSteps((483, 405), (483, 831));
        Assert.True(match.Running.WaitForLine("2-over-trash.png", FailSafe.Limit), match.Running.Output);
        match.Screen.Xdotool("sleep", "0.1", "mouseup", "1");

        Assert.True(match.Running.WaitForExit(FailSafe.Limit) == 0, match.Running.Output);
        var edge = Support.ShippedTheme.Value.palette.dropTargetEdge;
        foreach (var shot in new[] { "1-over-cell", "2-over-trash" })
        {
            Assert.True(CountNear(Png.Load(Path.Combine(shots, shot + ".png")), edge) > 100, $"Expected the drop target's edge in {shot}.");
        }
    }

    private void MoveInSteps((int X, int Y) from, (int X, int Y) to)
    {
        for (var step = 1; step <= 20; step++)
        {
            var (x, y) = (from.X + (to.X - from.X) * step / 20, from.Y + (to.Y - from.Y) * step / 20);
            match.Screen.Xdotool("mousemove", "--window", match.Window, $"{x}", $"{y}", "sleep", "0.02");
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
}
