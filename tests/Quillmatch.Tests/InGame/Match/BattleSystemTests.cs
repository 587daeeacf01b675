/*
 * Drives the match controller inside a launched game and checks which board, opponent, scores and
 * state come out of a new match, a rematch or a resume. Each test calls match.Launch before using
 * Battle or match.Data, and a second Launch shows what was saved. Resumes come in two ways:
 * ResumeOldGame takes the id of a match left with PressBack, and match.Resume takes a record built
 * by MatchLevels. Where a start or resume fails, the tests look for the logged problem instead of
 * an exception, and Settle runs before they read the list on screen.
 */
using Quillmatch.InGame;
using Quillmatch.InGame.States;
using Quillmatch.Managers;
using Quillmatch.Platform.Logging;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.InGame;

/// <summary>The match controller's starts, rematch, resume, save and leave, on the game's main scene.</summary>
public sealed class BattleSystemTests : IDisposable
{
    private readonly MatchGame match = new();

    /// <summary>
    /// Looked up through match on each use, so a test that launches twice reaches the controller
    /// match holds at that moment.
    /// </summary>
    private BattleSystem Battle => match.Battle;

    private void StartEasy(bool practice = false)
    {
        match.ShowBattle();
        if (practice)
        {
            Battle.StartNewPractice("Easy");
        }
        else
        {
            Battle.StartNewGame("Easy");
        }
    }

    /// <summary>
    /// The stored counter is the number of the last level played, so 6 leads to 7. A family without
    /// an entry starts at 1, as does a negative counter: -3 gives 1, not -2.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(6, 7)]
    [InlineData(-3, 1)]
    public void ANewMatch_PlaysTheFamilysNextLevel_AndANegativeCounterStartsAgain(int? stored, int level) =>
        PlaysLevel(stored, level);

    /// <summary>
    /// The first value is an offset from the family's size. At size - 1 the last level is still to
    /// come; at size, or 17 above it, play wraps to level 1.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(17, false)]
    public void ACounterAtOrAboveTheFamilysSize_StartsAgainAtTheFirstLevel(int fromSize, bool lastLevel)
    {
        // Reading the size from the options keeps the test valid when levels are added. It relies
        // on options[0] being the family that StartEasy plays.
        var size = match.Launch().Battle.options[0].maxNum;
        PlaysLevel(size + fromSize, lastLevel ? size : 1);
    }

    private void PlaysLevel(int? stored, int level)
    {
        match.Launch();
        if (stored is { } number)
        {
            // The counter is kept under the family's name, "small", not under the difficulty
            // "Easy".
            match.Data.PlayHistory.playedOptions["small"] = number;
        }

        StartEasy();

        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Small {0:D3}", level), Battle.board.boardName);
        Assert.Equal(level, match.Data.PlayHistory.playedOptions["small"]);
        // Launching again shows that the counter was saved when the match started, without the
        // match being finished.
        match.Launch();
        Assert.Equal(level, match.Data.PlayHistory.playedOptions["small"]);
    }

    [Fact]
    public void TwoDifficultiesOfOneFamily_ShareItsCounter()
    {
        match.Launch();
        // Relaxed has never been played, yet it gets level 2, because Easy has already used level
        // 1 of "small".
        Battle.options.Add(new BattleOption { difficulty = "Relaxed", size = "small", maxNum = 40 });

        StartEasy();
        Battle.StartNewGame("Relaxed");

        Assert.Equal("Small 002", Battle.board.boardName);
    }

