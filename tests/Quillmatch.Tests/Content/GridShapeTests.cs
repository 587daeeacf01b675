/*
 * Checks what GridShape derives from the rows of a grid alone, with no clues: answer slots,
 * unchecked and lone letters, and blank or shared clue cells. Cells are (column, row), counted
 * from 0 at the top left.
 */
using Quillmatch.ContentTool.Grids;
using Quillmatch.Platform.Mathematics;

namespace Quillmatch.Tests.Content;

public class GridShapeTests
{
    // .....
    // .CAT.
    // .O.ON
    // .W.E.
    private static readonly GridShape CatCow = GridShape.Of([".....", ".CAT.", ".O.ON", ".W.E."]);

    [Fact]
    public void Slots_AreTheRunsOfTwoOrMoreLetters_AcrossThenDown() =>
        Assert.Equal(
            ["CAT ACROSS (1, 1)", "ON ACROSS (3, 2)", "COW DOWN (1, 1)", "TOE DOWN (3, 1)"],
            CatCow.Slots.Select(slot => $"{slot.LettersIn([".....", ".CAT.", ".O.ON", ".W.E."])} {slot.Direction} {slot.Start}"));

    [Fact]
    public void LettersInOneAnswerOnly_AreUnchecked_AndNeighboursAmongThemArePaired()
    {
        Assert.Equal([new(2, 1), new(1, 2), new(4, 2), new(1, 3), new(3, 3)], CatCow.Unchecked);
        // O at (1, 2) sits above W at (1, 3), both in COW only. The pair is listed once, by its
        // upper cell.
        Assert.Equal([new Vector2Int(1, 2)], CatCow.UncheckedPairs);
    }

    [Fact]
    public void ClueCellsInsideTheGrid_StartingNoAnswer_AreBlank_AndThoseStartingTwoAreDouble()
    {
        // The top row and left column are not counted as inside. Cell (2, 2) is missing because ON
        // starts to its right.
        Assert.Equal([new(4, 1), new(2, 3), new(4, 3)], CatCow.InteriorBlanks);
        Assert.Empty(CatCow.DoubleClueCells);

        // ..... / ..AB. / .CD..: the cell left of A is also the cell above C.
        Assert.Equal([new Vector2Int(1, 1)], GridShape.Of([".....", "..AB.", ".CD..", ".E..."]).DoubleClueCells);
    }

    [Fact]
    public void LetterInNoAnswer_IsLone() =>
        Assert.Equal([new Vector2Int(2, 4)], GridShape.Of([".....", ".CAT.", ".O.ON", ".W.E.", "..Z.."]).LoneLetters);
}
