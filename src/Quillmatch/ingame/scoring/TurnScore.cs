using Quillmatch.Platform.Mathematics;

namespace Quillmatch.InGame;

/// <summary>A tile a turn left on the board: the letter cell it lies on and its letter.</summary>
public readonly record struct PlacedTile(Vector2Int Cell, char Letter);

/// <summary>
/// What one turn scores: the letter cells its tiles solve (a point each), the answers those cells finish (their
/// length each, whoever laid the answer's other letters), and the tiles that lie on the wrong cell.
/// </summary>
public sealed record TurnScore(IReadOnlyList<Vector2Int> Letters, IReadOnlyList<int> Answers, IReadOnlyList<PlacedTile> Misplaced, int Points)
{
    /// <summary>A turn that placed nothing.</summary>
    public static TurnScore None { get; } = new([], [], [], 0);

    /// <summary>
    /// The score of the tiles a turn placed on a board, as the board was before the turn was scored. Answers are
    /// numbered by their place in the board's clue list. A cell off the board or without a letter solves nothing, so
    /// an answer that runs past the board's edge is never finished.
    /// </summary>
    public static TurnScore Of(WordBoardData board, IReadOnlyList<PlacedTile> tiles)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(tiles);
        var letters = new List<Vector2Int>();
        var misplaced = new List<PlacedTile>();
        foreach (var tile in tiles)
        {
            if (LetterAt(board, tile.Cell) is { } cell && cell.answer == tile.Letter && !letters.Contains(tile.Cell))
            {
                letters.Add(tile.Cell);
            }
            else
            {
                misplaced.Add(tile);
            }
        }
        var answers = new List<int>();
        var points = letters.Count;
        for (var i = 0; i < board.clues.Count; i++)
        {
            var clue = board.clues[i];
            if (!clue.passed && clue.AnswerCells().All(cell => letters.Contains(cell) || LetterAt(board, cell) is { passed: true }))
            {
                answers.Add(i);
                points += clue.answer.Length;
            }
        }
        return new TurnScore(letters, answers, misplaced, points);
    }

    private static WordLetterData? LetterAt(WordBoardData board, Vector2Int cell) =>
        cell.y >= 0 && cell.y < board.letters.Count && cell.x >= 0 && cell.x < board.letters[cell.y].Count ? board.letters[cell.y][cell.x] : null;
}
