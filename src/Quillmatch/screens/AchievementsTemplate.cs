/*
 * Builds the object tree of the achievements page once and leaves the filling to the components it
 * wires up. Build makes the scroll view and grid and hands the grid Cell as its item template, so
 * cells come into being when the grid asks for them. Achievements.Show later sizes the grid and
 * passes each cell's AchievementCell its achievement and the progress.
 */
using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Progress;
using UI;

namespace Quillmatch;

/// <summary>
/// The achievements page's content, a scrolling grid of three columns:
///   Scroll (ScrollView) / Viewport / Grid (UIGridManager)
///     Achievement (a panel, AchievementCell): Medal (Star), Title, Description, Bar (Fill), Progress
/// </summary>
public static class AchievementsTemplate
{
    /// <summary>
    /// Three columns take 3 * 284 + 2 * 20 spacing + 2 * 20 padding = 932, which fits the 940 wide
    /// page EditProfileTemplate passes; widening a cell by 3 would overflow it.
    /// </summary>
    private static readonly Vector2 CellSize = new(284, 430);
    private const float BarWidth = 220;
    private const float BarHeight = 22;

    public static Achievements Build(SceneObject page, ThemeParts parts, Vector2 size, List<AchievementConfig> achievements)
    {
        var (scroll, content) = ScrollViewTemplate.Create(page, "Scroll", "Grid", Vector2.Zero, size);
        var grid = content.AddComponent<UIGridManager>(g =>
        {
            g.cellSize = CellSize;
            g.spacing = new(20, 24);
            g.padding = new Padding(20, 20, 20, 20);
            g.columnCountConstraint = 3;
            g.poolDefaultSize = achievements.Count;
            g.itemTemplate = () => Cell(parts);
        });
        // The game field is not set here and must be before Show runs, since Show reads the
        // progress through it.
        return page.AddComponent<Achievements>(a => (a.grid, a.scrollView, a.achievements) = (grid, scroll, achievements));
    }

    /// <summary>
    /// Offsets count from the cell's centre, so its height runs from 215 down to -215: medal 190 to
    /// 60, title 52 to -8, description -13 to -123, bar -139 to -161, progress text -165 to -211.
    /// </summary>
    private static SceneObject Cell(ThemeParts parts)
    {
        var theme = parts.Theme;
        var cell = new SceneObject("Achievement");
        cell.Rect.SizeDelta = CellSize;
        cell.AddComponent<Image>(i =>
        {
            (i.Color, i.CornerRadius) = (theme.palette.panel, theme.radii.panel);
            (i.OutlineWidth, i.OutlineColor, i.HitTarget) = (theme.spacing.outline, theme.palette.panelEdge, false);
        });
        cell.AddComponent<UIGridItem>();
        var (medal, star) = MedalTemplate.Add(parts.Place("Medal", cell, new(0, 125), new(130, 130)), theme, earned: false, 130);
        var title = parts.Text(cell, "Title", "", theme.type.small * 1.1f, new(0, 22), new(CellSize.X - 20, 60), FontWeight.Bold);
        title.MinFontSize = theme.type.small * 0.8f;
        var description = parts.Text(cell, "Description", "", theme.type.small * 0.8f, new(0, -68), new(CellSize.X - 28, 110));
        (description.Color, description.Wrap, description.MinFontSize) = (theme.palette.inkSoft, true, theme.type.small * 0.65f);

        // AchievementCell.Show hides this object once the achievement is earned, and the fill goes
        // with it as its child; the progress text hangs on the cell instead, so it can still show
        // the earned mark.
        var bar = parts.Place("Bar", cell, new(0, -150), new(BarWidth, BarHeight));
        bar.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.HitTarget) = (theme.palette.track, BarHeight / 2, false));
        var fill = new SceneObject("Fill", bar);
        fill.Rect.Stretch();
        var barFill = fill.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.HitTarget) = (theme.palette.good, BarHeight / 2, false));
        var progress = parts.Text(cell, "Progress", "", theme.type.small * 0.85f, new(0, -188), new(CellSize.X - 20, 46));
        // The diamonds it pays, in the top corner beside the medal.
        var reward = parts.Text(cell, "Reward", "", theme.type.small * 0.85f, new(CellSize.X / 2 - 62, CellSize.Y / 2 - 34), new(110, 46), FontWeight.Bold, TextAlign.Right);

        cell.AddComponent<AchievementCell>(c =>
        {
            (c.theme, c.medal, c.star, c.title, c.description) = (theme, medal, star, title, description);
            (c.bar, c.barFill, c.progressText, c.reward) = (bar, barFill, progress, reward);
        });
        return cell;
    }
}
