using UI;
using Quillmatch.App.Tests.Support;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>
/// A whole practice match in a real 540 x 960 window, scripted: started at launch on the tiny level, the tutorial
/// paged through, tiles dragged by path onto the board (one of them wrong), the offer shown and declined, the
/// scoring, the trainer's turn and the result. A screenshot at each stage; window points are pixels from the top-left.
/// </summary>
public sealed class MatchWindowRunTests : IDisposable
{
    // Tiles 0 to 4 take the five open cells' A; tile 5 gets a random letter, not an A with this seed, and goes on
    // the last cell of the down answer. The user scores 4 + 3 for the across answer; the trainer, behind, fills the
    // last cell for 1 + 3 and the match ends 7 to 4.
    private const string Script = """
        wait until Views/Battle/Panels/MatchStart active
        wait 0.6
        screenshot {0}/versus.png
        wait until Views/Battle/Panels/UserTurn/Card/Start active timeout 20
        wait 0.5
        screenshot {0}/turn.png
        click Views/Battle/Panels/UserTurn/Card/Start
        wait until Views/Battle/Panels/Tutorial/Card/Next active
        wait 0.5
        screenshot {0}/tutorial.png
        click Views/Battle/Panels/Tutorial/Card/Next
        wait 0.2
        click Views/Battle/Panels/Tutorial/Card/Next
        wait 0.2
        click Views/Battle/Panels/Tutorial/Card/Next
        wait 0.2
        click Views/Battle/Panels/Tutorial/Card/Next
        wait until Views/Battle/BottomBand/Done active
        assert text Views/Battle/TopBand/Timer/Seconds 60
        drag "Views/Battle/Rack/Tile 0" onto "Views/Battle/BoardWindow/Board/Cell 1,1/Letter"
        drag "Views/Battle/Rack/Tile 1" onto "Views/Battle/BoardWindow/Board/Cell 2,1/Letter"
        drag "Views/Battle/Rack/Tile 2" onto "Views/Battle/BoardWindow/Board/Cell 3,1/Letter"
        drag "Views/Battle/Rack/Tile 3" onto "Views/Battle/BoardWindow/Board/Cell 1,2/Letter"
        drag "Views/Battle/Rack/Tile 5" onto "Views/Battle/BoardWindow/Board/Cell 1,3/Letter"
        wait 0.3
        screenshot {0}/placed.png
        click Views/Battle/BottomBand/Done
        wait until "Views/Battle/Panels/Misplaced/Card/No Thanks" active
        wait 0.5
        screenshot {0}/offer.png
        click "Views/Battle/Panels/Misplaced/Card/No Thanks"
        wait until Views/Battle/Panels/UserScore active
        wait 2.2
        screenshot {0}/scoring.png
        wait until "Views/Battle/Panels/Result Won/Card/Rematch" active timeout 40
        wait 0.5
        assert text "Views/Battle/TopBand/Player 1/Score" 7
        assert text "Views/Battle/TopBand/Player 2/Score" 4
        assert text "Views/Battle/Panels/Result Won/Card/Rewards/Reward/Amount" x10
        screenshot {0}/result.png
        click "Views/Battle/Panels/Result Won/Card/Lobby"
        wait until Views/Lobby active
        quit
        """;

    private readonly GameProcess game = new();
    private readonly ThemePalette palette = ShippedTheme.Value.palette;

    private Screenshots Shots => new(game);

    [Fact]
    public void AScriptedPracticeMatch_GoesFromTheVersusPanelToTheResult_AndEachStageLooksRight()
    {
        var level = game.WriteTinyLevel();
        var script = game.WriteScript(string.Format(Script, game.FileIn("shots")));

        var result = game.Run(window: true, "--window-size", "540x960", "--seed", "4", "--start", "practice-Easy", "--level", level, "--script", script);

        Assert.True(result.ExitCode == 0, result.All);
        var shade = Screenshots.Mix(palette.canvas, palette.ink, InGame.OverlayTemplate.ShadeAlpha);
        Shots.Expect("versus", 120, 650, palette.panel, "the versus panel");
        Shots.Expect("versus", 20, 760, shade, "the shade around it");
        Shots.Expect("turn", 140, 575, palette.accent, "the start button");
        Shots.Expect("tutorial", 50, 510, palette.panel, "the tutorial's card");
        Shots.Expect("placed", 208, 476, palette.tile, "a tile on the first cell");
        Shots.Expect("placed", 395, 918, palette.accent, "the done button");
        Shots.Expect("offer", 140, 400, palette.accent, "the play-on button, on the card moved up clear of the crossed tile");
        Shots.Expect("scoring", 500, 480, Screenshots.Mix(palette.canvas, palette.ink, InGame.CalculateScore.BackdropAlpha), "the scoring backdrop");
        Shots.Expect("result", 140, 640, palette.accent, "the rematch button");
        Assert.True(Png.Load(Shots.Path("result")).DistinctColours() > 50, "The result screenshot looks blank.");
    }

    public void Dispose() => game.Dispose();
}
