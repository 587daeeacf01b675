using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// A side's scoring panel, over the whole match screen:
///   UserScore / OpponentScore (opacity group, focus scope, CalculateScore)
///     Backdrop (dark; its alpha rises once misplaced tiles are home; takes the hits)
///     EffectBoard (over the board's window, scaled like the board: where the effects light up)
///     Score ("SCORE: 12"), Description (what was just scored), over the players
///     Skip (finishes the scoring at once), over the bottom band
/// </summary>
public static class CalculateScoreTemplate
{
    public static CalculateScore Build(SceneObject screen, BattleParts kit, BattleSystem battle, Inventory inventory, string name, BoardWindowMargins window)
    {
        var (parts, theme) = (kit.Parts, kit.Theme);
        var root = OverlayTemplate.Bare(screen, name);
        root.AddComponent<FocusScope>();
        var panel = root.AddComponent<CalculateScore>();
        var backdrop = new SceneObject("Backdrop", root);
        backdrop.Rect.Stretch();
        var overlay = backdrop.AddComponent<Image>(i => i.Color = theme.palette.ink.WithAlpha(0f));

        var effectBoard = new SceneObject("EffectBoard", root);
        effectBoard.Rect.Stretch(window.Left, window.Right, window.Top, window.Bottom);

        var score = Line(parts, root, "Score", theme.type.title, window.Top - 200, 130);
        score.Color = theme.palette.cellSolved;
        var description = Line(parts, root, "Description", theme.type.body, window.Top - 80, 80);
        description.Color = theme.palette.canvas;

        var skipSize = new Vector2(360, theme.spacing.buttonHeight);
        var skip = parts.QuietButton(root, "Skip", kit.Content.scoring.skip, Vector2.Zero, skipSize, panel.OnButtonSkip);
        skip.Rect.Set(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, theme.spacing.gap), skipSize);
        OverlayTemplate.SetMainButton(panel, skip);

        var style = CellStyle.From(theme);
        (panel.showDuration, panel.hideDuration) = (kit.Content.fadeSeconds, kit.Content.fadeSeconds);
        (panel.battleSystem, panel.inventory, panel.overlay, panel.effectBoard, panel.textPointsScored, panel.textDescription, panel.skipButton) =
            (battle, inventory, overlay, effectBoard.Rect, score, description, skip);
        panel.letterScoreEffectTemplate = () => LetterScoreEffectTemplate.Build(style, theme);
        panel.clueScoreEffectTemplate = () => ClueScoreEffectTemplate.Build(style, theme);
        return panel;
    }

    /// <summary>A centred line across the top of the screen, its top edge a distance below the screen's top.</summary>
    private static Label Line(ThemeParts parts, SceneObject root, string name, float fontSize, float fromTop, float height)
    {
        var line = parts.Text(root, name, "", fontSize, Vector2.Zero, new Vector2(1000, height), FontWeight.Bold);
        line.Rect.Set(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -fromTop), new Vector2(1000, height));
        line.MinFontSize = parts.Theme.type.small;
        return line;
    }
}
