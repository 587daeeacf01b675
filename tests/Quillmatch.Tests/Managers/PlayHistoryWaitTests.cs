/*
 * Checks presses that depend on the saved history, each run with the read finished and with it
 * held. Launch writes two matches and starts the game; Press makes the press and, if held, checks
 * the wait before ReleaseHistory lets the read end. Because that read runs in the background,
 * RealTime.StepUntil steps frames until a condition holds instead of counting them. Both runs of a
 * test share the same final assertions, which is what shows that the wait changes nothing in the
 * outcome.
 */
using Quillmatch.Autoplay;
using Quillmatch.Data;
using Quillmatch.InGame;
using Quillmatch.Managers;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.Managers;

/// <summary>
/// Presses that need the saved history, made while it is still read in the background (held by the test) and made
/// once it is read: held, the "Loading" cover shows, the frames go on, Back and a second press change nothing, and
/// once the read ends the press does what it does without the wait. The lobby opens on the history's summary.
/// </summary>
public sealed class PlayHistoryWaitTests : IDisposable
{
    private const string RowsPath = "Views/Lobby/Content/Home/Matches/Rows";
    private const string DialogPath = "Views/Lobby/Concede";

    private static readonly DateTime Morning = new(2026, 3, 14, 10, 0, 0, DateTimeKind.Utc);
    private static readonly UserData Ada = new() { name = "Ada", avatar = 7, coin = 340, diamond = 12, battleCount = 4 };

    private readonly LaunchedGame game = new();

    public void Dispose() => game.Dispose();

    private DataManager Data => game.Game.Data;

    private PlayHistoryWait Wait => game.Game.HistoryWait;

    /// <summary>
    /// Looked up at each use, as the views exist only after a launch.
    /// </summary>
    private Quillmatch.Home.Home Home => game.Find("Views/Lobby/Content/Home").GetComponent<Quillmatch.Home.Home>()!;

    private BattleSystem Battle => game.Find("Views/Battle").GetComponent<BattleSystem>()!;

    private List<string> RowIds => Home.Rows.Select(row => row.battleId).ToList();

    /// <summary>Launches on two saved matches with their summary, the history's read held or waited for.</summary>
    private void Launch(bool held)
    {
        // The files must be there before the game starts, because the launch begins reading them.
        WriteTwoMatches();
        game.Launch(holdHistory: held).Settle();
        if (!held)
        {
            // Even a read that is not held ends in the background, so its end has to be waited
            // for. The extra step gives the game a frame with the history read.
            RealTime.StepUntil(game.Host, () => Data.PlayHistoryRead, "The history's read");
            game.Host.Step();
        }
        Assert.Equal(!held, Data.PlayHistoryRead);
        // Holds in both cases: with the read still held, the rows can only come from the summary.
        Assert.Equal(["newer", "older"], RowIds);
    }

    /// <summary>
    /// "older" is five minutes earlier and is listed second, so Row 0 is "newer" and Row 1 is
    /// "older".
    /// </summary>
    private void WriteTwoMatches() => SavedRecords.WriteWithSummary(game.Folder.Path, Ada,
        SavedRecords.Match("newer", Morning, opponent: "Juniper", userScore: 2, opponentScore: 3),
        SavedRecords.Match("older", Morning.AddMinutes(-5), opponent: "Marlow", userScore: 9, opponentScore: 4));

