/*
 * Checks how a board of letter and clue cells is built from a level's text, saved to a record and
 * restored from one. Nearly every test starts with a build through the shared fixture, then reads
 * cells by position or clues by index, so the clue order of the example level matters throughout.
 * The later tests hand the board input it must refuse, and check both the exception and that the
 * earlier board still stands. The last two cover developer hints and the reuse of cells between
 * builds.
 */
using System.Numerics;
using Quillmatch.InGame;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.InGame;

/// <summary>
/// The example is five columns by four rows: CAT fills (1,1) to (3,1), ON (3,2) to (4,2), COW runs
/// down from (1,1) and TOE from (3,1). Mind the index order: Cell(x, y) takes the column first,
/// while letters[row][column] takes the row first, so Cell(4, 3) and letters[3][4] are the same
/// blank cell.
/// </summary>
public class WordBoardTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no case sees a board that
    /// another has changed.
    /// </summary>
    private readonly BoardFixture fixture = new(new Vector2(1000, 1200));

    [Fact]
    public void BuildingTheExample_MakesLetterCellsAndClueCells_AndShowsArrowsOnlyInsideTheGrid()
    {
        fixture.Build(BoardFixture.ExampleLevel());
        var board = fixture.Board;

        Assert.Equal("Example", board.boardName);
        Assert.Equal(4, board.blocks.Count);
        Assert.All(board.blocks, row => Assert.Equal(5, row.Count));
        Assert.Equal(WordBlockType.Letter, fixture.Cell(1, 1).type);
        Assert.Equal(WordBlockType.Clue, fixture.Cell(2, 2).type);
        // Across clues come before down clues. Other tests rely on this order when they take
        // clues[0] as CAT and clues[1] as ON.
        Assert.Equal(["CAT", "ON", "COW", "TOE"], board.clues.Select(c => c.answer));

        var inner = fixture.Cell(2, 2).clue;
        Assert.True(inner.Owner.ActiveSelf);
        Assert.True(inner.acrossArrow.ActiveSelf);
        Assert.False(inner.downArrow.ActiveSelf);
        // These two clue cells lie in the first column and the first row, where neither arrow may
        // show, though CAT and COW start from them.
        foreach (var edge in new[] { fixture.Cell(0, 1).clue, fixture.Cell(1, 0).clue })
        {
            Assert.False(edge.acrossArrow.ActiveSelf || edge.downArrow.ActiveSelf);
        }

        // A "." cell with no clue stays blank: both children hidden.
        var blank = fixture.Cell(4, 3);
        Assert.False(blank.clue.Owner.ActiveSelf || blank.letter.Owner.ActiveSelf);
        var open = fixture.Cell(1, 1).letter;
        Assert.True(open.whiteEffect.ActiveSelf && !open.yellowEffect.ActiveSelf && !open.text.Owner.ActiveSelf);
        Assert.Equal("WordLetter", open.Owner.Tag);
    }

    [Fact]
    public void ClueCells_AreDrawnAfterLetterCells()
    {
        fixture.Build(BoardFixture.ExampleLevel());
        var children = fixture.Board.Owner.Children.Where(c => c.ActiveSelf).ToList();
        // A clue is a child of its cell, so its parent is what appears among the board's children.
        // The comparison also fixes the order: the clue cells come last, in the order of the clue
        // list.
        var clueCells = fixture.Board.clues.Select(c => c.Owner.Parent!).ToList();
        Assert.Equal(clueCells, children.TakeLast(clueCells.Count));
    }

    [Fact]
    public void ClueWithAPicture_ShowsThePictureAndHidesItsText()
    {
        var level = new WordLevel
        {
            levelName = "Picture",
            textGrid = "....\n.KEY\n.O..",
            textAcross = "1. KEY : Opens a lock",
            textDown = "1. KO : Knockout",
        };
        fixture.Build(level);

        var key = fixture.Cell(0, 1).clue;
        Assert.NotNull(key.sprite);
        Assert.True(key.image.Owner.ActiveSelf);
        Assert.False(key.text.Owner.ActiveSelf);
        var text = fixture.Cell(1, 0).clue;
        Assert.Null(text.sprite);
        Assert.Equal("Knockout", text.text.Text);
    }

    /// <summary>
    /// An unknown direction or an empty answer gives an empty list instead of an exception; CAT
    /// across from (0,1) gives the three cells to its right.
    /// </summary>
    [Theory]
    [InlineData("SIDEWAYS", "CAT", 0)]
    [InlineData("ACROSS", "", 0)]
    [InlineData("ACROSS", "CAT", 3)]
    public void ReferenceLetters_FollowTheDirectionAndTheAnswerLength(string direction, string answer, int expected)
    {
        fixture.Build(BoardFixture.ExampleLevel());
        var clue = fixture.Cell(0, 1).clue;
        clue.direction = direction;
        clue.answer = answer;
        Assert.Equal(expected, clue.GetReferenceLetters().Count);
    }

    [Fact]
    public void FreeLettersAndCompletedClues_FollowSolvedCells()
    {
        fixture.Build(BoardFixture.ExampleLevel());
        var board = fixture.Board;
        // Free letters are read row by row: CAT, then O, O, N, then W, E. The shared C and T
        // appear once each, although two answers use them.
        Assert.Equal("CATOONWE", string.Concat(board.GetFreeLetters().Select(l => l.answer)));

        foreach (var letter in board.clues[1].GetReferenceLetters())
        {
            letter.passed = true;
        }
        // Solving ON removes the O at (3,2) and the N at (4,2). That O also belongs to TOE, which
        // stays open because its T and E are unsolved.
        Assert.Equal("CATOWE", string.Concat(board.GetFreeLetters().Select(l => l.answer)));
        Assert.Equal(["ON"], board.GetWillBePassedClues().Select(c => c.answer));

        // A clue is listed only between its last cell being solved and its own flag being set, so
        // setting the flag takes ON off the list.
        board.clues[1].passed = true;
        Assert.Empty(board.GetWillBePassedClues());
    }

    /// <summary>
    /// Level, board and snapshot must not share letter or clue objects, or progress on the board
    /// would leak into the level and into records already taken.
    /// </summary>
    [Fact]
    public void SolvingCells_LeavesTheLevelAndTheSnapshotItWasBuiltFrom_AsTheyWere()
    {
        var level = BoardFixture.ExampleLevel();
        fixture.Build(level);
        var snapshot = fixture.Board.ToRecord();

        fixture.Cell(1, 1).letter.passed = true;
        fixture.Board.clues[0].passed = true;

        Assert.False(level.letters[1][1]!.passed || level.clues[0].passed);
        Assert.False(snapshot.letters[1][1]!.passed || snapshot.clues[0].passed);
    }

    [Fact]
    public void SnapshotAfterBuilding_EqualsTheLevelsParse_AndRestoringKeepsSolvedCells()
    {
        var level = BoardFixture.ExampleLevel();
        fixture.Build(level);
        var snapshot = fixture.Board.ToRecord();
        RecordAssert.FieldsEqual(level.letters, snapshot.letters);
        RecordAssert.FieldsEqual(level.clues, snapshot.clues);
        Assert.NotSame(level.clues[0], snapshot.clues[0]);

        snapshot.letters[1][1]!.passed = true;
        // Only the C of CAT is marked solved, yet the clue is marked too. Restoring must take the
        // clue's flag from the record, not work it out from the cells.
        snapshot.clues[0].passed = true;
        fixture.Board.InitFromWordBoardData(snapshot);
        var solved = fixture.Cell(1, 1).letter;
        Assert.True(solved.yellowEffect.ActiveSelf && solved.text.Owner.ActiveSelf);
        Assert.Equal("C", solved.text.Text);
        Assert.True(fixture.Board.clues[0].passed);
        Assert.Null(snapshot.letters[3][4]);
    }

    [Fact]
    public void ParseError_LeavesTheBoardAsItWas()
    {
        fixture.Build(BoardFixture.ExampleLevel());
        var broken = BoardFixture.ExampleLevel();
        broken.levelName = "Broken";
        broken.textAcross = "9. CAT : No such number";
        // No clue cell has the number 9, so parsing fails. It has to finish before the board is
        // touched, or the name would already read "Broken".
        Assert.Throws<ClueLineException>(() => fixture.Board.InitFromWordLevel(broken));
        Assert.Equal("Example", fixture.Board.boardName);
        Assert.Equal(4, fixture.Board.clues.Count);
    }

    /// <summary>
    /// On the five by four board, ONX from (2,2) would need column 5 and TOES from (3,0) would need
    /// row 4, each one past the last index.
    /// </summary>
    public static TheoryData<int, int, string, string, string> UnfitClues => new()
    {
        { 9, 0, WordClueData.Across, "NO", "lies outside the board" },
        { 2, 2, WordClueData.Across, "ONX", "runs past the board's edge" },
        { 3, 0, WordClueData.Down, "TOES", "runs past the board's edge" },
        { 0, 1, "SIDEWAYS", "CAT", "not ACROSS or DOWN" },
    };

    [Theory]
    [MemberData(nameof(UnfitClues))]
    public void ASavedClueThatDoesNotFit_IsRefusedBeforeTheBoardChanges(int x, int y, string direction, string answer, string problem)
    {
        fixture.Build(BoardFixture.ExampleLevel());
        var snapshot = fixture.Board.ToRecord();
        snapshot.boardName = "Hostile";
        // Inserted between valid clues, so a check of only the first or last clue would miss it.
        snapshot.clues.Insert(2, new WordClueData { location = new Platform.Mathematics.Vector2Int(x, y), direction = direction, answer = answer });

        var error = Assert.Throws<ArgumentException>(() => fixture.Board.InitFromWordBoardData(snapshot));

        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
        Assert.Equal(error.Message, WordBoard.ProblemOf(snapshot));
        Assert.Equal("Example", fixture.Board.boardName);
        Assert.Equal(["CAT", "ON", "COW", "TOE"], fixture.Board.clues.Select(c => c.answer));
    }

    /// <summary>
    /// A shortRow of 0 means all rows are equal. The first two cases fail on size alone, at 65
    /// columns or 65 rows; in the third, row 2 has four cells where the others have five.
    /// </summary>
    [Theory]
    [InlineData(65, 3, 0)]
    [InlineData(3, 65, 0)]
    [InlineData(5, 4, 2)]
    public void SnapshotTooLargeOrWithUnequalRows_IsRefusedBeforeTheBoardChanges(int columns, int rows, int shortRow)
    {
        fixture.Build(BoardFixture.ExampleLevel());
        // The list must be made now: a lazy query would read the blocks again after the call and
        // compare the board with itself.
        var cells = fixture.Board.blocks.SelectMany(row => row).ToList();
        var snapshot = new WordBoardData { boardName = "Hostile" };
        for (var r = 0; r < rows; r++)
        {
            snapshot.letters.Add([.. Enumerable.Repeat<WordLetterData?>(null, r == shortRow && shortRow > 0 ? columns - 1 : columns)]);
        }

        Assert.Throws<ArgumentException>(() => fixture.Board.InitFromWordBoardData(snapshot));

        Assert.Equal("Example", fixture.Board.boardName);
        Assert.Equal(cells, fixture.Board.blocks.SelectMany(row => row));
    }

    [Fact]
    public void DeveloperHints_ShowEveryAnswer_OpenOrSolved()
    {
        var hinted = new BoardFixture(new Vector2(1000, 1200));
        // The template has to be replaced before the build, since the cells are made from it.
        hinted.Board.Owner.GetComponent<global::UI.UIGridManager>()!.itemTemplate = () => global::Quillmatch.InGame.CellTemplate.Build(global::Quillmatch.InGame.CellStyle.From(ShippedTheme.Value), showHintForDev: true);
        hinted.Build(BoardFixture.ExampleLevel());
        var letter = hinted.Cell(3, 2).letter;
        Assert.True(letter.hintForDev.Owner.ActiveSelf);
        Assert.Equal("O", letter.hintForDev.Text);
    }

    [Fact]
    public void RebuildingReusesThePooledCells()
    {
        fixture.Build(BoardFixture.ExampleLevel());
        var first = fixture.Cell(1, 1);
        fixture.Build(BoardFixture.ExampleLevel());
        // Looks through the whole board because a reused cell may come back at another position.
        Assert.Contains(first, fixture.Board.blocks.SelectMany(row => row));
    }
}
