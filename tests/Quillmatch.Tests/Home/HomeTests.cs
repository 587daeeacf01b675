/*
 * Drives the lobby's home list as a player would: each test writes saved matches, launches the
 * game, clicks, scrolls or presses keys, then checks the rows, the dialog and often the saved
 * file. LaunchWith has to come first, because the records must be on disk before the game starts.
 * Rows, Home and Battle are looked up in the scene on each use, while Saved is the live list in
 * memory, and changing it leaves the shown rows stale until something rebuilds them. Tests that
 * depend on the age of a match go through RebuildAt, which swaps the clock before the rows are
 * made.
 */
using System.Numerics;
using Quillmatch.Data;
using Quillmatch.Home;
using Quillmatch.InGame;
using Quillmatch.InGame.States;
using Quillmatch.Managers;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Storage;
using Quillmatch.Tests.Support;
using UI;

namespace Quillmatch.Tests.Home;

/// <summary>
/// The lobby's home list in the main scene, headless, on a data folder written before the launch:
///   Views/Lobby/Content/Home: Matches/Rows (Row 0, Row 1, ...: Avatar, Name, Description, Continue, Concede),
///                             Empty, New Game
///   Views/Lobby/Concede: Panel/Message, Panel/Keep Playing, Panel/Concede
/// </summary>
public sealed class HomeTests : IDisposable
{
    private const string HomePath = "Views/Lobby/Content/Home";
    private const string RowsPath = HomePath + "/Matches/Rows";
    private const string DialogPath = "Views/Lobby/Concede";

