using SkiaSharp;

namespace Quillmatch.ContentTool.Art;

/// <summary>A labelled grid of pictures at a small size on a light backdrop, for looking the whole set over at once.</summary>
internal static class ContactSheet
{
    private const int Columns = 8;
    private const int TileSize = 128;
    private const int LabelHeight = 22;

    public static void Write(string path, IReadOnlyList<Artwork> artworks)
    {
        var rows = (artworks.Count + Columns - 1) / Columns;
        using var surface = SKSurface.Create(new SKImageInfo(Columns * TileSize, rows * (TileSize + LabelHeight)));
        var canvas = surface.Canvas;
        canvas.Clear(new SKColor(0xF4, 0xEF, 0xE6));
        using var typeface = LabelTypeface();
        using var font = new SKFont(typeface, 14);
        using var labelPaint = new SKPaint { IsAntialias = true, Color = Pen.Ink };
        using var picturePaint = new SKPaint { IsAntialias = true };
        for (var i = 0; i < artworks.Count; i++)
        {
            var left = (i % Columns) * TileSize;
            var top = (i / Columns) * (TileSize + LabelHeight);
            using var image = artworks[i].Render();
            canvas.DrawImage(image, new SKRect(left, top, left + TileSize, top + TileSize), new SKSamplingOptions(SKCubicResampler.Mitchell), picturePaint);
            canvas.DrawText(artworks[i].Label, left + (TileSize / 2f), top + TileSize + 16, SKTextAlign.Center, font, labelPaint);
        }
        using var snapshot = surface.Snapshot();
        using var data = snapshot.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }

    /// <summary>A common system font when there is one; the sheet is still useful without labels.</summary>
    private static SKTypeface LabelTypeface()
    {
        const string DejaVuSans = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
        return (File.Exists(DejaVuSans) ? SKTypeface.FromFile(DejaVuSans) : null) ?? SKTypeface.Default;
    }
}
