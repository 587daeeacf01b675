/*
 * Assembles the loading panel under an inactive root, then hands the label and the dots' rects to
 * the LoadingOverlay component, which animates them on each show.
 */
using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.UI;
using UI;

namespace Quillmatch.InGame;

/// <summary>
/// Builds a loading panel, hidden until shown:
///   Loading Overlay (opacity group, LoadingOverlay)
///     Description (the status text)
///     Dots: Dot 0, Dot 1, Dot 2, Dot 3 (left to right, the wave's order)
/// </summary>
public static class LoadingOverlayTemplate
{
    private const int DotCount = 4;
    private const float DotDiameter = 36;
    private const float DotGap = 28;

    public static LoadingOverlay Create(SceneObject parent, Theme theme, string description)
    {
        var panel = new SceneObject("Loading Overlay", parent);
        panel.Rect.SizeDelta = new Vector2(800, 320);
        // Deactivated before the overlay is added, so the overlay's Awake, which reads the dots'
        // positions, does not run ahead of their layout.
        panel.SetActive(false);
        panel.AddComponent<OpacityGroup>();

        var text = new SceneObject("Description", panel);
        text.Rect.Set(new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 140));
        var label = text.AddComponent<Label>(l =>
        {
            (l.Text, l.FontSize, l.Weight, l.Color, l.HitTarget) = (description, theme.type.heading, FontWeight.Bold, theme.palette.ink, false);
        });

        var row = new SceneObject("Dots", panel);
        // The dots' tops rest at 60 + 36 = 96 and bounce 30 higher to 126, below the text's lower
        // edge at 320 - 140 = 180.
        row.Rect.Set(new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(0, 60), new(DotCount * (DotDiameter + DotGap), DotDiameter));
        var dots = new List<RectTransform>();
        for (var i = 0; i < DotCount; i++)
        {
            var dot = new SceneObject($"Dot {i}", row);
            dot.Rect.SizeDelta = new Vector2(DotDiameter, DotDiameter);
            // Centres the dots on the row: with four dots 64 apart, x is -96, -32, 32 and 96.
            dot.Rect.AnchoredPosition = new Vector2((i - (DotCount - 1) / 2f) * (DotDiameter + DotGap), 0);
            dot.AddComponent<Image>(d => (d.Shape, d.Color, d.HitTarget) = (ImageShape.Ellipse, theme.palette.accent, false));
            // List order sets each dot's delay in the wave, so keep it left to right.
            dots.Add(dot.Rect);
        }
        return panel.AddComponent<LoadingOverlay>(o => (o.textDescription, o.dots) = (label, dots));
    }
}
