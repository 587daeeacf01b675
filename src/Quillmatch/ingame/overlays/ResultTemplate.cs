/*
 * Builds one end-of-match panel; the caller passes the name and title of the outcome, and the rest
 * of the layout is the same for each. The panel gets two player cards of its own, a reward title
 * and grid, and the Rematch and Lobby buttons bound to Result's handlers. Scores and reward cells
 * are filled in later through Result.SetPlayers and SetReward.
 */
using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// An end-of-match panel, one per outcome:
///   Result Won / Result Lose / Result Draw (Result)
///     Shade, Card: Title, Player 1, Player 2 (the panel's own player cards), Reward Title, Rewards (grid of
///                  PlayReward cells), Rematch, Lobby
/// </summary>
public static class ResultTemplate
{
    private static readonly Vector2 CardSize = new(960, 1180);
    private const float PlayerCardWidth = 430;

    public static Result Build(SceneObject screen, BattleParts kit, BattleSystem battle, string name, string title)
    {
        var (parts, theme, texts) = (kit.Parts, kit.Theme, kit.Content.result);
        var panel = OverlayTemplate.Build<Result>(screen, name, parts, kit.Content.fadeSeconds, CardSize, out var card);
        // Made directly rather than with OverlayTemplate.Heading, which uses the heading size
        // instead of the title size.
        var heading = parts.Text(card, "Title", title, theme.type.title, new Vector2(0, CardSize.Y / 2 - 110), new Vector2(CardSize.X - 80, 130), FontWeight.Bold);
        heading.Color = theme.palette.accent;

        // The width is overridden so that two cards fit side by side: 430 + 20 + 430 = 880 of the
        // panel's 960.
        var style = PlayerStyle.From(theme) with { Width = PlayerCardWidth, Card = theme.palette.canvas };
        var user = PlayerTemplate.Build(card, theme, style);
        user.Owner.Name = "Player 1";
        // -430 / 2 - 10 = -225, so this card spans -440 to -10; the opponent's spans 10 to 440,
        // leaving a gap of 20.
        user.Rect.AnchoredPosition = new Vector2(-PlayerCardWidth / 2 - 10, 260);
        var opponent = PlayerTemplate.Build(card, theme, style, mirrored: true);
        opponent.Owner.Name = "Player 2";
        opponent.Rect.AnchoredPosition = new Vector2(PlayerCardWidth / 2 + 10, 260);

        var rewardTitle = OverlayTemplate.Body(parts, card, "Reward Title", texts.reward, 90, new Vector2(600, 70));
        var rewards = parts.Place("Rewards", card, new Vector2(0, -30), PlayRewardTemplate.Size);
        var grid = rewards.AddComponent<UIGridManager>(g =>
        {
            g.cellSize = PlayRewardTemplate.Size;
            g.spacing = new Vector2(theme.spacing.gap);
            // A cell made here must carry a PlayReward, because Result.SetReward fetches that
            // component from each grid item.
            g.itemTemplate = () => PlayRewardTemplate.Build(kit);
        });

        var buttonSize = new Vector2(600, theme.spacing.buttonHeight);
        var rematch = parts.AccentButton(card, "Rematch", texts.rematch, new Vector2(0, -260), buttonSize, panel.OnButtonRematch);
        parts.QuietButton(card, "Lobby", texts.lobby, new Vector2(0, -410), buttonSize, panel.OnButtonLobby);
        OverlayTemplate.SetMainButton(panel, rematch);
        (panel.player1, panel.player2, panel.rewardGrid, panel.textReward, panel.battleSystem) = (user, opponent, grid, rewardTitle, battle);
        return panel;
    }
}
