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
}
