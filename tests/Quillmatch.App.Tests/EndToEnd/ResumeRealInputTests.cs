using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Quillmatch.Platform.Tests.Support;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>
/// A user turn with two tiles typed onto the board by the real keyboard, left every way a desktop player leaves it:
/// Escape then Continue, the window's close button then a new launch, Ctrl+C or SIGTERM, or another window taking the
/// focus. The turn comes back with its tiles and the seconds it had; the saved match is what is read. Each way is a
/// class of its own, so the window runs go side by side.
/// </summary>
public abstract partial class ResumeRealInputTests : IDisposable
{
    private readonly TinyMatchWindow match = new();

    public void Dispose()
    {
        match.Dispose();
        GC.SuppressFinalize(this);
    }

    public sealed class Escape : ResumeRealInputTests
    {
        [Fact]
        public void EscapeThenContinue_BringsTheTurnBack_WithItsTwoTilesAndItsTime()
        {
            match.StartMatch();
            var seconds = PlaceTwoTiles();

            match.Screen.Xdotool("key", "Escape");
            Assert.True(match.Running.WaitForLine("leaves for Lobby", FailSafe.Limit), match.Running.Output);
            var atLeave = SavedSeconds();
            Continue();

            AssertTheTurnGoesOn(atLeave, seconds);
        }
    }

    public sealed class CloseButton : ResumeRealInputTests
    {
        [Fact]
        public void TheWindowsCloseButton_SavesTheTurn_AndALaterLaunchContinuesIt()
        {
            match.StartMatch();
            var seconds = PlaceTwoTiles();

            WindowManagerStandIn.Close(match.Screen.Display, match.Window);
            Assert.Equal(0, match.Running.WaitForExit(FailSafe.Limit));
            var atLeave = SavedSeconds();
            match.Relaunch();
            Continue();

            AssertTheTurnGoesOn(atLeave, seconds);
        }
    }

    public sealed class Signal : ResumeRealInputTests
    {
        [Theory]
        [InlineData("TERM")]
        [InlineData("INT")]
        public void ASignal_StopsTheRunAfterSavingTheTurn_AndWritesItsScreenshot(string signal)
        {
            var shot = match.Game.FileIn("stopped.png");
            match.StartMatch("--screenshot", shot);
            var seconds = PlaceTwoTiles();

            match.Running.Signal(signal);

            Assert.Equal(0, match.Running.WaitForExit(FailSafe.Limit));
            Assert.True(match.Saved(battle => PlacedTiles(battle) == 2 && Seconds(battle) is > 0 and var left && left <= seconds, TimeSpan.Zero), match.SavedText);
            Assert.Equal((540, 960), (Png.Load(shot).Width, Png.Load(shot).Height));
        }
    }

    public sealed class FocusAway : ResumeRealInputTests
    {
        [Fact]
        public void FocusAwayFifteenSeconds_CostsTheTurnNoTime_AndIsNoTripToTheBackground()
        {
            match.StartMatch();
            PlaceTwoTiles();

            WindowManagerStandIn.FocusNothing(match.Screen.Display);
            Assert.True(match.Running.WaitForLine("The turn waits with", FailSafe.Limit), match.Running.Output);
            var left = int.Parse(WaitsWith().Match(match.Running.LastLine("The turn waits with")!).Groups[1].Value, CultureInfo.InvariantCulture);
            Thread.Sleep(TimeSpan.FromSeconds(15));
            match.Screen.Xdotool("windowfocus", match.Window);

            Assert.True(match.Running.WaitForLine("The window has the focus again.", FailSafe.Limit), match.Running.Output);
            // The countdown goes on from the number it showed: its next second is saved as it shows.
            Assert.True(match.Saved(battle => Seconds(battle) == left - 1, FailSafe.Limit), $"{left} s were left. {match.SavedText}");
            Assert.DoesNotContain("background", match.Running.Output, StringComparison.Ordinal);
        }
    }

    /// <summary>Starts the turn and types two A's onto the across answer; the seconds the turn had then.</summary>
    private int PlaceTwoTiles()
    {
        match.StartTurnByKeyboard();
        match.Screen.Xdotool("key", "--delay", "120", "a", "a");
        var seconds = 0;
        Assert.True(match.Saved(battle => PlacedTiles(battle) == 2 && (seconds = Seconds(battle)) > 0, FailSafe.Limit), match.SavedText);
        return seconds;
    }

    /// <summary>The resumed turn runs on from the seconds saved as it was left, no more than it had, with both tiles on the board.</summary>
    private void AssertTheTurnGoesOn(int atLeave, int seconds)
    {
        Assert.InRange(atLeave, 1, seconds);
        Assert.True(match.Running.WaitForLine("The turn goes on with", FailSafe.Limit), match.Running.Output);
        Assert.Contains($"The turn goes on with {atLeave} s left and 2 tiles on the board.", match.Running.Output, StringComparison.Ordinal);
        Assert.True(match.Saved(battle => TinyMatchWindow.State(battle) == "UserPlayingState" && PlacedTiles(battle) == 2 && Seconds(battle) < atLeave, FailSafe.Limit), match.SavedText);
    }

    /// <summary>The lobby row's Continue, pressed again until the match goes on: the lobby may still be fading in.</summary>
    private void Continue()
    {
        for (var press = 0; press < 10 && !match.Running.WaitForLine("goes on, on Tiny", TimeSpan.FromSeconds(press == 0 ? 0 : 1)); press++)
        {
            match.Click(TinyMatchWindow.ContinueButton.X, TinyMatchWindow.ContinueButton.Y);
        }
    }

    /// <summary>The seconds left in the one saved match.</summary>
    private int SavedSeconds()
    {
        var left = 0;
        Assert.True(match.Saved(battle => (left = Seconds(battle)) > 0, TimeSpan.Zero), match.SavedText);
        return left;
    }

    private static int PlacedTiles(JsonElement battle) => battle.TryGetProperty("turn", out var turn) && turn.ValueKind == JsonValueKind.Object
        ? turn.GetProperty("userTiles").EnumerateArray().Count(tile => tile.GetProperty("cell").ValueKind == JsonValueKind.Object)
        : 0;

    private static int Seconds(JsonElement battle) => battle.TryGetProperty("turn", out var turn) && turn.ValueKind == JsonValueKind.Object
        ? turn.GetProperty("secondsLeft").GetInt32()
        : 0;

    [GeneratedRegex(@"The turn waits with (\d+) s left")]
    private static partial Regex WaitsWith();
}
