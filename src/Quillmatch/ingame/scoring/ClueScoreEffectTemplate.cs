using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// The clue effect, as large as a board cell:
///   ClueScoreEffect (clue-coloured cell with a solved-colour edge, opacity group, ClueScoreEffect)
///     Clue (the effect's own clue cell: its text or picture, no arrows)
///     Points ("+5", over the cell)
/// </summary>
public static class ClueScoreEffectTemplate
{
    public static SceneObject Build(CellStyle style, Theme theme)
    {
        var effect = new SceneObject("ClueScoreEffect");
        effect.Rect.SizeDelta = new Vector2(style.CellSize);
        effect.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.OutlineColor, i.OutlineWidth, i.HitTarget) =
            (style.ClueCell, style.CornerRadius, theme.palette.cellSolved, style.CellSize * 0.08f, false));
        var fadeGroup = effect.AddComponent<OpacityGroup>(g => g.BlocksInput = false);
        var clue = CellTemplate.BuildClue(effect, style);
        clue.acrossArrow.SetActive(false);
        clue.downArrow.SetActive(false);

        var points = new SceneObject("Points", effect);
        points.Rect.SizeDelta = new Vector2(style.CellSize * 1.8f, style.CellSize);
        points.Rect.AnchoredPosition = new Vector2(0, style.CellSize * 0.75f);
        var text = points.AddComponent<Label>(l => (l.FontSize, l.Color, l.Weight, l.HitTarget) =
            (style.CellSize * 0.75f, theme.palette.cellSolved, FontWeight.Bold, false));
        return effect.AddComponent<ClueScoreEffect>(e => (e.Text, e.fadeGroup, e.wordClue) = (text, fadeGroup, clue)).Owner;
    }
}
