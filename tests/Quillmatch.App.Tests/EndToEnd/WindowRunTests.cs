/*
 * Starts the game as a process with command line options and judges each run by its exit code, its
 * printed text or the screenshot it saved. The picture tests load the saved file and compare
 * single pixels with the colours of the shipped theme, while the others match the output or error
 * text. The game process helper supplies the file paths and scripts and runs the game. xUnit
 * builds a new instance of the class for each test and disposes it afterwards, so no test sees
 * another's helper.
 */
using UI;
using Quillmatch.App.Tests.Support;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>
/// The game in a real window, on an X server of its own. Window points below are window pixels from the top-left of a 540 x 960 window (canvas scale 0.5).
/// </summary>
public sealed class WindowRunTests : IDisposable
{
    /// <summary>Drags the tile onto its target on the gallery's second page and takes a screenshot.</summary>
    public const string DragScript = """
        # The gallery's drag-and-drop page, reached with the Next button.
        click Gallery/Footer/Next
        wait until "Gallery/Pages/Drag and Drop" active
        assert text "Gallery/Pages/Drag and Drop/Status" "Drag the tile onto the target"
        drag "Gallery/Pages/Drag and Drop/Tile" onto "Gallery/Pages/Drag and Drop/Target"
        assert text "Gallery/Pages/Drag and Drop/Status" "Dropped on Target"
        screenshot {0}
        quit
        """;

    // Inside the target's rectangle but off the tile's letter: canvas (710, 1250) from the top-left.
    private const int TileX = 355;
    /// <summary>
    /// Both numbers are the canvas point times the scale of 0.5: 710 gives 355 and 1250 gives 625.
    /// They hold only for a 540 x 960 window.
    /// </summary>
    private const int TileY = 625;

    private readonly GameProcess game = new();
    /// <summary>
    /// Expected colours come from the theme itself, so a change of theme colours needs no change
    /// here.
    /// </summary>
    private readonly ThemePalette palette = ShippedTheme.Value.palette;

    [Fact]
    public void ScriptedRun_DragsTheTileOntoTheTarget_AndItsScreenshotShowsIt()
    {
        var shot = game.FileIn("shots/dropped.png");
        // The path goes into the script's {0} inside quotes, so that it is read as one argument.
        var result = game.Run(window: true, "--gallery", "--window-size", "540x960", "--script", game.WriteScript(string.Format(DragScript, $"\"{shot}\"")));

        // Checked before the picture is loaded, so a failed run reports its own output rather than
        // a missing file.
        Assert.True(result.ExitCode == 0, result.All);
        var png = Png.Load(shot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        Assert.True(png.DistinctColours() > 50, "The screenshot looks blank.");
        Assert.True(png.IsNear(TileX, TileY, palette.tile), $"Expected the tile on the target, but {png.Describe(TileX, TileY)}.");
        Assert.True(png.IsNear(270, 140, palette.canvas), $"Expected the canvas colour, but {png.Describe(270, 140)}.");
    }

    [Fact]
    public void QuitAfterFrames_WithScreenshot_WritesThLastFrame_CentredWithMarginsInAWideWindow()
    {
        var shot = game.FileIn("last/frame.png");
        var result = game.Run(window: true, "--gallery", "--quit-after-frames", "10", "--screenshot", shot, "--window-size", "1200x1000");

        Assert.True(result.ExitCode == 0, result.All);
        var png = Png.Load(shot);
        Assert.Equal((1200, 1000), (png.Width, png.Height));
        // The canvas is 562.5 pixels wide in the middle; the margins show the window background.
        Assert.True(png.IsNear(100, 500, palette.background), $"Expected the margin colour, but {png.Describe(100, 500)}.");
        Assert.True(png.IsNear(1100, 500, palette.background), $"Expected the margin colour, but {png.Describe(1100, 500)}.");
        // The 1080 x 1920 canvas scales by 1000 / 1920 here, so it spans x 318.75 to 881.25: 600
        // lies inside it, 100 and 1100 outside.
        Assert.True(png.IsNear(600, 10, palette.canvas), $"Expected the canvas colour, but {png.Describe(600, 10)}.");
    }

    [Fact]
    public void Stats_PrintFramesWorkTimesAndAllocations()
    {
        var result = game.Run(window: true, "--quit-after-frames", "20", "--stats");

        Assert.True(result.ExitCode == 0, result.All);
        Assert.Contains("frames: 20", result.Output, StringComparison.Ordinal);
        // Times differ from run to run, so only the format is checked: three decimals and the
        // unit.
        Assert.Matches(@"frame work median: \d+\.\d{3} ms", result.Output);
        Assert.Matches(@"frame work p99: \d+\.\d{3} ms", result.Output);
        Assert.Matches(@"allocated per frame: \d+ bytes", result.Output);
    }

    [Fact]
    public void FailedAssertion_InTheWindow_ExitsNonZero_WithLineExpectedAndFound()
    {
        var script = game.WriteScript("wait 0.1\nassert text Gallery/Header/Title \"Drag and Drop\"\n");
        var result = game.Run(window: true, "--gallery", "--script", script);

        Assert.Equal(1, result.ExitCode);
        // The assertion is the script's second line, after the wait, hence the 2 behind the file
        // name.
        Assert.Contains("test.script:2: assert text Gallery/Header/Title \"Drag and Drop\": expected the text \"Drag and Drop\" but found \"Grid\"", result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void WindowWithoutADisplay_ExitsNonZero_SayingWhatToDo()
    {
        var result = game.RunWithoutDisplay("--quit-after-frames", "1");

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("no display", result.Error, StringComparison.Ordinal);
        Assert.Contains("--headless", result.Error, StringComparison.Ordinal);
    }

    public void Dispose() => game.Dispose();
}
