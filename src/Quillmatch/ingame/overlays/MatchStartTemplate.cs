/*
 * Builds the versus panel on the shared overlay frame and returns its MatchStart with both avatars
 * and the opponent's label wired in. Build lays out the heading and the Versus text, and calls
 * Side once per player, at equal distances left and right of the card's centre. The opponent's
 * name is built empty, so MatchStart.SetPlayers has to run before a showing to write it and set
 * both pictures.
 */
using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// The versus panel:
///   MatchStart (MatchStart)
///     Shade, Card: Title, Player 1 (Avatar, Name), Versus, Player 2 (Avatar, Name)
/// </summary>
public static class MatchStartTemplate
{
    private static readonly Vector2 CardSize = new(940, 720);
    private const float AvatarDiameter = 280;
    /// <summary>
    /// With 250, a 280-wide avatar spans 110 to 390 from the card's centre, clear of the 200-wide
    /// Versus box, which ends at 100.
    /// </summary>
    private const float SideX = 250;

    public static MatchStart Build(SceneObject screen, BattleParts kit)
    {
        var (parts, theme, texts) = (kit.Parts, kit.Theme, kit.Content.matchStart);
        var panel = OverlayTemplate.Build<MatchStart>(screen, "MatchStart", parts, kit.Content.fadeSeconds, CardSize, out var card);
        OverlayTemplate.Heading(parts, card, texts.title, CardSize.Y / 2 - 90, CardSize.X - 80);

        // The user's name label is dropped because its caption comes from the content and
        // SetPlayers writes only the opponent's name.
        var (user, _) = Side(parts, card, "Player 1", -SideX, texts.user);
        var (opponent, opponentName) = Side(parts, card, "Player 2", SideX, "");
        var versus = parts.Text(card, "Versus", texts.versus, theme.type.title, new Vector2(0, 10), new Vector2(200, 140), FontWeight.Bold);
        versus.Color = theme.palette.accent;
        (panel.player1Avatar, panel.player2Avatar, panel.player2NameText) = (user, opponent, opponentName);
        return panel;
    }

    private static (UIAvatar Avatar, Label Name) Side(ThemeParts parts, SceneObject card, string name, float x, string caption)
    {
        var theme = parts.Theme;
        var side = parts.Place(name, card, new Vector2(x, -20), new Vector2(380, 440));
        var avatar = AvatarTemplate.Create(side, theme, AvatarDiameter);
        avatar.Rect.AnchoredPosition = new Vector2(0, 60);
        var label = parts.Text(side, "Name", caption, theme.type.body, new Vector2(0, -150), new Vector2(380, 80), FontWeight.Bold);
        label.MinFontSize = theme.type.small;
        return (avatar, label);
    }
}
