using System.Numerics;
using Quillmatch.InGame.Powers;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// The match screen's layout, top to bottom:
///   Battle (BattleSystem; the layer that holds a dragged tile)
///     Header: Back (leaves the match for the lobby), Coins (Coin, Amount); only with a header height
///     TopBand: Player 1, Timer, Player 2, Opponent Rack (never shown: its tiles appear on the board)
///     BoardWindow / Board (the crossword, zoomed out to fit its window)
///     Rack (the user's tiles and the trash)
///     BottomBand: PowerHolder (the power bar), Done (ends the turn early)
/// The match's panels go over it (<see cref="BattlePanelsTemplate"/>).
/// </summary>
public static class BattleScreenTemplate
{
    /// <summary>The height of the header the game's battle view has; the gallery's page has none.</summary>
    public const float ViewHeaderHeight = 120;
    public const float TopBandHeight = 200;
    public const float RackBandHeight = 160;
    public const float BottomBandHeight = 140;
    private const float PlayerCardWidth = 400;
    private const float TimerDiameter = 150;
    private static readonly Vector2 DoneSize = new(280, 110);

    public static BattleSystem Build(SceneObject parent, BattleParts kit, float headerHeight = 0)
    {
        var theme = kit.Theme;
        var screen = new SceneObject("Battle", parent);
        screen.Rect.Stretch();
        var battle = screen.AddComponent<BattleSystem>();
        battle.turnDuration = kit.Content.turnDuration;
        var margin = theme.spacing.gap;

        if (headerHeight > 0)
        {
            BuildHeader(screen, kit, battle, headerHeight);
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
        battle.inventoryForOpponent = RackTemplate.Build(top, battle, RackStyle.ForOpponent(theme), name: "Opponent Rack");

        var bottom = Band(screen, "BottomBand", top: false, BottomBandHeight, margin, theme);
        bottom.Rect.AnchoredPosition = new Vector2(0, margin / 2);
        var inset = margin / 2;
        battle.powerHolder = PowerHolderTemplate.Build(bottom, kit, battle, 1080 - 2 * margin - 3 * inset - DoneSize.X, BottomBandHeight - 2 * inset);
        battle.powerHolder.Rect.AnchoredPosition = new Vector2(inset, 0);
        battle.buttonDone = kit.Parts.AccentButton(bottom, "Done", kit.Content.screen.done, Vector2.Zero, DoneSize, battle.OnButtonDone);
        battle.buttonDone.Rect.Set(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-inset, 0), DoneSize);

        var window = BoardWindow(theme, headerHeight);
        battle.board = BoardTemplate.Build(screen, CellStyle.From(theme), window.Left, window.Right, window.Top, window.Bottom);
        var rack = RackStyle.From(theme);
        battle.inventoryForUser = RackTemplate.Build(screen, battle, rack, bottom: BottomBandHeight + margin * 1.5f + (RackBandHeight - rack.RackHeight) / 2);
        return battle;
    }

    /// <summary>The board's window: between the top band and the rack, a margin in from the sides.</summary>
    public static BoardWindowMargins BoardWindow(Theme theme, float headerHeight)
    {
        var margin = theme.spacing.gap;
        return new BoardWindowMargins(margin, margin, headerHeight + TopBandHeight + margin, BottomBandHeight + RackBandHeight + 2 * margin);
    }

    private static void BuildHeader(SceneObject screen, BattleParts kit, BattleSystem battle, float headerHeight)
    {
        var (parts, theme) = (kit.Parts, kit.Theme);
        var margin = theme.spacing.gap;
        var header = new SceneObject("Header", screen);
        header.Rect.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0.5f, 1), Vector2.Zero, new Vector2(0, headerHeight));
        var backSize = new Vector2(200, headerHeight - 2 * margin);
        var back = parts.AccentButton(header, "Back", kit.Content.screen.back, Vector2.Zero, backSize, battle.OnButtonBack);
        back.Rect.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(margin, 0), backSize);

        // The wallet: the price of playing on after misplaced letters is paid from it.
        var coinsSize = new Vector2(260, headerHeight - 2 * margin);
        var coins = parts.Panel(header, "Coins", Vector2.Zero, coinsSize).Owner;
        coins.Rect.Set(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-margin, 0), coinsSize);
        kit.Coin(coins, new Vector2(-coinsSize.X / 2 + coinsSize.Y / 2 + 6, 0), coinsSize.Y - 16);
        battle.textCoin = parts.Text(coins, "Amount", "0", theme.type.button, new Vector2(coinsSize.Y / 2, 0), new Vector2(coinsSize.X - coinsSize.Y - 20, coinsSize.Y), FontWeight.Bold);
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
