using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// The board cell: a plain block as its base, a letter child (tagged "WordLetter") with its white and yellow
/// backgrounds (the yellow one with its bar), letter, developer hint and player hint marker (a ring and its dot),
/// and a clue child with its clue-coloured background, text, picture and arrows. A cell that shows neither child is
/// the plain block.
/// Clue cells are drawn after letter cells, so arrows reach over the neighbouring letter cell.
/// </summary>
public static class CellTemplate
{
    public const string LetterTag = Inventory.WordLetterTag;

    public static SceneObject Build(CellStyle style, bool showHintForDev = false)
    {
        var size = new Vector2(style.CellSize);
        var cell = new SceneObject("Cell");
        cell.Rect.SizeDelta = size;
        cell.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.HitTarget) = (style.BlankCell, style.CornerRadius, false));
        cell.AddComponent<UIGridItem>();

        var letter = BuildLetter(cell, style, showHintForDev);
        var clue = BuildClue(cell, style);
        cell.AddComponent<WordBlock>(b => (b.letter, b.clue) = (letter, clue));
        return cell;
    }

    /// <summary>The letter child of a cell; the scoring effects use it alone, as their copy of a cell.</summary>
    public static WordLetter BuildLetter(SceneObject cell, CellStyle style, bool showHintForDev)
    {
        var letter = new SceneObject("Letter", cell) { Tag = LetterTag };
        letter.Rect.Stretch();
        // The letter object itself is the drop target that the rack's drop test finds by its tag.
        letter.AddComponent<Image>(i => i.Color = Color.Clear);

        var white = Layer(letter, "White", style.OpenCell, style.CellEdge, style);
        var yellow = Layer(letter, "Yellow", style.SolvedCell, style.SolvedEdge, style);
        var bar = new SceneObject("Bar", yellow);
        bar.Rect.Set(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, style.SolvedBarInset / 2), new Vector2(-2 * style.SolvedBarInset, style.SolvedBarHeight));
        bar.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.HitTarget) = (style.SolvedEdge, style.SolvedBarHeight / 2, false));
        var marker = new SceneObject("HintForPlayer", letter);
        marker.Rect.Stretch(style.Inset, style.Inset, style.Inset, style.Inset);
        var hintMarker = marker.AddComponent<Image>(i =>
        {
            (i.Color, i.OutlineColor, i.OutlineWidth, i.CornerRadius, i.HitTarget) =
                (Color.Clear, style.HintMarker, style.HintMarkerWidth, style.CornerRadius, false);
        });
        var dot = new SceneObject("Dot", marker);
        dot.Rect.SizeDelta = new Vector2(style.HintDotSize);
        dot.AddComponent<Image>(i => (i.Shape, i.Color, i.HitTarget) = (ImageShape.Ellipse, style.HintMarker, false));
        var text = TextLabel(letter, "Text", style.LetterFontSize, style.Ink, FontWeight.Bold);
        var devHint = new SceneObject("HintForDev", letter);
        devHint.Rect.Set(Vector2.One, Vector2.One, Vector2.One, new Vector2(-6, -4), new Vector2(30, 30));
        var devLabel = devHint.AddComponent<Label>(l =>
        {
            (l.FontSize, l.Color, l.Align, l.HitTarget) = (style.DevHintFontSize, style.DevHint, TextAlign.TopRight, false);
        });
        return letter.AddComponent<WordLetter>(w =>
        {
            (w.whiteEffect, w.yellowEffect, w.text, w.hintForDev, w.hintForPlayer, w.showHintForDev) =
                (white, yellow, text, devLabel, hintMarker, showHintForDev);
        });
    }

    /// <summary>The clue child of a cell; the scoring effects use it alone, as their copy of a clue cell.</summary>
    public static WordClue BuildClue(SceneObject cell, CellStyle style)
    {
        var clue = new SceneObject("Clue", cell);
        clue.Rect.Stretch();
        clue.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.HitTarget) = (style.ClueCell, style.CornerRadius, false));

        var picture = new SceneObject("Picture", clue);
        picture.Rect.Stretch(style.Inset, style.Inset, style.Inset, style.Inset);
        var image = picture.AddComponent<Image>(i => (i.PreserveAspect, i.HitTarget) = (true, false));

        var textObject = new SceneObject("Text", clue);
        textObject.Rect.Stretch(style.CluePadding, style.CluePadding, style.CluePadding, style.CluePadding);
        var text = textObject.AddComponent<Label>(l =>
        {
            (l.FontSize, l.MinFontSize, l.Color, l.Weight, l.Condensed, l.UpperCase, l.Wrap, l.Align, l.LineSpacing, l.HitTarget) =
                (style.ClueFontSize, style.ClueMinFontSize, style.ClueInk, FontWeight.Bold, true, false, true, TextAlign.Center, 0.95f, false);
        });

        // Arrows start at the cell's edge and lie over the first letter of the answer.
        var across = Arrow(clue, "AcrossArrow", ImageShape.TriangleRight, new Vector2(1, 0.5f), new Vector2(0, 0.5f), new Vector2(style.ArrowLength, style.ArrowWidth), style);
        var down = Arrow(clue, "DownArrow", ImageShape.TriangleDown, new Vector2(0.5f, 0), new Vector2(0.5f, 1), new Vector2(style.ArrowWidth, style.ArrowLength), style);
        return clue.AddComponent<WordClue>(c => (c.image, c.text, c.acrossArrow, c.downArrow) = (image, text, across, down));
    }

    private static SceneObject Layer(SceneObject parent, string name, Color color, Color edge, CellStyle style)
    {
        var layer = new SceneObject(name, parent);
        layer.Rect.Stretch();
        layer.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.OutlineColor, i.OutlineWidth, i.HitTarget) =
            (color, style.CornerRadius, edge, style.OutlineWidth, false));
        return layer;
    }

    private static Label TextLabel(SceneObject parent, string name, float fontSize, Color color, FontWeight weight)
    {
        var textObject = new SceneObject(name, parent);
        textObject.Rect.Stretch();
        return textObject.AddComponent<Label>(l => (l.FontSize, l.Color, l.Weight, l.Align, l.HitTarget) = (fontSize, color, weight, TextAlign.Center, false));
    }

    private static SceneObject Arrow(SceneObject parent, string name, ImageShape shape, Vector2 anchor, Vector2 pivot, Vector2 size, CellStyle style)
    {
        var arrow = new SceneObject(name, parent);
        arrow.Rect.Set(anchor, anchor, pivot, Vector2.Zero, size);
        arrow.AddComponent<Image>(i => (i.Shape, i.Color, i.OutlineColor, i.OutlineWidth, i.HitTarget) =
            (shape, style.Arrow, style.ArrowEdge, style.OutlineWidth, false));
        return arrow;
    }
}
