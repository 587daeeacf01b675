using UI;

namespace Quillmatch.Tests.EndToEnd;

/// <summary>The gallery's board page in a real 540 x 960 window: a shipped level, zoomed in by a tap, panned, zoomed out.</summary>
[Collection(WindowRuns.Name)]
public sealed class BoardWindowRunTests : IDisposable
{
    // The first small level is 668 x 764 units and fits its window at 0.874; a tap zooms to twice that, capped at 1.5.
    private const string Script = """
        key PageUp
        wait until "Gallery/Pages/Board" active
        wait 0.1
        assert text "Gallery/Pages/Board/Level Bar/Level Name" "Small 001"
        key Down
        assert text "Gallery/Pages/Board/Level Bar/Level Name" "Small 002"
        key Up
        wait 0.5
        assert scale "Gallery/Pages/Board/Screen/Battle/BoardWindow/Board" 0.874
        click "Gallery/Pages/Board/Screen/Battle/BoardWindow/Board/Cell 3,3"
        wait 0.5
        assert scale "Gallery/Pages/Board/Screen/Battle/BoardWindow/Board" 1.5
        drag "Gallery/Pages/Board/Screen/Battle/BoardWindow/Board/Cell 3,3" onto "Gallery/Pages/Board/Screen/Battle/BoardWindow/Board/Cell 4,3"
        wait 0.2
        assert scale "Gallery/Pages/Board/Screen/Battle/BoardWindow/Board" 1.5
        click "Gallery/Pages/Board/Screen/Battle/BoardWindow/Board/Cell 3,3"
        wait 0.5
        assert scale "Gallery/Pages/Board/Screen/Battle/BoardWindow/Board" 0.874
        screenshot {0}
        quit
        """;

    private readonly GameProcess game = new();
    private readonly ThemePalette palette = Theme.Current.palette;

    [Fact]
    public void ScriptedRun_ZoomsInPansAndZoomsOut_AndTheScreenshotShowsTheFittedBoard()
    {
        var shot = game.FileIn("shots/board.png");
        var result = game.Run(window: true, "--script", game.WriteScript(string.Format(Script, $"\"{shot}\"")));

        Assert.True(result.ExitCode == 0, result.All);
        var png = Png.Load(shot);
        Assert.True(png.DistinctColours() > 50, "The screenshot looks blank.");
        // Window pixels from the top-left: the open cell right of the first row's picture clue, and the blank corner clue cell.
        Assert.True(png.IsNear(229, 364, palette.cellOpen), $"Expected an open cell, but {png.Describe(229, 364)}.");
        Assert.True(png.IsNear(145, 320, palette.clueCell), $"Expected a clue cell, but {png.Describe(145, 320)}.");
    }

    public void Dispose() => game.Dispose();
}
