/*
 * Builds the panel shown while the opponent is away and connects it to the battle it reports on.
 * Build places the avatar, heading, status line, two figures and the New Match button, then copies
 * the waiting and thinking ranges from the content over the defaults in WaitingForOpponent. The
 * changing parts are filled at run time: ShowOpponentAvatar sets the picture, while ShowWaitingFor
 * and ShowPlayingNow write the status line and both figures.
 */
using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// The panel of an absent opponent:
///   WaitingForOpponent (WaitingForOpponent)
///     Shade, Card: Avatar, Title, Description (the status line), Turn Score and Placed Letters (each a Value over
///                  a Caption), New Match
/// </summary>
public static class WaitingForOpponentTemplate
{
    private static readonly Vector2 CardSize = new(940, 1060);

    public static WaitingForOpponent Build(SceneObject screen, BattleParts kit, BattleSystem battle)
    {
        var (parts, theme, content) = (kit.Parts, kit.Theme, kit.Content.waiting);
        var panel = OverlayTemplate.Build<WaitingForOpponent>(screen, "WaitingForOpponent", parts, kit.Content.fadeSeconds, CardSize, out var card);
        var avatar = AvatarTemplate.Create(card, theme, 240);
        // 1060 / 2 - 180 = 350, so the 240-high avatar spans 230 to 470, below the card's top edge
        // at 530 and above the heading at 150.
        avatar.Rect.AnchoredPosition = new Vector2(0, CardSize.Y / 2 - 180);
        OverlayTemplate.Heading(parts, card, content.title, 150, CardSize.X - 80);
        var description = OverlayTemplate.Body(parts, card, "Description", "", 50, new Vector2(CardSize.X - 100, 100));
        // The two figures sit at -200 and 200; each is 360 wide, which leaves a gap of 40 between
        // them.
        var turnScore = Figure(parts, card, "Turn Score", content.turnScore, -200);
        var placedLetters = Figure(parts, card, "Placed Letters", content.placedLetters, 200);
        var newMatch = parts.AccentButton(card, "New Match", content.newMatch, new Vector2(0, -CardSize.Y / 2 + 120), new Vector2(600, theme.spacing.buttonHeight), panel.OnButtonNewMatch);
        OverlayTemplate.SetMainButton(panel, newMatch);

        (panel.minWaitingDuration, panel.maxWaitingDuration) = (content.minWaitingDuration, content.maxWaitingDuration);
        (panel.minThinkingDuration, panel.maxThinkingDuration) = (content.minThinkingDuration, content.maxThinkingDuration);
        (panel.battleSystem, panel.textTurnScore, panel.textPlacedLetters, panel.textDescription, panel.opponentAvatar) =
            (battle, turnScore, placedLetters, description, avatar);
        return panel;
    }

    /// <summary>A large number over its caption, in a box of its own.</summary>
    private static Label Figure(ThemeParts parts, SceneObject card, string name, string caption, float x)
    {
        var theme = parts.Theme;
        var box = parts.Panel(card, name, new Vector2(x, -150), new Vector2(360, 220)).Owner;
        // Replaces the panel's own fill with the canvas colour, so the box takes a different
        // palette entry from the card.
        box.GetComponent<Image>()!.Color = theme.palette.canvas;
        // Shows 0 until ShowLastTurn writes the last turn's number; this label is returned because
        // the caption never changes.
        var value = parts.Text(box, "Value", "0", theme.type.title, new Vector2(0, 30), new Vector2(320, 110), FontWeight.Bold);
        value.Color = theme.palette.accent;
        var label = parts.Text(box, "Caption", caption, theme.type.small, new Vector2(0, -60), new Vector2(330, 60));
        label.Color = theme.palette.inkSoft;
        // Lets the caption go down to 70% of the small size, since a longer text has only 330
        // units of width.
        label.MinFontSize = theme.type.small * 0.7f;
        return value;
    }
}