    private static readonly DateTime Morning = new(2026, 3, 14, 10, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// The header and concede tests repeat these numbers as literals, so a change here has to be
    /// made there too.
    /// </summary>
    private static readonly UserData Ada = new() { name = "Ada", avatar = 7, coin = 340, diamond = 12, battleCount = 4 };

    private readonly LaunchedGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The type is written in full because Home is a namespace, a class and this property at once.
    /// </summary>
    private Quillmatch.Home.Home Home => game.Find(HomePath).GetComponent<Quillmatch.Home.Home>()!;

    private BattleSystem Battle => game.Find("Views/Battle").GetComponent<BattleSystem>()!;

    /// <summary>
    /// Read afresh from the scene on each use, in child order. The row objects can be reused for
    /// other matches, so note the ids rather than the rows when comparing before and after a
    /// scroll.
    /// </summary>
    private List<BattleHistoryListItem> Rows => game.Find(RowsPath).Children.Select(row => row.GetComponent<BattleHistoryListItem>()!).ToList();

    private List<string> RowIds => Rows.Select(row => row.BattleId).ToList();

    /// <summary>
    /// The list in memory, not the file; SavedRecords.Battles reads what was saved.
    /// </summary>
    private List<BattleHistory> Saved => game.Game.Data.PlayHistory.battles;

    private void LaunchWith(params BattleHistory[] battles) => LaunchWith(Ada, battles);

    private void LaunchWith(UserData user, params BattleHistory[] battles)
    {
        SavedRecords.Write(game.Folder.Path, user, battles);
        game.Launch().Settle();
    }

    /// <summary>The first row wholly inside the list's window.</summary>
    private SceneObject FirstRowInView()
    {
        var window = game.Find(HomePath + "/Matches").Rect.WorldRect;
        // Rows cut by the upper or lower edge are passed over, so a click on the result lands
        // inside the window. Throws when no row fits wholly.
        return game.Find(RowsPath).Children.First(row => row.Rect.WorldRect.Y >= window.Y && row.Rect.WorldRect.Y + row.Rect.WorldRect.Height <= window.Y + window.Height);
    }

    /// <summary>Rebuilds the list as of a moment, as showing the lobby then would.</summary>
    private void RebuildAt(DateTime now)
    {
        // The clock goes first, since the ages in the descriptions are worked out while the rows
        // are made.
        Home.clock = new FixedClock(now);
        Home.SetPlayHistories();
    }

    [Fact]
    public void TheRows_ShowTheMatchesNewestFirst_AndTheSavedListKeepsThatOrder()
    {
        // Written out of order, so the order expected below can only come from sorting by the time
        // last played.
        LaunchWith(
            SavedRecords.Match("ten", Morning),
            SavedRecords.Match("five past", Morning.AddMinutes(5)),
            SavedRecords.Match("five to", Morning.AddMinutes(-5)));

        Assert.Equal(["five past", "ten", "five to"], RowIds);
        Assert.Equal(["five past", "ten", "five to"], SavedRecords.Battles(game.Folder.Path).Select(match => match.battleId));
        Assert.False(game.Find(HomePath + "/Empty").ActiveSelf);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void WhileTheHistoryIsRead_TheRowsAreItsSummarysNewestMatches_AndEveryMatchOnceItIsRead_InThePlaceScrolledTo()
    {
        // The ids count up with time, so the newest match is the last one made. The literal m59
        // further down holds only while PlayHistorySummary.Rows is 50: 50 + 10 matches run from m0
        // to m59.
        var matches = Enumerable.Range(0, PlayHistorySummary.Rows + 10).Select(i => SavedRecords.Match($"m{i}", Morning.AddMinutes(i), opponent: $"Rival {i}")).ToArray();
        SavedRecords.WriteWithSummary(game.Folder.Path, Ada, matches);
        var newestFirst = matches.Reverse().Select(match => match.battleId).ToList();

        // With the history held back, the rows can only come from the summary, which stops at
        // PlayHistorySummary.Rows matches.
        game.Launch(holdHistory: true).Settle();

        Assert.False(game.Game.Data.PlayHistoryRead);
        Assert.Equal(newestFirst.Take(PlayHistorySummary.Rows), Home.Rows.Select(row => row.battleId));
        var first = FirstRowInView().GetComponent<BattleHistoryListItem>()!;
        Assert.Equal(("m59", "Rival 59"), (first.BattleId, first.textName.Text));
        var description = first.textDescription.Text;
        // Moves the list off its top, so that the check after the release can tell a kept place
        // from a reset one.
        game.Host.Scroll(game.Find(HomePath + "/Matches").Rect.WorldRect.Center, new Vector2(0, -2));
        game.Host.Step();
        var scrolledTo = FirstRowInView().GetComponent<BattleHistoryListItem>()!.BattleId;
        Assert.NotEqual("m59", scrolledTo);

        game.ReleaseHistory();
        // The property is read for its effect: the step after it must find the whole history in
        // place of the summary.
        _ = game.Game.Data.PlayHistory;
        game.Host.Step();

        Assert.Equal(newestFirst, Home.Rows.Select(row => row.battleId));
        Assert.Equal(scrolledTo, FirstRowInView().GetComponent<BattleHistoryListItem>()!.BattleId);
        // The text made from the summary and the text made from the full match must agree, or the
        // row would change under the player.
        Assert.Equal(description, Rows.Single(row => row.BattleId == "m59").textDescription.Text);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void ASummaryOlderThanItsHistory_IsNotShown_AndTheHistoryIsSavedAgainWithAFreshOne()
    {
        // The second write replaces the history but leaves the summary of the first, so the folder
        // holds a summary naming a match that its history lacks.
        SavedRecords.WriteWithSummary(game.Folder.Path, Ada, SavedRecords.Match("gone", Morning));
        // As a build that keeps no summary saves the history.
        SavedRecords.Write(game.Folder.Path, Ada, SavedRecords.Match("kept", Morning.AddMinutes(-1)));

        game.Launch().Settle();
        game.Host.Engine.Saves.Flush();

        Assert.True(game.Game.Data.PlayHistoryRead);
        Assert.Equal(["kept"], RowIds);
        var store = new SaveStore(game.Folder.Path, new Log());
        BattleHistory.DeclareTo(store);
        // Read through a separate store to see what is on disk. A missing summary gives null here
        // and fails the comparison.
        Assert.Equal(["kept"], store.LoadSummary<PlayHistorySummary>("playHistory")?.matches.Select(match => match.battleId));
    }

    [Fact]
    public void NoMatches_ShowTheFriendlyLineAndTheNewGameButton_AndSaveNothing()
    {
        LaunchWith();

        Assert.Empty(game.Find(RowsPath).Children);
        Assert.True(game.Find(HomePath + "/Empty").ActiveInHierarchy);
        Assert.Equal("No matches in progress", game.Find(HomePath + "/Empty/Title").GetComponent<Label>()!.Text);
        Assert.True(game.Find(HomePath + "/New Game").ActiveInHierarchy);
        // Matching on the start of the name also catches any side file saved next to the history.
        Assert.DoesNotContain(game.Folder.Names(), name => name.StartsWith("playHistory", StringComparison.Ordinal));
    }

    /// <summary>
    /// The state decides whose turn is told, and the marker matters only where a new turn begins:
    /// the two NewTurnState cases with opposite markers give opposite turns, while
    /// UserCalculatingPointsState says "Their turn" although the user is marked. Ages round down to
    /// the largest unit that fits: 150 minutes are 2 hours, 60 * 30 minutes are 30 hours and so
    /// yesterday, and 9 days are a week.
    /// </summary>
    [Theory]
    // state | turn marker on the user | user, opponent score | minutes ago | description (the saved board is 4 x 4, of no family)
    [InlineData(typeof(MatchStartState), false, 0, 0, 0, "Not started yet\nEasy, 4 × 4  ·  Last played just now")]
    [InlineData(typeof(UserPlayingState), false, 5, 6, 2, "Your turn  ·  You 5 – 6\nEasy, 4 × 4  ·  Last played 2 minutes ago")]
    [InlineData(typeof(UserCalculatingPointsState), true, 9, 6, 60, "Their turn  ·  You 9 – 6\nEasy, 4 × 4  ·  Last played an hour ago")]
    [InlineData(typeof(OpponentPlayingState), false, 9, 11, 150, "Their turn  ·  You 9 – 11\nEasy, 4 × 4  ·  Last played 2 hours ago")]
    [InlineData(typeof(OpponentCalculatingPointsState), false, 9, 14, 60 * 30, "Your turn  ·  You 9 – 14\nEasy, 4 × 4  ·  Last played yesterday")]
    [InlineData(typeof(WaitingForOpponentState), false, 3, 0, 60 * 24 * 3, "Their turn  ·  You 3 – 0\nEasy, 4 × 4  ·  Last played 3 days ago")]
    [InlineData(typeof(NewTurnState), true, 1, 2, 60 * 24 * 9, "Your turn  ·  You 1 – 2\nEasy, 4 × 4  ·  Last played a week ago")]
    [InlineData(typeof(NewTurnState), false, 1, 2, 60 * 24 * 40, "Their turn  ·  You 1 – 2\nEasy, 4 × 4  ·  Last played a month ago")]
    public void ARow_TellsWhoseTurnComesTheScoreAndWhenTheMatchWasLastPlayed(Type state, bool userMarked, int userScore, int opponentScore, int minutesAgo, string description)
    {
        // The state is made by reflection from its type, with a BattleSystem that belongs to no
        // scene, since only the kind of state matters to the row.
        var match = SavedRecords.Match("m", Morning.AddMinutes(-minutesAgo), (BattleState)Activator.CreateInstance(state, new BattleSystem())!, "Marlow", userScore, opponentScore);
        // A match that has not started has no turn marker, whatever the case says.
        match.currentTurn = state == typeof(MatchStartState) ? null : userMarked ? match.player1.id : match.player2.id;
        LaunchWith(match);

        // Setting the clock to Morning makes the age of the match exactly minutesAgo.
        RebuildAt(Morning);

        var row = Rows.Single();
        Assert.Equal("Marlow", row.textName.Text);
        Assert.Equal(description, row.textDescription.Text);
    }

    /// <summary>
    /// The difficulty comes from the first word of the board's name, whatever its case, and the
    /// size from the letters alone.
    /// </summary>
    [Theory]
    [InlineData("Large 004", 12, 14, "Hard, 12 × 14")]
    [InlineData("medium 010", 9, 11, "Medium, 9 × 11")]
    [InlineData("Odd board", 5, 4, "Easy, 5 × 4")] // a board of no family counts at the first difficulty
    public void ARow_TellsTheDifficultyAndTheSizeOfItsBoard(string boardName, int columns, int rows, string board)
    {
        var match = SavedRecords.Match("m", Morning);
        // Empty cells are enough, since only the counts are read: 14 lists of 12 nulls read as 12
        // × 14, columns first.
        match.board = new WordBoardData
        {
            boardName = boardName,
            letters = [.. Enumerable.Range(0, rows).Select(_ => Enumerable.Repeat<WordLetterData?>(null, columns).ToList())],
        };
        LaunchWith(match);

        RebuildAt(Morning);

        Assert.Equal("Your turn  ·  You 5 – 6\n" + board + "  ·  Last played just now", Rows.Single().textDescription.Text);
    }

    [Theory]
    [InlineData(true, false, "Avatars/Bot/3")]
    [InlineData(false, true, "Avatars/Trainer/0")]
    [InlineData(false, false, null)]
    public void ARow_ShowsABotsOrTheTrainersPicture_AndNoneForAnyOtherOpponent(bool isBot, bool isTrainer, string? picture)
    {
        // All three cases set an avatar number, so the third shows that without either flag the
        // number alone brings no picture.
        var match = SavedRecords.Match("m", Morning);
        (match.player2.isBot, match.player2.isTrainer, match.player2.avatar) = (isBot, isTrainer, isTrainer ? 0 : 3);
        LaunchWith(match);

        var shown = Rows.Single().uiAvatar.image.Picture;

        // Compared by reference, which works only because loading the same path again gives the
        // same picture object.
        Assert.Same(picture is null ? null : game.Host.Engine.Resources.LoadPicture(picture), shown);
    }

    [Fact]
    public void TheHeader_ShowsTheSavedProfileAndWallet_AndTheirChangesEachTimeTheLobbyIsShown()
    {
        LaunchWith();
        var lobby = game.Find("Views/Lobby").GetComponent<Lobby>()!;

        Assert.Equal(("Ada", "340", "12"), (lobby.userName.Text, lobby.coinText.Text, lobby.diamondText.Text));
        // Avatar 7 of the saved profile becomes a three-digit picture name.
        Assert.Same(game.Host.Engine.Resources.LoadPicture("Avatars/User/007"), lobby.userAvatar.image.Picture);

        // The lobby is left before the wallet changes, so the new amounts can only appear through
        // its being shown again.
        game.Click("Views/Lobby/Content/Home/New Game");
        (game.Game.Data.User.coin, game.Game.Data.User.diamond) = (1290, 3);
        game.Click("Views/NewGame/Header/Back");

        Assert.Equal(("1290", "3"), (lobby.coinText.Text, lobby.diamondText.Text));
    }

    [Fact]
    public void TheRows_AreMadeAnewEachTimeTheLobbyIsShown()
    {
        LaunchWith(SavedRecords.Match("old", Morning));
        game.Click("Views/Lobby/Content/Home/New Game");

        // Changed in memory while the lobby is hidden, and no rebuild is asked for: coming back
        // has to do it.
        Saved.Add(SavedRecords.Match("new", Morning.AddHours(1)));
        Saved.RemoveAll(match => match.battleId == "old");
        game.Click("Views/NewGame/Header/Back");

        Assert.Equal(["new"], RowIds);
    }

    [Fact]
    public void ARebuild_KeepsTheListWhereItWas_UnlessAMatchMovedToTheTop()
    {
        LaunchWith([.. Enumerable.Range(0, 30).Select(i => SavedRecords.Match($"m{i}", Morning.AddMinutes(-i)))]);
        // The normalized position is 1 at the top of the list and 0 at its end.
        Home.scrollView.VerticalNormalizedPosition = 0.4f;
        game.Host.Step();

        game.Click("Views/Lobby/Content/Settings");
        game.Click("Views/Settings/Panel/Close");
        Assert.Equal(0.4f, Home.scrollView.VerticalNormalizedPosition, 0.01f);

        game.Click("Views/Lobby/Content/Home/New Game");
        // One minute after Morning is later than m0, the newest until now, so m20 moves to the top
        // and the list must follow it there.
        Saved.Single(match => match.battleId == "m20").lastTimePlayed = Morning.AddMinutes(1);
        game.Click("Views/NewGame/Header/Back");
        Assert.Equal(1, Home.scrollView.VerticalNormalizedPosition);
        Assert.Equal("m20", RowIds[0]);
    }

    [Fact]
    public void Concede_AsksFirst_AndKeepPlayingOrTheBackKeyChangesNothing()
    {
        LaunchWith(SavedRecords.Match("a", Morning, opponent: "Marlow"), SavedRecords.Match("b", Morning.AddMinutes(-1), opponent: "Juniper"));

        game.Click(RowsPath + "/Row 1/Concede");
        Assert.True(game.Find(DialogPath).ActiveInHierarchy);
        Assert.Equal("Your match against Juniper ends here and leaves the list. It cannot be continued.", game.Find(DialogPath + "/Panel/Message").GetComponent<Label>()!.Text);
        game.Click(DialogPath + "/Panel/Keep Playing");
        Assert.False(game.Find(DialogPath).ActiveSelf);

        game.Click(RowsPath + "/Row 0/Concede");
        // The first press closes the dialog. The second comes with no dialog open and must neither
        // leave the lobby nor change the list.
        game.PressBack();
        Assert.False(game.Find(DialogPath).ActiveSelf);
        game.PressBack();

        Assert.Equal("Lobby", game.ShownList);
        Assert.Equal(["a", "b"], RowIds);
        Assert.Equal(["a", "b"], SavedRecords.Battles(game.Folder.Path).Select(match => match.battleId));
    }

    [Fact]
    public void ContinuingAMatchWhoseBoardCannotBeBuilt_OffersToRemoveIt_AndConcedingRemovesIt()
    {
        // The answer is lengthened before the launch, so the damage is already in the file. The
        // sound match is a minute newer, which puts the damaged one in Row 1.
        var damaged = SavedRecords.Match("damaged", Morning, opponent: "Juniper");
        // An answer that runs past the board's edge would stop every scoring of the match.
        damaged.board.clues[0].answer += "XXXXXXXXXXXX";
        LaunchWith(SavedRecords.Match("good", Morning.AddMinutes(1)), damaged);

        game.Click(RowsPath + "/Row 1/Continue");

        Assert.Equal("Lobby", game.ShownList);
        Assert.True(game.Find(DialogPath).ActiveInHierarchy);
        Assert.Equal("This match cannot go on", game.Find(DialogPath + "/Panel/Title").GetComponent<Label>()!.Text);
        Assert.StartsWith("The saved board of your match against Juniper is damaged", game.Find(DialogPath + "/Panel/Message").GetComponent<Label>()!.Text, StringComparison.Ordinal);
        // Unlike in most tests here, a logged problem is expected, and it has to name the cause.
        Assert.Contains(game.Problems, line => line.Message.Contains("runs past the board's edge", StringComparison.Ordinal));

        game.Click(DialogPath + "/Panel/Concede");

        Assert.Equal(["good"], RowIds);
        Assert.Equal(["good"], SavedRecords.Battles(game.Folder.Path).Select(match => match.battleId));

        // Asked about a sound match afterwards, the dialog has its own title again.
        game.Click(RowsPath + "/Row 0/Concede");
        Assert.Equal("Concede this match?", game.Find(DialogPath + "/Panel/Title").GetComponent<Label>()!.Text);
    }

    [Fact]
    public void ConfirmingAConcede_RemovesExactlyThatMatch_AndSavesIt_WithNoResult()
    {
        LaunchWith(SavedRecords.Match("a", Morning), SavedRecords.Match("b", Morning.AddMinutes(-1)), SavedRecords.Match("c", Morning.AddMinutes(-2)));

        game.Click(RowsPath + "/Row 1/Concede");
        game.Click(DialogPath + "/Panel/Concede");

        Assert.False(game.Find(DialogPath).ActiveSelf);
        Assert.Equal(["a", "c"], RowIds);
        Assert.Equal(["a", "c"], SavedRecords.Battles(game.Folder.Path).Select(match => match.battleId));
        var user = game.Game.Data.User;
        // The same coins, diamonds and battle count as in Ada: a conceded match neither pays,
        // costs nor counts as played.
        Assert.Equal((340, 12, 4), (user.coin, user.diamond, user.battleCount));
    }

    [Fact]
    public void ConcedingTheOnlyMatch_LeavesTheFriendlyLine_AndAnEmptySavedList()
    {
        LaunchWith(SavedRecords.Match("only", Morning));

        game.Click(RowsPath + "/Row 0/Concede");
        game.Click(DialogPath + "/Panel/Concede");

        Assert.Empty(game.Find(RowsPath).Children);
        Assert.True(game.Find(HomePath + "/Empty").ActiveInHierarchy);
        // The list is saved empty, so the conceded match cannot come back at the next launch.
        Assert.Empty(SavedRecords.Battles(game.Folder.Path));
    }

    [Fact]
    public void AConcedeDeepInALongList_KeepsTheListWhereItWas()
    {
        LaunchWith([.. Enumerable.Range(0, 40).Select(i => SavedRecords.Match($"m{i}", Morning.AddMinutes(-i)))]);
        var scroll = Home.scrollView;
        scroll.VerticalNormalizedPosition = 0.5f;
        game.Host.Step();
        var shownBefore = RowIds.ToHashSet();

        // Clicked by the path of a row in view, because rows also exist outside the window, where
        // a click would not reach them.
        game.Click(FirstRowInView().Path + "/Concede");
        // Taken from the dialog before confirming, as the row may show another match afterwards.
        var conceded = game.Find(DialogPath).GetComponent<ConcedeDialog>()!.BattleId;
        game.Click(DialogPath + "/Panel/Concede");

        Assert.DoesNotContain(conceded, SavedRecords.Battles(game.Folder.Path).Select(match => match.battleId));
        Assert.InRange(scroll.VerticalNormalizedPosition, 0.45f, 0.55f);
        // Up to two rows may show matches that were not there before, which allows for the gap
        // closing and a slight shift. A jump to the top would replace far more.
        Assert.True(RowIds.Count(shownBefore.Contains) >= RowIds.Count - 2);
    }

    [Fact]
    public void Continue_ResumesTheMatchOfItsRow_OnTheMatchScreen()
    {
        LaunchWith(
            SavedRecords.Match("newer", Morning, opponent: "Juniper", userScore: 2, opponentScore: 3),
            SavedRecords.Match("older", Morning.AddMinutes(-5), opponent: "Marlow", userScore: 9, opponentScore: 4));

        // Row 1 is the older match. Its opponent and scores differ from those of Row 0, so
        // resuming the wrong one would show in the checks below.
        game.Click(RowsPath + "/Row 1/Continue");

        Assert.Equal("[Lobby] Battle", game.ShownList);
        Assert.Equal("older", Battle.battleId);
        Assert.Equal(("Marlow", 9, 4), (Battle.player2.playerName, Battle.player1.score, Battle.player2.score));
        Assert.Equal("Ada", Battle.player1.playerName);
        // The name does not give the size: the rows of matches made by the same helper say 4 × 4.
        Assert.Equal("5x5_007", Battle.board.boardName);
        Assert.DoesNotContain(game.Log.Lines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void AMatchLeftInTheMiddle_IsOnTheListWhenTheLobbyShows_AndIsContinuedAndConcededFromIt()
    {
        LaunchWith(SavedRecords.Match("earlier", Morning.AddDays(-3)));
        game.Click("Views/Lobby/Content/Home/New Game");
        game.Click("Views/NewGame/Content/Play Now");
        game.Host.RunSeconds(3);
        // The game chooses the id and the opponent of a new match, so both are noted here to
        // recognise its row later.
        var started = Battle.battleId;
        var opponent = Battle.player2.playerName;

        game.PressBack();

        Assert.Equal("Lobby", game.ShownList);
        Assert.Equal([started, "earlier"], RowIds);
        Assert.Equal(opponent, Rows[0].textName.Text);
        // Continued, left again and then conceded, to show that a match resumed from the list
        // returns to it under the same id.
        game.Click(RowsPath + "/Row 0/Continue");
        Assert.Equal(started, Battle.battleId);
        game.Host.RunSeconds(2);
        game.PressBack();
        game.Click(RowsPath + "/Row 0/Concede");
        game.Click(DialogPath + "/Panel/Concede");

        Assert.Equal(["earlier"], RowIds);
        Assert.Equal(["earlier"], SavedRecords.Battles(game.Folder.Path).Select(match => match.battleId));
        Assert.DoesNotContain(game.Log.Lines, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void ContinuingAMatchThatIsNoLongerSaved_StaysOnTheLobby_AndRebuildsTheList()
    {
        LaunchWith(SavedRecords.Match("gone", Morning), SavedRecords.Match("kept", Morning.AddMinutes(-1)));
        // Taken out behind the list's back: Row 0 still shows the match, but its record is gone
        // when the button is clicked.
        Saved.RemoveAll(match => match.battleId == "gone");

        game.Click(RowsPath + "/Row 0/Continue");

        Assert.Equal("Lobby", game.ShownList);
        Assert.Equal(["kept"], RowIds);
        Assert.Contains(game.Log.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("gone", StringComparison.Ordinal));
    }

    [Fact]
    public void ConcedingAMatchThatIsNoLongerSaved_AsksNothing_AndRebuildsTheList()
    {
        LaunchWith(SavedRecords.Match("gone", Morning), SavedRecords.Match("kept", Morning.AddMinutes(-1)));
        // The row is stale here as well, so the dialog must stay closed rather than ask about a
        // match that is gone.
        Saved.RemoveAll(match => match.battleId == "gone");

        game.Click(RowsPath + "/Row 0/Concede");

        Assert.False(game.Find(DialogPath).ActiveSelf);
        Assert.Equal(["kept"], RowIds);
    }

    [Fact]
    public void ALongList_KeepsOnlyTheRowsItShows_AndEachRowContinuesTheMatchItShows()
    {
        LaunchWith([.. Enumerable.Range(0, 60).Select(i => SavedRecords.Match($"m{i}", Morning.AddMinutes(-i)))]);
        var rowsMade = game.Find(RowsPath).Children.Count;
        var window = game.Find(HomePath + "/Matches");

        // The limit of 200 turns ends the loop even if scrolling stops working; the check for m59
        // then fails instead of the test hanging.
        for (var turn = 0; turn < 200 && Home.scrollView.VerticalNormalizedPosition > 0; turn++)
        {
            game.Host.Scroll(window.Rect.WorldRect.Center, new Vector2(0, -2));
        }

        Assert.InRange(rowsMade, 5, 10);
        // The same number of row objects at the end as at the start: scrolling reuses them instead
        // of making one for each of the 60 matches.
        Assert.Equal(rowsMade, game.Find(RowsPath).Children.Count);
        Assert.Equal("m59", RowIds[^1]);
        var last = game.Find(RowsPath).Children[^1];
        // This row object has shown other matches on the way down, so its button must act on the
        // match it shows now, not on an earlier one.
        game.Click(last.Find("Continue")!.Path);
        Assert.Equal("[Lobby] Battle", game.ShownList);
        Assert.Equal("m59", Battle.battleId);
    }

    [Fact]
    public void TurningTheWindow_KeepsTheListScrolledWhereItWas_WithRowsFillingItsNewWindow_BesideTheProfileAndTheWallet()
    {
        LaunchWith([.. Enumerable.Range(0, 60).Select(i => SavedRecords.Match($"m{i}", Morning.AddMinutes(-i)))]);
        // Well away from both ends, so a list that jumped to either would be noticed after the
        // resize.
        Home.scrollView.ScrollDownTo(2000);
        game.Host.Step();
        var firstInView = FirstRowInView().GetComponent<BattleHistoryListItem>()!.BattleId;

        // Wide, tall and then a smaller wide window, resized one after another without a new
        // launch, so any drift adds up.
        foreach (var window in new Vector2[] { new(1920, 1080), new(1080, 1920), new(1280, 720) })
        {
            game.Host.Engine.Canvas.Resize(window);
            game.Settle();

            Assert.Equal(2000, Home.scrollView.ScrolledDown(), 0.5f);
            Assert.Equal(firstInView, FirstRowInView().GetComponent<BattleHistoryListItem>()!.BattleId);
            var list = game.Find(HomePath + "/Matches").Rect.WorldRect;
            // Adds up the height of each row that lies inside the window, cut at its edges. The
            // spaces between rows count as uncovered, which is why three quarters is enough.
            var covered = game.Find(RowsPath).Children.Select(row => row.Rect.WorldRect)
                .Where(row => row.Max.Y > list.Y && row.Y < list.Max.Y)
                .Sum(row => Math.Min(row.Max.Y, list.Max.Y) - Math.Max(row.Y, list.Y));
            Assert.True(covered >= list.Height * 0.75f, $"The rows cover {covered} of the list's {list.Height} pixels.");
            foreach (var piece in new[] { "Profile", "Settings", "Coins", "Diamonds", "Home/New Game" })
            {
                var rect = game.Find("Views/Lobby/Content/" + piece).Rect.WorldRect;
                // Rectangles that merely touch give an intersection without area and pass.
                Assert.False(rect.Intersect(list) is { Width: > 0, Height: > 0 }, $"{piece} at {rect} overlaps the list at {list}.");
            }
        }
        Assert.Empty(game.Problems);
    }

    /// <summary>Presses Tab until the control on this object has the focus; fails after a lap of the view.</summary>
    private void TabTo(string path)
    {
        var target = game.Find(path);
        for (var presses = 0; presses < 40; presses++)
        {
            game.Host.PressKey(Key.Tab);
            // Checked after the press, so a control that already has the focus is found only once
            // Tab has gone all the way round.
            if (game.Host.Engine.Input.Focused is Component focused && focused.Owner == target)
            {
                return;
            }
        }
        Assert.Fail($"Tab never reached '{path}'.");
    }

    [Fact]
    public void TheKeyboard_ScrollsTheListOnceTabHasReachedIt()
    {
        LaunchWith([.. Enumerable.Range(0, 30).Select(i => SavedRecords.Match($"m{i}", Morning.AddMinutes(-i)))]);
        var scroll = Home.scrollView;

        TabTo(HomePath + "/Matches");
        Assert.Same(game.Find(HomePath + "/Matches"), game.Host.Engine.Input.VisibleFocus);
        game.Host.PressKey(Key.Down);
        // One press of Down moves by one row, spacing included: 244 units.
        Assert.Equal(244, scroll.ScrolledDown(), 0.5f);
        game.Host.PressKey(Key.PageDown);
        // A page has to go clearly further than a row, but its exact length depends on the window
        // and is left open.
        Assert.True(scroll.ScrolledDown() > 244 + 500);
        game.Host.PressKey(Key.End);
        Assert.Equal(0, scroll.VerticalNormalizedPosition, 0.0001f);
        Assert.Equal("m29", RowIds[^1]);
        game.Host.PressKey(Key.PageUp);
        game.Host.PressKey(Key.Up);
        // Going up from the end must leave the list between its two ends, so that the Home key
        // below has some way to go.
        Assert.True(scroll.VerticalNormalizedPosition is > 0 and < 1);
        game.Host.PressKey(Key.Home);

        Assert.Equal(1, scroll.VerticalNormalizedPosition);
        Assert.Equal("m0", RowIds[0]);
    }

    [Fact]
    public void TheKeyboard_ContinuesAMatch_AndConcedesOneThroughTheQuestion()
    {
        LaunchWith(SavedRecords.Match("a", Morning), SavedRecords.Match("b", Morning.AddMinutes(-1)));

        TabTo(RowsPath + "/Row 1/Concede");
        game.Host.PressKey(Key.Enter);
        Assert.True(game.Find(DialogPath).ActiveInHierarchy);
        // Two presses reach Keep Playing and a third reaches Concede, so this test depends on the
        // tab order inside the dialog.
        game.Host.PressKey(Key.Tab);
        game.Host.PressKey(Key.Tab);
        Assert.Same(game.Find(DialogPath + "/Panel/Keep Playing"), game.Host.Engine.Input.VisibleFocus);
        game.Host.PressKey(Key.Tab);
        game.Host.PressKey(Key.Enter);
        // Lets the game finish with the concede before the file is read and Tab is pressed again.
        game.Settle();
        Assert.Equal(["a"], SavedRecords.Battles(game.Folder.Path).Select(match => match.battleId));

        TabTo(RowsPath + "/Row 0/Continue");
        game.Host.PressKey(Key.Enter);
        game.Settle();

        Assert.Equal("[Lobby] Battle", game.ShownList);
        Assert.Equal("a", Battle.battleId);
    }

    [Fact]
    public void ARowScrolledOverToAnotherMatch_LetsGoOfTheKeyboardFocus()
    {
        LaunchWith([.. Enumerable.Range(0, 30).Select(i => SavedRecords.Match($"m{i}", Morning.AddMinutes(-i)))]);
        TabTo(RowsPath + "/Row 0/Continue");

        // A distance longer than the list asks for its end, so the row object that held m0 and the
        // focus is needed for another match.
        Home.scrollView.ScrollDownTo(float.MaxValue);
        game.Host.Step();
        // If the focus had stayed on the reused row, Enter would open a match the player never
        // chose.
        game.Host.PressKey(Key.Enter);

        Assert.Null(game.Host.Engine.Input.Focused);
        Assert.Equal("Lobby", game.ShownList);
    }

    /// <summary>A clock that always reads one moment.</summary>
    private sealed class FixedClock(DateTime now) : TimeProvider
    {
        /// <summary>
        /// The zero offset asks for a UTC moment such as Morning; a local time would throw on a
        /// machine whose zone is not at zero.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => new(now, TimeSpan.Zero);
    }
}
