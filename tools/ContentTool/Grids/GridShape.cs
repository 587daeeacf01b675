using Quillmatch.InGame;
using Quillmatch.Platform.Mathematics;

namespace Quillmatch.ContentTool.Grids;

/// <summary>
/// The shape of an arrow-word grid, its clue cells and letter cells, and what a puzzle editor reads off it: the
/// answer slots (runs of two or more letters), the letters crossed by only one answer (unchecked) or by none,
/// the clue cells inside the grid that would have to hold two clues or hold none (blank).
/// </summary>
public sealed class GridShape
{
    private readonly bool[,] clue;
    private readonly int[,] acrossSlot;
    private readonly int[,] downSlot;

    /// <param name="clueCells">True for a clue cell, indexed [x, y]; the top row and the left column hold clues.</param>
    public GridShape(bool[,] clueCells)
    {
        ArgumentNullException.ThrowIfNull(clueCells);
        clue = clueCells;
        Width = clueCells.GetLength(0);
        Height = clueCells.GetLength(1);
        acrossSlot = new int[Width, Height];
        downSlot = new int[Width, Height];
        var slots = new List<Slot>();
        FindSlots(slots, true);
        FindSlots(slots, false);
        Slots = slots;

        var oneWay = new List<Vector2Int>();
        var lone = new List<Vector2Int>();
        var doubles = new List<Vector2Int>();
        var blanks = new List<Vector2Int>();
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var cell = new Vector2Int(x, y);
                if (!clue[x, y])
                {
                    Letters++;
                    var runs = (acrossSlot[x, y] >= 0 ? 1 : 0) + (downSlot[x, y] >= 0 ? 1 : 0);
                    (runs == 1 ? oneWay : runs == 0 ? lone : null)?.Add(cell);
                }
                else if (x > 0 && y > 0)
                {
                    var starts = (StartsSlot(x + 1, y, true) ? 1 : 0) + (StartsSlot(x, y + 1, false) ? 1 : 0);
                    (starts == 2 ? doubles : starts == 0 ? blanks : null)?.Add(cell);
                }
            }
        }

        Unchecked = oneWay;
        LoneLetters = lone;
        DoubleClueCells = doubles;
        InteriorBlanks = blanks;
        var isUnchecked = new bool[Width + 1, Height + 1];
        foreach (var cell in oneWay)
        {
            isUnchecked[cell.x, cell.y] = true;
        }

        UncheckedPairs = [.. oneWay.Where(cell => isUnchecked[cell.x + 1, cell.y] || isUnchecked[cell.x, cell.y + 1])];
    }

    /// <summary>The shape of a grid given as rows of letters, "." marking clue cells.</summary>
    public static GridShape Of(IReadOnlyList<string> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var cells = new bool[rows.Count == 0 ? 0 : rows[0].Length, rows.Count];
        for (var y = 0; y < rows.Count; y++)
        {
            for (var x = 0; x < rows[y].Length; x++)
            {
                cells[x, y] = rows[y][x] == WordLevel.ClueCell;
            }
        }

        return new GridShape(cells);
    }

    public int Width { get; }

    public int Height { get; }

    public int Cells => Width * Height;

    public int Letters { get; }

    /// <summary>Across slots row by row, then down slots column by column.</summary>
    public IReadOnlyList<Slot> Slots { get; }

    /// <summary>Letters in one answer only.</summary>
    public IReadOnlyList<Vector2Int> Unchecked { get; }

    /// <summary>Unchecked letters with an unchecked neighbour to the right or below.</summary>
    public IReadOnlyList<Vector2Int> UncheckedPairs { get; }

    /// <summary>Letters in no answer at all.</summary>
    public IReadOnlyList<Vector2Int> LoneLetters { get; }

    /// <summary>Clue cells inside the grid from which both an across and a down answer start.</summary>
    public IReadOnlyList<Vector2Int> DoubleClueCells { get; }

    /// <summary>Clue cells inside the grid (off the top row and left column) from which no answer starts.</summary>
    public IReadOnlyList<Vector2Int> InteriorBlanks { get; }

    public bool IsClueCell(int x, int y) => clue[x, y];

    /// <summary>The index in <see cref="Slots"/> of the across slot through a cell, or -1.</summary>
    public int AcrossSlotAt(int x, int y) => acrossSlot[x, y];

    /// <summary>The index in <see cref="Slots"/> of the down slot through a cell, or -1.</summary>
    public int DownSlotAt(int x, int y) => downSlot[x, y];

    /// <summary>The slots that cross slot <paramref name="slot"/>, by index.</summary>
    public IEnumerable<int> CrossingSlots(int slot) =>
        Slots[slot].Cells.Select(cell => Slots[slot].IsAcross ? DownSlotAt(cell.x, cell.y) : AcrossSlotAt(cell.x, cell.y)).Where(other => other >= 0);

    private bool IsLetter(int x, int y) => x < Width && y < Height && !clue[x, y];

    private bool StartsSlot(int x, int y, bool across) =>
        IsLetter(x, y) && (across ? IsLetter(x + 1, y) : IsLetter(x, y + 1));

    private void FindSlots(List<Slot> slots, bool across)
    {
        var (lines, length) = across ? (Height, Width) : (Width, Height);
        var owner = across ? acrossSlot : downSlot;
        for (var line = 0; line < lines; line++)
        {
            var at = 0;
            while (at < length)
            {
                var end = at;
                while (end < length && (across ? IsLetter(end, line) : IsLetter(line, end)))
                {
                    end++;
                }

                for (var i = at; i < end; i++)
                {
                    owner[across ? i : line, across ? line : i] = end - at >= 2 ? slots.Count : -1;
                }

                if (end - at >= 2)
                {
                    slots.Add(new Slot(across ? new Vector2Int(at, line) : new Vector2Int(line, at), across ? WordClueData.Across : WordClueData.Down, end - at));
                }

                if (end < length)
                {
                    owner[across ? end : line, across ? line : end] = -1;
                }

                at = end + 1;
            }
        }
    }
}

/// <summary>One answer's place: its first letter cell, its direction ("ACROSS" or "DOWN") and its length.</summary>
public sealed record Slot(Vector2Int Start, string Direction, int Length)
{
    public bool IsAcross => Direction == WordClueData.Across;

    public Vector2Int ClueCell => Start - WordClueData.AnswerStep(Direction);

    public Vector2Int Cell(int index) => Start + (WordClueData.AnswerStep(Direction) * index);

    public IEnumerable<Vector2Int> Cells => Enumerable.Range(0, Length).Select(Cell);

    /// <summary>The slot's letters in a grid of rows.</summary>
    public string LettersIn(IReadOnlyList<string> rows) => new([.. Cells.Select(cell => rows[cell.y][cell.x])]);
}
