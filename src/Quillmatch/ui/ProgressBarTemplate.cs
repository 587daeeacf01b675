using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;

namespace UI;

/// <summary>
/// Builds a progress bar whose fill grows from the left edge over the whole track, with the percentage below:
///   Progress bar (track image, UIProgressBar)
///     Fill (image pinned to the left edge)
///     Percent (label under the track)
/// The caller adds the bar's units.
/// </summary>
public static class ProgressBarTemplate
{
    public static UIProgressBar Create(SceneObject? parent, Theme theme, float width, float height)
    {
        var palette = theme.palette;
        var track = new SceneObject("Progress bar", parent);
        track.Rect.SizeDelta = new Vector2(width, height);
        track.AddComponent<Image>(i => (i.Color, i.CornerRadius) = (palette.track, height / 2));

        var fillObject = new SceneObject("Fill", track);
        fillObject.Rect.Set(new(0, 0), new(0, 1), new(0, 0.5f), Vector2.Zero, new(0, 0));
        var fill = fillObject.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.HitTarget) = (palette.good, height / 2, false));

        var percent = new SceneObject("Percent", track);
        percent.Rect.Set(new(0, 0), new(1, 0), new(0.5f, 1), new(0, -16), new(0, 60));
        var text = percent.AddComponent<Label>(l => (l.Color, l.FontSize, l.HitTarget) = (palette.ink, 44, false));

        return track.AddComponent<UIProgressBar>(b =>
        {
            b.minLength = 0;
            b.maxLength = width;
            b.fillImage = fill;
            b.progressText = text;
            b.suffix = "%";
        });
    }
}
