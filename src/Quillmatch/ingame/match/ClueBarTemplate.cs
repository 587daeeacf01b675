using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.InGame;

/// <summary>
/// The clue bar on the match screen, placed by the screen's layout (above the board in portrait, in the side column
/// in landscape):
///   ClueBar (a panel; ClueBar)
///     Heading (the clue's number, direction and length)
///     Text (the clue at full size, wrapped)      Picture (a picture clue, drawn large)
/// Nothing in it takes hits.
/// </summary>
public static class ClueBarTemplate
{
    public static ClueBar Build(SceneObject screen, BattleParts kit, WordBoard board)
    {
        var (parts, theme) = (kit.Parts, kit.Theme);
        var pad = theme.spacing.gap / 2;
        var bar = parts.Panel(screen, "ClueBar", Vector2.Zero, new Vector2(100, BattleLayout.ClueBarHeight));
        bar.HitTarget = false;
        var headingHeight = theme.type.small * 1.2f;

        var heading = parts.Text(bar.Owner, "Heading", "", theme.type.small, Vector2.Zero, Vector2.Zero, FontWeight.Bold);
        heading.Owner.Rect.Set(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, -pad), new Vector2(-2 * pad, headingHeight));
        heading.Color = theme.palette.accent;
        heading.MinFontSize = theme.type.small * 0.7f;

        var text = parts.Text(bar.Owner, "Text", "", theme.type.heading, Vector2.Zero, Vector2.Zero, FontWeight.Bold);
        text.Owner.Rect.Stretch(pad, pad, pad + headingHeight, pad);
        (text.Wrap, text.MinFontSize) = (true, theme.type.small * 0.7f);

        var pictureObject = new SceneObject("Picture", bar.Owner);
        pictureObject.Rect.Stretch(pad, pad, pad + headingHeight, pad);
        var picture = pictureObject.AddComponent<Image>(i => (i.PreserveAspect, i.HitTarget) = (true, false));
        pictureObject.SetActive(false);

        return bar.Owner.AddComponent<ClueBar>(c =>
            (c.board, c.texts, c.heading, c.text, c.picture) = (board, kit.Content.clueBar, heading, text, picture));
    }
}
