/*
 * Builds the two panels that open a turn, both driven by PlayerTurn on the shared overlay frame.
 * The user's panel has a Start button bound to OnButtonStart, which leads into the timed turn or
 * the tutorial. The opponent's panel has no button, so the code that shows it must also hide it.
 */
using System.Numerics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// The two turn panels:
///   UserTurn (PlayerTurn): Shade, Card: Title, Description (the seconds to come), Start
///   OpponentTurn (PlayerTurn): Shade, Card: Title, Description (no button; it shows for half a second)
/// </summary>
public static class PlayerTurnTemplate
{
    private static readonly Vector2 UserCardSize = new(820, 560);
    private static readonly Vector2 OpponentCardSize = new(820, 340);

    public static PlayerTurn BuildUserTurn(SceneObject screen, BattleParts kit, BattleSystem battle)
    {
        var (parts, texts) = (kit.Parts, kit.Content.userTurn);
        var panel = OverlayTemplate.Build<PlayerTurn>(screen, "UserTurn", parts, kit.Content.fadeSeconds, UserCardSize, out var card);
        OverlayTemplate.Heading(parts, card, texts.title, UserCardSize.Y / 2 - 100, UserCardSize.X - 80);
        // Empty until PlayerTurn.SetTimeRemaining writes the turn's seconds into it.
        var description = OverlayTemplate.Body(parts, card, "Description", "", 20, new Vector2(UserCardSize.X - 80, 90));
        // The height is measured up from the card's lower edge: -560 / 2 + 120 = -160, so a change
        // of card height keeps the button 120 above that edge.
        var start = parts.AccentButton(card, "Start", texts.start, new Vector2(0, -UserCardSize.Y / 2 + 120), new Vector2(560, parts.Theme.spacing.buttonHeight * 1.15f), panel.OnButtonStart);
        (panel.battleSystem, panel.descriptionText) = (battle, description);
        OverlayTemplate.SetMainButton(panel, start);
        return panel;
    }

    public static PlayerTurn BuildOpponentTurn(SceneObject screen, BattleParts kit, BattleSystem battle)
    {
        var (parts, texts) = (kit.Parts, kit.Content.opponentTurn);
        var panel = OverlayTemplate.Build<PlayerTurn>(screen, "OpponentTurn", parts, kit.Content.fadeSeconds, OpponentCardSize, out var card);
        OverlayTemplate.Heading(parts, card, texts.title, 50, OpponentCardSize.X - 80);
        // This line is fixed text from the content; calling SetTimeRemaining on this panel would
        // overwrite it.
        var description = OverlayTemplate.Body(parts, card, "Description", texts.description, -60, new Vector2(OpponentCardSize.X - 80, 80));
        (panel.battleSystem, panel.descriptionText) = (battle, description);
        return panel;
    }
}
