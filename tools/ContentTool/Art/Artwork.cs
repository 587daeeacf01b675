using SkiaSharp;

namespace Quillmatch.ContentTool.Art;

/// <summary>One picture file to draw: where it goes inside the assets folder, a short label and its drawing.</summary>
internal sealed record Artwork(string RelativePath, string Label, float OutlineWidth, Action<Pen> Draw)
{
    /// <summary>Every picture is drawn on a square of this many pixels, which is also its drawing space.</summary>
    public const int Size = 256;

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
        using var surface = SKSurface.Create(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Premul));
        surface.Canvas.Clear(SKColors.Transparent);
        Draw(new Pen(surface.Canvas, OutlineWidth));
        return surface.Snapshot();
    }
}
