using Quillmatch.InGame;
using Quillmatch.InGame.States;
using Quillmatch.Platform.Input;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.InGame.Keyboard;

/// <summary>
/// Whole practice matches on the example board played with keys alone, from the first turn's panel to the result's
/// Rematch: the panels answered with Enter (and Tab), the tiles laid by typing, taken back, thrown away, the offer
/// paid for and declined, the board zoomed. The player reads the rack, as a player looks at it.
/// </summary>
public sealed class KeyboardMatchTests : IDisposable
{
    private readonly MatchGame match = new();

    private BattleSystem Battle => match.Battle;

    private Inventory Rack => Battle.inventoryForUser;

    [Fact]
    public void ArrowsAcrossTheWritingDirection_KeepIt_SoATurnTypedDownAndThenAcrossFillsBothAnswers()
    {
        // The tiny level: AAA across and AAA down, sharing the first cell; the cursor starts there, writing across.
        match.Launch();
        match.Start(MatchLevels.Tiny());
        match.StartUserTurn();

        match.Press(Key.Down);
        match.Type("aa");
        match.Press(Key.Up, Key.Up);
        match.Type("aaa");
        match.Press(Key.Enter);
        match.RunUntil(() => Battle.currentState is not (UserPlayingState or UserEndTurnState or UserCalculatingPointsState));

        Assert.Equal(5 + 3 + 3, Battle.player1.score);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(8)]
    public void AWholeMatch_PlayedWithKeysAlone_ScoresAsTheMouseWould_AndEndsInARematch(int seed)
    {
        match.Launch(seed);
        var coins = match.Data.User.coin;
        match.Start(MatchLevels.Example());
        var battleId = Battle.battleId;

        // First turn: a wrong letter on the first cell brings the offer, paid for by Tab to Play on and Enter; Backspace then takes it back.
        StartTurnWithEnter();
        var wrong = Rack.itemLetters.First(tile => tile.value != 'C').value;
        match.Type(wrong.ToString());
        match.Press(Key.Enter);
        match.RunUntil(() => MatchGame.IsShown(Battle.misplaced));
        match.Press(Key.Tab, Key.Enter);
        match.RunUntilState<UserPlayingState>();
        Assert.Equal(coins - Battle.misplaced.consumeCoinAmount, match.Data.User.coin);
        match.Press(Key.Backspace);
        Assert.Empty(Rack.GetPlayedLetters());
        // One tile thrown away from the first, empty, cell: its cell stays open for a later turn.
        var thrown = Rack.itemLetters[^1].value;
        var inRack = Rack.itemLetters.Count(tile => tile.value == thrown && tile.Owner.ActiveSelf);
        match.Press(Key.Delete);
        match.Type(thrown.ToString());
        Assert.Equal(inRack - 1, Rack.itemLetters.Count(tile => tile.value == thrown && tile.Owner.ActiveSelf));
        match.Type("+");
        var expected = LayEveryLetterTheRackHas();
        match.Type("-");
        var placed = Rack.GetPlayedLetters().Count;
        Assert.Equal(placed, Rack.GetCorrectLetters().Count);
        match.Press(Key.Enter);
        SkipTheScoring();
        Assert.Equal(expected, Battle.player1.score);
        Assert.Equal(placed, Battle.lastTurnPlacedLettersCount);

        // The later turns, until the board is solved; letters no open cell wants go to the trash.
        for (var turn = 2; !Battle.board.clues.TrueForAll(clue => clue.passed); turn++)
        {
            Assert.True(turn < 10, "The match went on for ten user turns.");
            match.RunUntil(() => Battle.currentState is MatchFinishedState || (Battle.currentState is UserBeginTurnState && MatchGame.IsShown(Battle.userTurn)));
            if (Battle.currentState is MatchFinishedState)
            {
                break;
            }
            StartTurnWithEnter();
            var before = Battle.player1.score;
            ThrowAwayWhatNoCellWants();
            var gain = LayEveryLetterTheRackHas();
            match.Press(Key.Enter);
            if (gain > 0)
            {
                SkipTheScoring();
                Assert.Equal(before + gain, Battle.player1.score);
            }
        }

        match.RunUntil(() => new[] { Battle.resultWon, Battle.resultLose, Battle.resultDraw }.Any(MatchGame.IsShown));
        var won = MatchGame.IsShown(Battle.resultWon);
        Assert.Equal(Battle.player1.score > Battle.player2.score, won);
        Assert.Equal(coins - Battle.misplaced.consumeCoinAmount + (won ? MatchFinishedState.WinCoins : 0), match.Data.User.coin);
        Assert.Null(match.Saved(battleId));
        match.Press(Key.Enter);
        match.RunUntilState<MatchStartState>();
        Assert.NotEqual(battleId, Battle.battleId);
        Assert.Empty(match.Errors);
    }

