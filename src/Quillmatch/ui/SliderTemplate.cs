using System.Numerics;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;

namespace UI;

/// <summary>
/// Builds a horizontal slider for a level from 0 to 1, the knob staying inside the slider's rectangle at both ends:
///   (name) (a clear strip that takes presses and drags, Slider, and an opacity group that dims it while it is off)
///     Track (a thin pill in the track colour, inset by half the knob)
///       Fill (the accent colour up to the value)
///       Handle (a round knob on the value)
/// </summary>
public static class SliderTemplate
{
    public const float Height = 84;
    private const float TrackHeight = 18;
    private const float HandleSize = 60;

    public static Slider Create(SceneObject parent, Theme theme, string name, Vector2 position, float width)
    {
        var root = new SceneObject(name, parent);
        root.Rect.AnchoredPosition = position;
        root.Rect.SizeDelta = new(width, Height);
        root.AddComponent<Image>(i => (i.Color, i.CornerRadius) = (Color.Clear, Height / 2));
        // Dims the whole slider while it is switched off.
        root.AddComponent<OpacityGroup>();

        var track = new SceneObject("Track", root);
        track.Rect.Set(new(0, 0.5f), new(1, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(-HandleSize, TrackHeight));
        track.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.HitTarget) = (theme.palette.track, TrackHeight / 2, false));
        var fill = new SceneObject("Fill", track);
        fill.Rect.Set(new(0, 0), new(0, 1), new(0, 0.5f), Vector2.Zero, Vector2.Zero);
        fill.AddComponent<Image>(i => (i.Color, i.CornerRadius, i.HitTarget) = (theme.palette.accent, TrackHeight / 2, false));

        var handle = new SceneObject("Handle", track);
        handle.Rect.SizeDelta = new(HandleSize, HandleSize);
        handle.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Ellipse;
            i.Color = theme.palette.panel;
            i.OutlineWidth = theme.spacing.outline;
            i.OutlineColor = theme.palette.accent;
            i.HitTarget = false;
        });
        return root.AddComponent<Slider>(s => (s.Track, s.Fill, s.Handle) = (track.Rect, fill.Rect, handle.Rect));
    }
}
