using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// The match screen's layout, top to bottom:
///   Battle (BattleSystem; the layer that holds a dragged tile)
///     Header: Back (leaves the match for the lobby; only with a header height)
///     TopBand: Player 1, Timer, Player 2
///     BoardWindow / Board (the crossword, zoomed out to fit its window)
///     Rack (the user's tiles and the trash)
///     PowerBar (the four power buttons)
/// </summary>
public static class BattleScreenTemplate
{
    /// <summary>The height of the header the game's battle view has; the gallery's page has none.</summary>
    public const float ViewHeaderHeight = 120;
    public const float TopBandHeight = 200;
    public const float RackBandHeight = 160;
    public const float PowerBarHeight = 140;
    private const float PlayerCardWidth = 400;
    private const float TimerDiameter = 150;

    public static BattleSystem Build(SceneObject parent, Theme theme, float headerHeight = 0)
    {
        var screen = new SceneObject("Battle", parent);
        screen.Rect.Stretch();
        var battle = screen.AddComponent<BattleSystem>();
        var margin = theme.spacing.gap;

        if (headerHeight > 0)
        {
            var header = new SceneObject("Header", screen);
            header.Rect.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, headerHeight));
            var backSize = new Vector2(200, headerHeight - 2 * margin);
            var back = new ThemeParts(theme).AccentButton(header, "Back", "Back", Vector2.Zero, backSize, battle.OnButtonBack);
            back.Rect.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(margin, 0), backSize);
        }

        var top = Band(screen, "TopBand", top: true, TopBandHeight, margin, theme);
        top.Rect.AnchoredPosition = new Vector2(0, -headerHeight);
        var card = PlayerStyle.From(theme) with { Width = PlayerCardWidth };
        battle.player1 = PlayerTemplate.Build(top, theme, card);
        battle.player1.Owner.Name = "Player 1";
        battle.player1.Rect.AnchoredPosition = new Vector2(-(PlayerCardWidth + TimerDiameter) / 2 - margin, 0);
        battle.player2 = PlayerTemplate.Build(top, theme, card, mirrored: true);
        battle.player2.Owner.Name = "Player 2";
        battle.player2.Rect.AnchoredPosition = new Vector2((PlayerCardWidth + TimerDiameter) / 2 + margin, 0);
        battle.timer = TimerTemplate.Create(top, theme, TimerDiameter);

        Band(screen, "PowerBar", top: false, PowerBarHeight, margin, theme);
        battle.board = BoardTemplate.Build(screen, CellStyle.From(theme),
            left: margin, right: margin, top: headerHeight + TopBandHeight + margin, bottom: PowerBarHeight + RackBandHeight + 2 * margin);
        battle.inventoryForUser = RackTemplate.Build(screen, battle, RackStyle.From(theme), bottom: PowerBarHeight + margin + (RackBandHeight - RackStyle.From(theme).RackHeight) / 2);
        return battle;
    }

    private static SceneObject Band(SceneObject screen, string name, bool top, float height, float margin, Theme theme)
    {
        var band = new SceneObject(name, screen);
        var edge = top ? 1f : 0f;
        band.Rect.Set(new Vector2(0, edge), new Vector2(1, edge), new Vector2(0.5f, edge), Vector2.Zero, new Vector2(-2 * margin, height));
        band.AddComponent<Image>(i =>
        {
            (i.Color, i.CornerRadius, i.OutlineColor, i.OutlineWidth, i.HitTarget) =
                (theme.palette.panel, theme.radii.panel, theme.palette.panelEdge, theme.spacing.outline, false);
        });
        return band;
    }
}
