using System.Numerics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.UI;

namespace Quillmatch.InGame;

/// <summary>
/// The panels of a match, over the match screen below its header (in landscape over all of it, the header drawn over
/// them), so the Back button can always leave:
///   Panels: MatchStart, UserTurn, OpponentTurn, WaitingForOpponent, Misplaced, UserScore, OpponentScore,
///           TurnComplete, Loading Overlay, Result Won, Result Lose, Result Draw, Tutorial, Paused (back to front)
/// Every panel is built active, so it is set up when the view is first shown; the match hides them all as it starts.
/// </summary>
public static class BattlePanelsTemplate
{
    public static void Build(BattleSystem battle, BattleParts kit, float headerHeight)
    {
        var screen = new SceneObject("Panels", battle.Owner);
        var texts = kit.Content.result;
        battle.matchStart = MatchStartTemplate.Build(screen, kit);
        battle.userTurn = PlayerTurnTemplate.BuildUserTurn(screen, kit, battle);
        battle.opponentTurn = PlayerTurnTemplate.BuildOpponentTurn(screen, kit, battle);
        battle.waitingForOpponent = WaitingForOpponentTemplate.Build(screen, kit, battle);
        battle.misplaced = MisplacedTemplate.Build(screen, kit, battle);
        battle.calculateUserScore = CalculateScoreTemplate.Build(screen, kit, battle, battle.inventoryForUser, "UserScore");
        battle.calculateOpponentScore = CalculateScoreTemplate.Build(screen, kit, battle, battle.inventoryForOpponent, "OpponentScore");
        battle.turnComplete = TurnCompleteTemplate.Build(screen, kit);
        battle.loadingOverlay = BusyPanel(screen, kit);
        battle.resultWon = ResultTemplate.Build(screen, kit, battle, "Result Won", texts.won);
        battle.resultLose = ResultTemplate.Build(screen, kit, battle, "Result Lose", texts.lost);
        battle.resultDraw = ResultTemplate.Build(screen, kit, battle, "Result Draw", texts.draw);
        battle.tutorial = BattleTutorialTemplate.Build(screen, kit, battle);
        battle.pausedCover = PausedCoverTemplate.Build(screen, kit);

        battle.Owner.GetComponent<OrientationLayout>()!.Arrangement += orientation =>
        {
            var layout = BattleScreenTemplate.LayoutOf(battle, kit.Theme, headerHeight, orientation);
            screen.Rect.Stretch(0, 0, layout.PanelsTop, 0);
            BattleTutorialTemplate.Arrange(battle.tutorial, orientation);
            FitCards(screen, layout);
            CalculateScoreTemplate.Arrange(battle.calculateUserScore, layout);
            CalculateScoreTemplate.Arrange(battle.calculateOpponentScore, layout);
        };
    }

    /// <summary>
    /// Every panel's card stands in the room below the header, shrunk if it would not fit there (a tall card in
    /// landscape); in landscape the room also ends above the banner, which lies under the cards' right half.
    /// </summary>
    private static void FitCards(SceneObject screen, BattleLayout layout)
    {
        var margin = layout.Theme.spacing.margin;
        var below = layout.HeaderHeight - layout.PanelsTop;
        var banner = layout.IsLandscape ? layout.BannerHeight : 0;
        var room = screen.Rect.Size - new Vector2(2 * margin, 2 * margin + below + banner);
        foreach (var panel in screen.Children)
        {
            if (panel.Find(OverlayTemplate.CardName) is not { } card)
            {
                continue;
            }
            var size = card.Rect.SizeDelta;
            var scale = Math.Min(1f, Math.Min(room.X / size.X, room.Y / size.Y));
            card.Rect.AnchoredPosition = new Vector2(0, (banner - below) / 2);
            card.Rect.LocalScale = new Vector3(scale, scale, 1);
        }
    }

    /// <summary>The loading panel on a card of the match's look, fading with the panel; its text and dots ride on the card, which the panels move.</summary>
    private static LoadingOverlay BusyPanel(SceneObject screen, BattleParts kit)
    {
        var overlay = LoadingOverlayTemplate.Create(screen, kit.Theme, "");
        (overlay.showDuration, overlay.hideDuration) = (kit.Content.fadeSeconds, kit.Content.fadeSeconds);
        var card = kit.Parts.Panel(overlay.Owner, OverlayTemplate.CardName, Vector2.Zero, overlay.Rect.SizeDelta).Owner;
        foreach (var part in overlay.Owner.Children.Where(child => child != card).ToList())
        {
            part.SetParent(card, keepWorldPosition: false);
        }
        return overlay;
    }
}
