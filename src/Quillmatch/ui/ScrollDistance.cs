using Quillmatch.Platform.Controls;

namespace UI;

/// <summary>A vertical scroll view's position as a distance from its top in canvas units, which stays meaningful when the content's length changes.</summary>
public static class ScrollDistance
{
    /// <summary>Canvas units of the content beyond the window; 0 when it all fits.</summary>
    public static float HiddenLength(this ScrollView scroll)
    {
        ArgumentNullException.ThrowIfNull(scroll);
        return scroll.Content is { } content ? Math.Max(0, content.Rect.Size.Y - (scroll.Viewport ?? scroll.Owner).Rect.Size.Y) : 0;
    }

    /// <summary>How far the content is scrolled down from its top.</summary>
    public static float ScrolledDown(this ScrollView scroll)
    {
        var hidden = scroll.HiddenLength();
        return hidden > 0 ? (1 - scroll.VerticalNormalizedPosition) * hidden : 0;
    }

    /// <summary>Scrolls the content this far down from its top, or to its end when it is shorter.</summary>
    public static void ScrollDownTo(this ScrollView scroll, float distance)
    {
        var hidden = scroll.HiddenLength();
        if (hidden > 0)
        {
            scroll.VerticalNormalizedPosition = 1 - Math.Clamp(distance, 0, hidden) / hidden;
        }
    }
}
