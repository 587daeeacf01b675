/*
 * Plays practice matches through the game itself and checks what reaches the saved progress, the
 * banner, the profile pages and the user's diamonds, then checks the loading of the list of
 * achievements. The match tests share a MatchGame: they launch it, start or resume a match, act as
 * the player and run until a state or a card appears before reading anything. Launching again
 * within a test restarts the game on the same saved files, which is how lasting results are told
 * from those only in memory. The list tests need no match and read either the shipped content or a
 * file they write themselves.
 */
using Quillmatch.InGame;
using Quillmatch.InGame.States;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Resources;
using Quillmatch.Progress;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.Progress;

/// <summary>
/// Statistics and achievements earned by playing whole practice matches on the tiny level (AAA across and down from
/// one cell: five cells, 5 + 3 + 3 points in one turn) through the pointer, seen on the match screen and in the
/// profile's pages, and kept across a restart of the game.
/// </summary>
public sealed class ProgressInMatchesTests : IDisposable
{
    /// <summary>
    /// The corner at (1, 1) serves both words, so five tiles solve the two. The order matters: the
    /// test of the moved tile leaves out the last entry and puts a wrong letter at (1, 3) in its
    /// place.
    /// </summary>
    private static readonly (char, int, int)[] EveryTile = [('A', 1, 1), ('A', 2, 1), ('A', 3, 1), ('A', 1, 2), ('A', 1, 3)];

    private readonly MatchGame match = new();

    private BattleSystem Battle => match.Battle;

    private ProgressData Progress => match.Data.Progress;

    public void Dispose() => match.Dispose();

    /// <summary>A practice match on the tiny level won in the first turn, played to its result.</summary>
    private void WinAMatch()
    {
        match.Start(MatchLevels.Tiny());
        match.PlayUserTurn(EveryTile);
        // Waits for the state and for the result card, so that callers go on from a match whose
        // result is on the screen.
        match.RunUntil(() => Battle.currentState is MatchFinishedState && MatchGame.IsShown(Battle.resultWon));
    }

    private void OpenProfilePage(string tab)
    {
        // The way to the profile leads out of the battle view, so that has to be up first.
        // Settling lets the profile view arrive before one of its tabs is clicked.
        match.ShowBattle();
        Battle.LeaveTo(global::Quillmatch.Managers.UIManager.EditProfileId);
        match.Launched.Settle();
        match.Launched.Click($"Views/EditProfile/Content/Tabs/{tab}");
    }

    private string Text(string path) => match.Launched.Find(path).GetComponent<Label>()!.Text;

    /// <summary>
    /// The two rows let either of the two records be the one that cannot be written, because the
    /// payment must come out right whichever reaches the disk first.
    /// </summary>
    [Theory]
    [InlineData("user", "progress")]
    [InlineData("progress", "user")]
    public void AWriteThatFailsOnceTheOtherRecordHoldsTheAchievement_ThenARestartAndTheSameWin_PaysItsDiamondsOnce(string failingKey, string otherKey)
    {
        match.Launch();
        var other = match.Launched.Folder.File(otherKey + ".json");
        // Writes out what the launch left pending before the hook is set, so that the hook meets
        // the writes that come after it.
        match.Engine.Saves.Flush();
        // The disk fills between the two writes: whichever lands first names the first win, the other cannot follow.
        match.Engine.Saves.BeforeReplace = key =>
        {
            // The write is refused only once the other file already names the achievement. Until
            // then both files can be written, so the test does not depend on which one goes first.
            if (key == failingKey && File.Exists(other) && File.ReadAllText(other).Contains("first-win", StringComparison.Ordinal))
            {
                throw new IOException("No space left on device", 28);
            }
        };
        WinAMatch();

        // The game stops with the disk still full; the next start finds what reached the disk and wins again.
        match.Launch();
        WinAMatch();

        Assert.Equal(["first-win", "clean-sheet"], Progress.earned);
        // The first win pays 2 and the clean sheet 3. Paying the first win again after the restart
        // would make 7, and losing its payment would leave 3.
        Assert.Equal(5, match.Data.User.diamond);
    }

