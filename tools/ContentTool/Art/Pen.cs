using Quillmatch.Platform.Graphics;
using SkiaSharp;

namespace Quillmatch.ContentTool.Art;

/// <summary>
/// Draws flat shapes with one dark outline of a fixed width, so every picture shares a look.
/// Each drawing call takes ownership of the path it is given and disposes it.
/// </summary>
internal sealed class Pen(SKCanvas canvas, float outlineWidth)
{
    public static readonly SKColor Ink = new(0x3A, 0x2A, 0x22);

    public SKCanvas Canvas { get; } = canvas;

    public float OutlineWidth { get; } = outlineWidth;

    /// <summary>Fills the shape, then outlines it; later shapes cover the outlines of earlier ones.</summary>
    public void Shape(SKPath path, SKColor fill) => Shape(path, fill, OutlineWidth);

    /// <summary>A shape with a thinner outline, for parts so small that the usual one would hide their colour.</summary>
    public void Shape(SKPath path, SKColor fill, float outlineWidth)
    {
        Paint(path, fill, SKPaintStyle.Fill, 0);
        Paint(path, Ink, SKPaintStyle.Stroke, outlineWidth);
        path.Dispose();
    }

    /// <summary>A fill without an outline, for shading and highlights inside an outlined shape.</summary>
    public void Fill(SKPath path, SKColor fill)
    {
        Paint(path, fill, SKPaintStyle.Fill, 0);
        path.Dispose();
    }

    /// <summary>An open line with round ends, for stems, strings and inner details.</summary>
    public void Line(SKPath path, float width) => Line(path, Ink, width);

    public void Line(SKPath path, SKColor colour, float width)
    {
        Paint(path, colour, SKPaintStyle.Stroke, width);
        path.Dispose();
    }

    /// <summary>A dot without an outline, for eyes, pips and seeds.</summary>
    public void Dot(float x, float y, float radius, SKColor colour) => Fill(Shapes.Circle(x, y, radius), colour);

    /// <summary>A white glint: an oval turned by the angle in degrees.</summary>
    public void Shine(float x, float y, float radiusX, float radiusY, float degrees) =>
        Fill(Shapes.Rotated(Shapes.Oval(x, y, radiusX, radiusY), degrees, x, y), Palette.Shine);

    /// <summary>Bold text centred on a point in the game's own font, for letters on tiles and points scored.</summary>
    public void Text(string text, float x, float y, float size, SKColor colour)
    {
        using var typeface = (FontLocator.Find(FontFace.Bold) is { } file ? SKTypeface.FromFile(file) : null) ?? SKTypeface.Default;
        using var font = new SKFont(typeface, size);
        using var paint = new SKPaint { IsAntialias = true, Color = colour };
        // The given point is the middle of the capitals, not the baseline.
        Canvas.DrawText(text, x, y + (font.Metrics.CapHeight / 2), SKTextAlign.Center, font, paint);
    }

    /// <summary>Turns everything drawn until the result is disposed by the angle in degrees about a point.</summary>
    public SKAutoCanvasRestore Turn(float degrees, float x, float y)
    {
        var restore = new SKAutoCanvasRestore(Canvas, doSave: true);
        Canvas.RotateDegrees(degrees, x, y);
        return restore;
    }

    /// <summary>Limits everything drawn until the result is disposed to the inside of the path.</summary>
    public SKAutoCanvasRestore ClipTo(SKPath path)
    {
        var restore = new SKAutoCanvasRestore(Canvas, doSave: true);
        Canvas.ClipPath(path, SKClipOperation.Intersect, antialias: true);
        path.Dispose();
        return restore;
    }

    private void Paint(SKPath path, SKColor colour, SKPaintStyle style, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = style,
            Color = colour,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        Canvas.DrawPath(path, paint);
    }
}
