/*
 * Plays a user's turn through key presses, typed text and clicks, and checks what they do to the
 * focus, the cursor, the rack's tiles, the zoom and the powers. The constructor launches a seeded
 * game, starts the example level and passes the turn's panel, so a test begins in the playing
 * state with nothing laid. Tests then send input through MatchGame, step some frames where a
 * movement has to finish, and read the result from the live battle. Cells are given as column and
 * row, counted from the top left.
 */
using System.Numerics;
using Quillmatch.InGame;
using Quillmatch.InGame.Powers;
using Quillmatch.InGame.States;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Tests.Support;
using UI;

namespace Quillmatch.Tests.InGame.Keyboard;

/// <summary>
/// The user's turn played from the keyboard, in a practice match on the example board, every key through the engine's
/// key and text queue:
/// <code>
/// .  .  .  .  .
/// .  C  A  T  .      across: CAT from (0,1), ON from (2,2); down: COW from (1,0), TOE from (3,0)
/// .  O  .  O  N
/// .  W  .  E  .
/// </code>
/// </summary>
public sealed class BoardKeysTests : IDisposable
{
    private readonly MatchGame match = new();

    public BoardKeysTests()
    {
        // The fixed seed keeps the rack the same from run to run. The tests count on its tiles:
        // they type or place C, A, T and W without checking that the rack has them.
        match.Launch(seed: 11);
        match.Start(MatchLevels.Example());
        // The state alone is not enough to wait for: Enter has to reach the panel's button, so the
        // panel must be shown as well.
        match.RunUntil(() => Battle.currentState is UserBeginTurnState && MatchGame.IsShown(Battle.userTurn));
        match.Press(Key.Enter);
        match.RunUntilState<UserPlayingState>();
        match.Step(LaunchedGame.FadeFrames);
    }

    private BattleSystem Battle => match.Battle;

    private BoardKeys Keys => match.Keys;

    private Inventory Rack => Battle.inventoryForUser;

    private WordLetter Letter(int x, int y) => match.Cell(x, y).letter;

    private Vector2Int CursorCell => Keys.Cursor.Cell;

    /// <summary>A letter of the example's answers that no tile of the rack holds; the rack holds seven of the eight.</summary>
    private char Missing => "CATOONWE".GroupBy(c => c).First(g => Rack.itemLetters.Count(tile => tile.value == g.Key) < g.Count()).Key;

    /// <summary>
    /// A laid tile stays in itemLetters and points to its cell through wordLetter, so searching the
    /// rack also finds tiles on the board. The result is null when no tile lies on the cell.
    /// </summary>
    private ItemLetter? OnCell(int x, int y) => Rack.itemLetters.Find(tile => tile.wordLetter == Letter(x, y));

    [Fact]
    public void AtTheTurnsFirstKey_TheBoardTakesTheFocus_WithItsCursorOnTheFirstOpenAnswer_RingedAndTheAnswerFramed()
    {
        Assert.Null(match.Engine.Input.Focused);

        // One key does two things here: it gives the board the focus with the cursor on C at
        // (1,1), and it still counts as a move, so the cursor ends on (2,1).
        match.Press(Key.Right);

        Assert.Same(Keys, match.Engine.Input.Focused);
        Assert.Same(Keys.Owner, match.Engine.Input.VisibleFocus);
        Assert.Equal(new Vector2Int(2, 1), CursorCell);
        Assert.Equal(Letter(2, 1).Owner.Parent!.Rect.WorldRect, Keys.Rect.WorldRect);
        var frame = Keys.answerFrame;
        Assert.True(frame.Owner.ActiveInHierarchy);
        // The frame runs from the clue cell at (0,1), not from the first letter, to T at (3,1). It
        // stands out by one cell spacing on every side, scaled as the board is on the screen.
        var clueCell = match.Cell(0, 1).Owner.Rect.WorldRect;
        var lastCell = match.Cell(3, 1).Owner.Rect.WorldRect;
        var outset = BoardTemplate.CellSpacing * Battle.board.Rect.LossyScale.X;
        AssertClose(RectF.FromMinMax(clueCell.Min - new Vector2(outset), lastCell.Max + new Vector2(outset)), frame.Rect.WorldRect);
    }

