namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>The first turn on the real keyboard alone, scored as the mouse would score it.</summary>
public sealed class KeyboardMatchRealInputTests : RealInputMatch
{
    [Fact]
    public void ATurnPlayedOnTheRealKeyboard_IsScoredAsTheMouseWouldScoreIt()
    {
        var score = PlayFirstTurn(() =>
        {
            // Enter on the turn panel's start button and on each of the tutorial's four pages.
            foreach (var stage in new[] { "turn", "page-1", "page-2", "page-3", "page-4" })
            {
                Shot(stage);
                Screen.Xdotool("key", "Return");
            }
            Shot("playing");

            // The across answer typed, Shift+Tab to the down answer, on past its first cell (which holds an A already),
            // an A laid and taken back with Backspace, then Enter: three letters and the across answer, 3 + 3.
            Screen.Xdotool("key", "--delay", "120", "a", "a", "a", "shift+Tab", "a", "a", "BackSpace", "Return");
        });

        Assert.Equal(6, score);
    }
}
