using System.Globalization;
using Quillmatch.ContentTool.Grids;
using Quillmatch.ContentTool.Words;
using Quillmatch.InGame;

namespace Quillmatch.ContentTool.Generation;

/// <summary>Writes a filled grid as a level: the grid text and one clue line per run, numbered as the game numbers the grid.</summary>
public static class LevelBuilder
{
    public static WordLevel Build(string name, IReadOnlyList<string> rows, WordList words)
    {
        ArgumentNullException.ThrowIfNull(words);
        var level = new WordLevel { levelName = name, textGrid = string.Join('\n', rows) };
        level.ParseGrid();
        level.ParseNumber();
        var numberAt = level.Numbers.ToDictionary(entry => entry.Value, entry => entry.Key);
        var runs = LetterRun.FindAll(rows);
        level.textAcross = ClueLines(runs, WordClueData.Across, numberAt, words);
        level.textDown = ClueLines(runs, WordClueData.Down, numberAt, words);
        return level;
    }

    private static string ClueLines(
        List<LetterRun> runs, string direction, Dictionary<Platform.Mathematics.Vector2Int, int> numberAt, WordList words)
    {
        var lines = runs
            .Where(run => run.Direction == direction)
            .Select(run => (Number: numberAt[run.Start], Run: run))
            .OrderBy(item => item.Number)
            .Select(item => string.Format(
                CultureInfo.InvariantCulture, "{0}. {1} : {2}", item.Number, item.Run.Letters, Clue(words, item.Run.Letters)));
        return string.Join('\n', lines);
    }

    private static string Clue(WordList words, string answer) =>
        words.TryGetClue(answer, out var clue) ? clue : throw new InvalidOperationException($"{answer} is not in the word list");
}
