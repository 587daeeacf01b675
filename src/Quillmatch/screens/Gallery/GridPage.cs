using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Gallery;

/// <summary>
/// A 5 x 5 board laid out by a grid manager in a masked frame, with a button that zooms it to 1.5x:
///   Grid: Frame (mask) / Board (UIGridManager) / Cell x,y (Letter, Mark, Arrow); Caption; Zoom
/// </summary>
public static class GridPage
{
    /// <summary>Uppercase: a solved letter; lowercase: an open cell; &gt; and v: clues pointing across and down.</summary>
    private static readonly string[] Layout = [">WORD", "vaxis", "GAMES", "rhyme", "MATCH"];

    private const float CellSize = 172;

    public static SceneObject Build(SceneObject pages, GalleryParts parts)
    {
        var theme = parts.Theme;
        var page = new SceneObject("Grid", pages);
        page.Rect.Stretch();
        var frame = parts.Panel(page, "Frame", new(0, 130), new(980, 980)).Owner;
        frame.AddComponent<Mask>();
        var board = new SceneObject("Board", frame);
        var grid = board.AddComponent<UIGridManager>(g =>
        {
            g.cellSize = new Vector2(CellSize, CellSize);
            g.spacing = new Vector2(12, 12);
            g.columnCountConstraint = Layout[0].Length;
            g.itemTemplate = () => Cell(parts);
        });
        parts.Text(page, "Caption", "Yellow cells with a tick are solved; white cells are open.", theme.type.small, new(0, -420), new(980, 60)).Color = theme.palette.inkSoft;
        var demo = page.AddComponent<GridDemo>(d => (d.grid, d.layout, d.parts) = (grid, Layout, parts));
        var zoom = parts.AccentButton(page, "Zoom", "Zoom 1.5x", new(0, -560), new(420, theme.spacing.buttonHeight), demo.ToggleZoom);
        demo.zoomCaption = zoom.Owner.Find("Label")!.GetComponent<Label>()!;
        return page;
    }

    /// <summary>One cell of the board, filled in by <see cref="GridDemo"/>.</summary>
    private static SceneObject Cell(GalleryParts parts)
    {
        var theme = parts.Theme;
        var cell = new SceneObject("Cell");
        cell.Rect.SizeDelta = new Vector2(CellSize, CellSize);
        cell.AddComponent<Image>();
        cell.AddComponent<UIGridItem>();
        var letter = parts.Text(cell, "Letter", "", theme.type.cellLetter, Vector2.Zero, new(CellSize, CellSize));
        letter.MinFontSize = theme.type.small;
        var mark = parts.Text(cell, "Mark", "", theme.type.small, new(CellSize / 2 - 28, CellSize / 2 - 26), new(44, 44), FontWeight.Bold);
        mark.Color = theme.palette.inkSoft;
        var arrow = parts.Place("Arrow", cell, new(CellSize / 2 - 20, 0), new(28, 40));
        arrow.AddComponent<Image>(i => (i.Shape, i.Color, i.HitTarget) = (ImageShape.TriangleRight, theme.palette.accent, false));
        arrow.SetActive(false);
        return cell;
    }
}