    /// <summary>
    /// The bot counter goes up before the name is picked, so the first match takes names[1] and the
    /// second names[2]. The practice match and its rematch leave the counter at 2, and the next
    /// match takes names[3].
    /// </summary>
    [Fact]
    public void BotsComeInTurn_FromTheSecond_AndPracticeAndRematchesDoNotMoveTheTurn()
    {
        match.Launch();
        var names = match.Game.Resource.botNames;

        StartEasy();
        Assert.Equal((names[1], 1, true), (Battle.player2.playerName, Battle.player2.avatar, Battle.player2.isBot));
        StartEasy();
        Assert.Equal(names[2], Battle.player2.playerName);
        StartEasy(practice: true);
        Assert.Equal((BattleSystem.TrainerId, BattleSystem.TrainerName, true, false), (Battle.player2.id, Battle.player2.playerName, Battle.player2.isTrainer, Battle.player2.isBot));
        Battle.Rematch();
        StartEasy();

        Assert.Equal(names[3], Battle.player2.playerName);
        Assert.Equal(3, match.Data.PlayHistory.playedBot);
    }

    [Fact]
    public void ARematch_KeepsTheOpponent_WithBothScoresBackToZero_OnANewMatchAndTheNextLevel()
    {
        match.Launch();
        StartEasy();
        // The old values are copied first because Rematch works on the same controller. The next
        // statement sets both scores and takes the bot offline, so the reset to zero and to online
        // is a real change and not a leftover default.
        var (id, name, avatar, battleId) = (Battle.player2.id, Battle.player2.playerName, Battle.player2.avatar, Battle.battleId);
        (Battle.player1.score, Battle.player2.score, Battle.player2.isOnline) = (12, 9, false);

        Battle.Rematch();

        Assert.Equal((id, name, avatar, true, true), (Battle.player2.id, Battle.player2.playerName, Battle.player2.avatar, Battle.player2.isBot, Battle.player2.isOnline));
        Assert.Equal((0, 0), (Battle.player1.score, Battle.player2.score));
        Assert.Equal("0", Battle.player2.scoreText.Text);
        Assert.NotEqual(battleId, Battle.battleId);
        Assert.Equal("Small 002", Battle.board.boardName);
        // The rematch stops at its opening state with no side to play yet; a turn is given out
        // only as the match runs on.
        Assert.IsType<MatchStartState>(Battle.currentState);
        Assert.Null(Battle.currentTurn);
    }

    /// <summary>
    /// After the second Launch no match has been started in this run, so the family for the rematch
    /// has to come from the saved board. Level 001 was the saved one, so 002 follows.
    /// </summary>
    [Fact]
    public void ARematchAfterAResumeRightAfterStart_PlaysTheFamilyOfTheSavedBoard()
    {
        match.Launch();
        StartEasy();
        match.RunUntilState<UserBeginTurnState>();
        // The id is kept before leaving, as it is the key ResumeOldGame needs after the relaunch.
        var saved = Battle.battleId;
        match.PressBack();

        match.Launch();
        match.ShowBattle();
        Battle.ResumeOldGame(saved);
        Battle.Rematch();

        Assert.Equal("Small 002", Battle.board.boardName);
        Assert.DoesNotContain(match.Problems, line => line.Level == LogLevel.Error);
    }

    [Fact]
    public void ARematchAfterResumingAMatchOfAnotherDifficulty_PlaysTheSavedBoardsFamily_NotTheLastOnesPlayed()
    {
        match.Launch();
        StartEasy();
        match.RunUntilState<UserBeginTurnState>();
        var saved = Battle.battleId;
        match.PressBack();
        // A Hard match in between makes Hard the last difficulty played. Had the rematch followed
        // it, the board would not be a Small one, and had Hard moved the counter of "small", the
        // result would be 003.
        match.ShowBattle();
        Battle.StartNewGame("Hard");
        match.RunUntilState<UserBeginTurnState>();
        match.PressBack();

        match.ShowBattle();
        Battle.ResumeOldGame(saved);
        Assert.Equal("Easy", Battle.CurrentDifficulty());
        Battle.Rematch();

        Assert.Equal("Small 002", Battle.board.boardName);
    }

