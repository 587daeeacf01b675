using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Quillmatch.Platform.Desktop;

/// <summary>
/// The raylib calls of one frame as text, one a line, in screen pixels: what the frame benchmark's bare program
/// replays to draw the same picture. Fields are separated by tabs, so file names and texts may hold spaces.
/// </summary>
internal sealed class DrawDump(TextWriter writer)
{
    public void Window(float width, float height, ConfigFlags flags, Color clear) => Write($"window\t{N(width)}\t{N(height)}\t{(uint)flags}\t{C(clear)}");

    /// <summary>The calls up to <see cref="EndCache"/> are a kept picture's, which the game draws from a texture of this screen area while they stand.</summary>
    public void Cache(float x, float y, float width, float height) => Write($"cache\t{N(x)}\t{N(y)}\t{N(width)}\t{N(height)}");

    public void EndCache() => Write("endcache");

    public void Scissor(int x, int y, int width, int height) => Write($"scissor\t{x}\t{y}\t{width}\t{height}");

    public void EndScissor() => Write("noscissor");

    public void Rectangle(Rectangle rect, Color color) => Write($"rect\t{R(rect)}\t{C(color)}");

    public void Rounded(Rectangle rect, float roundness, int segments, Color color) => Write($"rounded\t{R(rect)}\t{N(roundness)}\t{segments}\t{C(color)}");

    public void RoundedLines(Rectangle rect, float roundness, int segments, float width, Color color) => Write($"roundedlines\t{R(rect)}\t{N(roundness)}\t{segments}\t{N(width)}\t{C(color)}");

    public void Ellipse(Rectangle rect, Color color) => Write($"ellipse\t{R(rect)}\t{C(color)}");

    public void Ring(Rectangle rect, float width, Color color) => Write($"ring\t{R(rect)}\t{N(width)}\t{C(color)}");

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color) => Write($"triangle\t{V(a)}\t{V(b)}\t{V(c)}\t{C(color)}");

    public void Line(Vector2 a, Vector2 b, float width, Color color) => Write($"line\t{V(a)}\t{V(b)}\t{N(width)}\t{C(color)}");

    public void Texture(string file, Rectangle source, Rectangle target, Color tint) => Write($"texture\t{file}\t{R(source)}\t{R(target)}\t{C(tint)}");

    public void Text(string? fontFile, int atlasSize, float size, Vector2 position, Color color, string text) =>
        Write($"text\t{fontFile ?? "-"}\t{atlasSize}\t{N(size)}\t{V(position)}\t{C(color)}\t{text}");

    private void Write(string line) => writer.WriteLine(line);

    private static string N(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    private static string V(Vector2 point) => $"{N(point.X)}\t{N(point.Y)}";

    private static string R(Rectangle rect) => $"{N(rect.X)}\t{N(rect.Y)}\t{N(rect.Width)}\t{N(rect.Height)}";

    private static string C(Color color) => $"{color.R}\t{color.G}\t{color.B}\t{color.A}";
}
