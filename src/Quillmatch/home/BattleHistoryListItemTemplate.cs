/*
 * Lays out one reusable row of the saved-match list from fixed sizes and theme spacing, leaving
 * name, description and picture empty. The row component receives those parts and fills them in
 * UpdateContent, while its two buttons pass through it to the home list.
 */
using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Home;

/// <summary>
/// Builds a row of the home list, a panel 984 x 220:
///   Row (panel image, BattleHistoryListItem)
///     Avatar (the opponent's picture), Name, Description (two lines: whose turn and the score, when last played)
///     Continue (accent button), Concede (quiet button)
/// </summary>
public static class BattleHistoryListItemTemplate
{
    public static readonly Vector2 Size = new(984, 220);
    private const float AvatarSize = 150;
    private static readonly Vector2 ButtonSize = new(270, 88);

    public static SceneObject Build(ThemeParts parts, HomeTexts texts, Home home)
    {
        var theme = parts.Theme;
        var padding = theme.spacing.padding;
        var row = parts.Panel(null, "Row", Vector2.Zero, Size).Owner;

        var avatar = AvatarTemplate.Create(row, theme, AvatarSize);
        avatar.Rect.AnchoredPosition = new Vector2(-Size.X / 2 + padding + AvatarSize / 2, 0);

        // The text takes what the avatar and buttons leave: 984 - 150 - 270 = 564, less two
        // paddings and two gaps, so a larger theme spacing narrows it.
        var textLeft = -Size.X / 2 + padding + AvatarSize + theme.spacing.gap;
        var textRight = Size.X / 2 - padding - ButtonSize.X - theme.spacing.gap;
        var textWidth = textRight - textLeft;
        var textCentre = (textLeft + textRight) / 2;
        var name = parts.Text(row, "Name", "", theme.type.body, new Vector2(textCentre, 52), new Vector2(textWidth, 64), FontWeight.Bold, TextAlign.Left);
        name.MinFontSize = theme.type.small;
        var description = parts.Text(row, "Description", "", theme.type.small, new Vector2(textCentre, -36), new Vector2(textWidth, 96), align: TextAlign.Left);
        (description.Color, description.Wrap, description.MinFontSize) = (theme.palette.inkSoft, true, theme.type.small * 0.75f);

        // The button callbacks capture this variable, not its current null, so they reach the
        // component assigned below; that assignment must happen before a press.
        BattleHistoryListItem item = null!;
        // Both buttons share this centre; 88 high and 100 apart, they keep 12 units between them.
        var buttonX = Size.X / 2 - padding - ButtonSize.X / 2;
        parts.AccentButton(row, "Continue", texts.@continue, new Vector2(buttonX, 50), ButtonSize, () => item.OnButtonPlay());
        parts.QuietButton(row, "Concede", texts.concede, new Vector2(buttonX, -50), ButtonSize, () => item.OnButtonConcede());
        item = row.AddComponent<BattleHistoryListItem>(i => (i.uiAvatar, i.textName, i.textDescription, i.home) = (avatar, name, description, home));
        return row;
    }
}
