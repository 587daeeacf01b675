using Quillmatch.InGame;
using Quillmatch.Platform.Mathematics;

namespace Quillmatch.ContentTool.Grids;

/// <summary>A maximal run of two or more letter cells across or down, with the clue cell just before it.</summary>
public sealed record LetterRun(Vector2Int Start, string Direction, string Letters)
{
    public Vector2Int ClueCell => Start - WordClueData.AnswerStep(Direction);

    public IEnumerable<Vector2Int> Cells =>
        Enumerable.Range(0, Letters.Length).Select(i => Start + WordClueData.AnswerStep(Direction) * i);

    /// <summary>Every run of a rectangular grid of rows, "." marking clue cells: across runs first, then down, each in reading order.</summary>
    public static List<LetterRun> FindAll(IReadOnlyList<string> rows)
    {
        ArgumentNullException.ThrowIfNull(rows);
        var runs = new List<LetterRun>();
        for (var y = 0; y < rows.Count; y++)
        {
            AddRuns(runs, rows[y], x => new Vector2Int(x, y), WordClueData.Across);
        }

        var width = rows.Count == 0 ? 0 : rows[0].Length;
        for (var x = 0; x < width; x++)
        {
            var column = new string([.. rows.Select(row => row[x])]);
            AddRuns(runs, column, y => new Vector2Int(x, y), WordClueData.Down);
        }

        return runs;
    }

    private static void AddRuns(List<LetterRun> runs, string line, Func<int, Vector2Int> cellAt, string direction)
    {
        var start = 0;
        while (start < line.Length)
        {
            var end = start;
            while (end < line.Length && line[end] != WordLevel.ClueCell)
            {
                end++;
            }

            if (end - start >= 2)
            {
                runs.Add(new LetterRun(cellAt(start), direction, line[start..end]));
            }

            start = end + 1;
        }
    }
}
