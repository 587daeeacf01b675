using Quillmatch.Platform.Mathematics;

namespace Quillmatch.InGame;

/// <summary>
/// Where keyboard play writes on the board: a letter cell and a direction, across or down. The current answer is
/// the clue of that direction whose answer runs through the cell, or on a cell with no answer that way its only
/// answer. Only Space, Tab and the start of a turn change the direction: arrows and typing keep it, so writing goes
/// on the way the player chose once the cursor is back on a cell that has it. It moves over letter cells only,
/// passing clue cells by.
/// </summary>
public sealed class BoardCursor(WordBoard board)
{
    /// <summary>The cell, as (column, row).</summary>
    public Vector2Int Cell { get; private set; } = new(-1, -1);

    /// <summary>"ACROSS" or "DOWN".</summary>
    public string Direction { get; private set; } = WordClueData.Across;

    public WordLetter Letter => board.blocks[Cell.y][Cell.x].letter;

    /// <summary>The answer being written: the clue in the cursor's direction through its cell, else the one the other way; none off the board.</summary>
    public WordClue? Clue => IsLetterCell(Cell) ? board.ClueThrough(Cell, Direction) ?? board.ClueThrough(Cell, Other(Direction)) : null;

    /// <summary>
    /// Puts the cursor on the first open cell of the first open answer (across answers come first), or on the first
    /// answer's first cell on a solved board: where a turn's writing starts.
    /// </summary>
    public void Settle()
    {
        if ((board.clues.Find(clue => !clue.passed) ?? board.clues.FirstOrDefault()) is { } answer)
        {
            GoTo(answer);
        }
    }

    /// <summary>Puts the cursor back to nowhere, so the next <see cref="Settle"/> starts on the board afresh.</summary>
    public void Forget() => Cell = new Vector2Int(-1, -1);

    /// <summary>To the nearest letter cell a step at a time in a direction, over clue cells, keeping the direction; stays at the board's edge.</summary>
    public void Move(Vector2Int step)
    {
        for (var cell = Cell + step; IsOnBoard(cell); cell += step)
        {
            if (IsLetterCell(cell))
            {
                Cell = cell;
                return;
            }
        }
    }

    /// <summary>The answer written turns from across to down or back, where the cell has an answer the other way.</summary>
    public void Toggle()
    {
        if (Clue is { } clue && board.ClueThrough(Cell, Other(clue.direction)) is not null)
        {
            Direction = Other(clue.direction);
        }
    }

    /// <summary>To the next open answer in the clue order (or the previous one), wrapping around; its first open cell.</summary>
    public void NextAnswer(bool forward)
    {
        var clues = board.clues;
        if (clues.Count == 0)
        {
            return;
        }
        var at = Clue is { } current ? clues.IndexOf(current) : (forward ? -1 : 0);
        for (var i = 1; i <= clues.Count; i++)
        {
            var candidate = clues[((at + (forward ? i : -i)) % clues.Count + clues.Count) % clues.Count];
            if (!candidate.passed || i == clues.Count)
            {
                GoTo(candidate);
                return;
            }
        }
    }

    /// <summary>To the next cell of the answer that is still open, after the cursor; false when there is none.</summary>
    public bool Advance()
    {
        if (Clue is not { } clue)
        {
            return false;
        }
        var cells = clue.GetReferenceLetters();
        for (var i = cells.FindIndex(cell => cell.location == Cell) + 1; i < cells.Count; i++)
        {
            if (!cells[i].passed)
            {
                Cell = cells[i].location;
                return true;
            }
        }
        return false;
    }

    /// <summary>To the first cell of the answer, or its last.</summary>
    public void ToAnswerEnd(bool last)
    {
        if (Clue?.GetReferenceLetters() is { Count: > 0 } cells)
        {
            Cell = (last ? cells[^1] : cells[0]).location;
        }
    }

    /// <summary>Onto a cell of the board, writing that way.</summary>
    public void Place(Vector2Int cell, string direction)
    {
        Cell = cell;
        Direction = direction;
    }

    private void GoTo(WordClue clue)
    {
        var cells = clue.GetReferenceLetters();
        var target = cells.Find(cell => !cell.passed) ?? cells.FirstOrDefault();
        if (target is not null)
        {
            Place(target.location, clue.direction);
        }
    }

    private bool IsOnBoard(Vector2Int cell) =>
        cell.y >= 0 && cell.y < board.blocks.Count && cell.x >= 0 && cell.x < board.blocks[cell.y].Count;

    private bool IsLetterCell(Vector2Int cell) => IsOnBoard(cell) && board.blocks[cell.y][cell.x].type == WordBlockType.Letter;

    private static string Other(string direction) => direction == WordClueData.Across ? WordClueData.Down : WordClueData.Across;
}
