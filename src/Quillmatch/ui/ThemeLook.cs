using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;

namespace UI;

/// <summary>
/// Puts the theme's look on an engine: the window around the canvas, the keyboard focus ring, and the high-contrast
/// palette swapped in as everything is drawn, or not. Applying it again takes effect on the next frame.
/// </summary>
public static class ThemeLook
{
    public static void Apply(IEngineServices engine, Theme theme, bool highContrast)
    {
        engine.ColorSwap = highContrast ? theme.HighContrastSwap() : ColorSwap.None;
        // The window draws its margins itself, so they take the swapped colour here.
        engine.Canvas.Background = engine.ColorSwap.Apply(theme.palette.background);
        engine.FocusRing = new FocusRingStyle(theme.palette.focus, theme.spacing.focusRing, theme.spacing.focusRing);
    }
}
