using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.UI;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// A side's scoring panel, over the whole match screen:
///   UserScore / OpponentScore (opacity group, focus scope, CalculateScore)
///     Backdrop (dark; its alpha rises once misplaced tiles are home; takes the hits)
///     EffectBoard (over the board's window, scaled like the board: where the effects light up)
///     Score ("SCORE: 12"), Description (what was just scored), over the players
///     Skip (finishes the scoring at once), in the done button's place
/// The places follow the match screen's (<see cref="Arrange"/>).
/// </summary>
public static class CalculateScoreTemplate
{
    private const float ScoreHeight = 130;
    private const float DescriptionHeight = 80;
    private const float DescriptionOffset = 120;
    private const float LineWidth = 1000;

    public static CalculateScore Build(SceneObject screen, BattleParts kit, BattleSystem battle, Inventory inventory, string name)
    {
        var (parts, theme) = (kit.Parts, kit.Theme);
        var root = OverlayTemplate.Bare(screen, name);
        root.AddComponent<FocusScope>();
        var panel = root.AddComponent<CalculateScore>();
        var backdrop = new SceneObject("Backdrop", root);
        backdrop.Rect.Stretch();
        var overlay = backdrop.AddComponent<Image>(i => i.Color = theme.palette.ink.WithAlpha(0f));

        var effectBoard = new SceneObject("EffectBoard", root);

        var score = Line(parts, root, "Score", theme.type.title, ScoreHeight);
        score.Color = theme.palette.cellSolved;
        var description = Line(parts, root, "Description", theme.type.body, DescriptionHeight);
        description.Color = theme.palette.canvas;

        var skip = parts.QuietButton(root, "Skip", kit.Content.scoring.skip, Vector2.Zero, BattleScreenTemplate.DoneSize, panel.OnButtonSkip);
        OverlayTemplate.SetMainButton(panel, skip);

        var style = CellStyle.From(theme);
        (panel.showDuration, panel.hideDuration) = (kit.Content.fadeSeconds, kit.Content.fadeSeconds);
        (panel.battleSystem, panel.inventory, panel.overlay, panel.effectBoard, panel.textPointsScored, panel.textDescription, panel.skipButton) =
            (battle, inventory, overlay, effectBoard.Rect, score, description, skip);
        panel.letterScoreEffectTemplate = () => LetterScoreEffectTemplate.Build(style, theme);
        panel.clueScoreEffectTemplate = () => ClueScoreEffectTemplate.Build(style, theme);
        return panel;
    }

    /// <summary>
    /// Puts the effects over the board's window at the board's zoomed-out scale, the score and its description over
    /// the players and Skip in the done button's place, wherever the match screen has them.
    /// </summary>
    public static void Arrange(CalculateScore panel, BattleLayout layout)
    {
        var margin = layout.Theme.spacing.gap;
        var window = layout.BoardWindow;
        panel.effectBoard.Stretch(window.Left, window.Right, window.Top - layout.PanelsTop, window.Bottom);
        var zoomedOut = panel.battleSystem.board.CalculateZoomOutScale();
        panel.effectBoard.LocalScale = new Vector3(zoomedOut, zoomedOut, 1);

        // The lines go over the players' band: across the screen in portrait, across the side column in landscape.
        var (score, description, skip) = (panel.textPointsScored.Rect, panel.textDescription.Rect, panel.skipButton.Rect);
        var (anchor, x, width) = layout.IsLandscape ? (Vector2.One, -layout.SideCentreFromRight, layout.SideWidth) : (new Vector2(0.5f, 1), 0f, LineWidth);
        var playersTop = layout.HeaderHeight - layout.PanelsTop + margin;
        score.Set(anchor, anchor, new(0.5f, 1), new(x, -playersTop), new(width, ScoreHeight));
        description.Set(anchor, anchor, new(0.5f, 1), new(x, -playersTop - DescriptionOffset), new(width, DescriptionHeight));

        // Skip takes the place of the done button, which is hidden while a turn is scored, beside the power bar.
        var bottomRight = new Vector2(1, 0);
        skip.Set(bottomRight, bottomRight, new(1, 0.5f), layout.DoneRightMiddle, BattleScreenTemplate.DoneSize);
        skip.LocalScale = new Vector3(layout.SideScale, layout.SideScale, 1);
    }

    /// <summary>A centred bold line; the layout gives it its place.</summary>
    private static Label Line(ThemeParts parts, SceneObject root, string name, float fontSize, float height)
    {
        var line = parts.Text(root, name, "", fontSize, Vector2.Zero, new Vector2(LineWidth, height), FontWeight.Bold);
        line.MinFontSize = parts.Theme.type.small;
        return line;
    }
}
