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

    public void Dispose() => match.Dispose();
}
