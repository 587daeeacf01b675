using SkiaSharp;

namespace Quillmatch.ContentTool.Art;

/// <summary>Path factories shared by the pictures; every method returns a new path the caller owns.</summary>
internal static class Shapes
{
    public static SKPath Circle(float x, float y, float radius)
    {
        using var builder = new SKPathBuilder();
        builder.AddCircle(x, y, radius, SKPathDirection.Clockwise);
        return builder.Detach();
    }

    public static SKPath Oval(float x, float y, float radiusX, float radiusY)
    {
        using var builder = new SKPathBuilder();
        builder.AddOval(new SKRect(x - radiusX, y - radiusY, x + radiusX, y + radiusY), SKPathDirection.Clockwise);
        return builder.Detach();
    }

    public static SKPath RoundRect(float left, float top, float right, float bottom, float radius)
    {
        using var builder = new SKPathBuilder();
        builder.AddRoundRect(new SKRect(left, top, right, bottom), radius, radius, SKPathDirection.Clockwise);
        return builder.Detach();
    }

    /// <summary>A path written in SVG path notation, which keeps curved outlines short to write.</summary>
    public static SKPath Svg(string data) =>
        SKPath.ParseSvgPathData(data) ?? throw new ArgumentException($"Bad path data: {data}", nameof(data));

    public static SKPoint P(float x, float y) => new(x, y);

    public static SKPath Polygon(params SKPoint[] points)
    {
        using var builder = new SKPathBuilder();
        builder.AddPoly(points, close: true);
        return builder.Detach();
    }

    /// <summary>The outline of a thick line as a fillable shape, so a bar or handle can be filled and outlined.</summary>
    public static SKPath Thick(SKPath centreLine, float width)
    {
        using var paint = new SKPaint
        {
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            StrokeJoin = SKStrokeJoin.Round,
        };
        using var stroke = paint.GetFillPath(centreLine);
        centreLine.Dispose();
        return stroke.Simplify() ?? new SKPath(stroke);
    }

    /// <summary>Merges shapes into one outline, so overlapping parts show no inner outline.</summary>
    public static SKPath Union(params SKPath[] parts) => Combine(parts, SKPathOp.Union);

    public static SKPath Minus(SKPath shape, SKPath hole) => Combine([shape, hole], SKPathOp.Difference);

    /// <summary>A copy of the path turned by the angle in degrees about a point.</summary>
    public static SKPath Rotated(SKPath path, float degrees, float x, float y)
    {
        var turned = new SKPath(path);
        turned.Transform(SKMatrix.CreateRotationDegrees(degrees, x, y));
        path.Dispose();
        return turned;
    }

    private static SKPath Combine(SKPath[] parts, SKPathOp operation)
    {
        var result = new SKPath(parts[0]);
        foreach (var part in parts.Skip(1))
        {
            var combined = result.Op(part, operation)
                ?? throw new InvalidOperationException($"Path {operation} failed.");
            result.Dispose();
            result = combined;
        }
        foreach (var part in parts)
            part.Dispose();
        return result;
    }
}
