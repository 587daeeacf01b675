using UI;
using Quillmatch.App.Tests.Support;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>The gallery's board page in a real 540 x 960 window: a shipped level, zoomed in by a tap, panned, zoomed out.</summary>
public sealed class BoardWindowRunTests : IDisposable
{
    // The first small level is 1274 x 1274 units and fits its window, under the clue bar, at 0.468; a tap zooms to twice that (under the cap of 1.5).
    private const string Script = """
        key PageUp
        wait until "Gallery/Pages/Board" active
        wait 0.1
        assert text "Gallery/Pages/Board/Level Bar/Level Name" "Small 001"
        key Down
        assert text "Gallery/Pages/Board/Level Bar/Level Name" "Small 002"
        key Up
        wait 0.5
        assert scale "Gallery/Pages/Board/Screen/Battle/BoardWindow/Board" 0.468
        click "Gallery/Pages/Board/Screen/Battle/BoardWindow/Board/Cell 3,3"
        wait 0.5
        assert scale "Gallery/Pages/Board/Screen/Battle/BoardWindow/Board" 0.936
        drag "Gallery/Pages/Board/Screen/Battle/BoardWindow/Board/Cell 3,3" onto "Gallery/Pages/Board/Screen/Battle/BoardWindow/Board/Cell 4,3"
        wait 0.2
        assert scale "Gallery/Pages/Board/Screen/Battle/BoardWindow/Board" 0.936
        click "Gallery/Pages/Board/Screen/Battle/BoardWindow/Board/Cell 3,3"
        wait 0.5
        assert scale "Gallery/Pages/Board/Screen/Battle/BoardWindow/Board" 0.468
        screenshot {0}
        quit
        """;

    // With seed 3 the first tile of the first small level's rack is an L, and the open cell 8,2 wants an L.
    private const string RackScript = """
        key PageUp
        wait until "Gallery/Pages/Board" active
        wait 0.5
        assert text "Gallery/Pages/Board/Screen/Battle/Rack/Tile 0/Letter" "L"
        drag "Gallery/Pages/Board/Screen/Battle/Rack/Tile 0" onto "Gallery/Pages/Board/Screen/Battle/BoardWindow/Board/Cell 8,2"
        wait 0.3
        assert active "Gallery/Pages/Board/Screen/Battle/BoardWindow/Board/Tile 0"
        assert text "Gallery/Pages/Board/Status" "On the board: 1 correct, 0 misplaced of 1; in the rack: 6"
        drag "Gallery/Pages/Board/Screen/Battle/Rack/Tile 1" onto "Gallery/Pages/Board/Screen/Battle/Rack/Trash"
        wait 0.3
        assert inactive "Gallery/Pages/Board/Screen/Battle/Tile 1"
        drag "Gallery/Pages/Board/Screen/Battle/Rack/Tile 2" onto "Gallery/Pages/Board/Level Bar/Level Name"
        wait 0.3
        assert active "Gallery/Pages/Board/Screen/Battle/Rack/Tile 2"
        assert text "Gallery/Pages/Board/Status" "On the board: 1 correct, 0 misplaced of 1; in the rack: 5"
        screenshot {0}
        quit
        """;

    private readonly GameProcess game = new();
    private readonly ThemePalette palette = ShippedTheme.Value.palette;

    [Fact]
    public void ScriptedRun_ZoomsInPansAndZoomsOut_AndTheScreenshotShowsTheFittedBoard()
    {
        var shot = game.FileIn("shots/board.png");
        var result = game.Run(window: true, "--gallery", "--window-size", "540x960", "--script", game.WriteScript(string.Format(Script, $"\"{shot}\"")));

        Assert.True(result.ExitCode == 0, result.All);
        var png = Png.Load(shot);
        Assert.True(png.DistinctColours() > 50, "The screenshot looks blank.");
        // Window pixels from the top-left: an open cell of the first letter row, and the blank corner cell.
        Assert.True(png.IsNear(170, 427, palette.cellOpen), $"Expected an open cell, but {png.Describe(170, 427)}.");
        Assert.True(png.IsNear(137, 393, palette.blankCell), $"Expected the blank corner cell, but {png.Describe(137, 393)}.");
    }

    [Fact]
    public void ScriptedRun_DropsATileOnItsCell_AndAnotherOnTheTrash_AndAStrayDropGoesHome()
    {
        var shot = game.FileIn("shots/rack.png");
        var result = game.Run(window: true, "--gallery", "--window-size", "540x960", "--seed", "3", "--script", game.WriteScript(string.Format(RackScript, $"\"{shot}\"")));

        Assert.True(result.ExitCode == 0, result.All);
        var png = Png.Load(shot);
        // The placed tile covers cell 8,2 (window pixels from the top-left); the emptied slot shows the rack's well.
        Assert.True(png.IsNear(403, 460, palette.tile), $"Expected the placed tile, but {png.Describe(403, 460)}.");
        Assert.True(png.IsNear(116, 728, palette.slot), $"Expected an empty slot, but {png.Describe(116, 728)}.");
    }

    public void Dispose() => game.Dispose();
}
