using System.Numerics;
using Quillmatch.InGame.Powers;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.UI;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// The match screen's layout:
///   Battle (BattleSystem, OrientationLayout; the layer that holds a dragged tile)
///     Header: Back (leaves the match for the lobby), Coins (Coin, Amount); only with a header height
///     TopBand: Player 1, Timer, Player 2, Opponent Rack (never shown: its tiles appear on the board)
///     ClueBar (the clue being read, at full size)
///     BottomBand: PowerHolder (the power bar), Done (ends the turn early)
///     BoardWindow / Board (the crossword, zoomed out to fit its window)
///     Rack (the user's tiles and the trash)
/// In portrait they stand top to bottom: header, players and timer, clue bar, board, rack, bottom band. In landscape the
/// board runs down the left at full height; the side column at the right holds the header, the players one above the
/// other, the clue bar and the timer side by side under them, and the rack and the bottom band, shrunk to the column's
/// width (<see cref="BattleLayout"/>).
/// The match's panels go over it (<see cref="BattlePanelsTemplate"/>).
/// </summary>
public static class BattleScreenTemplate
{
    /// <summary>The height of the header the game's battle view has; the gallery's page has none.</summary>
    public const float ViewHeaderHeight = 120;
    private const float PlayerCardWidth = 400;
    private const float TimerDiameter = 150;
    public static readonly Vector2 DoneSize = new(280, 110);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static BattleSystem Build(SceneObject parent, BattleParts kit, float headerHeight = 0)
    {
        var theme = kit.Theme;
        var screen = new SceneObject("Battle", parent);
        screen.Rect.Stretch();
        var battle = screen.AddComponent<BattleSystem>();
        battle.turnDuration = kit.Content.turnDuration;
        var margin = theme.spacing.gap;

        var header = headerHeight > 0 ? BuildHeader(screen, kit, battle, headerHeight) : null;

        var top = Band(screen, "TopBand", theme);
        var card = PlayerStyle.From(theme) with { Width = PlayerCardWidth, Height = BattleLayout.PlayerCardHeight };
        battle.player1 = PlayerTemplate.Build(top, theme, card);
        battle.player1.Owner.Name = "Player 1";
        battle.player2 = PlayerTemplate.Build(top, theme, card, mirrored: true);
        battle.player2.Owner.Name = "Player 2";
        battle.timer = TimerTemplate.Create(top, theme, TimerDiameter);
        battle.inventoryForOpponent = RackTemplate.Build(top, battle, RackStyle.ForOpponent(theme), name: "Opponent Rack");

        var bottom = Band(screen, "BottomBand", theme);
        // The done button stands this far inside the band's right end (BattleLayout.DoneRightMiddle).
        var inset = margin / 2;
        var bandWidth = Canvas.PortraitSize.X - 2 * margin;
        battle.powerHolder = PowerHolderTemplate.Build(bottom, kit, battle, bandWidth - 3 * inset - DoneSize.X, BattleLayout.BottomBandHeight - 2 * inset);
        battle.powerHolder.Rect.AnchoredPosition = new Vector2(inset, 0);
        battle.buttonDone = kit.Parts.AccentButton(bottom, "Done", kit.Content.screen.done, Vector2.Zero, DoneSize, battle.OnButtonDone);
        battle.buttonDone.Rect.Set(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-inset, 0), DoneSize);

        battle.board = BoardTemplate.Build(screen, CellStyle.From(theme));
        battle.inventoryForUser = RackTemplate.Build(screen, battle, RackStyle.From(theme));
        var clueBar = ClueBarTemplate.Build(screen, kit, battle.board);
        battle.inventoryForUser.dropHighlight = DropHighlightTemplate.Create(screen, theme);

