/*
 * Checks TurnScore.Of as a plain calculation on board data, with no match running. Each theory
 * case is written in short strings, which Board, Tiles and Cells turn into solved flags, placed
 * tiles and expected coordinates. Two further facts cover an answer longer than its row and the
 * board being left unmarked.
 */
using Quillmatch.InGame;
using Quillmatch.Platform.Mathematics;

namespace Quillmatch.Tests.InGame.Scoring;

/// <summary>
/// What a turn scores, straight from the rule, on a 3 x 3 board: ON across from the clue cell (0,1) over (1,1) and
/// (2,1), OX down from the clue cell (1,0) over (1,1) and (1,2). Cells solved before the turn are the other side's.
/// </summary>
public sealed class TurnScoreTests
{
    private static WordBoardData Board(string solvedCells = "", string solvedClues = "", string acrossAnswer = "ON")
    {
        // A cell counts as solved when its letter occurs in solvedCells, which works because O, N
        // and X each stand on the board once: "NX" leaves just O open.
        WordLetterData? Letter(char answer, int x, int y) =>
            new() { location = new Vector2Int(x, y), answer = answer, passed = solvedCells.Contains(answer) };
        // Rows come first, so the cell at (2,1) is letters[1][2]. The order of the clues fixes the
        // indices the cases expect: 0 is across, 1 is down.
        return new WordBoardData
        {
            boardName = "tiny",
            letters =
            [
                [null, null, null],
                [null, Letter('O', 1, 1), Letter('N', 2, 1)],
                [null, Letter('X', 1, 2), null],
            ],
            clues =
            [
                new() { location = new Vector2Int(0, 1), direction = WordClueData.Across, answer = acrossAnswer, passed = solvedClues.Contains('A') },
                new() { location = new Vector2Int(1, 0), direction = WordClueData.Down, answer = "OX", passed = solvedClues.Contains('D') },
            ],
        };
    }

    /// <summary>
    /// Points are solved cells plus finished lengths. O on (1,1) with N and X already solved gives
    /// 1 + 2 + 2 = 5; with no tiles, a complete but unmarked ON still gives 0 + 2 = 2.
    /// </summary>
    public static TheoryData<string, string, string, string, string, int[], int> Turns => new()
    {
        // case, cells solved before, clues solved before, tiles ("N21" is N on (2,1)), cells it solves, answers it finishes, points
        { "a correct tile", "", "", "N21", "21", [], 1 },
        { "a wrong tile", "", "", "Q21", "", [], 0 },
        { "a tile on a clue cell", "", "", "O00", "", [], 0 },
        { "an answer finished by this side's tiles alone", "", "", "O11 N21", "11 21", [0], 4 },
        { "an answer finished across both sides' tiles", "O", "", "N21", "21", [0], 3 },
        { "a tile that finishes two crossing answers", "NX", "", "O11", "11", [0, 1], 5 },
        { "a solved answer is not scored again", "ON", "A", "X12", "12", [1], 3 },
        { "no tiles, an answer left unmarked", "ON", "", "", "", [0], 2 },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void ATurnScores_APointPerSolvedCell_AndTheLengthOfEachAnswerItFinishes(
        string @case, string solvedCells, string solvedClues, string tiles, string cells, int[] answers, int points)
    {
        var score = TurnScore.Of(Board(solvedCells, solvedClues), Tiles(tiles));

        // SequenceEqual compares order too, so a case must list its cells in the order the score
        // returns them.
        Assert.True(Cells(cells).SequenceEqual(score.Letters), @case);
        Assert.Equal(answers, score.Answers);
        Assert.Equal(points, score.Points);
        Assert.Equal(Tiles(tiles).Count - score.Letters.Count, score.Misplaced.Count);
    }

    [Fact]
    public void AnAnswerRunningPastTheBoardsEdge_IsNeverFinished()
    {
        // From (0,1), ONX would need (1,1), (2,1) and (3,1), but the row ends at x = 2. The two
        // tiles still earn a point each.
        var score = TurnScore.Of(Board(acrossAnswer: "ONX"), Tiles("O11 N21"));

        Assert.Equal(2, score.Letters.Count);
        Assert.Empty(score.Answers);
        Assert.Equal(2, score.Points);
    }

    [Fact]
    public void ScoringChangesNothingOnTheBoard()
    {
        var board = Board();

        // These tiles complete both answers, so a write to any cell or clue would show up below.
        TurnScore.Of(board, Tiles("O11 N21 X12"));

        Assert.All(board.letters.SelectMany(row => row).OfType<WordLetterData>(), cell => Assert.False(cell.passed));
        Assert.All(board.clues, clue => Assert.False(clue.passed));
    }

    /// <summary>
    /// Each coordinate is a single digit: "N21" becomes N on (2,1). Dropping empty entries makes ""
    /// an empty list, which the case without tiles needs.
    /// </summary>
    private static List<PlacedTile> Tiles(string tiles) =>
        [.. tiles.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(t => new PlacedTile(new Vector2Int(t[1] - '0', t[2] - '0'), t[0]))];

    private static IEnumerable<Vector2Int> Cells(string cells) =>
        cells.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(c => new Vector2Int(c[0] - '0', c[1] - '0'));
}
