/*
 * Plays user turns in a running match and checks what scoring leaves on the battle, the score
 * panel and the saved record. PlayTurn brings a resumed match into UserCalculatingPointsState; a
 * test then lets the animation run or presses skip. Totals are mostly read once the battle has
 * left that state, because scoring spreads over time.
 */
using Quillmatch.InGame;
using Quillmatch.InGame.States;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.InGame.Scoring;

/// <summary>
/// A user turn scored on the example board (CAT and ON across, COW and TOE down), from a saved match whose open
/// cells are given: a point a correct tile, an answer's length for each answer finished, misplaced tiles home.
/// </summary>
public sealed class TurnScoringTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no match is shared between
    /// cases.
    /// </summary>
    private readonly MatchGame match = new();

    private BattleSystem Battle => match.Battle;

    private CalculateScore Panel => Battle.calculateUserScore;

    /// <summary>The user's turn on a board with these cells open, the tiles played, the offer declined if it comes.</summary>
    private void PlayTurn((int X, int Y)[] open, params (char Letter, int X, int Y)[] tiles)
    {
        match.Launch();
        // The state gets a null battle because a saved state is stored as its class name alone.
        match.Resume(MatchLevels.Saved(new UserPlayingState(null!), Matches.UserId, open: open));
        match.PlayUserTurn(tiles);
        // Ending the turn leads either straight to scoring or to the misplaced-tile offer, so the
        // wait must accept both. While the offer is up the battle is still in UserEndTurnState,
        // and scoring starts after it is declined.
        match.RunUntil(() => Battle.currentState is UserCalculatingPointsState || MatchGame.IsShown(Battle.misplaced));
        if (Battle.currentState is UserEndTurnState)
        {
            match.Click(Battle.misplaced.Owner.Find("Card/No Thanks")!);
        }
        match.RunUntilState<UserCalculatingPointsState>();
    }

    [Fact]
    public void ATurnScores_APointForEachCorrectTile_PlusTheLengthOfTheAnswerItFinished_AndTheMisplacedTileGoesHome()
    {
        PlayTurn(MatchLevels.AllCells, ('C', 1, 1), ('A', 2, 1), ('T', 3, 1), ('Z', 4, 2));
        // Taken before scoring finishes, so that the same tile object can be checked once it is
        // home. Single requires the inventory to hold exactly one Z.
        var misplaced = Battle.inventoryForUser.itemLetters.Single(tile => tile.value == 'Z');

        // Stops while the panel still shows this answer: three tile points plus 3 for CAT make the
        // 6 checked next.
        match.RunUntil(() => Panel.textDescription.Text == "+3 for CAT");
        Assert.Equal("SCORE: 6", Panel.textPointsScored.Text);
        match.RunUntil(() => Battle.currentState is not UserCalculatingPointsState);

        Assert.Equal((6, 6, 3), (Battle.player1.score, Battle.lastTurnScore, Battle.lastTurnPlacedLettersCount));
        Assert.Equal("6", Battle.player1.scoreText.Text);
        Assert.True(Battle.board.clues[0].passed);
        Assert.All(new[] { (1, 1), (2, 1), (3, 1) }, cell => Assert.True(match.Cell(cell.Item1, cell.Item2).letter.passed));
        Assert.False(match.Cell(4, 2).letter.passed);
        // Home means three things: no link to a board cell, still active, and under the same
        // parent as its holder.
        Assert.Null(misplaced.wordLetter);
        Assert.True(misplaced.Owner.ActiveSelf);
        Assert.Same(misplaced.holder.Owner.Parent, misplaced.Owner.Parent);
        Assert.Equal(0, Battle.player2.score);
    }

    [Fact]
    public void ATileThatFinishesTwoCrossingAnswers_ScoresOnePlusBothLengths()
    {
        // C is the one open cell and completes both CAT and COW, so the score is 1 + 3 + 3 = 7 for
        // one placed letter.
        PlayTurn([(1, 1)], ('C', 1, 1));
        match.RunUntil(() => Battle.currentState is not UserCalculatingPointsState);

        Assert.Equal((7, 1), (Battle.lastTurnScore, Battle.lastTurnPlacedLettersCount));
    }

    [Fact]
    public void AnEmptyTurn_IsTheLastTurnFromThenOn_SoTheWaitingPanelShowsNoneOfTheOpponentsFigures()
    {
        match.Launch();
        // The record starts with 6 and 3 from an earlier turn, so the zeros below prove that the
        // empty turn overwrote them.
        var record = MatchLevels.Saved(new UserBeginTurnState(null!), Matches.UserId, open: MatchLevels.AllCells);
        (record.lastTurnScore, record.lastTurnPlacedLettersCount) = (6, 3);
        match.Resume(record);

        match.PlayUserTurn();
        match.RunUntilState<OpponentBeginTurnState>();

        Assert.Equal((0, 0), (Battle.lastTurnScore, Battle.lastTurnPlacedLettersCount));
    }

    [Fact]
    public void ATurnOfMisplacedTilesOnly_ScoresNothing()
    {
        PlayTurn(MatchLevels.AllCells, ('Z', 1, 1), ('Q', 2, 1));

        // Waits for any text at all, so that a wrong description fails on the comparison and not
        // as an endless wait.
        match.RunUntil(() => Panel.textDescription.Text.Length > 0);
        Assert.Equal(("SCORE: 0", "+0 for individual letter(s)"), (Panel.textPointsScored.Text, Panel.textDescription.Text));
        match.RunUntil(() => Battle.currentState is not UserCalculatingPointsState);
        Assert.Equal((0, 0, 0), (Battle.player1.score, Battle.lastTurnScore, Battle.lastTurnPlacedLettersCount));
    }

    /// <summary>
    /// Delays in seconds, counted from the moment the skip button becomes pressable.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(1.4f)]
    [InlineData(3.5f)]
    public void ASkipAtAnyStage_HidesThePanelAtOnce_AndScoresTheSameTotalAndCount(float secondsIntoTheScoring)
    {
        // Five correct tiles finish CAT and COW: 5 + 3 + 3; a misplaced tile flies home first.
        PlayTurn(MatchLevels.AllCells, ('C', 1, 1), ('A', 2, 1), ('T', 3, 1), ('O', 1, 2), ('W', 1, 3), ('Z', 4, 2));
        match.RunUntil(() => Panel.skipButton.Interactable);
        match.RunSeconds(secondsIntoTheScoring);

        match.Click(Panel.skipButton.Owner);
        // Checked before any more time is run, so the panel has to close within the click itself.
        Assert.False(Panel.Owner.ActiveSelf);
        match.RunUntil(() => Battle.currentState is not UserCalculatingPointsState);

        Assert.Equal((11, 11, 5), (Battle.player1.score, Battle.lastTurnScore, Battle.lastTurnPlacedLettersCount));
        Assert.True(Battle.board.clues.Where(clue => clue.answer is "CAT" or "COW").All(clue => clue.passed));
        Assert.Null(Battle.inventoryForUser.itemLetters.Single(tile => tile.value == 'Z').wordLetter);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheAnimationAndTheSkip_ApplyAndCreditWhatTheTurnScores(bool skip)
    {
        PlayTurn(MatchLevels.AllCells, ('C', 1, 1), ('A', 2, 1), ('T', 3, 1), ('O', 1, 2), ('W', 1, 3), ('Z', 4, 2));
        // The tiles and the expected score are taken before scoring ends, because a misplaced tile
        // loses its wordLetter on the way home and the board's passed flags change.
        var played = Battle.inventoryForUser.GetPlayedLetters().ConvertAll(tile => new PlacedTile(tile.wordLetter!.location, tile.value));
        var expected = TurnScore.Of(Battle.board.ToRecord(), played);

        if (skip)
        {
            match.RunUntil(() => Panel.skipButton.Interactable);
            match.Click(Panel.skipButton.Owner);
        }
        match.RunUntil(() => Battle.currentState is not UserCalculatingPointsState);

        Assert.Equal((expected.Points, expected.Points, expected.Letters.Count), (Battle.player1.score, Battle.lastTurnScore, Battle.lastTurnPlacedLettersCount));
        // Turns the passed flags into ascending clue indices. They can be compared with the turn's
        // own answers because the match was resumed with all cells open.
        Assert.Equal(expected.Answers, Enumerable.Range(0, Battle.board.clues.Count).Where(i => Battle.board.clues[i].passed));
        Assert.All(expected.Letters, cell => Assert.True(match.Cell(cell.x, cell.y).letter.passed));
    }

    [Fact]
    public void SkipThenBack_BeforeTheRunEnds_KeepsTheTurnsTileCount()
    {
        PlayTurn(MatchLevels.AllCells, ('C', 1, 1), ('A', 2, 1), ('T', 3, 1), ('Z', 4, 2));
        // Kept now because the saved match is looked up by this id after the battle has been left.
        var battleId = Battle.battleId;
        match.RunUntil(() => Panel.skipButton.Interactable);

        match.Click(Panel.skipButton.Owner);
        // Confirms that the skip has not yet ended the state, so the back press really lands in
        // the middle of scoring.
        Assert.IsType<UserCalculatingPointsState>(Battle.currentState);
        match.PressBack();
        match.Launched.Settle();

        var saved = match.Saved(battleId)!;
        Assert.Equal((6, 6, 3), (saved.player1.score, saved.lastTurnScore, saved.lastTurnPlacedLettersCount));
    }

    [Fact]
    public void TheSkipTakesNoPress_UntilTheScoringHasBegun()
    {
        PlayTurn([(1, 1)], ('C', 1, 1));

        // PlayTurn returns as soon as the state is entered, before the button is enabled. The
        // click must leave the panel open and the full 7 points must still arrive.
        Assert.False(Panel.skipButton.Interactable);
        match.Click(Panel.skipButton.Owner);
        Assert.True(Panel.Owner.ActiveSelf);
        match.RunUntil(() => Battle.currentState is not UserCalculatingPointsState);
        Assert.Equal(7, Battle.player1.score);
    }

    [Fact]
    public void EffectsBackInTheirPool_RunNoAnimationAndNoTween()
    {
        PlayTurn(MatchLevels.AllCells, ('C', 1, 1), ('A', 2, 1), ('T', 3, 1));
        match.RunUntil(() => Panel.letterScoreEffects.Count == 3);
        // A copy of the list, so the three effects can still be checked if the skip empties the
        // panel's own.
        var effects = Panel.letterScoreEffects.ToList();

        match.Click(Panel.skipButton.Owner);
        match.RunSeconds(2f);

        Assert.All(effects, effect =>
        {
            Assert.False(effect.Owner.ActiveSelf);
            // KillTarget is used here as a probe: a result of 0 shows that it found no tween on
            // that target.
            Assert.Equal(0, match.Engine.Tweens.KillTarget(effect.fadeGroup));
            Assert.Equal(0, match.Engine.Tweens.KillTarget(effect.Text.Owner));
        });
        // Exactly three, so each effect went back to the pool once.
        Assert.Equal(3, Panel.letterScoreEffectPool.CountInactive);
    }

    public void Dispose() => match.Dispose();
}