    /// <summary>
    /// The first case names a difficulty that is not in the options. The second has an option, but
    /// no level exists under its family name, which shows only when level 001 is loaded.
    /// </summary>
    [Theory]
    [InlineData("Impossible", "There is no difficulty option \"Impossible\"")]
    [InlineData("Lost", "The level Levels/nowhere_001 of the difficulty \"Lost\" is missing")]
    public void AStartThatCannotBuildItsBoard_LogsWhy_AndGoesBackToTheLobby(string difficulty, string error)
    {
        match.Launch();
        Battle.options.Add(new BattleOption { difficulty = "Lost", size = "nowhere", maxNum = 3 });
        // A good match comes first so that there is a board to compare: the failed start must
        // leave it in place.
        StartEasy();
        var board = Battle.board.boardName;

        Battle.StartNewGame(difficulty);
        match.Launched.Settle();

        Assert.Contains(match.Errors, line => line.StartsWith(error, StringComparison.Ordinal));
        Assert.Equal("Lobby", match.Launched.ShownList);
        Assert.Equal(board, Battle.board.boardName);
    }

    /// <summary>
    /// Each row gives the saved state, the id of the side whose turn it was and the state after the
    /// resume. A user's turn cut off before scoring begins again, while one already at scoring
    /// passes to the opponent. The opponent's turn goes on from where it was: playing stays
    /// playing, its end leads to scoring, and scoring leads to the user's turn.
    /// </summary>
    [Theory]
    [InlineData(typeof(MatchStartState), null, typeof(MatchStartState))]
    [InlineData(typeof(NewTurnState), Matches.UserId, typeof(UserBeginTurnState))]
    [InlineData(typeof(NewTurnState), BattleSystem.TrainerId, typeof(OpponentBeginTurnState))]
    [InlineData(typeof(UserBeginTurnState), Matches.UserId, typeof(UserBeginTurnState))]
    [InlineData(typeof(UserPlayingState), Matches.UserId, typeof(UserBeginTurnState))]
    [InlineData(typeof(UserEndTurnState), Matches.UserId, typeof(UserBeginTurnState))]
    [InlineData(typeof(UserCalculatingPointsState), Matches.UserId, typeof(OpponentBeginTurnState))]
    [InlineData(typeof(WaitingForOpponentState), BattleSystem.TrainerId, typeof(OpponentBeginTurnState))]
    [InlineData(typeof(OpponentBeginTurnState), BattleSystem.TrainerId, typeof(OpponentBeginTurnState))]
    [InlineData(typeof(OpponentPlayingState), BattleSystem.TrainerId, typeof(OpponentPlayingState))]
    [InlineData(typeof(OpponentEndTurnState), BattleSystem.TrainerId, typeof(OpponentCalculatingPointsState))]
    [InlineData(typeof(OpponentCalculatingPointsState), BattleSystem.TrainerId, typeof(UserBeginTurnState))]
    [InlineData(typeof(MatchFinishedState), BattleSystem.TrainerId, typeof(MatchFinishedState))]
    public void ASavedMatch_ContinuesInTheStateTheResumeTableGives_WithTheInterruptedSideToPlay(Type saved, string? turn, Type continues)
    {
        match.Launch();
        // The argument list holds a single null for the constructor's one parameter. A bare null
        // would mean no arguments at all, and no such constructor would be found.
        var state = (BattleState)Activator.CreateInstance(saved, [null])!;

        match.Resume(MatchLevels.Saved(state, turn, open: [(3, 3), (4, 2)]));

        Assert.IsType(continues, Battle.currentState);
        Assert.DoesNotContain(match.Problems, line => line.Level >= LogLevel.Warning);
    }

    [Fact]
    public void ASavedMatchInAnUnknownState_WarnsAndContinuesWithANewTurn_OnItsBoard()
    {
        match.Launch();

        // The trainer began the last turn, so the user plays next.
        match.Resume(MatchLevels.Saved(null, BattleSystem.TrainerId, open: [(3, 3)]));

        // A saved NewTurnState keeps the side in the record, but an unknown state passes the turn
        // on, so the same trainer id leads to the user here.
        Assert.IsType<UserBeginTurnState>(Battle.currentState);
        Assert.Contains(match.Problems, line => line.Level == LogLevel.Warning && line.Message.Contains("unknown state", StringComparison.Ordinal));
        Assert.Equal("Example", Battle.board.boardName);
    }