        var pieces = new ScreenPieces(screen, header?.Rect, top.Rect, battle.player1.Rect, battle.player2.Rect, battle.timer.Rect, bottom.Rect,
            battle.board.mask.Rect, battle.inventoryForUser.Rect, clueBar.Rect);
        screen.AddComponent<OrientationLayout>(l => l.Arrangement = orientation => Arrange(pieces, LayoutOf(battle, theme, headerHeight, orientation)));
        return battle;
    }

    /// <summary>
    /// Keeps the match screen clear of the bottom banner, which would cover the power bar and the done button: in
    /// portrait the whole screen stands above it; in landscape the side column does, laid out again for each banner.
    /// </summary>
    public static void KeepAboveBanner(BattleSystem battle)
    {
        var aligner = battle.Owner.AddComponent<UIBannerAligner>(a => a.risesInLandscape = false);
        aligner.OnBannerAligned += battle.Owner.GetComponent<OrientationLayout>()!.Rearrange;
    }

    /// <summary>The screen's geometry now, with the height of the banner it stands on.</summary>
    public static BattleLayout LayoutOf(BattleSystem battle, Theme theme, float headerHeight, Orientation orientation) =>
        new(theme, orientation, headerHeight, battle.Owner.GetComponent<UIBannerAligner>()?.BannerHeight ?? 0);

    private sealed record ScreenPieces(SceneObject Screen, RectTransform? Header, RectTransform TopBand, RectTransform Player1, RectTransform Player2,
        RectTransform Timer, RectTransform BottomBand, RectTransform BoardWindow, RectTransform Rack, RectTransform ClueBar);

    private static void Arrange(ScreenPieces pieces, BattleLayout layout)
    {
        var margin = layout.Theme.spacing.gap;
        var window = layout.BoardWindow;
        pieces.BoardWindow.Stretch(window.Left, window.Right, window.Top, window.Bottom);
        var rackSize = pieces.Rack.SizeDelta;
        var rackBottom = layout.RackBandBottom + (BattleLayout.RackBandHeight - rackSize.Y) / 2 * layout.SideScale;
        var bandScale = new Vector3(layout.SideScale, layout.SideScale, 1);
        (pieces.BottomBand.LocalScale, pieces.Rack.LocalScale) = (bandScale, bandScale);
        if (!layout.IsLandscape)
        {
            if (pieces.Header is { } header)
            {
                header.Set(new(0, 1), Vector2.One, new(0.5f, 1), Vector2.Zero, new(0, layout.HeaderHeight));
                // Back in its place after the background, where it was authored.
                header.Owner.SetSiblingIndex(pieces.Screen.Find("Background") is { } background ? background.SiblingIndex + 1 : 0);
            }
            pieces.TopBand.Set(new(0, 1), Vector2.One, new(0.5f, 1), new(0, -layout.HeaderHeight), new(-2 * margin, layout.PlayersHeight));
            var cardX = (PlayerCardWidth + TimerDiameter) / 2 + margin;
            pieces.Player1.Pin(Centre, new(-cardX, 0), new(PlayerCardWidth, BattleLayout.PlayerCardHeight));
            pieces.Player2.Pin(Centre, new(cardX, 0), new(PlayerCardWidth, BattleLayout.PlayerCardHeight));
            pieces.Timer.Pin(Centre, Vector2.Zero, new(TimerDiameter, TimerDiameter));
            pieces.Timer.LocalScale = Vector3.One;
            pieces.ClueBar.Set(new(0, 1), Vector2.One, new(0.5f, 1), new(0, -layout.ClueBarTop), new(-2 * margin, BattleLayout.ClueBarHeight));
            pieces.BottomBand.Set(Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, layout.BottomBandBottom), new(-2 * margin, BattleLayout.BottomBandHeight));
            pieces.Rack.Set(new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(0, rackBottom), rackSize);
            return;
        }

        var side = layout.SideWidth;
        if (pieces.Header is { } sideHeader)
        {
            sideHeader.Pin(Vector2.One, Vector2.Zero, new(side + 2 * margin, layout.HeaderHeight));
            // The panels cover the whole screen in landscape: the header is drawn over them, so Back can always leave.
            sideHeader.Owner.SetAsLastSibling();
        }
        pieces.TopBand.Pin(Vector2.One, new(-margin, -layout.HeaderHeight), new(side, layout.PlayersHeight));
        var cardSize = new Vector2(side - 2 * margin, BattleLayout.PlayerCardHeight);
        pieces.Player1.Pin(new(0, 1), new(margin, -margin), cardSize);
        pieces.Player2.Pin(Vector2.Zero, new(margin, margin), cardSize);
        pieces.BottomBand.Pin(new(1, 0), new(-margin, layout.BottomBandBottom), new(layout.BandWidth, BattleLayout.BottomBandHeight));
        pieces.Rack.Set(new(1, 0), new(1, 0), new(0.5f, 0), new(-layout.SideCentreFromRight, rackBottom), rackSize);

        // The timer stands at the right of the room between the players and the rack, as large as it fits, never much
        // larger than in portrait; the clue bar takes the rest of the room at its left.
        var room = pieces.Screen.Rect.Size.Y - layout.HeaderHeight - layout.PlayersHeight - layout.RackBandTop;
        var timerScale = Math.Clamp((room - 2 * margin) / TimerDiameter, 0.5f, 1.3f);
        var timerWidth = TimerDiameter * timerScale;
        pieces.Timer.Set(new(1, 0), new(1, 0), Centre, new(-(margin + timerWidth) / 2, -room / 2), new(TimerDiameter, TimerDiameter));
        pieces.Timer.LocalScale = new Vector3(timerScale, timerScale, 1);
        var barHeight = Math.Max(room - margin, 0);
        pieces.ClueBar.Pin(new(1, 0), new(-2 * margin - timerWidth, layout.RackBandTop + margin / 2), new(side - margin - timerWidth, barHeight));
    }

    private static SceneObject BuildHeader(SceneObject screen, BattleParts kit, BattleSystem battle, float headerHeight)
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
        return header;
    }

    /// <summary>A rounded panel band; the layout gives it its place.</summary>
    private static SceneObject Band(SceneObject screen, string name, Theme theme)
    {
        var band = new SceneObject(name, screen);
        band.AddComponent<Image>(i =>
        {
            (i.Color, i.CornerRadius, i.OutlineColor, i.OutlineWidth, i.HitTarget) =
                (theme.palette.panel, theme.radii.panel, theme.palette.panelEdge, theme.spacing.outline, false);
        });
        return band;
    }
}
