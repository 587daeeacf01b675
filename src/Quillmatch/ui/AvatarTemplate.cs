using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;

namespace UI;

/// <summary>
/// Builds a player picture frame:
///   Avatar (round frame image, UIAvatar)
///     Picture (the player's picture, inset in the frame)
///     Highlight (a gold ring around the frame, off until the scene switches it on)
/// </summary>
public static class AvatarTemplate
{
    private const float FrameWidth = 8;
    private const float HighlightWidth = 8;

    public static UIAvatar Create(SceneObject? parent, Theme theme, float diameter)
    {
        var frame = new SceneObject("Avatar", parent);
        frame.Rect.SizeDelta = new Vector2(diameter, diameter);
        frame.AddComponent<Image>(i => (i.Shape, i.Color) = (ImageShape.Ellipse, theme.palette.panel));

        var picture = new SceneObject("Picture", frame);
        picture.Rect.Stretch(FrameWidth, FrameWidth, FrameWidth, FrameWidth);
        var image = picture.AddComponent<Image>(i => (i.Shape, i.HitTarget) = (ImageShape.Ellipse, false));

        var highlight = new SceneObject("Highlight", frame);
        highlight.Rect.Stretch(-HighlightWidth, -HighlightWidth, -HighlightWidth, -HighlightWidth);
        highlight.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Ellipse;
            i.Color = Color.Clear;
            i.OutlineWidth = HighlightWidth;
            i.OutlineColor = theme.palette.cellSolved;
            i.HitTarget = false;
        });
        highlight.SetActive(false);

        return frame.AddComponent<UIAvatar>(a => (a.image, a.highlightEffect) = (image, highlight.Rect));
    }
}
