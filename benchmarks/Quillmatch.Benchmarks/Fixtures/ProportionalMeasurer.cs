using Quillmatch.Platform.Graphics;

namespace Quillmatch.Benchmarks.Fixtures;

/// <summary>Widths like a sans-serif face's, without a window: narrow i and l, wide M and W, the rest in between.</summary>
public sealed class ProportionalMeasurer : ITextMeasurer
{
    public float MeasureWidth(string text, FontFace face, float size)
    {
        var width = 0f;
        foreach (var c in text)
        {
            width += c switch
            {
                'i' or 'l' or 'I' or '.' or ',' or ' ' => 0.3f,
                'm' or 'w' or 'M' or 'W' => 0.9f,
                _ when char.IsUpper(c) => 0.7f,
                _ => 0.55f,
            };
        }
        return width * size;
    }
}
