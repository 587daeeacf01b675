/*
 * Checks what a match keeps when it is left and what it does when it goes on. The usual path
 * brings the match to a state, notes its battleId, presses back and reads the record through
 * match.Saved, then launches again, shows the battle and calls ResumeOldGame with that id. The id
 * is noted before leaving because both the saved record and the resume are looked up by it. Other
 * tests start a second match in the same run and check that nothing of the first goes on or stays
 * behind.
 */
using Quillmatch.InGame;
using Quillmatch.InGame.States;
using Quillmatch.Platform.Logging;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.InGame;

/// <summary>Leaving a match with the back key at any point, and continuing it after the game starts again.</summary>
public sealed class LeavingTests : IDisposable
{
    private readonly MatchGame match = new();

    /// <summary>
    /// Asks match again at each use, so that after a second Launch the tests reach the battle it
    /// gives then.
    /// </summary>
    private BattleSystem Battle => match.Battle;

    [Theory]
    [MemberData(nameof(MatchGame.MidMatchStates), MemberType = typeof(MatchGame))]
    public void TheBackKey_SavesTheMatchInItsStateAndGoesToTheLobby_AndTheMatchGoesOnAfterARestart(string state)
    {
        match.Launch();
        match.PlayUntil(state);
        Assert.Equal(state, Battle.currentState!.GetType().Name);
        var battleId = Battle.battleId;

        match.PressBack();
        match.Launched.Settle();

        Assert.Equal("Lobby", match.Launched.ShownList);
        Assert.Equal(state, match.Saved(battleId)!.currentState!.GetType().Name);
        match.Launch();
        // Checked again between the launch and the resume, so a state changed by loading alone
        // would show here.
        Assert.Equal(state, match.Saved(battleId)!.currentState!.GetType().Name);
        match.ShowBattle();
        Battle.ResumeOldGame(battleId);
        // A turn left at the misplaced-letters offer comes back to it.
        match.RunUntil(() => (Battle.currentState is UserBeginTurnState && MatchGame.IsShown(Battle.userTurn)) || MatchGame.IsShown(Battle.misplaced));
        Assert.Empty(match.Problems);
    }

    [Fact]
    public void TheBackKeyInTheMiddleOfScoring_CreditsTheTurnOnce_SoItsSolvedCellsKeepTheirPoints()
    {
        match.Launch();
        match.PlayUntil(nameof(UserCalculatingPointsState));
        var battleId = Battle.battleId;

        match.PressBack();
        match.Launched.Settle();

        var saved = match.Saved(battleId)!;
        // Three correct tiles give 3 points and the finished three-letter answer 3 more. All 6 are
        // in the save although the scoring was cut short, and the score of 6 after the resume
        // shows that they are not added again.
        Assert.Equal((6, 6, 3), (saved.player1.score, saved.lastTurnScore, saved.lastTurnPlacedLettersCount));
        Assert.True(saved.board.clues[0].passed);
        match.Launch();
        match.ShowBattle();
        Battle.ResumeOldGame(battleId);
        Assert.Equal(6, Battle.player1.score);
        Assert.IsType<OpponentBeginTurnState>(Battle.currentState);
    }

    [Fact]
    public void LeavingTheLastScoring_EndsTheMatchWhenItIsContinued()
    {
        match.Launch();
        // Leaves (3, 3) as the one open cell, so the E laid there is the last tile the board
        // needs.
        match.Resume(MatchLevels.Saved(new NewTurnState(null!), Matches.UserId, open: [(3, 3)]));
        match.PlayUserTurn(('E', 3, 3));
        // Waits for the first score effect, so the key comes while the scoring is under way.
        match.RunUntil(() => Battle.calculateUserScore.letterScoreEffects.Count > 0);
        var battleId = Battle.battleId;
        match.PressBack();

        match.Launch();
        match.ShowBattle();
        Battle.ResumeOldGame(battleId);

        Assert.IsType<MatchFinishedState>(Battle.currentState);
        Assert.Null(match.Saved(battleId));
    }

