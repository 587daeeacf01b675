using Quillmatch.App.Tests.Support;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>
/// A first run in the real window, from a fresh data folder: the profile, the new-game view, a match started, left with
/// Escape in the middle, seen on the home list, continued, left again and conceded, with a screenshot of each screen.
/// Window points are window pixels from the top-left of a 540 x 960 window (canvas scale 0.5).
/// </summary>
public sealed class FirstMatchWindowRunTests : IDisposable
{
    private const string Rows = "Views/Lobby/Content/Home/Matches/Rows";

    private const string Script = """
        wait until Views/EditProfile active timeout 60
        wait 0.5
        click Views/EditProfile/Content/Pages/Profile/Name
        type Ada
        screenshot "{0}/1-profile.png"
        click Views/EditProfile/Content/Save
        wait until Views/NewGame/Content/Practice active
        wait 0.5
        click Views/NewGame/Content/Difficulties/Medium
        screenshot "{0}/2-new-game.png"
        click "Views/NewGame/Content/Play Now"
        wait until Views/Battle/Panels/MatchStart active
        wait 0.5
        screenshot "{0}/3-match-started.png"
        wait 4
        screenshot "{0}/4-in-the-middle.png"
        key Escape
        wait until "{1}/Row 0" active
        wait 0.5
        assert active Views/Lobby/Content/Home/Matches
        assert inactive Views/Lobby/Content/Home/Empty
        screenshot "{0}/5-home-list.png"
        click "{1}/Row 0/Continue"
        wait until Views/Battle/BoardWindow/Board active timeout 20
        wait 1
        screenshot "{0}/6-continued.png"
        key Escape
        wait until "{1}/Row 0" active
        wait 0.5
        click "{1}/Row 0/Concede"
        wait until Views/Lobby/Concede active
        wait 0.3
        screenshot "{0}/7-concede-asked.png"
        click Views/Lobby/Concede/Panel/Concede
        wait until Views/Lobby/Content/Home/Empty active
        wait 0.3
        screenshot "{0}/8-conceded.png"
        """;

    private readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AFirstMatch_IsStartedLeftContinuedAndConceded_FromTheLobbyInTheWindow()
    {
        var shots = game.FileIn("shots");

        var result = game.Run(window: true, "--window-size", "540x960", "--seed", "13", "--script", game.WriteScript(string.Format(Script, shots, Rows)));

        Assert.True(result.ExitCode == 0, result.All);
        var palette = ShippedTheme.Value.palette;
        var home = Png.Load(Path.Combine(shots, "5-home-list.png"));
        // The row of the match left in the middle, left of its picture (canvas 60, 760).
        Assert.True(home.IsNear(30, 380, palette.panel), $"Expected the match's row, but {home.Describe(30, 380)}.");
        var conceded = Png.Load(Path.Combine(shots, "8-conceded.png"));
        Assert.True(conceded.IsNear(30, 380, palette.canvas), $"Expected no row any more, but {conceded.Describe(30, 380)}.");
        Assert.Empty(SavedPlayer.Battles(game.DataDir));
        Assert.Equal("Ada", SavedPlayer.User(game.DataDir).name);
    }
}
