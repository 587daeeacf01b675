namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>The first turn with the real mouse: the start button, the tutorial's pages, a tile dragged from the rack onto its cell, and the done button.</summary>
public sealed class MouseMatchRealInputTests : RealInputMatch
{
    [Fact]
    public void ATileDraggedByTheRealMouse_AndTheDoneButton_ScoreTheUsersTurn()
    {
        var score = PlayFirstTurn(() =>
        {
            // The turn panel's start button, then the tutorial's four pages.
            Shot("turn");
            Click(270, 590);
            foreach (var page in new[] { "page-1", "page-2", "page-3", "page-4" })
            {
                Shot(page);
                Click(270, 805);
            }
            Shot("playing");

            // Every open cell wants an A, and the first five tiles hold them: the first tile onto the first cell.
            Screen.Drag(Window, (60, 832), (234, 443));
            Click(452, 919);
        });

        Assert.Equal(1, score);
    }
}
