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

    /// <exception cref="FormatException">The grid has more than <see cref="MaxSide"/> rows or columns; nothing is built.</exception>
    public void ParseGrid()
    {
        var lines = CutLines(textGrid);
        var widest = lines.Max(line => line.Length);
        if (lines.Length > MaxSide || widest > MaxSide)
        {
            throw new FormatException($"The grid is {widest} x {lines.Length} cells; a level may be at most {MaxSide} x {MaxSide}.");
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

    private void ParseClueLines(string text, string direction)
    {
        var step = WordClueData.AnswerStep(direction);
        foreach (var line in CutLines(text))
        {
            var match = LineRegex.Match(line);
            var number = int.Parse(match.Groups["number"].Value, CultureInfo.InvariantCulture);
            clues.Add(new WordClueData
            {
                location = numbers[number] - step,
                direction = direction,
                number = number,
                clue = match.Groups["clue"].Value,
                answer = match.Groups["answer"].Value,
                passed = false,
            });
        }
    }

    // Every "\r" goes first so "\r\n" files read like "\n" ones; empty pieces stay lines.
    private static string[] CutLines(string text) => text.Replace("\r", "", StringComparison.Ordinal).Split('\n');
}
