using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// The letter effect, as large as a board cell:
///   LetterScoreEffect (opacity group, LetterScoreEffect)
///     Glow (a ring of the solved colour around the cell)
///     Letter (the effect's own letter cell, not a drop target)
///     Points ("+1", floats up)
/// </summary>
public static class LetterScoreEffectTemplate
{
    public static SceneObject Build(CellStyle style, Theme theme)
    {
        var effect = new SceneObject("LetterScoreEffect");
        effect.Rect.SizeDelta = new Vector2(style.CellSize);
        var fadeGroup = effect.AddComponent<OpacityGroup>(g => g.BlocksInput = false);
        var glow = new SceneObject("Glow", effect);
        var reach = style.CellSize * 0.12f;
        glow.Rect.Stretch(-reach, -reach, -reach, -reach);
        glow.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.OutlineColor, i.OutlineWidth, i.HitTarget) =
            (theme.palette.cellSolved.WithAlpha(0.35f), style.CornerRadius * 2, theme.palette.cellSolved, reach * 0.5f, false));

        var letter = CellTemplate.BuildLetter(effect, style, showHintForDev: false);
        letter.Owner.Tag = "";
        letter.hintForPlayer.Owner.SetActive(false);
        letter.hintForDev.Owner.SetActive(false);

        var points = new SceneObject("Points", effect);
        points.Rect.SizeDelta = new Vector2(style.CellSize * 1.6f, style.CellSize * 0.8f);
        var text = points.AddComponent<Label>(l => (l.FontSize, l.Color, l.Weight, l.HitTarget) =
            (style.CellSize * 0.6f, theme.palette.cellSolved, FontWeight.Bold, false));
        return effect.AddComponent<LetterScoreEffect>(e => (e.Text, e.fadeGroup, e.wordLetter) = (text, fadeGroup, letter)).Owner;
    }
}
