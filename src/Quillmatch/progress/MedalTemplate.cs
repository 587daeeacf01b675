using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Progress;

/// <summary>
/// An achievement's medal on an object of its size: earned, a gold disc with a dark star; not yet, a pale disc with
/// a faint star. The star's fill and the ring's weight tell them apart as well as the colours do.
///   (object) (the disc)
///     Star
/// </summary>
public static class MedalTemplate
{
    public static (Image Disc, Label Star) Add(SceneObject medal, Theme theme, bool earned, float size)
    {
        var image = medal.AddComponent<Image>(i => (i.Shape, i.HitTarget) = (ImageShape.Ellipse, false));
        var star = new SceneObject("Star", medal);
        star.Rect.Stretch();
        var glyph = star.AddComponent<Label>(l => (l.FontSize, l.Weight, l.Align, l.HitTarget) = (size * 0.62f, FontWeight.Bold, TextAlign.Center, false));
        Show(image, glyph, theme, earned);
        return (image, glyph);
    }

    public static void Show(Image disc, Label star, Theme theme, bool earned)
    {
        var palette = theme.palette;
        (disc.Color, disc.OutlineColor) = earned ? (palette.cellSolved, palette.cellSolvedEdge) : (palette.track, palette.panelEdge);
        disc.OutlineWidth = theme.spacing.outline * (earned ? 2.5f : 1f);
        (star.Text, star.Color) = earned ? ("★", palette.ink) : ("☆", palette.inkSoft);
    }
}
