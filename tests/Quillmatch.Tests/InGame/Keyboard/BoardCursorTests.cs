using System.Numerics;
using Quillmatch.InGame;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.InGame.Keyboard;

/// <summary>
/// The keyboard's cursor on the example board:
/// <code>
///    0  1  2  3  4
/// 0  .  .  .  .  .
/// 1  .  C  A  T  .      across: CAT from (0,1), ON from (2,2); down: COW from (1,0), TOE from (3,0)
/// 2  .  O  .  O  N      clue order: CAT, ON, COW, TOE
/// 3  .  W  .  E  .
/// </code>
/// </summary>
public class BoardCursorTests
{
    /// <summary>
    /// Attribute arguments must be constants, so the rows below can use these short names only
    /// while the WordClueData values are const as well.
    /// </summary>
    private const string A = WordClueData.Across;
    private const string D = WordClueData.Down;

    private readonly BoardFixture fixture = new(new Vector2(1080, 1920));
    private readonly BoardCursor cursor;

    public BoardCursorTests()
    {
        fixture.Build(MatchLevels.Example());
        cursor = new BoardCursor(fixture.Board);
    }

    [Theory]
    [InlineData(1, 1, A, "Right", 2, 1, A, "CAT")]
    [InlineData(3, 1, A, "Right", 3, 1, A, "CAT")] // nothing but a blank cell and the edge beyond
    [InlineData(1, 2, D, "Right", 3, 2, D, "TOE")] // over the clue cell of ON
    [InlineData(3, 2, A, "Left", 1, 2, A, "COW")] // O of COW has no across answer: it writes COW, still meaning across
    [InlineData(2, 1, A, "Down", 2, 1, A, "CAT")]
    [InlineData(1, 1, A, "Down", 1, 2, A, "COW")]
    [InlineData(3, 1, A, "Down", 3, 2, A, "ON")] // across the direction onto a cell of both: across it stays
    [InlineData(1, 3, D, "Up", 1, 2, D, "COW")]
    [InlineData(1, 1, A, "Toggle", 1, 1, D, "COW")]
    [InlineData(2, 1, A, "Toggle", 2, 1, A, "CAT")] // A of CAT is in no down answer
    [InlineData(1, 2, A, "Toggle", 1, 2, A, "COW")] // nor O of COW in an across one
    [InlineData(2, 1, A, "Home", 1, 1, A, "CAT")]
    [InlineData(2, 1, A, "End", 3, 1, A, "CAT")]
    [InlineData(1, 1, A, "Next", 3, 2, A, "ON")]
    [InlineData(3, 3, D, "Next", 1, 1, A, "CAT")] // from the last answer round to the first
    [InlineData(1, 1, A, "Previous", 3, 1, D, "TOE")]
    [InlineData(1, 1, A, "Advance", 2, 1, A, "CAT")]
    [InlineData(1, 2, A, "Advance", 1, 3, A, "COW")]
    public void AKey_MovesTheCursorOverLetterCells_AndOnlySpaceOrTabTurnIt(int x, int y, string direction, string move, int toX, int toY, string toDirection, string answer)
    {
        cursor.Place(new Vector2Int(x, y), direction);

        Do(move);

        Assert.Equal((new Vector2Int(toX, toY), toDirection, answer), (cursor.Cell, cursor.Direction, cursor.Clue?.answer));
    }

    [Fact]
    public void WritingDownTheOnlyAnswerOfACell_ThenUpOntoACellOfBoth_WritesAcrossAgain()
    {
        cursor.Place(new Vector2Int(3, 2), A);

        Do("Left");
        Do("Advance");
        Do("Right");
        Do("Up");

        Assert.Equal((new Vector2Int(3, 2), A, "ON"), (cursor.Cell, cursor.Direction, cursor.Clue?.answer));
    }

    [Fact]
    public void SolvedCells_ArePassedByAlongTheAnswer_AndSolvedAnswersByTab()
    {
        Solve((1, 1), (2, 1), (3, 1));
        cursor.Place(new Vector2Int(1, 1), D);

        // C is solved through CAT, but COW is still open, so the cursor can stand on C and steps
        // down to the open O.
        Assert.True(cursor.Advance());
        Assert.Equal(new Vector2Int(1, 2), cursor.Cell);
        cursor.NextAnswer(forward: false);
        Assert.Equal((new Vector2Int(3, 2), A), (cursor.Cell, cursor.Direction));
        // CAT comes before ON but is solved, so the step back wraps round to TOE. Its T at (3,1)
        // was solved with CAT, which leaves (3,2) as its first open cell: the same cell as before,
        // told apart by the direction alone.
        cursor.NextAnswer(forward: false);
        Assert.Equal((new Vector2Int(3, 2), D), (cursor.Cell, cursor.Direction));
    }

    [Fact]
    public void AtTheEndOfItsAnswer_TheCursorGoesNoFurther()
    {
        cursor.Place(new Vector2Int(4, 2), A);

        Assert.False(cursor.Advance());
        Assert.Equal(new Vector2Int(4, 2), cursor.Cell);
    }

    [Fact]
    public void Settling_GoesToTheFirstOpenCellOfTheFirstOpenAnswer_WhereverTheCursorWas_AndOnASolvedBoardToTheFirstAnswer()
    {
        cursor.Settle();
        Assert.Equal((new Vector2Int(1, 1), A), (cursor.Cell, cursor.Direction));

        Solve((1, 1));
        cursor.Place(new Vector2Int(3, 3), D);
        cursor.Settle();
        Assert.Equal((new Vector2Int(2, 1), A), (cursor.Cell, cursor.Direction));

        Solve((2, 1), (3, 1), (3, 2), (4, 2));
        cursor.Place(new Vector2Int(1, 1), A);
        cursor.Settle();
        Assert.Equal((new Vector2Int(1, 2), D), (cursor.Cell, cursor.Direction));

        Solve((1, 2), (1, 3), (3, 3));
        cursor.Settle();
        Assert.Equal((new Vector2Int(1, 1), A), (cursor.Cell, cursor.Direction));
    }

    private void Do(string move)
    {
        switch (move)
        {
            case "Left":
                cursor.Move(new Vector2Int(-1, 0));
                break;
            case "Right":
                cursor.Move(new Vector2Int(1, 0));
                break;
            case "Up":
                cursor.Move(new Vector2Int(0, -1));
                break;
            case "Down":
                cursor.Move(new Vector2Int(0, 1));
                break;
            case "Toggle":
                cursor.Toggle();
                break;
            case "Home" or "End":
                cursor.ToAnswerEnd(last: move == "End");
                break;
            case "Next" or "Previous":
                cursor.NextAnswer(forward: move == "Next");
                break;
            default:
                cursor.Advance();
                break;
        }
    }

    /// <summary>Marks the cells solved, and every clue whose cells all are.</summary>
    private void Solve(params (int X, int Y)[] cells)
    {
        foreach (var (x, y) in cells)
        {
            fixture.Cell(x, y).letter.passed = true;
        }
        // A crossing letter counts for both of its answers, and cells from earlier calls count
        // too, so the clues are worked out anew from all their letters.
        foreach (var clue in fixture.Board.clues)
        {
            clue.passed = clue.GetReferenceLetters().TrueForAll(letter => letter.passed);
        }
    }
}