    [Fact]
    public void ResumingAnAbsentBotsTurn_StartsItAtOnce_WithTheBotPresent()
    {
        match.Launch();
        var record = MatchLevels.SavedAgainstABot(new WaitingForOpponentState(null!), Matches.BotId, open: [(3, 3)]);
        // Marking the bot as away makes the final check meaningful: the resume has to bring it
        // back online and skip the waiting state.
        record.player2.isOnline = false;

        match.Resume(record);

        Assert.IsType<OpponentBeginTurnState>(Battle.currentState);
        Assert.Equal((Matches.BotId, true), (Battle.currentTurn, Battle.player2.isOnline));
    }

    /// <summary>
    /// Name and picture come from the current user data, changed here after launch, while both
    /// scores come from the record. The labels are checked too, since the fields alone would not
    /// show that the screen was updated.
    /// </summary>
    [Fact]
    public void AResume_TakesTheUsersNameAndPictureAsTheyAreNow_AndBothSavedScores()
    {
        match.Launch();
        (match.Data.User.name, match.Data.User.avatar) = ("Grace", 4);

        match.Resume(MatchLevels.Saved(new OpponentBeginTurnState(null!), BattleSystem.TrainerId, userScore: 8, opponentScore: 5, open: [(3, 3)]));

        Assert.Equal(("Grace", 4, match.Data.User.id), (Battle.player1.playerName, Battle.player1.avatar, Battle.player1.id));
        Assert.Equal(("Grace", "8", "5"), (Battle.player1.nameText.Text, Battle.player1.scoreText.Text, Battle.player2.scoreText.Text));
    }

    [Fact]
    public void ResumingAMatchThatIsNotSaved_WarnsAndGoesBackToTheLobby()
    {
        match.Launch();
        match.ShowBattle();

        Battle.ResumeOldGame("no-such-match");
        match.Launched.Settle();

        Assert.Contains(match.Problems, line => line.Level == LogLevel.Warning && line.Message == BattleSystem.OldBattleNotFound + "no-such-match");
        Assert.Equal("Lobby", match.Launched.ShownList);
    }

    /// <summary>
    /// Zero gives a board without rows, one gives a single row without columns.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ASnapshotWithNoCells_IsRefusedBeforeTheBoardIsTouched_AndLaterBoardsStillBuild(int rows)
    {
        match.Launch();
        StartEasy();
        var record = MatchLevels.Saved(new OpponentBeginTurnState(null!), BattleSystem.TrainerId, open: [(3, 3)]);
        record.board.letters = [.. Enumerable.Repeat(new List<WordLetterData?>(), rows)];
        // The clues are emptied as well, so no clue pointing at a missing cell can be the reason
        // for the refusal.
        record.board.clues = [];

        match.Resume(record);
        match.Launched.Settle();
        Assert.Equal("Small 001", Battle.board.boardName);
        Assert.Equal("Lobby", match.Launched.ShownList);
        StartEasy();

        Assert.Equal("Small 002", Battle.board.boardName);
        // The one error belongs to the refused resume, so the start after it logged none. It also
        // got level 002, so the refusal used up no level.
        Assert.Single(match.Errors);
    }

    [Fact]
    public void ASnapshotWhoseLaterRowIsLonger_IsRefused()
    {
        match.Launch();
        var record = MatchLevels.Saved(new OpponentBeginTurnState(null!), BattleSystem.TrainerId, open: [(3, 3)]);
        // A null is a valid empty cell, so the row's length is the only thing wrong with this
        // record.
        record.board.letters[2].Add(null);

        match.Resume(record);

        Assert.Contains(match.Errors, line => line.Contains("could not be built", StringComparison.Ordinal));
        Assert.Null(match.Battle.currentState);
    }

    public void Dispose() => match.Dispose();
}
