using System.Numerics;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.InGame;

/// <summary>
/// The panels of a match, over the match screen below its header, so the Back button can always leave:
///   Panels: MatchStart, UserTurn, OpponentTurn, WaitingForOpponent, Misplaced, UserScore, OpponentScore,
///           TurnComplete, Loading Overlay, Result Won, Result Lose, Result Draw, Tutorial (back to front)
/// Every panel is built active, so it is set up when the view is first shown; the match hides them all as it starts.
/// </summary>
public static class BattlePanelsTemplate
{
    public static void Build(BattleSystem battle, BattleParts kit, float headerHeight)
    {
        var screen = new SceneObject("Panels", battle.Owner);
        screen.Rect.Stretch(0, 0, headerHeight, 0);
        var texts = kit.Content.result;
        // Measured from the top of the panels, which is the bottom of the header.
        var window = BattleScreenTemplate.BoardWindow(kit.Theme, headerHeight: 0);
        battle.matchStart = MatchStartTemplate.Build(screen, kit);
        battle.userTurn = PlayerTurnTemplate.BuildUserTurn(screen, kit, battle);
        battle.opponentTurn = PlayerTurnTemplate.BuildOpponentTurn(screen, kit, battle);
        battle.waitingForOpponent = WaitingForOpponentTemplate.Build(screen, kit, battle);
        battle.misplaced = MisplacedTemplate.Build(screen, kit, battle);
        battle.calculateUserScore = CalculateScoreTemplate.Build(screen, kit, battle, battle.inventoryForUser, "UserScore", window);
        battle.calculateOpponentScore = CalculateScoreTemplate.Build(screen, kit, battle, battle.inventoryForOpponent, "OpponentScore", window);
        battle.turnComplete = TurnCompleteTemplate.Build(screen, kit);
        battle.loadingOverlay = BusyPanel(screen, kit);
        battle.resultWon = ResultTemplate.Build(screen, kit, battle, "Result Won", texts.won);
        battle.resultLose = ResultTemplate.Build(screen, kit, battle, "Result Lose", texts.lost);
        battle.resultDraw = ResultTemplate.Build(screen, kit, battle, "Result Draw", texts.draw);
        battle.tutorial = BattleTutorialTemplate.Build(screen, kit, battle);
    }

    /// <summary>The loading panel on a card of the match's look, fading with the panel.</summary>
    private static LoadingOverlay BusyPanel(SceneObject screen, BattleParts kit)
    {
        var overlay = LoadingOverlayTemplate.Create(screen, kit.Theme, "");
        (overlay.showDuration, overlay.hideDuration) = (kit.Content.fadeSeconds, kit.Content.fadeSeconds);
        kit.Parts.Panel(overlay.Owner, "Card", Vector2.Zero, overlay.Rect.SizeDelta).Owner.SetAsFirstSibling();
        return overlay;
    }
}
