using Quillmatch.App.Tests.Support;
using Quillmatch.Data;
using UI;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>
/// A whole practice match in a real 540 x 960 window with keys alone, scripted: from the lobby (Shift+Tab to New
/// Game, then to Practice) through the versus panel, the turn's panel and the tutorial (Enter), the tiny level's five
/// cells typed (one wrong letter first, which brings the offer, paid for with Enter and taken back with Backspace),
/// the other stray tile thrown away (Delete on the empty last cell and its letter), a power (1), the zoom (+ and -), the scoring, the result
/// and back to the lobby (Tab to its Lobby button, Enter). A screenshot at each stage; window points are pixels from
/// the top-left.
/// </summary>
public sealed class KeyboardMatchWindowRunTests : IDisposable
{
    // The tiny level has five A cells: AAA across from (1,1) and AAA down from the same first cell. With this seed the
    // rack's tiles 0 to 4 hold the A's and tiles 5 and 6 two random letters: the first goes on the last cell, the
    // second in the trash. The user scores 5 + 3 + 3 against nothing and wins.
    private const string Script = """
        wait until Views/Lobby active
        wait 0.6
        key Shift+Tab
        wait 0.2
        screenshot {0}/lobby.png
        key Enter
        wait until Views/NewGame active
        wait 0.6
        key Shift+Tab
        key Enter
        wait until Views/Battle/Panels/MatchStart active
        wait 0.6
        screenshot {0}/versus.png
        wait until Views/Battle/Panels/UserTurn/Card/Start active timeout 20
        wait 0.6
        key Enter
        wait until Views/Battle/Panels/Tutorial/Card/Next active
        wait 0.6
        key Enter
        wait 0.2
        key Enter
        wait 0.2
        key Enter
        wait 0.2
        key Enter
        wait until Views/Battle/BottomBand/Done active
        wait 0.4
        assert text "Views/Battle/Rack/Tile 5/Letter" B
        assert text "Views/Battle/Rack/Tile 6/Letter" S
        key 1
        key A
        key A
        key A
        key Tab
        key A
        key A
        key Delete
        wait 0.2
        screenshot {0}/trash.png
        key S
        key B
        type +
        wait 0.6
        screenshot {0}/zoomed.png
        type -
        wait 0.4
        key Enter
        wait until "Views/Battle/Panels/Misplaced/Card/Play On" active
        wait 0.6
        screenshot {0}/offer.png
        key Tab
        key Enter
        wait until Views/Battle/BottomBand/Done active
        wait 0.4
        assert text Views/Battle/Header/Coins/Amount 70
        key Backspace
        key A
        wait 0.3
        screenshot {0}/placed.png
        key Enter
        wait until Views/Battle/Panels/UserScore active
        wait 2.2
        screenshot {0}/scoring.png
        wait until "Views/Battle/Panels/Result Won/Card/Rematch" active timeout 40
        wait 0.6
        assert text "Views/Battle/TopBand/Player 1/Score" 11
        assert text "Views/Battle/TopBand/Player 2/Score" 0
        key Tab
        key Tab
        wait 0.2
        screenshot {0}/result.png
        key Enter
        wait until Views/Lobby active
        wait 0.6
        assert text Views/Lobby/Content/Coins/Amount 80
        screenshot {0}/back.png
        quit
        """;

    private readonly GameProcess game = new();
    private readonly ThemePalette palette = ShippedTheme.Value.palette;

    private Screenshots Shots => new(game);

    [Fact]
    public void AScriptedPracticeMatchWithKeysAlone_GoesFromTheLobbyToTheResultAndBack_AndEachStageLooksRight()
    {
        SavedPlayer.Write(game.DataDir, new UserData { name = "Ada", avatar = 4, coin = 100 }, []);
        var level = game.WriteTinyLevel();
        var script = game.WriteScript(string.Format(Script, game.FileIn("shots")));

        var result = game.Run(window: true, "--window-size", "540x960", "--seed", "4", "--level", level, "--script", script);

        Assert.True(result.ExitCode == 0, result.All);
        var focus = palette.focus;
        Shots.Expect("lobby", 115, 896, focus, "the ring round New Game");
        Shots.Expect("versus", 120, 650, palette.panel, "the versus panel");
        Shots.Expect("trash", 453, 830, focus, "the ring round the trash after Delete");
        Shots.Expect("zoomed", 193, 563, focus, "the cursor's ring on the last cell of the down answer, zoomed in");
        Shots.Expect("zoomed", 198, 458, Screenshots.Mix(palette.canvas, focus, InGame.BoardKeysTemplate.FrameAlpha), "the frame along the down answer");
        Shots.Expect("offer", 140, 400, palette.accent, "the play-on button, on the card moved up clear of the crossed tile");
        Shots.Expect("placed", 234, 618, palette.tile, "the right tile on the last cell");
        Shots.Expect("placed", 195, 618, focus, "the cursor's ring round it");
        Shots.Expect("scoring", 500, 480, Screenshots.Mix(palette.canvas, palette.ink, InGame.CalculateScore.BackdropAlpha), "the scoring backdrop");
        Shots.Expect("result", 115, 715, focus, "the ring round the result's Lobby button");
        Shots.Expect("back", 140, 896, palette.accent, "the lobby's New Game button");
    }

    public void Dispose() => game.Dispose();
}
