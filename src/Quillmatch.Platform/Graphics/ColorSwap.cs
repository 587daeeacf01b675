using Quillmatch.Platform.Mathematics;

namespace Quillmatch.Platform.Graphics;

/// <summary>
/// Colours replaced as they are drawn: a palette swap that recolours every scene at once, objects made later
/// included. A colour is matched by its red, green and blue at 8 bits each; its alpha is kept, so a faded or
/// half-transparent use of a palette colour swaps too. Any other colour is drawn as it is.
/// </summary>
public sealed class ColorSwap
{
    public static readonly ColorSwap None = new([]);

    private readonly Dictionary<int, Color> replacements = [];

    /// <summary>A colour given twice must be given the same replacement, or the swap would depend on the order.</summary>
    public ColorSwap(IEnumerable<(Color From, Color To)> pairs)
    {
        foreach (var (from, to) in pairs)
        {
            var key = Key(from);
            if (replacements.TryGetValue(key, out var earlier) && Key(earlier) != Key(to))
            {
                throw new ArgumentException($"The colour {Hex(from)} is swapped for both {Hex(earlier)} and {Hex(to)}.", nameof(pairs));
            }
            replacements[key] = to;
        }
    }

    public bool IsEmpty => replacements.Count == 0;

    public Color Apply(Color color) =>
        replacements.Count > 0 && replacements.TryGetValue(Key(color), out var to) ? to.WithAlpha(color.A) : color;

    private static int Key(Color color) => Byte(color.R) << 16 | Byte(color.G) << 8 | Byte(color.B);

    private static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255);

    private static string Hex(Color color) => $"#{Key(color):X6}";
}
