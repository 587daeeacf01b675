/*
 * Plays matches on small levels through clicks, placed tiles and simulated time, and checks which
 * states they pass through and what the player sees. A test launches the fixture, starts a level
 * or resumes a record, then runs until a state or panel appears before it acts, because panels
 * fade in and states change over frames. The fixture's Seen list holds the state types passed,
 * which lets a test prove that a state was skipped or entered once. Where chance decides the
 * course, the random source is seeded first.
 */
using Quillmatch.InGame;
using Quillmatch.InGame.States;
using Quillmatch.Managers;
using Quillmatch.Platform.Randomness;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.InGame.States;

/// <summary>Whole stretches of matches on small levels, played through the pointer: turns, the offer, the opponent, the end.</summary>
public sealed class MatchFlowTests : IDisposable
{
    private readonly MatchGame match = new();

    private BattleSystem Battle => match.Battle;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void AgainstTheTrainer_TheUserAlwaysPlaysFirst(int seed)
    {
        match.Launch(seed);
        match.Start(MatchLevels.Example());

        // Waits for any of the three states a first turn can open with, so a wrong side fails at
        // the assertion below and not by the wait running out.
        match.RunUntil(() => Battle.currentState is UserBeginTurnState or OpponentBeginTurnState or WaitingForOpponentState);

        Assert.IsType<UserBeginTurnState>(Battle.currentState);
        Assert.Equal(Battle.player1.id, Battle.currentTurn);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AgainstABot_TheFirstTurnIsTheSeededDrawsAndAPresentBotAnnouncesItself(bool botFirst)
    {
        // The new turn's first draw picks the side, above a half for the bot; then the bot's presence, above a half.
        var seed = Enumerable.Range(0, 1000).First(candidate =>
        {
            var draws = new GameRandom(candidate);
            return draws.Range(0f, 1f) > 0.5f == botFirst && draws.Range(0f, 1f) > 0.5f;
        });
        match.Launch();
        match.Start(MatchLevels.Example(), practice: false);
        match.RunUntilState<MatchStartState>();
        // Reseeding waits for the start state, so that draws made while the match is set up cannot
        // use up the two the seed was chosen for.
        match.Engine.Random.Reseed(seed);

        match.RunUntil(() => Battle.currentState is UserBeginTurnState or OpponentBeginTurnState or WaitingForOpponentState);

        Assert.IsType(botFirst ? typeof(OpponentBeginTurnState) : typeof(UserBeginTurnState), Battle.currentState);
        Assert.Equal(botFirst ? Battle.player2.id : Battle.player1.id, Battle.currentTurn);
        if (botFirst)
        {
            // The bot's panel opens after its state begins, so the test waits for it; the timer
            // shows a dash as no turn time is running yet.
            match.RunUntil(() => Battle.opponentTurn.Owner.ActiveInHierarchy);
            Assert.Equal("-", Battle.timer.durationText.Text);
        }
    }

    [Fact]
    public void AnAbsentBot_KeepsTheUserWaiting_ThenRefreshesAndPlaysItsTiles()
    {
        // Here the second draw has to be a half or less, which makes the bot absent: 0.7 then 0.4
        // fits, 0.7 then 0.6 does not.
        var seed = Enumerable.Range(0, 1000).First(candidate =>
        {
            var draws = new GameRandom(candidate);
            return draws.Range(0f, 1f) > 0.5f && draws.Range(0f, 1f) <= 0.5f;
        });
        match.Launch();
        match.Start(MatchLevels.Example(), practice: false);
        match.RunUntilState<MatchStartState>();
        match.Engine.Random.Reseed(seed);

        match.RunUntilState<WaitingForOpponentState>();
        var waitingStarted = match.Engine.Time.ElapsedSeconds;
        var waiting = Battle.waitingForOpponent;
        // The text is empty at first, so the test waits for any text and then checks its wording.
        match.RunUntil(() => waiting.textDescription.Text.Length > 0);
        Assert.Equal("Waiting for " + Battle.player2.playerName, waiting.textDescription.Text);
        Assert.Equal("-", Battle.timer.durationText.Text);
        Assert.Same(Battle.player2.uiAvatar.image.Picture, waiting.opponentAvatar.image.Picture);
        match.RunUntil(() => waiting.textDescription.Text.EndsWith(" is playing now", StringComparison.Ordinal));
        match.RunUntil(() => Battle.loadingOverlay.Owner.ActiveInHierarchy);
        Assert.Equal(WaitingForOpponentState.RefreshingText, Battle.loadingOverlay.textDescription.Text);
        match.RunUntilState<OpponentPlayingState>();

        // Waiting 5 to 10 s, thinking 10 to 40 s, 1 to 10 s more, refreshing 0.5 to 1 s, and four fades between.
        var waited = match.Engine.Time.ElapsedSeconds - waitingStarted;
        // The lower bound is 5 + 10 + 1 + 0.5 = 16.5. The upper is 10 + 40 + 10 + 1 = 61, plus 1.2
        // for four fades and 0.5 of slack, 62.7 in all. A change to any of these waits has to be
        // carried over here.
        Assert.InRange(waited, 16.5, 61 + 4 * 0.3 + 0.5);
        // For an absent bot the waiting state takes the place of the usual opening of its turn.
        Assert.DoesNotContain(typeof(OpponentBeginTurnState), match.Seen);
        match.RunUntilState<OpponentCalculatingPointsState>();
        Assert.Empty(match.Problems);
    }

    [Fact]
    public void AUserTurnWithNoTileOnTheBoard_SubmitsAndGoesOnWithoutScoring()
    {
        match.Launch();
        match.Start(MatchLevels.Example());

        // Called without tiles, this starts the turn and ends it with the board untouched.
        match.PlayUserTurn();
        match.RunUntil(() => Battle.loadingOverlay.Owner.ActiveInHierarchy);
        Assert.Equal(UserEndTurnState.SubmittingText, Battle.loadingOverlay.textDescription.Text);
        match.RunUntilState<OpponentBeginTurnState>();

        Assert.DoesNotContain(typeof(UserCalculatingPointsState), match.Seen);
        Assert.DoesNotContain(typeof(UserCalculatingPointsState), match.Seen);
        Assert.Equal(0, Battle.player1.score);
    }

    [Fact]
    public void AMisplacedTile_BringsTheOffer_AndAfterPlayingOnTheNextEndSubmitsWithoutAnother()
    {
        match.Launch();
        match.Start(MatchLevels.Example());
        var coins = match.Data.User.coin;

        // C is right at (1, 1), but (2, 1) wants the A of CAT, so one misplaced tile is enough to
        // bring the offer.
        match.PlayUserTurn(('C', 1, 1), ('Z', 2, 1));
        match.RunUntil(() => MatchGame.IsShown(Battle.misplaced));
        Assert.IsType<UserEndTurnState>(Battle.currentState);
        Assert.Equal("30", Battle.misplaced.coinToPlayOnText.Text);
        match.Click(Battle.misplaced.Owner.Find("Card/Play On")!);

        Assert.IsType<UserPlayingState>(Battle.currentState);
        Assert.True(Battle.playedOnMisplaced);
        Assert.Equal(coins - 30, match.Data.User.coin);
        Assert.Equal((coins - 30).ToString(System.Globalization.CultureInfo.InvariantCulture), Battle.textCoin.Text);
        // The timer's label is brought up to date by a step. The 30 it then shows is the time for
        // playing on, half a full turn's 60; the 30 taken from the coins above is the price.
        match.Step();
        Assert.Equal("30", Battle.timer.durationText.Text);

        // Z has not been moved, so this end would bring the offer again if playing on had not been
        // noted for the turn.
        match.PressDone();
        match.RunUntilState<UserCalculatingPointsState>();
        Assert.False(Battle.misplaced.Owner.ActiveInHierarchy);
        match.RunUntilState<OpponentBeginTurnState>(30);
        // The point comes from C alone: Z earns nothing and no word is complete.
        Assert.Equal(1, Battle.player1.score);
    }

    [Fact]
    public void PlayingOnWithExactlyThePrice_LeavesNoCoins()
    {
        match.Launch();
        // Exactly the price is the edge of what is allowed, so a strict comparison in the coin
        // check would fail here.
        match.Data.User.coin = 30;
        match.Start(MatchLevels.Example());

        match.PlayUserTurn(('Z', 2, 1));
        match.RunUntil(() => MatchGame.IsShown(Battle.misplaced));
        match.Click(Battle.misplaced.Owner.Find("Card/Play On")!);

        Assert.Equal(0, match.Data.User.coin);
        Assert.IsType<UserPlayingState>(Battle.currentState);
    }

    [Fact]
    public void PlayingOnWithoutEnoughCoins_PaysNothing_KeepsTheOfferOpenAndSaysSo_AndNoThanksStillGoesOn()
    {
        match.Launch();
        // One coin below the price, the largest amount that must be refused.
        match.Data.User.coin = 29;
        match.Start(MatchLevels.Example());

        match.PlayUserTurn(('Z', 2, 1));
        match.RunUntil(() => MatchGame.IsShown(Battle.misplaced));
        match.Click(Battle.misplaced.Owner.Find("Card/Play On")!);
        // Gives the panel thirty steps in which to close, so that finding it still shown means it
        // stayed open.
        match.Step(30);

        Assert.Equal(29, match.Data.User.coin);
        Assert.False(Battle.playedOnMisplaced);
        Assert.True(MatchGame.IsShown(Battle.misplaced));
        Assert.True(Battle.misplaced.shortOfCoinsText.Owner.ActiveInHierarchy);
        Assert.Contains(match.Problems, line => line.Message == Misplaced.NotEnoughMoney);
        match.Click(Battle.misplaced.Owner.Find("Card/No Thanks")!);
        Assert.IsType<UserCalculatingPointsState>(Battle.currentState);
    }

    [Fact]
    public void TheOffer_MarksTheMisplacedTilesOnTheBoard_NotTheRightOnes_AndPlayingOnTakesTheMarksOff()
    {
        match.Launch();
        match.Start(MatchLevels.Example());

        match.PlayUserTurn(('C', 1, 1), ('Z', 2, 1));
        match.RunUntil(() => MatchGame.IsShown(Battle.misplaced));
        var wrong = Assert.Single(Battle.inventoryForUser.GetMisplacedLetters());
        // Two tiles were played and one is misplaced, so Single also proves that the other is the
        // right one.
        var right = Battle.inventoryForUser.GetPlayedLetters().Single(tile => tile != wrong);

        var card = Battle.misplaced.Owner.Find("Card")!.Rect;
        var (tile, offered) = (wrong.Rect.WorldRect, card.WorldRect);
        Assert.True(wrong.misplacedMark.ActiveInHierarchy);
        Assert.False(right.correctMark.ActiveSelf || right.misplacedMark.ActiveSelf);
        // The card and the tile must not overlap vertically: one has to begin at or beyond the
        // other's far edge. A card from 100 to 150 passes with a tile starting at 150 and fails
        // with one starting at 149.
        Assert.True(tile.Y >= offered.Y + offered.Height || tile.Y + tile.Height <= offered.Y, $"The card {offered} covers the crossed tile {tile}.");
        var moved = card.AnchoredPosition;
        match.Click(Battle.misplaced.Owner.Find("Card/Play On")!);
        Assert.False(wrong.misplacedMark.ActiveSelf);
        // The card's place depends on the offer that is up, so it must not stay where it stood
        // once the offer is taken.
        Assert.NotEqual(moved, card.AnchoredPosition);
    }

    [Fact]
    public void ADoubleTapOnPlayOn_PaysOnce()
    {
        match.Launch();
        match.Start(MatchLevels.Example());
        var coins = match.Data.User.coin;

        match.PlayUserTurn(('Z', 2, 1));
        match.RunUntil(() => MatchGame.IsShown(Battle.misplaced));
        var playOn = Battle.misplaced.Owner.Find("Card/Play On")!;
        match.Click(playOn);
        // The test lets no time run between the two clicks, so the second one comes before the
        // card can have faded out.
        match.Click(playOn);

        Assert.Equal(coins - 30, match.Data.User.coin);
    }

    [Fact]
    public void DecliningTheOffer_HidesEveryHintMark_AndScoresTheTurn()
    {
        match.Launch();
        match.Start(MatchLevels.Example());
        match.StartUserTurn();
        // The hint sits on the N of ON, away from the misplaced tile, so that its mark can go out
        // only by the hints being hidden and not by anything done to that tile.
        var hinted = match.Cell(4, 2).letter;
        hinted.ShowHintForPlayer();
        Battle.hintWordLetters = [hinted];

        match.Place('Z', 2, 1);
        match.PressDone();
        match.RunUntil(() => MatchGame.IsShown(Battle.misplaced));
        match.Click(Battle.misplaced.Owner.Find("Card/No Thanks")!);

        Assert.False(hinted.hintForPlayer.Owner.ActiveSelf);
        Assert.IsType<UserCalculatingPointsState>(Battle.currentState);
    }

    [Fact]
    public void ADoubleTapOnStart_StartsTheTurnOnce_AndItsSecondHalfDoesNotZoomTheBoardUnder()
    {
        match.Launch();
        match.Start(MatchLevels.Example());
        match.RunUntil(() => Battle.currentState is UserBeginTurnState && MatchGame.IsShown(Battle.userTurn));
        var start = Battle.userTurn.Owner.Find("Card/Start")!;
        match.Click(start);
        match.Click(start);
        // Of the turn's 60 seconds 49.5 are left, which the label shows as 50.
        match.RunSeconds(10.5f);

        Assert.Single(match.Seen, type => type == typeof(UserPlayingState));
        Assert.Equal("50", Battle.timer.durationText.Text);
        Assert.False(Battle.board.IsZoomedIn);
        // The board lies under Start: a later tap there zooms it.
        match.Click(start);
        // The same spot is tapped once more after the panel has gone, and sixty steps let the zoom
        // come through. This proves that the earlier check was not passing merely because the
        // board cannot be reached there.
        match.Step(60);
        Assert.True(Battle.board.IsZoomedIn);
        match.PressDone();
        match.RunUntilState<OpponentBeginTurnState>();
        // Also guards the end: a turn started twice could end twice.
        Assert.Single(match.Seen, type => type == typeof(UserEndTurnState));
    }

    [Fact]
    public void ThePowersTakeNoPress_UntilTheTurnsTimerRuns()
    {
        match.Launch();
        match.Start(MatchLevels.Example());
        match.RunUntil(() => Battle.currentState is UserBeginTurnState && MatchGame.IsShown(Battle.userTurn));

        // The powers are already visible while the turn panel is up, so being visible does not
        // mean they can be pressed.
        Assert.True(Battle.powerHolder.Owner.ActiveInHierarchy);
        Assert.False(Battle.powerHolder.PowersEnabled);
        match.StartUserTurn();
        Assert.True(Battle.powerHolder.PowersEnabled);
        match.PressDone();
        match.RunUntilState<UserEndTurnState>();
        Assert.False(Battle.powerHolder.PowersEnabled);
    }

    [Fact]
    public void TheTimerDoesNotRunWhileTheTurnPanelIsUp_AndTheTurnEndsWhenItRunsOut()
    {
        match.Launch();
        match.Start(MatchLevels.Example());
        match.RunUntil(() => Battle.currentState is UserBeginTurnState && MatchGame.IsShown(Battle.userTurn));
        // Five seconds with the panel up would show in the label if the clock had started; the
        // dash means it has not.
        match.RunSeconds(5);
        Assert.Equal("-", Battle.timer.durationText.Text);

        match.StartUserTurn();
        match.Step();
        Assert.Equal("60", Battle.timer.durationText.Text);
        // The wait is given 70 to leave room for the whole 60 seconds of the turn, which ends here
        // without a press on Done.
        match.RunUntilState<UserEndTurnState>(70);
        Assert.Equal("0", Battle.timer.durationText.Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheTurnThatSolvesTheLastClue_EndsTheMatch_WhoeverPlayedIt(bool userPlays)
    {
        match.Launch();
        // Only the E of TOE is open; the turn about to begin, the user's or the trainer's (not ahead), fills it.
        var turn = userPlays ? Matches.UserId : BattleSystem.TrainerId;
        // Scores are level because an opponent that is ahead may leave the cell empty, and the
        // match would then not end on this turn.
        match.Resume(MatchLevels.Saved(new NewTurnState(null!), turn, userScore: 10, opponentScore: 10, open: [(3, 3)]));

        if (userPlays)
        {
            match.PlayUserTurn(('E', 3, 3));
        }
        match.RunUntilState<MatchFinishedState>();

        var winner = userPlays ? Battle.player1 : Battle.player2;
        // From 10 the winner gains 1 for the tile and 3 for the clue it completes, 14 in all.
        Assert.Equal(10 + 1 + 3, winner.score);
        Assert.True(Battle.board.clues.TrueForAll(clue => clue.passed));
        Assert.Contains(userPlays ? typeof(UserCalculatingPointsState) : typeof(OpponentCalculatingPointsState), match.Seen);
    }

    public void Dispose() => match.Dispose();
}
