using SkiaSharp;

namespace Quillmatch.ContentTool.Art;

/// <summary>
/// One picture file to draw: where it goes inside the assets folder, a short label and its drawing, and how many
/// pixels of the file a unit of the drawing space takes (pictures shown large are written at twice the size).
/// </summary>
internal sealed record Artwork(string RelativePath, string Label, float OutlineWidth, Action<Pen> Draw, int Scale = 1)
{
    /// <summary>Every picture is drawn in a square space of this many units.</summary>
    public const int Size = 256;

    /// <summary>The side of the written square, in pixels.</summary>
    public int Pixels => Size * Scale;

    /// <summary>Draws the picture on a transparent square and writes it as a PNG file under the assets folder.</summary>
    public void WriteInto(string assets)
    {
        var path = Path.Combine(assets, RelativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var image = Render();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    public SKImage Render()
    {
        using var surface = SKSurface.Create(new SKImageInfo(Pixels, Pixels, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        surface.Canvas.Scale(Scale);
        Draw(new Pen(surface.Canvas, OutlineWidth));
        return surface.Snapshot();
    }
}