    [Fact]
    public void TheWaitingPanelsNewMatchButton_SavesTheMatchForTheNewGameView_AndItsResumeStartsTheBotsTurnAtOnce()
    {
        match.Launch();
        // The bot's turn is about to begin, and the draw of its presence comes out at a half or under: it is away.
        var seed = Enumerable.Range(0, 1000).First(candidate => new Platform.Randomness.GameRandom(candidate).Range(0f, 1f) <= 0.5f);
        // The seed was picked by the first draw of a fresh generator. Reseeding just before the
        // resume puts the match's own generator at that same draw.
        match.Engine.Random.Reseed(seed);
        var record = MatchLevels.SavedAgainstABot(new NewTurnState(null!), Matches.BotId, open: MatchLevels.AllCells);
        match.Resume(record);
        match.RunUntil(() => MatchGame.IsShown(Battle.waitingForOpponent));

        match.Click(Battle.waitingForOpponent.Owner.Find("Card/New Match")!);
        match.Launched.Settle();

        Assert.Equal("[Lobby] NewGame", match.Launched.ShownList);
        Assert.IsType<WaitingForOpponentState>(match.Saved(record.battleId)!.currentState);
        match.ShowBattle();
        Battle.ResumeOldGame(record.battleId);
        Assert.IsType<OpponentBeginTurnState>(Battle.currentState);
        Assert.True(Battle.player2.isOnline);
    }

    [Fact]
    public void TheBackKeyOnTheResult_GoesToTheLobby_WithTheMatchPaidOnceAndOffTheList()
    {
        match.Launch();
        var coins = match.Data.User.coin;
        match.Resume(MatchLevels.Saved(new MatchFinishedState(null!), BattleSystem.TrainerId, userScore: 9, opponentScore: 4));
        match.Launched.Settle();

        match.PressBack();
        match.Launched.Settle();

        Assert.Equal("Lobby", match.Launched.ShownList);
        Assert.Empty(match.Data.PlayHistory.battles);
        // The match is resumed already finished, at 9 to 4 for the user, which pays 10 coins. A
        // second payment on the way out would make the sum larger.
        Assert.Equal(coins + 10, match.Data.User.coin);
    }

    [Fact]
    public void LeavingStopsTheMatchAtOnce_NotAtTheEndOfTheViewsFade()
    {
        match.Launch();
        match.PlayUntil(nameof(MatchStartState));
        var battleId = Battle.battleId;
        match.RunSeconds(2.1f);

        match.PressBack();
        // Gives a match that was not stopped time to move on from its start state, which the
        // checks below would then catch.
        match.RunSeconds(5);

        Assert.IsType<MatchStartState>(Battle.currentState);
        Assert.IsType<MatchStartState>(match.Saved(battleId)!.currentState);
        Assert.DoesNotContain(typeof(UserBeginTurnState), match.Seen);
    }

    [Fact]
    public void AStartWhileAMatchRuns_StopsItsStates_SoOnlyTheNewMatchGoesOn()
    {
        match.Launch();
        match.PlayUntil(nameof(MatchStartState));
        var first = Battle.battleId;

        Battle.StartNewPractice("Easy");
        match.RunUntil(() => MatchGame.IsShown(Battle.userTurn));
        match.RunSeconds(5);

        // Seen covers both matches, so a single user turn means that the first match did not go on
        // to one of its own.
        Assert.Single(match.Seen, type => type == typeof(UserBeginTurnState));
        Assert.Null(match.Saved(first));
        Assert.NotNull(match.Saved(Battle.battleId));
    }

    [Fact]
    public void TheOpponentsRack_IsEmptyAndOnNoCell_AtTheStartOfTheNextMatch()
    {
        match.Launch();
        match.PlayUntil(nameof(OpponentPlayingState));
        match.PressBack();
        match.Launched.Settle();

        match.Start(MatchLevels.Example());

        Assert.All(Battle.inventoryForOpponent.itemLetters, tile => Assert.Equal((ItemLetter.Empty, (WordLetter?)null), (tile.value, tile.wordLetter)));
        Assert.False(Battle.inventoryForOpponent.Owner.ActiveSelf);
    }

    [Fact]
    public void ABoardBuiltWhileHidden_StartsZoomedOutAndCentredForItsOwnSize()
    {
        match.Launch();
        // A medium board fits its window at a smaller scale; the match is left while the board is still hidden.
        match.ShowBattle();
        Battle.StartNewGame("Medium");
        match.RunSeconds(1);
        // These two checks secure the starting point: the board is hidden and at a smaller scale.
        // Without them, the later checks could pass without any old scale to replace.
        Assert.False(Battle.board.Owner.ActiveSelf);
        Assert.True(Battle.board.Rect.LocalScale.X < 0.9f);
        match.PressBack();
        match.Launched.Settle();

        match.Start(MatchLevels.Tiny());

        var board = Battle.board;
        Assert.False(board.IsZoomedIn);
        Assert.Equal(board.CalculateZoomOutScale(), board.Rect.LocalScale.X, 3);
        Assert.Equal(System.Numerics.Vector3.Zero, board.Rect.LocalPosition);
        // Only errors count here; lines of other levels in Problems do not fail the test.
        Assert.DoesNotContain(match.Problems, line => line.Level == LogLevel.Error);
    }

    public void Dispose() => match.Dispose();
}
