using UI;
using Quillmatch.App.Tests.Support;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>
/// The game itself in a 540 x 960 window, offline (as every test run is): the loading bar, the first view, every view reached and left with
/// clicks and with Escape, a screenshot of each. Window points are pixels from the top-left (canvas scale 0.5).
/// </summary>
public sealed class StartUpWindowRunTests : IDisposable
{
    /// <summary>
    /// string.Format puts the screenshot folder in for {0}, so a literal brace here would have to
    /// be doubled. The picture names must match those given to Shots.Expect, and view paths with a
    /// space need quotes.
    /// </summary>
    private const string NavigationScript = """
        screenshot {0}/loading.png
        wait until Views/EditProfile active
        wait 0.5
        screenshot {0}/profile.png
        click Views/EditProfile/Content/Pages/Profile/Name
        type Ada
        click Views/EditProfile/Content/Save
        wait 0.5
        assert active Views/NewGame
        screenshot {0}/newgame.png
        key Escape
        wait 0.5
        assert inactive Views/NewGame
        screenshot {0}/lobby.png
        click Views/Lobby/Content/Settings
        wait 0.5
        screenshot {0}/settings.png
        key Escape
        wait 0.5
        assert inactive Views/Settings
        click "Views/Lobby/Content/Home/New Game"
        wait 0.5
        click "Views/NewGame/Header/Back"
        wait 0.5
        assert active Views/Lobby
        click "Views/Lobby/Content/Home/New Game"
        wait 0.5
        click "Views/NewGame/Content/Play Now"
        wait 0.5
        screenshot {0}/battle.png
        key Escape
        wait 0.5
        assert inactive Views/Battle
        assert active Views/Lobby
        click Views/Lobby/Content/Profile
        wait 0.5
        click Views/EditProfile/Content/Save
        wait 0.5
        assert active Views/Lobby
        key Escape
        wait 0.5
        assert active Views/Lobby
        quit
        """;

    private readonly GameProcess game = new();
    private readonly ThemePalette palette = ShippedTheme.Value.palette;

    private Screenshots Shots => new(game);

    [Fact]
    public void TheGameStartsOffline_ShowsItsLoadingBar_AndEveryViewIsReachedAndLeftByClicksAndEscape()
    {
        var script = game.WriteScript(string.Format(NavigationScript, game.FileIn("shots")));
        // The size is fixed because each point checked below is a pixel of a 540 x 960 window.
        var result = game.Run(window: true, "--window-size", "540x960", "--script", script);

        // Comes first, as a failed script assertion ends the game with a non-zero code and later
        // pictures may then be missing.
        Assert.True(result.ExitCode == 0, result.All);
        // This point and the next lie on one row, so the fill has to end between x 150 and x 420
        // when the picture is taken.
        Shots.Expect("loading", 150, 580, palette.good, "the loading bar's fill");
        Shots.Expect("loading", 420, 580, palette.track, "the rest of the loading bar");
        Shots.Expect("profile", 150, 905, palette.accent, "the Save button");
        Shots.Expect("newgame", 32, 45, palette.accent, "the Back button");
        // The pointer rests where the last click was, over this button, which is drawn a little darker then.
        Shots.Expect("lobby", 150, 897, palette.accent, "the New Game button", tolerance: 16);
        // Mix works per channel: 1.0 under 0.0 at 0.45 gives 0.55.
        Shots.Expect("settings", 20, 500, Screenshots.Mix(palette.canvas, palette.ink, 0.45f), "the shade over the lobby");
        Shots.Expect("settings", 270, 350, palette.panel, "the settings panel");
        Shots.Expect("battle", 22, 30, palette.accent, "the Back button");
        // A match has started: its versus panel is up, over the shaded screen.
        Shots.Expect("battle", 120, 650, palette.panel, "the versus panel");
        Shots.Expect("battle", 20, 760, Screenshots.Mix(palette.canvas, palette.ink, InGame.OverlayTemplate.ShadeAlpha), "the shade under the versus panel");
    }

    [Fact]
    public void WithoutASize_TheWindowTakesTheScreensShapeAt85Percent_AndTheNextRunRemembersItsSize()
    {
        var first = game.Run(window: true, "--quit-after-frames", "3", "--screenshot", Shots.Path("fitted"));
        Assert.True(first.ExitCode == 0, first.All);
        var fitted = Png.Load(Shots.Path("fitted"));
        // The virtual screen is 1280 x 1024, wider than tall: a landscape window.
        Assert.Equal(Platform.UI.FirstWindowSize.For(1280, 1024), (fitted.Width, fitted.Height));

        var asked = game.Run(window: true, "--quit-after-frames", "3", "--window-size", "600x900");
        Assert.True(asked.ExitCode == 0, asked.All);
        var remembered = game.Run(window: true, "--quit-after-frames", "3", "--screenshot", Shots.Path("remembered"));

        Assert.True(remembered.ExitCode == 0, remembered.All);
        Assert.Equal((600, 900), (Png.Load(Shots.Path("remembered")).Width, Png.Load(Shots.Path("remembered")).Height));
    }

    public void Dispose() => game.Dispose();
}
