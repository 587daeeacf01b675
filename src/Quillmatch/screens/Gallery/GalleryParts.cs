using Quillmatch.Platform.Graphics;
using UI;

namespace Quillmatch.Gallery;

/// <summary>The themed pieces the gallery's pages are built from, and the look of its sample board cells.</summary>
public sealed class GalleryParts(Theme theme) : ThemeParts(theme)
{
    /// <summary>A board cell: white when open, yellow with a heavier edge and a tick when solved.</summary>
    public void StyleCell(Image cell, Label letter, Label mark, bool solved)
    {
        cell.Color = solved ? Theme.palette.cellSolved : Theme.palette.cellOpen;
        cell.OutlineColor = solved ? Theme.palette.cellSolvedEdge : Theme.palette.cellEdge;
        cell.OutlineWidth = solved ? Theme.spacing.outline * 2 : Theme.spacing.outline;
        cell.CornerRadius = Theme.radii.cell;
        letter.Weight = solved ? FontWeight.Bold : FontWeight.Regular;
        mark.Text = solved ? "✓" : "";
    }
}
