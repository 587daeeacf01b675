using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch;

/// <summary>
/// The notice that progress cannot be saved, below the views' headers over every view; it takes no input:
///   Save Notice (SaveNotice)
///     Card (a panel with a warning edge, opacity group that lets input through; hidden)
///       Heading ("Progress cannot be saved"), Reason
/// </summary>
public static class SaveNoticeTemplate
{
    private static readonly Vector2 CardSize = new(900, 230);
    private const float TopGap = 140;

    public static SaveNotice Build(ThemeParts parts)
    {
        var theme = parts.Theme;
        var root = new SceneObject("Save Notice");
        root.Rect.Set(new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), new(0, -TopGap), CardSize);

        var group = parts.NoticeCard(root, theme.palette.bad, theme.spacing.outline * 1.5f);
        var card = group.Owner;

        var textWidth = CardSize.X - 2 * theme.spacing.padding;
        parts.Text(card, "Heading", SaveNotice.Heading, theme.type.heading, new Vector2(0, 62), new Vector2(textWidth, 70), FontWeight.Bold);
        var reason = parts.Text(card, "Reason", "", theme.type.body, new Vector2(0, -38), new Vector2(textWidth, 120));
        (reason.Wrap, reason.MinFontSize, reason.Color) = (true, theme.type.small, theme.palette.inkSoft);
        return root.AddComponent<SaveNotice>(n => (n.card, n.reason) = (group, reason));
    }
}
