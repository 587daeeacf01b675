using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch;

/// <summary>
/// The achievements page's content, placeholder cells in a scrolling grid:
///   Scroll (ScrollView) / Viewport / Grid (UIGridManager, three columns)
///     Achievement (a panel): Medal (an empty medal with a question mark), Caption ("Locked")
/// </summary>
public static class AchievementsTemplate
{
    private static readonly Vector2 CellSize = new(270, 320);

    public static Achievements Build(SceneObject page, ThemeParts parts, Vector2 size)
    {
        var (scroll, content) = ScrollViewTemplate.Create(page, "Scroll", "Grid", Vector2.Zero, size);
        var grid = content.AddComponent<UIGridManager>(g =>
        {
            g.cellSize = CellSize;
            g.spacing = new(30, 30);
            g.padding = new Padding(24, 24, 24, 24);
            g.columnCountConstraint = 3;
            g.poolDefaultSize = Achievements.CellCount;
            g.itemTemplate = () => Cell(parts);
        });
        return page.AddComponent<Achievements>(a => (a.grid, a.scrollView) = (grid, scroll));
    }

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
        var medal = parts.Place("Medal", cell, new(0, 40), new(170, 170));
        medal.AddComponent<Image>(i =>
        {
            (i.Shape, i.Color, i.HitTarget) = (ImageShape.Ellipse, theme.palette.track, false);
            (i.OutlineWidth, i.OutlineColor) = (theme.spacing.outline * 2, theme.palette.panelEdge);
        });
        parts.Text(medal, "Mark", "?", theme.type.title, Vector2.Zero, new(170, 170), FontWeight.Bold).Color = theme.palette.inkSoft;
        parts.Text(cell, "Caption", "Locked", theme.type.small, new(0, -110), new(CellSize.X - 20, 60)).Color = theme.palette.inkSoft;
        return cell;
    }
}