    [Fact]
    public void AWonMatch_EarnsItsAchievements_AnnouncesThemOnTheMatchScreen_AndKeepsThemAcrossARestart()
    {
        match.Launch();
        Console.Error.WriteLine($"DEBUG2 diamond={match.Data.User.diamond} earned={string.Join(",", Progress.earned)}");
        WinAMatch();

        Assert.Equal(["first-win", "clean-sheet"], Progress.earned);
        var banner = match.Launched.Find("Views/Battle/Achievement Banner/Card");
        Assert.True(banner.ActiveInHierarchy);
        Assert.Equal("First Win", Text("Views/Battle/Achievement Banner/Card/Title"));
        Assert.Equal("+2 <sprite name=\"power_diamond\">", Text("Views/Battle/Achievement Banner/Card/Reward"));
        // Two achievements earned at once share one card and appear one after the other. The first
        // was read above; this waits until the second has taken its place and fully faded in, and
        // the next line until the card is gone.
        match.RunUntil(() => Text("Views/Battle/Achievement Banner/Card/Title") == "Clean Sheet" && banner.GetComponent<OpacityGroup>()!.Alpha > 0.99f);
        match.RunUntil(() => !banner.ActiveInHierarchy);

        match.Launch();
        Assert.Equal(["first-win", "clean-sheet"], Progress.earned);
        // Each achievement pays its diamonds: 2 for the first win and 3 for the clean sheet.
        Assert.Equal(5, match.Data.User.diamond);
        OpenProfilePage("Achievements");
        // Flattens the rows of the grid and keys the cells by the title they show, so the checks
        // below do not depend on the order of the list. Two cells with the same title would make
        // ToDictionary throw.
        var cells = match.Launched.Find("Views/EditProfile/Content/Pages/Achievements").GetComponent<Achievements>()!.grid.items
            .SelectMany(row => row).Select(item => item.Owner.GetComponent<AchievementCell>()!).ToDictionary(cell => cell.title.Text);
        Assert.Equal(AchievementCell.EarnedText, cells["First Win"].progressText.Text);
        Assert.False(cells["First Win"].bar.ActiveInHierarchy);
        Assert.Equal("★", cells["Clean Sheet"].star.Text);
        Assert.Equal("+3 <sprite name=\"power_diamond\">", cells["Clean Sheet"].reward.Text);
        // One win makes a best streak of 1 towards a goal of 3, so the star stays hollow.
        Assert.Equal(("1 / 3", "☆"), (cells["On a Roll"].progressText.Text, cells["On a Roll"].star.Text));
        // The winning turn solved two words: 2 of 100 fills 0.02 of the bar. The bar is shown
        // here, whereas an earned achievement hides its own.
        Assert.Equal(("2 / 100", 0.02f), (cells["Wordsmith"].progressText.Text, cells["Wordsmith"].barFill.FillAmount));
        Assert.True(cells["Wordsmith"].bar.ActiveInHierarchy);
        Assert.DoesNotContain(match.Problems, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void TheStatistics_CountEachDifficultysMatches_TheStreaks_ThePointsATurn_AndTheWordsAndTiles_AfterARestartToo()
    {
        match.Launch();
        WinAMatch();
        Assert.Equal((1, 1), (Progress.currentStreak, Progress.bestStreak));
        // A saved match whose last answer was scored as it was left ends at once when resumed: lost, 2 to 9.
        match.Resume(MatchLevels.Saved(new UserCalculatingPointsState(null!), Matches.UserId, userScore: 2, opponentScore: 9));
        match.RunUntil(() => MatchGame.IsShown(Battle.resultLose));

        match.Launch();
        OpenProfilePage("Statistics");
        const string Page = "Views/EditProfile/Content/Pages/Statistics/";
        // A board from outside the families counts at the first difficulty.
        Assert.Equal(("2", "1"), (Text(Page + "Matches/Easy/Played"), Text(Page + "Matches/Easy/Won")));
        Assert.Equal(("0", "0"), (Text(Page + "Matches/Hard/Played"), Text(Page + "Matches/Hard/Won")));
        Assert.Equal(("2", "1"), (Text(Page + "Matches/Total/Played"), Text(Page + "Matches/Total/Won")));
        // The lost match sets the current streak back to 0, and the best keeps the 1 from the win.
        Assert.Equal(("0", "1"), (Text(Page + "Play/Current Streak/Value"), Text(Page + "Play/Best Streak/Value")));
        // The 11 points come from a single turn. The resumed match adds no turn of the user's; one
        // more turn without points would make this 5.5.
        Assert.Equal("11.0", Text(Page + "Play/Points per Turn/Value"));
        Assert.Equal(("2", "5", "11 points"), (Text(Page + "Play/Words Solved/Value"), Text(Page + "Play/Tiles Placed/Value"), Text(Page + "Play/Best Turn/Value")));
        // The charts: the two matches' points against the best, 11 and 2; and at Easy one won of two played.
        var statistics = match.Launched.Find(Page.TrimEnd('/')).GetComponent<Statistics>()!;
        Assert.Equal([11, 2], Progress.recentPoints);
        // Each bar is a share of the highest points: 11 / 11, then 2 / 11, and 0 for a place that
        // has no match yet.
        Assert.Equal([1f, 2f / 11, 0f], Enumerable.Range(0, 3).Select(statistics.pointsChart.ShareOf));
        Assert.Equal("best 11", statistics.pointsTop.Text);
        Assert.Equal([1f, 0f, 0f], Enumerable.Range(0, 3).Select(statistics.playedChart.ShareOf));
        // Matches won are drawn on the scale of those played, so one win of two reaches 0.5.
        // Measured against the highest number of wins it would be a full bar.
        Assert.Equal([0.5f, 0f, 0f], Enumerable.Range(0, 3).Select(statistics.wonChart.ShareOf));
        // Both matches have ended, so neither may leave a tally behind.
        Assert.Empty(Progress.unfinished);
    }

    [Fact]
    public void APassedTurn_CountsAsATurnOfNoPoints()
    {
        match.Launch();
        match.Start(MatchLevels.Tiny());
        match.StartUserTurn();
        // Done is pressed with no tile on the board, which passes the turn. Waiting for the
        // opponent's turn makes sure that the user's is over before the counters are read.
        match.PressDone();
        match.RunUntilState<OpponentBeginTurnState>();

        Assert.Equal((1, 0, 0f), (Progress.userTurns, Progress.userPoints, Progress.PointsPerTurn()));
    }

    [Fact]
    public void AMisplacedTileInAnyTurnOfTheMatch_IsTalliedForIt()
    {
        match.Launch();
        match.Start(MatchLevels.Tiny());
        match.StartUserTurn();
        match.Place('A', 1, 1);
        // An A belongs at (2, 1), so the Z is misplaced while the A at (1, 1) is right. That makes
        // exactly one misplaced tile.
        var wrong = match.Place('Z', 2, 1);
        match.PressDone();
        match.RunUntil(() => MatchGame.IsShown(Battle.misplaced));
        // Declining the offer lets the turn end with the wrong tile in it, which is the way a
        // misplaced tile enters the count through the turn itself.
        match.Click(Battle.misplaced.Owner.Find("Card/No Thanks")!);
        // After the user's turn the opponent plays, and then either the match is over or the
        // user's next turn is announced; the wait accepts both.
        match.RunUntil(() => Battle.currentState is MatchFinishedState || (Battle.currentState is UserBeginTurnState && Battle.userTurn.Owner.ActiveInHierarchy));
        Assert.Equal(1, Progress.unfinished[Battle.battleId].misplaced);
        Assert.Equal('Z', wrong.value);
    }

    [Fact]
    public void AWinWhoseTileWasFoundMisplaced_AndMovedAfterPlayOn_IsNoCleanSheet()
    {
        match.Launch();
        match.Start(MatchLevels.Tiny());
        match.StartUserTurn();
        foreach (var (letter, x, y) in EveryTile[..^1])
        {
            match.Place(letter, x, y);
        }
        // Four tiles are right and the fifth is wrong, so pressing Done brings up the offer
        // instead of the win.
        match.Place('Z', 1, 3);
        match.PressDone();
        match.RunUntil(() => MatchGame.IsShown(Battle.misplaced));
        match.Click(Battle.misplaced.Owner.Find("Card/Play On")!);
        match.RunUntilState<UserPlayingState>();
        // Backspace takes back the tile placed last, the Z, and frees (1, 3) for the right letter.
        // The turn that wins then holds no misplaced tile, and only the note made when the offer
        // appeared can keep the win from being clean.
        match.Press(Quillmatch.Platform.Input.Key.Backspace);
        match.Place('A', 1, 3);
        match.PressDone();
        match.RunUntil(() => Battle.currentState is MatchFinishedState && MatchGame.IsShown(Battle.resultWon));

        Assert.Equal((1, 0), (Progress.MatchesWon(), Progress.cleanWins));
        // "clean-sheet" is missing here, while the same win without the detour earns both
        // achievements.
        Assert.Equal(["first-win"], Progress.earned);
    }
}

/// <summary>The shipped list of achievements, and what the game does with a list that is partly wrong.</summary>
public sealed class AchievementListTests
{
    [Fact]
    public void TheShippedList_LoadsWhole_WithIdsOfTheirOwn_AndWinningEveryDifficultyMeansEveryShippedOne()
    {
        // The resource store gets a log of its own without a sink, so only what is reported
        // through the other logger can make the check for an empty log fail.
        var resources = new ResourceStore(ContentFolder.Find(), new Log());
        var log = new MemoryLogSink();
        var logger = new Log();
        logger.AddSink(log);

        var list = AchievementConfig.LoadAll(resources, logger);

        Assert.Empty(log.Lines);
        Assert.Equal(12, list.Count);
        Assert.Equal(list.Count, list.Select(a => a.id).Distinct().Count());
        Assert.All(list, a => Assert.False(string.IsNullOrWhiteSpace(a.title) || string.IsNullOrWhiteSpace(a.description)));
        var options = BattleContent.Load(resources).LoadOptions(resources, logger);
        // Ties the goal to the number of shipped difficulties: whoever adds or removes one has to
        // change this achievement's goal as well.
        Assert.Equal(options.Count, list.Single(a => a.measure == Measure.DifficultiesWon).goal);
        Assert.Contains(list, a => a is { measure: Measure.WordsSolved, goal: 100 });
        Assert.Contains(list, a => a is { measure: Measure.BestStreak, goal: 10 });
    }

    /// <summary>
    /// Each row gives the file, the entries kept and the lines logged at warning level or above. An
    /// empty id, a goal of 0 or a repeated id costs only the entry concerned, with one line. An
    /// unknown measure, or a file that is not a list, makes the whole file unreadable: nothing is
    /// kept and two lines are logged.
    /// </summary>
    [Theory]
    [InlineData("""[{ "id": "", "title": "T", "description": "D", "measure": "Wins", "goal": 1 }]""", 0, 1)]
    [InlineData("""[{ "id": "a", "title": "T", "description": "D", "measure": "Wins", "goal": 0 }, { "id": "b", "title": "T", "description": "D", "measure": "Wins", "goal": 2 }]""", 1, 1)]
    [InlineData("""[{ "id": "a", "title": "T", "description": "D", "measure": "Wins", "goal": 1 }, { "id": "a", "title": "T", "description": "D", "measure": "Wins", "goal": 2 }]""", 1, 1)]
    [InlineData("""[{ "id": "a", "title": "T", "description": "D", "measure": "Luck", "goal": 1 }]""", 0, 2)]
    [InlineData("""{ "not": "a list" }""", 0, 2)]
    public void AListWithAWrongEntry_LeavesItOutAndSaysWhy_AndAnUnreadableOneGivesNone(string json, int kept, int problems)
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("Achievements.json"), json);
        var lines = new MemoryLogSink();
        var log = new Log();
        log.AddSink(lines);

        // The store and the loader write to the same log here, so lines from either count towards
        // the expected number.
        var list = AchievementConfig.LoadAll(new ResourceStore(folder.Path, log), log);

        Assert.Equal(kept, list.Count);
        Assert.Equal(problems, lines.Lines.Count(line => line.Level >= LogLevel.Warning));
    }
}
