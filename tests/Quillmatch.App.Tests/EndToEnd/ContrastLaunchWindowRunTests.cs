using Quillmatch.App.Tests.Support;
using Quillmatch.Data;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>
/// A launch with high contrast saved from an earlier one (as <see cref="ProgressWindowRunTests"/> saves it), in a real
/// 540 x 960 window: the match started at launch is drawn in the high-contrast palette from its start. Window points
/// are pixels from the top-left.
/// </summary>
public sealed class ContrastLaunchWindowRunTests : IDisposable
{
    private const string Script = """
        wait until Views/Battle/Panels/UserTurn/Card/Start active timeout 20
        wait 0.5
        click Views/Battle/Panels/UserTurn/Card/Start
        wait until Views/Battle/BottomBand/Done active
        drag "Views/Battle/Rack/Tile 0" onto "Views/Battle/BoardWindow/Board/Cell 1,1/Letter"
        wait 0.3
        screenshot {0}/placed-contrast.png
        quit
        """;

    private readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void ALaunchInHighContrast_DrawsTheMatchInThatPaletteFromItsStart()
    {
        SavedPlayer.Write(game.DataDir, new UserData { name = "Ada" }, [], new Tutorial { editProfileBefore = true, newGameBefore = true, battleBefore = true });
        SavedPlayer.WriteSettings(game.DataDir, new SettingData { highContrast = true });

        var result = game.Run(window: true, "--window-size", "540x960", "--seed", "4", "--start", "practice-Easy", "--level", game.WriteTinyLevel(),
            "--script", game.WriteScript(string.Format(Script, game.FileIn("shots"))));

        Assert.True(result.ExitCode == 0, result.All);
        var shots = new Screenshots(game);
        shots.Expect("placed-contrast", 208, 476, ShippedTheme.Value.highContrast.tile, "a tile on the first cell in high contrast");
        Assert.True(Png.Load(shots.Path("placed-contrast")).DistinctColours() > 50, "The screenshot looks blank.");
    }
}
