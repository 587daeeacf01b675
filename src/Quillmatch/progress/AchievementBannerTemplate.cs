using System.Numerics;
using Quillmatch.InGame;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.UI;
using UI;

namespace Quillmatch.Progress;

/// <summary>
/// The achievement announcement, at the top of the match screen (<see cref="Arrange"/>),
/// drawn over everything before it:
///   Achievement Banner (AchievementBanner)
///     Card (a panel with an accent edge, opacity group that lets input through; hidden)
///       Medal (a gold disc with a star), Heading ("Achievement earned"), Title, Reward (the diamonds it pays, at the right)
/// </summary>
public static class AchievementBannerTemplate
{
    public const string Heading = "Achievement earned";
    private static readonly Vector2 CardSize = new(860, 180);
    private const float MedalSize = 130;
    private const float LandscapeScale = 0.75f;
    private const float RewardWidth = 160;

    public static AchievementBanner Build(SceneObject parent, ThemeParts parts)
    {
        var theme = parts.Theme;
        var root = new SceneObject("Achievement Banner", parent);
        root.Rect.SizeDelta = CardSize;

        var group = parts.NoticeCard(root, theme.palette.accent, theme.spacing.outline * 1.5f);
        var card = group.Owner;

        var left = -CardSize.X / 2 + theme.spacing.padding + MedalSize / 2;
        var medal = parts.Place("Medal", card, new Vector2(left, 0), new Vector2(MedalSize));
        MedalTemplate.Add(medal, theme, earned: true, MedalSize);

        var textLeft = left + MedalSize / 2 + theme.spacing.gap;
        var textWidth = CardSize.X / 2 - theme.spacing.padding - textLeft;
        var heading = parts.Text(card, "Heading", Heading, theme.type.small, new Vector2(textLeft + textWidth / 2, 36), new Vector2(textWidth, 56), align: TextAlign.Left);
        heading.Color = theme.palette.inkSoft;
        var title = parts.Text(card, "Title", "", theme.type.heading, new Vector2(textLeft + textWidth / 2, -28), new Vector2(textWidth, 80), FontWeight.Bold, TextAlign.Left);
        title.MinFontSize = theme.type.body;
        var reward = parts.Text(card, "Reward", "", theme.type.body, new Vector2(CardSize.X / 2 - theme.spacing.padding - RewardWidth / 2, 36), new Vector2(RewardWidth, 56), FontWeight.Bold, TextAlign.Right);
        return root.AddComponent<AchievementBanner>(b => (b.card, b.title, b.reward) = (group, title, reward));
    }

    /// <summary>
    /// Below the header across the middle of the screen in portrait; in landscape, where the panels' cards fill the
    /// screen's height below the header's band, smaller at the top of the screen above the board, clear of the side column.
    /// </summary>
    public static void Arrange(AchievementBanner banner, BattleLayout layout)
    {
        var rect = banner.Rect;
        if (!layout.IsLandscape)
        {
            rect.Set(new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), new(0, -layout.HeaderHeight - layout.Theme.spacing.gap), CardSize);
            rect.LocalScale = Vector3.One;
            return;
        }
        var window = layout.BoardWindow;
        var centre = window.Left + (Canvas.LandscapeSize.X - window.Left - window.Right) / 2;
        rect.Set(new(0, 1), new(0, 1), new(0.5f, 1), new(centre, -layout.Theme.spacing.gap), CardSize);
        rect.LocalScale = new Vector3(LandscapeScale, LandscapeScale, 1);
    }
}