    [Theory]
    [InlineData(new[] { Key.Enter }, false)]
    [InlineData(new[] { Key.Space }, false)]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Enter }, false)]
    [InlineData(new[] { Key.Tab, Key.Enter }, true)]
    public void OnTheOffer_EnterAloneTakesNoThanks_CoinsGoOnlyWhenThePlayerMovedToPlayOn(Key[] keys, bool paid)
    {
        match.Launch(5);
        var coins = match.Data.User.coin;
        match.Start(MatchLevels.Example());
        StartTurnWithEnter();
        match.Type(Rack.itemLetters.First(tile => tile.value != 'C').value.ToString());
        match.Press(Key.Enter);
        match.RunUntil(() => MatchGame.IsShown(Battle.misplaced));

        match.Press(keys);

        if (paid)
        {
            match.RunUntilState<UserPlayingState>();
        }
        else
        {
            match.RunUntilState<UserCalculatingPointsState>();
        }
        Assert.Equal(coins - (paid ? Battle.misplaced.consumeCoinAmount : 0), match.Data.User.coin);
    }

    /// <summary>Waits for the turn's panel, then presses Start with Enter.</summary>
    [Fact]
    public void EnterTwiceQuicklyOnStart_StartsTheTurn_AndDoesNotAlsoEndIt()
    {
        match.Launch(5);
        match.Start(MatchLevels.Example());
        match.RunUntil(() => Battle.currentState is UserBeginTurnState && MatchGame.IsShown(Battle.userTurn));

        match.Press(Key.Enter, Key.Enter);
        match.RunUntilState<UserPlayingState>();
        match.Step(30);

        Assert.IsType<UserPlayingState>(Battle.currentState);
    }

    private void StartTurnWithEnter()
    {
        match.RunUntil(() => Battle.currentState is UserBeginTurnState && MatchGame.IsShown(Battle.userTurn));
        match.Press(Key.Enter);
        match.RunUntilState<UserPlayingState>();
    }

    /// <summary>
    /// Goes through the open answers with Tab and types the letter of each open cell the rack has a tile for, moving
    /// the cursor with the answer's arrow over the others; returns the points that should score: 1 a letter, and an
    /// answer's length for each answer the letters complete.
    /// </summary>
    private int LayEveryLetterTheRackHas()
    {
        var board = Battle.board;
        var cursor = match.Keys.Cursor;
        var laid = new HashSet<WordLetter>();
        var open = board.clues.Count(clue => !clue.passed);
        for (var answer = 0; answer < open; answer++)
        {
            match.Press(Key.Tab);
            var clue = cursor.Clue!;
            Assert.False(clue.passed);
            var step = clue.direction == WordClueData.Across ? Key.Right : Key.Down;
            foreach (var cell in clue.GetReferenceLetters().Where(cell => !cell.passed))
            {
                var inRack = Rack.itemLetters.Any(tile => tile.wordLetter is null && tile.Owner.ActiveSelf && tile.value == cell.answer);
                if (laid.Contains(cell) || !inRack)
                {
                    continue;
                }
                for (var moves = 0; cursor.Cell != cell.location; moves++)
                {
                    Assert.True(moves < clue.answer.Length, $"The cursor did not reach {cell.location} along {clue.answer}.");
                    match.Press(step);
                }
                match.Type(cell.answer.ToString());
                laid.Add(cell);
            }
        }
        match.Step(10);
        Assert.Equal(laid.ToHashSet(), Rack.GetCorrectLetters().Select(tile => tile.wordLetter!).ToHashSet());
        var completed = board.clues.Where(clue => !clue.passed && clue.GetReferenceLetters().TrueForAll(cell => cell.passed || laid.Contains(cell)));
        return laid.Count + completed.Sum(clue => clue.answer.Length);
    }

    /// <summary>
    /// Delete and a letter for every tile of the rack whose letter no open cell wants, at the turn's start, while the
    /// cursor's cell is still empty.
    /// </summary>
    private void ThrowAwayWhatNoCellWants()
    {
        var wanted = Battle.board.GetFreeLetters().Select(cell => cell.answer).ToList();
        var unwanted = Rack.itemLetters.Where(tile => tile.Owner.ActiveSelf && tile.value != ItemLetter.Empty).Select(tile => tile.value).Where(letter => !wanted.Remove(letter)).ToList();
        foreach (var letter in unwanted)
        {
            var inRack = Rack.itemLetters.Count(tile => tile.value == letter && tile.Owner.ActiveSelf);
            match.Press(Key.Delete);
            Assert.Same(match.Keys.trash, match.Engine.Input.Focused);
            match.Type(letter.ToString());
            Assert.Equal(inRack - 1, Rack.itemLetters.Count(tile => tile.value == letter && tile.Owner.ActiveSelf));
        }
    }

    /// <summary>Enter on the scoring panel's Skip as soon as it takes presses, then on to the next turn.</summary>
    private void SkipTheScoring()
    {
        match.RunUntil(() => Battle.calculateUserScore.skipButton.IsInteractable && MatchGame.IsShown(Battle.calculateUserScore));
        match.Press(Key.Enter);
        match.RunUntil(() => Battle.currentState is not UserCalculatingPointsState);
    }

    public void Dispose() => match.Dispose();
}
