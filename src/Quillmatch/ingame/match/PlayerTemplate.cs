using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// A player's card for the match screen's top band, its avatar on the outer side:
///   Player (rounded card, WordPlayer)
///     Avatar (picture frame)
///     Name (the player's name)
///     Score (the points, larger)
/// </summary>
public static class PlayerTemplate
{
    /// <summary>Builds the card at the centre of its parent; with mirrored set, the avatar sits on the right for the opponent.</summary>
    public static WordPlayer Build(SceneObject parent, Theme theme, PlayerStyle style, bool mirrored = false)
    {
        var card = new SceneObject("Player", parent);
        card.Rect.SizeDelta = new Vector2(style.Width, style.Height);
        card.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.OutlineColor, i.OutlineWidth, i.HitTarget) =
            (style.Card, style.CornerRadius, style.CardOutline, 2f, false));

        var side = mirrored ? 1f : 0f;
        var avatar = AvatarTemplate.Create(card, theme, style.AvatarDiameter);
        var avatarAnchor = new Vector2(side, 0.5f);
        var inward = mirrored ? -1f : 1f;
        avatar.Rect.Set(avatarAnchor, avatarAnchor, new Vector2(0.5f, 0.5f),
            new Vector2(inward * (style.Padding + style.AvatarDiameter / 2), 0), new Vector2(style.AvatarDiameter));

        // The labels fill the card beside the avatar, aligned towards it.
        var besideAvatar = style.Padding * 2 + style.AvatarDiameter;
        var (left, right) = mirrored ? (style.Padding, besideAvatar) : (besideAvatar, style.Padding);
        var nameText = TextLine(card, "Name", style.NameFontSize, style.NameInk, mirrored ? TextAlign.BottomRight : TextAlign.BottomLeft);
        nameText.Rect.Stretch(left, right, style.Padding, style.Height / 2);
        var scoreText = TextLine(card, "Score", style.ScoreFontSize, style.ScoreInk, mirrored ? TextAlign.TopRight : TextAlign.TopLeft);
        scoreText.Rect.Stretch(left, right, style.Height / 2, style.Padding);

        return card.AddComponent<WordPlayer>(p => (p.uiAvatar, p.nameText, p.scoreText) = (avatar, nameText, scoreText));
    }

    private static Label TextLine(SceneObject card, string name, float fontSize, Color color, TextAlign align)
    {
        var line = new SceneObject(name, card);
        return line.AddComponent<Label>(l => (l.FontSize, l.MinFontSize, l.Color, l.Weight, l.Align, l.HitTarget) =
            (fontSize, fontSize * 0.6f, color, FontWeight.Bold, align, false));
    }
}
