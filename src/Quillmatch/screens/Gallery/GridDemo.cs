/*
 * Turns rows of characters into styled cells of a UIGridManager and toggles the board's scale.
 * Start has the grid make one cell per character, then passes each cell with its character to
 * Fill, which dresses it as a clue or a letter cell. The grid, layout and parts must be set before
 * Start; zoomCaption may stay null.
 */
using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Gallery;

/// <summary>Fills the gallery's grid from a layout of rows and zooms it; cells are named "Cell x,y".</summary>
public class GridDemo : Component
{
    public const float Zoom = 1.5f;

    public UIGridManager grid = null!;

    /// <summary>Rows of cells: an uppercase letter is solved, a lowercase one open, '&gt;' and 'v' are clues.</summary>
    public string[] layout = [];

    public Label? zoomCaption;

    public GalleryParts parts = null!;

    public bool zoomed;

    protected override void Start()
    {
        // The first row's length stands for all, so layout needs at least one row and rows of
        // equal length: 5 rows of 5 give 25 cells. The grid's column count must match, as its row
        // and column index layout below.
        grid.InitGrid(layout.Length * layout[0].Length);
        for (var y = 0; y < grid.items.Count; y++)
        {
            for (var x = 0; x < grid.items[y].Count; x++)
            {
                Fill(grid.items[y][x].Owner, layout[y][x], x, y);
            }
        }
    }

    public void ToggleZoom()
    {
        zoomed = !zoomed;
        grid.Rect.LocalScale = new Vector3(zoomed ? Zoom : 1f);
        if (zoomCaption is not null)
        {
            // The caption names what the next press does, not the current scale.
            zoomCaption.Text = zoomed ? "Zoom 1x" : "Zoom 1.5x";
        }
    }

    private void Fill(SceneObject cell, char kind, int x, int y)
    {
        var theme = parts.Theme;
        cell.Name = $"Cell {x},{y}";
        var image = cell.GetComponent<Image>()!;
        var letter = cell.Find("Letter")!.GetComponent<Label>()!;
        var mark = cell.Find("Mark")!.GetComponent<Label>()!;
        var arrow = cell.Find("Arrow")!;
        if (kind is '>' or 'v')
        {
            image.Color = theme.palette.panel;
            image.OutlineColor = theme.palette.panelEdge;
            image.OutlineWidth = theme.spacing.outline;
            image.CornerRadius = theme.radii.cell;
            letter.Text = kind == '>' ? "Clue\nacross" : "Clue\ndown";
            letter.FontSize = theme.type.small;
            letter.Color = theme.palette.inkSoft;
            mark.Text = "";
            arrow.SetActive(true);
            if (kind == 'v')
            {
                arrow.GetComponent<Image>()!.Shape = ImageShape.TriangleDown;
                // Moves the arrow to 20 above the bottom edge: in a cell 172 high, -86 + 20 = -66.
                arrow.Rect.AnchoredPosition = new Vector2(0, -cell.Rect.Size.Y / 2 + 20);
                arrow.Rect.SizeDelta = new Vector2(40, 28);
            }
            return;
        }
        var solved = char.IsUpper(kind);
        parts.StyleCell(image, letter, mark, solved);
        // An open cell keeps its letter hidden: 'a' gives an empty text, 'W' shows W.
        letter.Text = solved ? kind.ToString() : "";
    }
}
