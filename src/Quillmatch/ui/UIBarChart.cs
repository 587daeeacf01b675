using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;

namespace UI;

/// <summary>
/// Bars standing on the chart's bottom edge, one a value from the left, each as tall as its share of the top value;
/// bars beyond the values are hidden. The bars are shapes of the scene, so they are drawn sharp at any size, in
/// whichever palette the game shows.
/// </summary>
public class UIBarChart : Component
{
    /// <summary>The bars, left to right, each stretched across its slot of the chart's width.</summary>
    public List<Image> bars = [];

    /// <summary>Shows the values against the top value; a top of 0 (nothing to show yet) leaves every shown bar flat.</summary>
    public void Show(IReadOnlyList<float> values, float top)
    {
        for (var i = 0; i < bars.Count; i++)
        {
            var bar = bars[i].Rect;
            var shown = i < values.Count;
            bar.Owner.SetActive(shown);
            if (shown)
            {
                var share = top > 0 ? Math.Clamp(values[i] / top, 0, 1) : 0;
                bar.AnchorMax = new Vector2(bar.AnchorMax.X, share);
            }
        }
    }

    /// <summary>How tall the bar stands, as a share of the chart's height; 0 for a hidden one.</summary>
    public float ShareOf(int bar) => bars[bar].Owner.ActiveSelf ? bars[bar].Rect.AnchorMax.Y : 0;
}