    [Fact]
    public void TypingALetter_LaysTheRacksTileOfIt_OnTheCursorsCell_AsADrop_AndTheCursorMovesAlongTheAnswer()
    {
        var tile = Rack.itemLetters.First(candidate => candidate.value == 'C');
        // Taken before typing, to show that the tiles left in the rack do not close up the gap.
        var others = Rack.itemLetters.Where(other => other != tile).Select(other => other.Owner.Rect.Position).ToList();

        match.Type("c");
        match.Step(10);

        Assert.Same(Letter(1, 1), tile.wordLetter);
        // Laying a tile moves it from the rack to the board in the scene tree, so its scale and
        // centre are checked under the new parent.
        Assert.Same(Battle.board.Owner, tile.Owner.Parent);
        Assert.Equal(Vector3.One, tile.Rect.LocalScale);
        Assert.Equal(Letter(1, 1).Owner.Rect.WorldRect.Center, tile.Rect.WorldRect.Center);
        Assert.Equal(others, Rack.itemLetters.Where(other => other != tile).Select(other => other.Owner.Rect.Position));
        Assert.Equal(new Vector2Int(2, 1), CursorCell);
        // The frame stays drawn over the tiles, the clue cells over neither.
        Assert.Same(Keys.answerFrame.Owner, Battle.board.Owner.Children[^1]);
    }

    [Fact]
    public void ALetterTheRackHasNoTileOf_LaysNothing_AndTheCursorStays()
    {
        match.Type(Missing.ToString());
        match.Step(10);

        Assert.Empty(Rack.GetPlayedLetters());
        Assert.Equal(new Vector2Int(1, 1), CursorCell);
    }

    [Fact]
    public void TypingOverATileOfThisTurn_SendsItHome_AndLaysTheNewOne_WhileTheSameLetterAgainOnlyMovesOn()
    {
        match.Type("a");
        var first = OnCell(1, 1)!;
        // Typing A moved the cursor on to (2,1), so it has to go back to stand on the laid tile
        // again.
        match.Press(Key.Left);

        match.Type("c");
        match.Step(10);

        Assert.Null(first.wordLetter);
        Assert.Same(Rack.Owner, first.Owner.Parent);
        Assert.Equal('C', OnCell(1, 1)!.value);
        Assert.Equal(new Vector2Int(2, 1), CursorCell);

        // C already lies on (1,1). Typing it again must leave that one tile as the only one played
        // and still move the cursor on.
        match.Press(Key.Left);
        match.Type("c");
        Assert.Single(Rack.GetPlayedLetters());
        Assert.Equal(new Vector2Int(2, 1), CursorCell);
    }

    [Fact]
    public void Backspace_TakesBackTheTilesLaidThisTurn_LastFirst_ByKeyOrByPointer_AndTheCursorGoesToEachCell()
    {
        match.Type("c");
        // W is laid by pointer after C was typed, so it is the last tile laid although the cursor
        // stands at (2,1). The first Backspace must therefore take W and jump to (1,3), and the
        // second goes back to C.
        var dragged = match.Place('W', 1, 3);
        var typed = OnCell(1, 1)!;

        match.Press(Key.Backspace);
        Assert.Null(dragged.wordLetter);
        Assert.Same(typed, OnCell(1, 1));
        Assert.Equal(new Vector2Int(1, 3), CursorCell);

        match.Press(Key.Backspace);
        Assert.Empty(Rack.GetPlayedLetters());
        Assert.Equal(new Vector2Int(1, 1), CursorCell);

        // With nothing left to take back the key must do nothing. The frames after it give the
        // tiles time to get home before their parent is checked.
        match.Press(Key.Backspace);
        match.Step(10);
        Assert.Empty(Rack.GetPlayedLetters());
        Assert.All(Rack.itemLetters, tile => Assert.Same(Rack.Owner, tile.Owner.Parent));
    }

    [Fact]
    public void Delete_TakesBackTheTileOnTheCursorsCell_WhicheverWasLaidLast()
    {
        // C and A lie on (1,1) and (2,1) and the cursor is on (3,1), so two steps left bring it to
        // C. A was laid last, so Backspace would take A, while Delete must take C.
        match.Type("ca");
        match.Press(Key.Left, Key.Left);

        match.Press(Key.Delete);

        Assert.Null(OnCell(1, 1));
        Assert.Equal('A', OnCell(2, 1)?.value);
        Assert.Same(Keys, match.Engine.Input.Focused);
    }

    [Fact]
    public void DeleteOnAnEmptyCellThenALetter_ThrowsThatTileInTheTrash_AndTheFocusGoesBackToTheBoard()
    {
        // The tile is picked out beforehand because throwing it away clears its value, after which
        // it could no longer be found by its letter.
        var tile = Rack.itemLetters.First(candidate => candidate.value == 'T');

        // The cursor starts on (1,1), where no tile lies, so Delete has nothing to take back and
        // gives the focus to the trash, which waits for a letter.
        match.Press(Key.Delete);
        Assert.Same(Keys.trash, match.Engine.Input.Focused);
        Assert.Same(Keys.trash.Owner, match.Engine.Input.VisibleFocus);
        match.Type("t");

        // A thrown tile keeps its place in the rack's list, inactive and with the empty value, so
        // code that goes through itemLetters has to expect such entries.
        Assert.False(tile.Owner.ActiveSelf);
        Assert.Equal(ItemLetter.Empty, tile.value);
        Assert.Same(Keys, match.Engine.Input.Focused);
    }