    /// <summary>
    /// Makes the press; while the history is held, checks that the frames go on under the cover without the history
    /// read, that Back and the second press change nothing, then lets the read end and steps until the press acts.
    /// </summary>
    private void Press(bool held, Action press, Action secondPress)
    {
        // Taken before the press, so that a later, larger value proves that frames went on during
        // the wait.
        var clock = game.Host.Engine.Time.GameClock;
        press();
        if (held)
        {
            game.Settle();
            Assert.True(Wait.IsWaiting);
            Assert.EndsWith(UIManager.LoadingId, game.ShownList, StringComparison.Ordinal);
            Assert.True(game.View(UIManager.LoadingId).IsShown);
            game.PressBack();
            // Calls the handler directly instead of clicking, as the cover now lies over the
            // buttons. It usually asks for something other than the first press did, so the
            // outcome shows which of the two was carried out.
            secondPress();
            game.Settle();
            Assert.EndsWith(UIManager.LoadingId, game.ShownList, StringComparison.Ordinal);
            Assert.True(game.Host.Engine.Time.GameClock > clock);
            Assert.False(Data.PlayHistoryRead);

            game.ReleaseHistory();
            // The end of the read and the end of the wait are separate events; the press acts with
            // the latter.
            RealTime.StepUntil(game.Host, () => !Wait.IsWaiting, "The held press");
        }
        game.Settle();
        Assert.False(game.View(UIManager.LoadingId).Owner.ActiveSelf);
        Assert.Empty(game.Problems);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Continue_ResumesTheMatchOfItsRow(bool held)
    {
        Launch(held);

        // Row 1 is "older" and the second press asks for "newer". The battle's id and the scores 9
        // and 4 show that the first press won.
        Press(held, () => game.Host.Click(game.Find(RowsPath + "/Row 1/Continue")), () => Home.Continue("newer"));

        Assert.Equal("[Lobby] Battle", game.ShownList);
        Assert.Equal("older", Battle.battleId);
        Assert.Equal(("Marlow", 9, 4), (Battle.player2.playerName, Battle.player1.score, Battle.player2.score));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AConfirmedConcede_RemovesThatMatch_AndSavesTheList(bool held)
    {
        Launch(held);
        // Opening the dialog needs no history, so it happens before Press. Row 0 is "newer", the
        // match against Juniper.
        game.Click(RowsPath + "/Row 0/Concede");
        Assert.Equal("Your match against Juniper ends here and leaves the list. It cannot be continued.", game.Find(DialogPath + "/Panel/Message").GetComponent<Quillmatch.Platform.Graphics.Label>()!.Text);

        Press(held, () => game.Host.Click(game.Find(DialogPath + "/Panel/Concede")), () => Home.Concede("older"));

        Assert.Equal("Lobby", game.ShownList);
        Assert.Equal(["older"], RowIds);
        // Read back from the folder, so the shorter list must have been saved and not just shown.
        // "older" is still there, so the second press conceded nothing.
        Assert.Equal(["older"], SavedRecords.Battles(game.Folder.Path).Select(match => match.battleId));
        Assert.Equal((340, 12, 4), (Data.User.coin, Data.User.diamond, Data.User.battleCount));
    }

    [Theory]
    [InlineData(false, "Play Now")]
    [InlineData(true, "Play Now")]
    [InlineData(false, "Practice")]
    [InlineData(true, "Practice")]
    public void ANewMatch_StartsOnTheFirstLevelOfItsFamily_AndIsCounted(bool held, string button)
    {
        Launch(held);
        game.Click("Views/Lobby/Content/Home/New Game");

        Press(held, () => game.Host.Click(game.Find("Views/NewGame/Content/" + button)), () => game.Find("Views/NewGame").GetComponent<NewGame>()!.OnButtonPlayNow());

        Assert.Equal("[Lobby] Battle", game.ShownList);
        Assert.NotNull(Battle.currentState);
        Assert.Equal(button == "Practice" ? BattleSystem.TrainerName : game.Game.Resource.botNames[1], Battle.player2.playerName);
        // Exactly one option with a count of 1: when held, the second press must not start or
        // count another match.
        var counted = Assert.Single(Data.PlayHistory.playedOptions);
        Assert.Equal(1, counted.Value);
        Assert.Equal(["newer", "older"], Data.PlayHistory.battles.Select(match => match.battleId));
        Assert.Equal(button == "Practice", Data.Tutorial.newGameBefore);
    }

    [Fact]
    public void TheMatchAskedForAtLaunch_StartsOnceTheHistoryIsRead_TheFramesGoingOnUnderTheCover()
    {
        WriteTwoMatches();
        // Nobody presses anything here: the component added to the scene asks for the match by
        // itself, and that request has to wait like a press.
        game.Launch(holdHistory: true, addToScene: scene => AutoplaySetup.AddTo(scene, new AutoplaySettings { Start = new MatchRequest("Easy", Practice: true) }));
        game.Settle();

        Assert.Equal("Lobby Loading", game.ShownList);
        Assert.False(Data.PlayHistoryRead);
        game.ReleaseHistory();
        RealTime.StepUntil(game.Host, () => !Wait.IsWaiting, "The match asked for");
        game.Settle();

        Assert.Equal("[Lobby] Battle", game.ShownList);
        Assert.Equal(BattleSystem.TrainerName, Battle.player2.playerName);
        Assert.Equal(1, Assert.Single(Data.PlayHistory.playedOptions).Value);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void AReturnToTheGameWhileAPressWaits_ShowsItsAdFirst_ThenThePressGoesOn()
    {
        Launch(held: true);
        game.Ads.AppOpenReady = true;
        game.Host.Click(game.Find(RowsPath + "/Row 1/Continue"));
        // A pause of one second and the return bring up the app-open cover while the press is
        // still waiting for the history.
        game.Host.Engine.ReportPause(true);
        game.Host.RunSeconds(1);
        game.Host.Engine.ReportPause(false);
        game.ReleaseHistory();
        // Waits for the read and not for the end of the wait, since the press stays held after the
        // read for as long as the cover is up.
        RealTime.StepUntil(game.Host, () => Data.PlayHistoryRead, "The history's read");
        game.Settle();

        // Read, but the app-open cover is still up: the press waits under it.
        Assert.Equal("Lobby Loading", game.ShownList);
        Assert.True(Wait.IsWaiting);
        Assert.Equal(0, game.Ads.AppOpenShown);

        // Lets the cover's time run out. The ad is then shown once, and the held press goes on to
        // resume "older".
        game.Host.RunSeconds(GameManager.CoverSeconds);
        game.Settle();

        Assert.Equal(1, game.Ads.AppOpenShown);
        Assert.False(Wait.IsWaiting);
        Assert.Equal("[Lobby] Battle", game.ShownList);
        Assert.Equal("older", Battle.battleId);
    }
}
