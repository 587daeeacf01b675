using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch;

/// <summary>
/// The offline note, above every scene at the top middle of the canvas; it lets every hit through:
///   Offline Notice (OfflineNotice, hidden)
///     Card (a panel, opacity group that lets input through): Text
/// </summary>
public static class OfflineNoticeTemplate
{
    public const string Text = "No connection: playing offline";
    private static readonly Vector2 CardSize = new(760, 110);

    public static OfflineNotice Build(Scene overlay, ThemeParts parts)
    {
        var theme = parts.Theme;
        var root = new SceneObject("Offline Notice");
        root.Rect.Set(new(0.5f, 1), new(0.5f, 1), new(0.5f, 1), new(0, -theme.spacing.gap), CardSize);
        var group = parts.NoticeCard(root, theme.palette.inkSoft, theme.spacing.outline);
        var card = group.Owner;
        var text = parts.Text(card, "Text", Text, theme.type.body, Vector2.Zero, CardSize - new Vector2(theme.spacing.padding * 2, 0));
        text.Color = theme.palette.ink;
        var notice = root.AddComponent<OfflineNotice>(n => n.card = group);
        root.SetActive(false);
        overlay.Add(root);
        return notice;
    }
}
