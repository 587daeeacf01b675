using UI;
using Quillmatch.App.Tests.Support;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>
/// The board's states, the achievements and the statistics in a real 540 x 960 window, scripted on the tiny level
/// as <see cref="MatchWindowRunTests"/> plays it (one tile wrong, the offer declined, won 7 to 4): the verdict marks
/// as the turn is scored, the first win announced over the result, the profile's two pages in the usual palette
/// and in high contrast (with the name the first save of the profile needs), which is saved for the next launch
/// (<see cref="ContrastLaunchWindowRunTests"/> plays one). Window points are pixels from the top-left.
/// </summary>
public sealed class ProgressWindowRunTests : IDisposable
{
    private const string Board = "Views/Battle/BoardWindow/Board";
    private const string Pages = "Views/EditProfile/Content/Pages";

    private const string FirstRun = MatchScripts.FirstTurnThroughTheTutorial + """
        drag "Views/Battle/Rack/Tile 0" onto "{1}/Cell 1,1/Letter"
        drag "Views/Battle/Rack/Tile 1" onto "{1}/Cell 2,1/Letter"
        drag "Views/Battle/Rack/Tile 2" onto "{1}/Cell 3,1/Letter"
        drag "Views/Battle/Rack/Tile 3" onto "{1}/Cell 1,2/Letter"
        drag "Views/Battle/Rack/Tile 5" onto "{1}/Cell 1,3/Letter"
        wait 0.3
        click Views/Battle/BottomBand/Done
        wait until "Views/Battle/Panels/Misplaced/Card/No Thanks" active
        wait 0.5
        click "Views/Battle/Panels/Misplaced/Card/No Thanks"
        wait until Views/Battle/Panels/UserScore active
        wait 0.3
        assert active "{1}/Tile 0/Correct"
        assert inactive "{1}/Tile 0/Misplaced"
        assert active "{1}/Tile 5/Misplaced"
        screenshot {0}/verdict.png
        wait until "Views/Battle/Panels/Result Won/Card/Rematch" active timeout 40
        wait 0.5
        assert active "Views/Battle/Achievement Banner/Card"
        assert text "Views/Battle/Achievement Banner/Card/Title" "First Win"
        screenshot {0}/announced.png
        click "Views/Battle/Panels/Result Won/Card/Lobby"
        wait until Views/Lobby active
        wait 0.5
        click Views/Lobby/Content/Profile
        wait until Views/EditProfile active
        wait 0.5
        click Views/EditProfile/Content/Tabs/Achievements
        wait 0.3
        assert text "{2}/Achievements/Scroll/Viewport/Grid/Achievement/Title" "First Win"
        screenshot {0}/achievements.png
        click Views/EditProfile/Content/Tabs/Statistics
        wait 0.3
        assert text "{2}/Statistics/Matches/Easy/Played" 1
        assert text "{2}/Statistics/Matches/Easy/Won" 1
        assert text "{2}/Statistics/Play/Best Streak/Value" 1
        assert text "{2}/Statistics/Play/Points per Turn/Value" 7.0
        assert text "{2}/Statistics/Play/Words Solved/Value" 1
        screenshot {0}/statistics.png
        click Views/EditProfile/Content/Tabs/Profile
        click {2}/Profile/Name
        type Ada
        click Views/EditProfile/Content/Save
        wait until Views/NewGame active
        wait 0.5
        key Escape
        wait until Views/Lobby active
        wait 0.5
        click Views/Lobby/Content/Settings
        wait until Views/Settings active
        wait 0.5
        click "Views/Settings/Panel/High Contrast/Switch"
        click Views/Settings/Panel/Close
        wait until Views/Settings inactive
        click Views/Lobby/Content/Profile
        wait until Views/EditProfile active
        wait 0.5
        click Views/EditProfile/Content/Tabs/Achievements
        wait 0.3
        screenshot {0}/achievements-contrast.png
        click Views/EditProfile/Content/Tabs/Statistics
        wait 0.3
        screenshot {0}/statistics-contrast.png
        quit
        """;

    private readonly GameProcess game = new();
    private readonly Theme theme = ShippedTheme.Value;

    private Screenshots Shots => new(game);

    public void Dispose() => game.Dispose();

    [Fact]
    public void AScriptedMatch_ShowsTheVerdictMarks_AnnouncesTheFirstWin_AndTheProfileShowsTheProgress_InBothPalettes()
    {
        var level = game.WriteTinyLevel();
        var shots = game.FileIn("shots");
        var first = game.Run(window: true, "--window-size", "540x960", "--seed", "4", "--start", "practice-Easy", "--level", level,
            "--script", game.WriteScript(string.Format(FirstRun, shots, Board, Pages)));
        Assert.True(first.ExitCode == 0, first.All);
        Assert.True(SavedPlayer.Settings(game.DataDir).highContrast, "The high contrast switched on was not saved for the next launch.");

        var (usual, contrast) = (theme.palette, theme.highContrast);
        // The banner's card at the top of the screen, over the result's shade.
        Shots.Expect("announced", 270, 110, usual.panel, "the announcement's card");
        // The first cell's medal, earned, left of its star; the same medal in the other palette.
        Shots.Expect("achievements", 96, 245, usual.cellSolved, "the first win's gold medal", 16);
        Shots.Expect("achievements-contrast", 96, 245, contrast.cellSolved, "the first win's medal in high contrast", 16);
        Shots.Expect("statistics-contrast", 270, 250, contrast.panel, "the statistics panel in high contrast");
        foreach (var shot in new[] { "verdict", "announced", "achievements", "statistics" })
        {
            Assert.True(Png.Load(Shots.Path(shot)).DistinctColours() > 50, $"The {shot} screenshot looks blank.");
        }
    }
}
