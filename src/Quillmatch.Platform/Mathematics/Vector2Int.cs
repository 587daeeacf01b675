/*
 * Value type whose equality members and operators all work on x and y together, with both == and
 * != going through the typed Equals.
 */
namespace Quillmatch.Platform.Mathematics;

/// <summary>A pair of signed 32-bit integers, such as a cell position (column x, row y).</summary>
public struct Vector2Int : IEquatable<Vector2Int>
{
    /// <summary>
    /// Writable, but assignment or passing by value copies the struct, so changing one copy leaves
    /// the others alone.
    /// </summary>
    public int x;
    public int y;

    public Vector2Int(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public readonly bool Equals(Vector2Int other) => x == other.x && y == other.y;

    public override readonly bool Equals(object? obj) => obj is Vector2Int other && Equals(other);

    /// <summary>
    /// Must use the same fields as Equals, so equal pairs hash alike; the result varies between
    /// runs, so don't store it.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public override readonly string ToString() => $"({x}, {y})";

    public static bool operator ==(Vector2Int a, Vector2Int b) => a.Equals(b);

    public static bool operator !=(Vector2Int a, Vector2Int b) => !a.Equals(b);

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.x + b.x, a.y + b.y);

    /// <summary>
    /// Components may go negative: (1, 4) - (3, 1) gives (-2, 3).
    /// </summary>
    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.x - b.x, a.y - b.y);

    public static Vector2Int operator *(Vector2Int a, int factor) => new(a.x * factor, a.y * factor);
}
