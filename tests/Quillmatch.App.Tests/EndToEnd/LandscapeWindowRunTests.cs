using Quillmatch.App.Tests.Support;
using Quillmatch.Data;
using Quillmatch.InGame;
using Quillmatch.InGame.States;
using UI;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>
/// The window turned from portrait to landscape and back while the game runs, by the script's resize steps: a
/// 540 x 960 window (canvas scale 0.5) and a 1280 x 720 one (the landscape canvas of 1920 x 1080 at 2/3). Window
/// points are pixels from the top-left; each is worked out from the layout in canvas units in its comment.
/// </summary>
public sealed class LandscapeWindowRunTests : IDisposable
{
    private const string MatchScript = MatchScripts.FirstTurnThroughTheTutorial + """
        drag "Views/Battle/Rack/Tile 0" onto "Views/Battle/BoardWindow/Board/Cell 1,1/Letter"
        wait 0.3
        screenshot {0}/portrait.png
        resize 1280 720
        wait 0.3
        screenshot {0}/landscape.png
        drag "Views/Battle/Rack/Tile 1" onto "Views/Battle/BoardWindow/Board/Cell 2,1/Letter"
        wait 0.3
        screenshot {0}/landscape-placed.png
        resize 540 960
        wait 0.3
        screenshot {0}/portrait-again.png
        click Views/Battle/BottomBand/Done
        wait until Views/Battle/Panels/UserScore active
        quit
        """;

    private const string LobbyScript = """
        wait until "Views/Lobby/Content/Home/Matches/Rows/Row 1" active
        wait 0.5
        screenshot {0}/portrait.png
        resize 1280 720
        wait 0.5
        assert text "Views/Lobby/Content/Home/Matches/Rows/Row 0/Name" "Marlow"
        screenshot {0}/landscape.png
        click "Views/Lobby/Content/Home/New Game"
        wait until Views/NewGame active
        wait 0.5
        screenshot {0}/new-game.png
        resize 540 960
        wait 0.5
        screenshot {0}/new-game-portrait.png
        quit
        """;

    private readonly GameProcess game = new();
    private readonly ThemePalette palette = ShippedTheme.Value.palette;

    private Screenshots Shots => new(game);

    public void Dispose() => game.Dispose();

    [Fact]
    public void AMatchTurnedToLandscapeAndBack_KeepsItsTiles_TakesMore_AndScoresThem()
    {
        var level = game.WriteTinyLevel();
        var script = game.WriteScript(string.Format(MatchScript, game.FileIn("shots")));

        var result = game.Run(window: true, "--window-size", "540x960", "--seed", "4", "--start", "practice-Easy", "--level", level, "--script", script);

        Assert.True(result.ExitCode == 0, result.All);
        Shots.Expect("portrait", 208, 476, palette.tile, "a tile on the first cell");
        Shots.Expect("portrait", 505, 918, palette.accent, "the done button at the bottom band's right");
        // The 4 x 4 board stands at full size in the middle of its window (24..960 by 24..1056): cells 142 apart
        // around (492, 540), so the first open cell is at (421, 469) and the next at (563, 469).
        Shots.Expect("landscape", 281, 313, palette.tile, "the first tile still on its cell");
        Shots.Expect("landscape", 375, 313, palette.cellOpen, "the next cell, open");
        Shots.Expect("landscape-placed", 375, 313, palette.tile, "a tile placed on the next cell in landscape");
        // The side column, 912 wide at the right: Back at its top left (1008, 60), Done at the bottom band's right (1658, 1006).
        Shots.Expect("landscape", 672, 40, palette.accent, "Back in the side column's header");
        Shots.Expect("landscape", 1105, 671, palette.accent, "Done in the side column's bottom band");
        Shots.Expect("landscape", 8, 8, palette.canvas, "the screen's own colour around the board");
        Shots.Expect("portrait-again", 208, 476, palette.tile, "the first tile, back in portrait");
        Assert.True(Png.Load(Shots.Path("landscape-placed")).DistinctColours() > 50, "The landscape screenshot looks blank.");
    }

    [Fact]
    public void TheLobbyTurnedToLandscape_ShowsTheSameMatchesBesideTheProfile_AndTheNewGameViewTurnsBack()
    {
        var now = DateTime.UtcNow;
        SavedPlayer.Write(game.DataDir, new UserData { name = "Ada", avatar = 4, coin = 560, diamond = 9 },
        [
            Match("marlow", "Marlow", now.AddMinutes(-10)),
            Match("juniper", "Juniper", now.AddHours(-3)),
        ]);
        var script = game.WriteScript(string.Format(LobbyScript, game.FileIn("shots")));

        var result = game.Run(window: true, "--window-size", "540x960", "--script", script);

        Assert.True(result.ExitCode == 0, result.All);
        Shots.Expect("portrait", 30, 380, palette.panel, "the first row's panel under the wallet");
        // Landscape: the list at the right from x 888, its first row 318..538 down; the profile at the left (48..840,
        // 204..364), New Game at the left column's foot (144..744, 824..980).
        Shots.Expect("landscape", 600, 290, palette.panel, "the first row's panel in the right column");
        Shots.Expect("landscape", 400, 236, palette.panel, "the profile in the left column");
        Shots.Expect("landscape", 296, 601, palette.accent, "New Game at the foot of the left column");
        // The new-game view: the difficulties at the left, Play Now at the right (1008..1872 from 332 down).
        Shots.Expect("new-game", 700, 250, palette.accent, "Play Now in the right column");
        Shots.Expect("new-game-portrait", 50, 546, palette.accent, "Play Now under the difficulties");
    }

    private static BattleHistory Match(string id, string opponent, DateTime played) => new()
    {
        battleId = id,
        lastTimePlayed = played,
        currentState = new UserPlayingState(new BattleSystem()),
        currentTurn = "bot " + id,
        player1 = new WordPlayerData { id = "user", playerName = "Ada", avatar = 4, score = 7, isOnline = true },
        player2 = new WordPlayerData { id = "bot " + id, playerName = opponent, avatar = 2, score = 4, isOnline = true, isBot = true },
    };
}
