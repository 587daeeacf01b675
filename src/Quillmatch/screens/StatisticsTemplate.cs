using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch;

/// <summary>
/// The statistics page's content, two panels of figures:
///   Matches (a panel): Title, Played and Won (the column heads), one row per difficulty, Total
///     (each row: Label, Played, Won)
///   Play (a panel): Title, Current Streak, Best Streak, Points per Turn, Words Solved, Tiles Placed, Best Turn
///     (each row: Label, Value)
/// </summary>
public static class StatisticsTemplate
{
    private const float RowHeight = 76;
    private const float Width = 900;

    public static Statistics Build(SceneObject page, ThemeParts parts, IReadOnlyList<string> difficulties)
    {
        var theme = parts.Theme;
        // The title row, a row per difficulty and the total.
        var matchesHeight = (difficulties.Count + 2) * RowHeight + 2 * theme.spacing.padding;
        var playHeight = 7 * RowHeight + 2 * theme.spacing.padding;
        var top = (matchesHeight + playHeight + theme.spacing.gap) / 2;

        var matches = parts.Panel(page, "Matches", new(0, top - matchesHeight / 2), new(Width, matchesHeight)).Owner;
        var y = matchesHeight / 2 - theme.spacing.padding - RowHeight / 2;
        Heading(matches, parts, "Matches", y);
        ColumnHead(matches, parts, "Played", y, 1);
        ColumnHead(matches, parts, "Won", y, 2);
        var rows = new List<Statistics.DifficultyRow>();
        foreach (var difficulty in difficulties)
        {
            y -= RowHeight;
            var row = Row(matches, parts, difficulty, y);
            rows.Add(new Statistics.DifficultyRow(difficulty, Figure(row, parts, "Played", 1), Figure(row, parts, "Won", 2)));
        }
        y -= RowHeight;
        var total = Row(matches, parts, "Total", y);
        var (totalPlayed, totalWon) = (Figure(total, parts, "Played", 1, FontWeight.Bold), Figure(total, parts, "Won", 2, FontWeight.Bold));

        var play = parts.Panel(page, "Play", new(0, -top + playHeight / 2), new(Width, playHeight)).Owner;
        y = playHeight / 2 - theme.spacing.padding - RowHeight / 2;
        Heading(play, parts, "Play", y);
        Label Value(string caption) => Figure(Row(play, parts, caption, y -= RowHeight), parts, "Value", 2);
        return page.AddComponent<Statistics>(s =>
        {
            (s.difficulties, s.totalPlayed, s.totalWon) = (rows, totalPlayed, totalWon);
            (s.currentStreak, s.bestStreak, s.pointsPerTurn) = (Value("Current Streak"), Value("Best Streak"), Value("Points per Turn"));
            (s.wordsSolved, s.lettersPlaced, s.bestTurn) = (Value("Words Solved"), Value("Tiles Placed"), Value("Best Turn"));
        });
    }

    private static void Heading(SceneObject panel, ThemeParts parts, string caption, float y) =>
        parts.Text(panel, "Title", caption, parts.Theme.type.body, new(-Width / 4 + 10, y), new(Width / 2 - 60, RowHeight), FontWeight.Bold, TextAlign.Left);

    private static void ColumnHead(SceneObject panel, ThemeParts parts, string caption, float y, int column) =>
        parts.Text(panel, caption, caption, parts.Theme.type.small, new(ColumnX(column), y), new(180, RowHeight), align: TextAlign.Right).Color = parts.Theme.palette.inkSoft;

    /// <summary>A row of a panel with its caption at the left.</summary>
    private static SceneObject Row(SceneObject panel, ThemeParts parts, string caption, float y)
    {
        var row = parts.Place(caption, panel, new(0, y), new(Width - 2 * parts.Theme.spacing.padding, RowHeight));
        parts.Text(row, "Label", caption, parts.Theme.type.body * 0.85f, new(-Width / 4 + 10 + parts.Theme.spacing.padding, 0), new(Width / 2 - 60, RowHeight), align: TextAlign.Left);
        return row;
    }

    private static Label Figure(SceneObject row, ThemeParts parts, string name, int column, FontWeight weight = FontWeight.Regular) =>
        parts.Text(row, name, "0", parts.Theme.type.body * 0.85f, new(ColumnX(column), 0), new(180, RowHeight), weight, TextAlign.Right);

    /// <summary>The centre of a figure's column: two columns at the right of the panel.</summary>
    private static float ColumnX(int column) => Width / 2 - 70 - 110 - (2 - column) * 200;
}
