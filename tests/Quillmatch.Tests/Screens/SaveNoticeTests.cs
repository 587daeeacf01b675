/*
 * Drives the save notice through a launched game whose saves are made to fail on demand. A test
 * sets the failure with FailSaves, saves the profile, which waits for the outcome, then steps
 * frames so the notice can react and fade. Failures must be set after Launch, because each launch
 * builds a new engine with its own saves.
 */
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Storage;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.Screens;

/// <summary>When progress cannot be saved the player is told once, over whatever screen is up, and plays on.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    private readonly LaunchedGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Find throws when the card is missing, so false means inactive or still mostly transparent.
    /// </summary>
    private bool NoticeShown => game.Find("Save Notice/Card") is { ActiveInHierarchy: true } card && card.GetComponent<OpacityGroup>()!.Alpha > 0.9f;

    [Fact]
    public void AFailingSave_ShowsTheNoticeOnce_WithTheReason_AndItGoesAwayWhileTheDiskStaysFull()
    {
        game.Launch();
        game.FailSaves(() => new IOException("No space left on device", 28));

        game.SaveUserNow();
        game.Host.Step(30);

        Assert.True(NoticeShown);
        Assert.Equal("The disk is full. You can play on; the game saves again as soon as it can.", game.Find("Save Notice/Card/Reason").GetComponent<Label>()!.Text);

        // Covers the fade in, the showing time and the fade out; the save after it fails again and
        // must stay silent.
        game.Host.Step(SecondsOfFrames(SaveNotice.ShowSeconds + 2 * SaveNotice.FadeSeconds));
        game.SaveUserNow();
        game.Host.Step(30);
        Assert.False(NoticeShown);
    }

    [Fact]
    public void OnceSavesWorkAgain_ALaterFailure_IsToldAgain()
    {
        game.Launch();
        game.FailSaves(() => new UnauthorizedAccessException("Access denied"));
        game.SaveUserNow();
        game.Host.Step(SecondsOfFrames(SaveNotice.ShowSeconds + 1));
        game.FailSaves(null);
        game.SaveUserNow();
        // This frame lets the game see the successful save before saves fail again.
        game.Host.Step();

        game.FailSaves(() => new IOException("No space left on device", 28));
        game.SaveUserNow();
        game.Host.Step(30);

        Assert.True(NoticeShown);
        Assert.StartsWith("The disk is full.", game.Find("Save Notice/Card/Reason").GetComponent<Label>()!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void AFolderFoundUnwritableAtStart_ShowsTheNoticeOnTheFirstView()
    {
        game.Launch();
        game.Host.Engine.Saves.ReportUnwritable(new UnauthorizedAccessException("The lock file cannot be written"));

        game.Host.Step(30);

        Assert.True(NoticeShown);
        Assert.StartsWith("The folder is read-only.", game.Find("Save Notice/Card/Reason").GetComponent<Label>()!.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Counts 60 frames a second, rounds up and adds one: 1.5 s gives 91 frames.
    /// </summary>
    private static int SecondsOfFrames(float seconds) => (int)MathF.Ceiling(seconds * 60) + 1;
}
