using Quillmatch.Platform.Tests.Support;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>The first turn of a match on the real keyboard alone (xdotool on a screen of the test's own), scored as the mouse would score it.</summary>
public sealed class KeyboardMatchRealInputTests : IDisposable
{
    private readonly TinyMatchWindow match = new();

    public void Dispose() => match.Dispose();

    [Fact]
    public void ATurnPlayedOnTheRealKeyboard_IsScoredAsTheMouseWouldScoreIt()
    {
        match.StartWatchedMatch();

        // Enter on the turn panel's start button and on each of the tutorial's four pages.
        foreach (var stage in TinyMatchWindow.FirstTurnStages[..^1])
        {
            match.WaitForStage(stage);
            match.Screen.Xdotool("key", "Return");
        }
        match.WaitForStage("playing");

        // The across answer typed, Shift+Tab to the down answer, on past its first cell (which holds an A already), an
        // A laid and taken back with Backspace, then Enter: three letters and the across answer, 3 + 3.
        match.Screen.Xdotool("key", "--delay", "120", "a", "a", "a", "shift+Tab", "a", "a", "BackSpace", "Return");

        Assert.Equal(6, match.UsersScoreAtTheEnd());
    }

    [Fact]
    public void ATurnWrittenByTheRealKeysAcrossAndDown_KeepsItsDirection_AndScoresBothAnswers()
    {
        match.StartMatch();
        match.StartTurnByKeyboard();

        // From the first cell, writing across: Down goes on to the down answer's only cells and types down it; Up, Up
        // is back on the shared first cell, where writing goes on across, as before: five tiles and both answers,
        // which solve the board and end the match, 11 to 0.
        match.Screen.Xdotool("key", "--delay", "120", "Down", "a", "a", "Up", "Up", "a", "a", "a", "Return");

        Assert.True(match.Running.WaitForLine("Achievement earned: First Win", FailSafe.Limit), match.Running.Output);
        Assert.True(match.RecordSaved("progress.json", progress => progress.GetProperty("recentPoints").EnumerateArray().Select(points => points.GetInt32()).SequenceEqual([11]), FailSafe.Limit), match.Running.Output);
    }
}
