using System.Numerics;

namespace Quillmatch.Platform.Mathematics;

/// <summary>An axis-aligned rectangle: x and y of its lower-left corner (y points up), width and height.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    /// <summary>The overlap of two rectangles; an empty rectangle when they do not overlap.</summary>
    public RectF Intersect(RectF other)
    {
        var minX = Math.Max(X, other.X);
        var minY = Math.Max(Y, other.Y);
        var maxX = Math.Min(X + Width, other.X + other.Width);
        var maxY = Math.Min(Y + Height, other.Y + other.Height);
        return new RectF(minX, minY, Math.Max(0, maxX - minX), Math.Max(0, maxY - minY));
    }

    public static RectF FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}