    /// <summary>
    /// The key that leaves the trash keeps its own effect: Right moves the cursor to (2,1), while a
    /// second Delete leaves it on (1,1). T is wrong for both cells and is laid all the same.
    /// </summary>
    [Theory]
    [InlineData(Key.Delete, 1, 1)]
    [InlineData(Key.Right, 2, 1)]
    public void AfterDelete_AnyOtherKeyThrowsNothingAway_AndGoesToTheBoard(Key key, int x, int y)
    {
        match.Press(Key.Delete, key);
        match.Type("t");

        Assert.All(Rack.itemLetters, tile => Assert.True(tile.Owner.ActiveSelf));
        Assert.Same(Keys, match.Engine.Input.Focused);
        Assert.Equal('T', OnCell(x, y)?.value);
    }

    [Fact]
    public void Enter_EndsTheTurnAsDoneDoes_AndTheBoardLetsGoOfTheKeys_SoTabGoesThroughTheScreensButtons()
    {
        match.Type("c");

        match.Press(Key.Enter);
        match.Step();

        Assert.IsNotType<UserPlayingState>(Battle.currentState);
        Assert.False(Battle.buttonDone.Owner.ActiveSelf);
        Assert.NotSame(Keys, match.Engine.Input.Focused);
        Assert.False(Keys.answerFrame.Owner.ActiveSelf);

        // The turn is over, so this A must not be laid: the C from before stays the only played
        // tile.
        match.Type("a");
        match.Press(Key.Tab);
        Assert.Single(Rack.GetPlayedLetters());
        Assert.Equal("Back", (match.Engine.Input.Focused as Component)?.Owner.Name);
    }

    [Fact]
    public void AfterAClickTookTheFocusAway_TheNextLetterStillGoesToTheBoard()
    {
        // The click on (3,3) drops the focus but does not move the cursor. T therefore lands on
        // (2,1), where this key left the cursor.
        match.Press(Key.Right);
        match.Click(Letter(3, 3).Owner);
        Assert.Null(match.Engine.Input.Focused);
        Assert.False(Keys.answerFrame.Owner.ActiveInHierarchy);

        match.Type("t");

        Assert.Equal('T', OnCell(2, 1)?.value);
        Assert.True(Keys.answerFrame.Owner.ActiveInHierarchy);
    }

    [Fact]
    public void PlusZoomsInAroundTheCursor_ArrowsKeepItInView_AndMinusZoomsOut()
    {
        match.Type("+");
        match.Step(30);
        Assert.True(Battle.board.IsZoomedIn);

        var window = Battle.board.mask.Rect.WorldRect;
        // From C the cursor goes down to (1,2) and (1,3), then right over the blank cell to E at
        // (3,3). The last Right finds no letter beyond and changes nothing.
        match.Press(Key.Down, Key.Down, Key.Right, Key.Right);
        match.Step(30);
        Assert.Equal(new Vector2Int(3, 3), CursorCell);
        Assert.True(window.Contains(Keys.Rect.WorldRect.Center));

        match.Type("-");
        match.Step(30);
        Assert.False(Battle.board.IsZoomedIn);
    }

    [Theory]
    [InlineData("1", PowerHolderTemplate.MoreTimeName)]
    [InlineData("2", PowerHolderTemplate.HintName)]
    [InlineData("4", PowerHolderTemplate.SwapName)]
    public void ANumberKey_UsesThePowerAtThatPlaceOfTheBar_AsAClickOnItDoes(string digit, string power)
    {
        var bar = Battle.powerHolder;
        // The array follows the order of the bar, so digit 4 means its fourth entry, powerSwap.
        // Single fails the test if the name fits none or several.
        var button = new[] { bar.powerMoreTime, bar.powerHint, bar.powerMoreCoin, bar.powerSwap }.Single(candidate => candidate.Owner.Name == power);
        var seconds = int.Parse(Battle.timer.durationText.Text, System.Globalization.CultureInfo.InvariantCulture);

        match.Type(digit);
        // The timer shows a change at its next second.
        match.RunSeconds(1.1f);

        Assert.Equal(1, button.configIdx);
        // Both checks compare two truth values, so they run for every row: only the time power may
        // add more than 10 seconds, and only the hint may fill hintWordLetters.
        Assert.Equal(power == PowerHolderTemplate.MoreTimeName, int.Parse(Battle.timer.durationText.Text, System.Globalization.CultureInfo.InvariantCulture) > seconds + 10);
        Assert.Equal(power == PowerHolderTemplate.HintName, Battle.hintWordLetters.Count > 0);
    }

    /// <summary>
    /// World rectangles come out of scaled float sums, so they are compared to two decimals instead
    /// of exactly.
    /// </summary>
    private static void AssertClose(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }

    public void Dispose() => match.Dispose();
}
