using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Progress;
using UI;

namespace Quillmatch;

/// <summary>
/// The statistics page's content, two panels of figures and one of charts:
///   Matches (a panel): Title, Played and Won (the column heads), one row per difficulty, Total
///     (each row: Label, Played, Won)
///   Play (a panel): Title, Current Streak, Best Streak, Points per Turn, Words Solved, Tiles Placed, Best Turn
///     (each row: Label, Value)
///   Form (a panel): Title; Points (Caption, Baseline, Top, Chart: a bar a match, the last at the right, Empty: a line shown before any);
///     Wins (Caption, Baseline, Played and Won: a bar a difficulty, the won one over the played one, Names)
/// </summary>
public static class StatisticsTemplate
{
    private const float RowHeight = 76;
    private const float Width = 900;
    private const float FormHeight = 470;
    private const float ChartHeight = 190;
    private const float ChartBottom = -140;
    private static readonly Vector2 PointsBlock = new(-190, 460);
    private const float CaptionY = ChartBottom + ChartHeight + 42;
    private static readonly Vector2 WinsBlock = new(250, 300);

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

        var form = parts.Panel(page, "Form", Vector2.Zero, new(Width, FormHeight)).Owner;
        Heading(form, parts, "Form", FormHeight / 2 - theme.spacing.padding - RowHeight / 2);
        var (pointsChart, pointsTop, noPoints) = PointsChart(form, parts);
        var (played, won) = WinsChart(form, parts, difficulties);
        return page.AddComponent<Statistics>(s =>
        {
            (s.pointsChart, s.pointsTop, s.noPoints, s.playedChart, s.wonChart) = (pointsChart, pointsTop, noPoints, played, won);
            (s.difficulties, s.totalPlayed, s.totalWon) = (rows, totalPlayed, totalWon);
            (s.currentStreak, s.bestStreak, s.pointsPerTurn) = (Value("Current Streak"), Value("Best Streak"), Value("Points per Turn"));
            (s.wordsSolved, s.lettersPlaced, s.bestTurn) = (Value("Words Solved"), Value("Tiles Placed"), Value("Best Turn"));
        });
    }

    /// <summary>A bar for each of the last matches' points, with the top value the bars are measured against.</summary>
    private static (UIBarChart Chart, Label Top, SceneObject Empty) PointsChart(SceneObject form, ThemeParts parts)
    {
        var theme = parts.Theme;
        var block = parts.Place("Points", form, new(PointsBlock.X, 0), new(PointsBlock.Y, FormHeight));
        Caption(block, parts, $"Points per match, last {ProgressData.RecentMatchCount}");
        Baseline(block, theme, PointsBlock.Y);
        var top = parts.Text(block, "Top", "", theme.type.small * 0.8f, new(PointsBlock.Y / 2 - 80, CaptionY), new(160, 46), align: TextAlign.Right);
        top.Color = theme.palette.inkSoft;
        var chart = BarChartTemplate.Create(block, "Chart", ProgressData.RecentMatchCount, new(0, ChartBottom + ChartHeight / 2), new(PointsBlock.Y, ChartHeight), theme.palette.accent, 4);
        var empty = parts.Text(block, "Empty", "Finish a match to see your form here.", theme.type.small * 0.8f, new(0, ChartBottom + ChartHeight / 2), new(PointsBlock.Y - 40, 100));
        (empty.Color, empty.Wrap) = (theme.palette.inkSoft, true);
        return (chart, top, empty.Owner);
    }

    /// <summary>A bar a difficulty for the matches played, and over it one for those won, named underneath.</summary>
    private static (UIBarChart Played, UIBarChart Won) WinsChart(SceneObject form, ThemeParts parts, IReadOnlyList<string> difficulties)
    {
        var theme = parts.Theme;
        var block = parts.Place("Wins", form, new(WinsBlock.X, 0), new(WinsBlock.Y, FormHeight));
        Caption(block, parts, "Won of played");
        Baseline(block, theme, WinsBlock.Y);
        var position = new Vector2(0, ChartBottom + ChartHeight / 2);
        var size = new Vector2(WinsBlock.Y, ChartHeight);
        var played = BarChartTemplate.Create(block, "Played", difficulties.Count, position, size, theme.palette.track, 8);
        var won = BarChartTemplate.Create(block, "Won", difficulties.Count, position, size, theme.palette.good, 8);
        var names = parts.Place("Names", block, new(0, ChartBottom - 30), new(WinsBlock.Y, 44));
        var slot = WinsBlock.Y / Math.Max(1, difficulties.Count);
        for (var i = 0; i < difficulties.Count; i++)
        {
            var name = parts.Text(names, difficulties[i], difficulties[i], theme.type.small * 0.75f, new((i + 0.5f) * slot - WinsBlock.Y / 2, 0), new(slot, 44));
            (name.Color, name.Condensed) = (theme.palette.inkSoft, true);
        }
        return (played, won);
    }

    private static void Caption(SceneObject block, ThemeParts parts, string text)
    {
        var caption = parts.Text(block, "Caption", text, parts.Theme.type.small * 0.85f, new(0, CaptionY), new(block.Rect.SizeDelta.X, 46), align: TextAlign.Left);
        caption.MinFontSize = parts.Theme.type.small * 0.6f;
    }

    /// <summary>The line the bars stand on.</summary>
    private static void Baseline(SceneObject block, Theme theme, float width)
    {
        var line = new SceneObject("Baseline", block);
        (line.Rect.AnchoredPosition, line.Rect.SizeDelta) = (new(0, ChartBottom - 2), new(width, 4));
        line.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.HitTarget) = (theme.palette.panelEdge, 2, false));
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
