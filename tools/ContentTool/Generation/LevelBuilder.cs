using System.Globalization;
using Quillmatch.ContentTool.Grids;
using Quillmatch.InGame;
using Quillmatch.Platform.Mathematics;

namespace Quillmatch.ContentTool.Generation;

/// <summary>Writes a filled grid as a level: the grid text and one clue line per slot, numbered as the game numbers the grid.</summary>
public static class LevelBuilder
{
    /// <param name="clues">The clue of each slot of <paramref name="shape"/>, by slot index.</param>
    public static WordLevel Build(string name, IReadOnlyList<string> rows, GridShape shape, IReadOnlyList<string> clues)
    {
        ArgumentNullException.ThrowIfNull(shape);
        var level = new WordLevel { levelName = name, textGrid = string.Join('\n', rows) };
        level.ParseGrid();
        level.ParseNumber();
        var numberAt = level.Numbers.ToDictionary(entry => entry.Value, entry => entry.Key);
        level.textAcross = ClueLines(shape, rows, clues, WordClueData.Across, numberAt);
        level.textDown = ClueLines(shape, rows, clues, WordClueData.Down, numberAt);
        return level;
    }

    private static string ClueLines(GridShape shape, IReadOnlyList<string> rows, IReadOnlyList<string> clues, string direction, Dictionary<Vector2Int, int> numberAt)
    {
        var lines = shape.Slots
            .Select((slot, index) => (Slot: slot, Clue: clues[index]))
            .Where(item => item.Slot.Direction == direction)
            .Select(item => (Number: numberAt[item.Slot.Start], item.Slot, item.Clue))
            .OrderBy(item => item.Number)
            .Select(item => string.Format(CultureInfo.InvariantCulture, "{0}. {1} : {2}", item.Number, item.Slot.LettersIn(rows), item.Clue));
        return string.Join('\n', lines);
    }
}
