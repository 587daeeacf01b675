using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Gallery;

/// <summary>
/// Counts clicks on a button and taps of Space, Backspace and the arrows, to see that quick input is never lost:
///   Input: Caption, Target (button), Clicks, Taps
/// </summary>
public static class InputPage
{
    public static SceneObject Build(SceneObject pages, GalleryParts parts)
    {
        var theme = parts.Theme;
        var page = new SceneObject("Input", pages);
        page.Rect.Stretch();
        var caption = parts.Text(page, "Caption", "Click the button and tap Space, Backspace or an arrow, as quickly as you like: every one counts.", theme.type.body, new(0, 520), new(980, 200));
        caption.Wrap = true;
        var clicks = parts.Text(page, "Clicks", "", theme.type.heading, new(0, -320), new(980, 100), FontWeight.Bold);
        var taps = parts.Text(page, "Taps", "", theme.type.heading, new(0, -440), new(980, 100), FontWeight.Bold);
        var counter = page.AddComponent<InputCounter>(c => (c.clicksText, c.tapsText) = (clicks, taps));
        parts.AccentButton(page, "Target", "Click me", Vector2.Zero, new(700, 360), counter.OnButtonTarget);
        return page;
    }
}
