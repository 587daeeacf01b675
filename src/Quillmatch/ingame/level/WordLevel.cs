using System.Globalization;
using System.Text.RegularExpressions;
using Quillmatch.Platform.Mathematics;

namespace Quillmatch.InGame;

/// <summary>
/// An arrow-word level: the grid text and the across and down clue lines, parsed into letter records and
/// clue records. Clue lines name the number of their answer's first letter; the clue cell is the cell
/// just before that letter, so authors must number clues by the rule in <see cref="ParseNumber"/>.
/// </summary>
public class WordLevel
{
    public const string LinePattern = @"(?<number>\d*). (?<answer>\w*) : (?<clue>.*)";

    /// <summary>The character of a clue cell in the grid text; every other character is a letter cell's answer.</summary>
    public const char ClueCell = '.';

    /// <summary>The most rows and columns a level may have: far above any shipped board, far below what would freeze the game.</summary>
    public const int MaxSide = 64;

    // The same matches as the plain engine, in time linear in the line: a long run of digits cannot stall the parse.
    private static readonly Regex LineRegex = new(LinePattern, RegexOptions.NonBacktracking);

    public string levelName = "";
    public string textGrid = "";
    public string textAcross = "";
    public string textDown = "";

    public List<List<WordLetterData?>> letters = [];
    public List<WordClueData> clues = [];

    private List<List<char>> grid = [];
    private Dictionary<int, Vector2Int> numbers = [];

    internal IReadOnlyList<IReadOnlyList<char>> Grid => grid;

    internal IReadOnlyDictionary<int, Vector2Int> Numbers => numbers;

    /// <summary>Rebuilds every derived field from the texts; the first bad item throws and later fields keep their old values.</summary>
    public void Parse()
    {
        ParseGrid();
        ParseNumber();
        ParseLetters();
        ParseClues();
    }

    /// <exception cref="FormatException">The grid has more than <see cref="MaxSide"/> rows or columns, or rows of unequal length; nothing is built.</exception>
    public void ParseGrid()
    {
        var lines = CutLines(textGrid);
        var widest = lines.Max(line => line.Length);
        if (lines.Length > MaxSide || widest > MaxSide)
        {
            throw new FormatException($"The grid is {widest} x {lines.Length} cells; a level may be at most {MaxSide} x {MaxSide}.");
        }

        for (var i = 1; i < lines.Length; i++)
        {
            if (lines[i].Length != lines[0].Length)
            {
                throw new FormatException($"grid line {i + 1}: {lines[i].Length} cells where the first line has {lines[0].Length}.");
            }
        }

        grid = [];
        foreach (var line in lines)
        {
            grid.Add([.. line]);
        }
    }

    /// <summary>
    /// Numbers letter cells row by row: every letter of the top row and of the left column, and every
    /// cell that starts an across or down run of at least two letters.
    /// </summary>
    public void ParseNumber()
    {
        numbers = [];
        var counter = 1;
        for (var i = 0; i < grid.Count; i++)
        {
            for (var j = 0; j < grid[i].Count; j++)
            {
                if (grid[i][j] == ClueCell)
                {
                    continue;
                }

                if (i == 0
                    || j == 0
                    || (j < grid[i].Count - 1 && grid[i][j - 1] == ClueCell && grid[i][j + 1] != ClueCell)
                    || (i < grid.Count - 1 && grid[i - 1][j] == ClueCell && grid[i + 1][j] != ClueCell))
                {
                    numbers[counter] = new Vector2Int(j, i);
                    counter++;
                }
            }
        }
    }

    private void ParseLetters()
    {
        letters = [];
        for (var i = 0; i < grid.Count; i++)
        {
            var row = new List<WordLetterData?>();
            for (var j = 0; j < grid[i].Count; j++)
            {
                row.Add(grid[i][j] == ClueCell
                    ? null
                    : new WordLetterData { location = new Vector2Int(j, i), answer = grid[i][j], passed = false });
            }

            letters.Add(row);
        }
    }

    private void ParseClues()
    {
        clues = [];
        ParseClueLines(textAcross, WordClueData.Across);
        ParseClueLines(textDown, WordClueData.Down);
    }

    /// <exception cref="ClueLineException">A line is not a clue line, names a number the grid does not give, or its answer does not fit the board; the message names the line.</exception>
    private void ParseClueLines(string text, string direction)
    {
        var step = WordClueData.AnswerStep(direction);
        var lineNumber = 0;
        foreach (var line in CutLines(text))
        {
            lineNumber++;
            var where = $"{direction.ToLowerInvariant()} line {lineNumber}";
            var match = LineRegex.Match(line);
            var digits = match.Groups["number"].Value;
            if (!match.Success || digits.Length == 0)
            {
                throw new ClueLineException(ClueFault.Shape, $"{where}: \"{Shorten(line)}\" is not a clue line such as \"12. ANSWER : Clue\".");
            }

            if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var number) || !numbers.TryGetValue(number, out var first))
            {
                throw new ClueLineException(ClueFault.Number, $"{where}: the grid gives no cell the number {Shorten(digits)}.");
            }

            var clue = new WordClueData
            {
                location = first - step,
                direction = direction,
                number = number,
                clue = match.Groups["clue"].Value,
                answer = match.Groups["answer"].Value,
                passed = false,
            };
            if (clue.ProblemOn(letters) is { } problem)
            {
                throw new ClueLineException(ClueFault.Placement, $"{where}: {problem}.");
            }

            clues.Add(clue);
        }
    }

    // A hostile line may be megabytes long; the message keeps its start.
    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "…";

    // Every "\r" goes first so "\r\n" files read like "\n" ones; empty pieces stay lines.
    private static string[] CutLines(string text) => text.Replace("\r", "", StringComparison.Ordinal).Split('\n');
}

/// <summary>What is wrong with a clue line: its shape, its number, or where its answer would stand.</summary>
public enum ClueFault
{
    Shape,
    Number,
    Placement,
}

/// <summary>A clue line of a level that cannot be read or placed; the message names the line.</summary>
public sealed class ClueLineException(ClueFault fault, string message) : FormatException(message)
{
    public ClueFault Fault { get; } = fault;
}
