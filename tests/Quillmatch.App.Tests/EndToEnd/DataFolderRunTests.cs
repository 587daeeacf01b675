using System.Runtime.Versioning;
using Quillmatch.Platform.Tests.Support;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>The data folder as the machine gives it: read-only, or already in use by another copy of the game.</summary>
public sealed class DataFolderRunTests : IDisposable
{
    private const string ProfileScript = """
        wait until Views/EditProfile active
        assert active "Save Notice/Card"
        click Views/EditProfile/Content/Pages/Profile/Name
        type Ada
        click Views/EditProfile/Content/Save
        wait 0.5
        assert active Views/NewGame
        click "Views/NewGame/Content/Practice"
        wait 0.5
        assert active Views/Battle
        quit
        """;

    private readonly GameProcess game = new();
    private readonly VirtualScreen screen = VirtualScreen.Start();

    public void Dispose()
    {
        screen.Dispose();
        game.Dispose();
    }

    [Fact]
    [UnsupportedOSPlatform("windows")]
    public void OnAReadOnlyFolder_TheWindowShowsTheNotice_AndTheGamePlaysOn()
    {
        var script = game.WriteScript(ProfileScript);
        game.MakeDataFolderReadOnly();

        using var running = game.StartOn(screen.Display, "--window-size", "540x960", "--script", script);

        Assert.True(running.WaitForExit(FailSafe.Limit) == 0, running.Output);
        Assert.Contains("The data folder cannot be written", running.Output, StringComparison.Ordinal);
        Assert.Contains("Told the player: Progress cannot be saved (the folder is read-only).", running.Output, StringComparison.Ordinal);
        Assert.Equal(["test.script"], Directory.GetFiles(game.DataDir).Select(Path.GetFileName));
    }

    [Fact]
    public void ASecondCopyOnTheSameFolder_SaysTheFolderIsInUse_AndExitsWithoutWritingAnything()
    {
        using var first = game.StartOn(screen.Display, "--window-size", "540x960");
        // Once the first launch has settled, so only its log can still change.
        Assert.True(first.WaitForLine("The first view's first frame is done", FailSafe.Limit), first.Output);
        var before = Snapshot();

        var second = game.Run(window: false, "--headless", "--quit-after-frames", "5");

        Assert.Equal(1, second.ExitCode);
        Assert.Contains($"Quillmatch is already running with the data folder \"{game.DataDir}\".", second.Error, StringComparison.Ordinal);
        Assert.Equal(before, Snapshot());
        // The first copy goes on writing its own log; the second never starts one of its own there.
        Assert.DoesNotContain("starts headless", File.ReadAllText(game.FileIn("quillmatch.log")), StringComparison.Ordinal);
    }

    /// <summary>Every file of the data folder but the log, which the running first copy keeps writing.</summary>
    private string Snapshot() => string.Join(
        "\n",
        new DirectoryInfo(game.DataDir).GetFiles().Where(file => file.Name != "quillmatch.log").OrderBy(file => file.Name, StringComparer.Ordinal)
            .Select(file => $"{file.Name} {file.Length} {file.LastWriteTimeUtc.Ticks}"));
}
