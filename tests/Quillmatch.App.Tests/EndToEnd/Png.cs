using Quillmatch.Platform.Mathematics;
using StbImageSharp;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>A decoded PNG screenshot, read as RGBA, with pixels addressed from the top-left corner.</summary>
public sealed class Png
{
    private readonly ImageResult image;

    private Png(ImageResult image) => this.image = image;

    public int Width => image.Width;

    public int Height => image.Height;

    public static Png Load(string path) => new(ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha));

    public (byte R, byte G, byte B) At(int x, int y)
    {
        var at = (y * image.Width + x) * 4;
        return (image.Data[at], image.Data[at + 1], image.Data[at + 2]);
    }

    /// <summary>How many different colours the picture has, counting at most up to the limit; a blank frame has one.</summary>
    public int DistinctColours(int limit = 1000)
    {
        var seen = new HashSet<int>();
        for (var at = 0; at < image.Data.Length && seen.Count < limit; at += 4)
        {
            seen.Add(image.Data[at] << 16 | image.Data[at + 1] << 8 | image.Data[at + 2]);
        }
        return seen.Count;
    }

    /// <summary>True when the pixel is within a few steps of the colour on every channel.</summary>
    public bool IsNear(int x, int y, Color expected, int tolerance = 8)
    {
        var (r, g, b) = At(x, y);
        return Near(r, expected.R) && Near(g, expected.G) && Near(b, expected.B);

        bool Near(byte actual, float channel) => Math.Abs(actual - channel * 255) <= tolerance;
    }

    public string Describe(int x, int y) => $"({x}, {y}) is #{At(x, y).R:X2}{At(x, y).G:X2}{At(x, y).B:X2}";
}
