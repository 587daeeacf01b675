using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;

namespace UI;

/// <summary>
/// Builds a bar chart of a fixed number of slots:
///   (name) (UIBarChart, no picture of its own)
///     Bar 1 .. Bar N (a rounded bar in the colour given, in its slot with a gap either side, from the bottom edge up)
/// </summary>
public static class BarChartTemplate
{
    /// <summary>The share of a slot left empty between two bars.</summary>
    private const float GapShare = 0.25f;

    public static UIBarChart Create(SceneObject parent, string name, int slots, Vector2 position, Vector2 size, Color color, float cornerRadius)
    {
        var root = new SceneObject(name, parent);
        (root.Rect.AnchoredPosition, root.Rect.SizeDelta) = (position, size);
        var bars = new List<Image>();
        for (var i = 0; i < slots; i++)
        {
            var bar = new SceneObject($"Bar {i + 1}", root);
            var (left, right) = ((i + GapShare / 2) / slots, (i + 1 - GapShare / 2) / slots);
            bar.Rect.Set(new(left, 0), new(right, 0), new(0.5f, 0), Vector2.Zero, Vector2.Zero);
            bars.Add(bar.AddComponent<Image>(b => (b.Color, b.CornerRadius, b.HitTarget) = (color, cornerRadius, false)));
        }
        return root.AddComponent<UIBarChart>(c => c.bars = bars);
    }
}
