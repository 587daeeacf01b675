using Quillmatch.ContentTool.Fit;
using Quillmatch.ContentTool.Grids;
using Quillmatch.ContentTool.Words;
using Quillmatch.InGame;
using Quillmatch.Platform.Mathematics;

namespace Quillmatch.ContentTool.Validation;

/// <summary>
/// Checks one level file: it reads and parses; its clues are numbered, placed and spelled as the grid
/// says; the grid is a proper arrow-word (clue row and column, every run of two or more letters clued
/// once, every letter in an answer, no answer twice); answers and clues come from the word list; each
/// clue fits its cell; each picture answer has its picture.
/// </summary>
public sealed class LevelChecker
{
    private readonly WordList words;
    private readonly ClueFit fit;
    private readonly Func<string, bool> hasPicture;

    /// <param name="hasPicture">Whether the clue picture of an answer exists ("Clues/SUN").</param>
    public LevelChecker(WordList words, ClueFit fit, Func<string, bool> hasPicture)
    {
        this.words = words;
        this.fit = fit;
        this.hasPicture = hasPicture;
    }

    public List<ContentProblem> Check(string item, string fileText)
    {
        var problems = new List<ContentProblem>();
        void Report(ContentRule rule, string message) => problems.Add(new ContentProblem(item, rule, message));

        WordLevel level;
        try
        {
            level = LevelFile.Read(fileText);
        }
        catch (FormatException error)
        {
            Report(ContentRule.LevelFile, $"not a level file: {error.Message}");
            return problems;
        }

        var rows = level.textGrid.Split('\n');
        if (rows[0].Length == 0 || rows.Any(row => row.Length != rows[0].Length))
        {
            Report(ContentRule.GridShape, "grid rows must all have the same, non-zero length");
            return problems;
        }

        try
        {
            level.Parse();
        }
        catch (KeyNotFoundException error)
        {
            Report(ContentRule.ClueNumber, $"a clue number is not assigned by the grid numbering ({error.Message})");
            return problems;
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            Report(ContentRule.ClueLine, $"a clue line does not read as \"N. ANSWER : clue\" ({error.Message})");
            return problems;
        }

        CheckBorder(rows, Report);
        CheckClues(level, rows, Report);
        CheckRuns(level, rows, Report);
        return problems;
    }

    private static void CheckBorder(string[] rows, Action<ContentRule, string> report)
    {
        for (var y = 0; y < rows.Length; y++)
        {
            for (var x = 0; x < rows[y].Length; x++)
            {
                if ((x == 0 || y == 0) && rows[y][x] != WordLevel.ClueCell)
                {
                    report(ContentRule.BorderLetter, $"letter {rows[y][x]} at ({x}, {y}) lies in the clue row or column");
                }
            }
        }
    }

    private void CheckClues(WordLevel level, string[] rows, Action<ContentRule, string> report)
    {
        var clueAt = new Dictionary<Vector2Int, WordClueData>();
        var answers = new HashSet<string>(StringComparer.Ordinal);
        foreach (var clue in level.clues)
        {
            var name = $"clue {clue.number} {clue.direction}";
            var step = WordClueData.AnswerStep(clue.direction);
            var cell = clue.location;
            if (!Inside(rows, cell) || rows[cell.y][cell.x] != WordLevel.ClueCell)
            {
                report(ContentRule.ClueCell, $"{name}: clue cell {cell} is {(Inside(rows, cell) ? "a letter" : "outside the grid")}");
            }
            else if (!clueAt.TryAdd(cell, clue))
            {
                var other = clueAt[cell];
                report(ContentRule.SharedClueCell, $"{name}: clue cell {cell} also holds clue {other.number} {other.direction}");
            }

            var run = RunFrom(rows, cell + step, step);
            if (run.Length != clue.answer.Length)
            {
                report(ContentRule.AnswerLength, $"{name}: answer {clue.answer} has {clue.answer.Length} letters, the run has {run.Length}");
            }
            else if (run != clue.answer)
            {
                report(ContentRule.AnswerLetters, $"{name} answer {clue.answer} does not match grid letters {run}");
            }

            if (!answers.Add(clue.answer))
            {
                report(ContentRule.RepeatedAnswer, $"{name}: answer {clue.answer} appears twice in the level");
            }

            CheckWord(clue, name, report);
        }
    }

    private void CheckWord(WordClueData clue, string name, Action<ContentRule, string> report)
    {
        if (!words.TryGetClue(clue.answer, out var listed))
        {
            report(ContentRule.UnknownAnswer, $"{name}: answer {clue.answer} is not in the word list");
        }
        else if (clue.clue != listed)
        {
            report(ContentRule.ClueText, $"{name}: clue \"{clue.clue}\" differs from the word list's \"{listed}\"");
        }

        var picture = words.IsPicture(clue.answer);
        var pictureShown = picture && hasPicture(clue.answer);
        if (picture && !pictureShown)
        {
            report(ContentRule.PicturePng, $"{name}: picture answer {clue.answer} has no picture Clues/{clue.answer}.png");
        }

        if (!pictureShown && !fit.Fits(clue.clue))
        {
            report(ContentRule.ClueFit, $"{name}: clue \"{clue.clue}\" does not fit a clue cell");
        }
    }

    private static void CheckRuns(WordLevel level, string[] rows, Action<ContentRule, string> report)
    {
        var clued = level.clues
            .Select(clue => (Start: clue.location + WordClueData.AnswerStep(clue.direction), clue.direction))
            .ToHashSet();
        var runs = LetterRun.FindAll(rows);
        foreach (var run in runs.Where(run => !clued.Contains((run.Start, run.Direction))))
        {
            report(ContentRule.MissingClue, $"run {run.Letters} {run.Direction} at {run.Start} has no clue");
        }

        var inRun = runs.SelectMany(run => run.Cells).ToHashSet();
        for (var y = 1; y < rows.Length; y++)
        {
            for (var x = 1; x < rows[y].Length; x++)
            {
                if (rows[y][x] != WordLevel.ClueCell && !inRun.Contains(new Vector2Int(x, y)))
                {
                    report(ContentRule.LoneLetter, $"letter {rows[y][x]} at ({x}, {y}) belongs to no answer");
                }
            }
        }
    }

    private static bool Inside(string[] rows, Vector2Int cell) =>
        cell.y >= 0 && cell.y < rows.Length && cell.x >= 0 && cell.x < rows[cell.y].Length;

    // The letters from a cell onwards until a clue cell or the edge.
    private static string RunFrom(string[] rows, Vector2Int cell, Vector2Int step)
    {
        var letters = new System.Text.StringBuilder();
        for (; Inside(rows, cell) && rows[cell.y][cell.x] != WordLevel.ClueCell; cell += step)
        {
            letters.Append(rows[cell.y][cell.x]);
        }

        return letters.ToString();
    }
}
