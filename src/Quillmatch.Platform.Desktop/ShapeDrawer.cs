using System.Numerics;
using Raylib_cs;

namespace Quillmatch.Platform.Desktop;

/// <summary>Ellipses, rings and triangles in screen space, as raw triangles of raylib's batch (optionally textured).</summary>
internal static class ShapeDrawer
{
    /// <summary>Enough segments that a large circle stays round.</summary>
    public static int Segments(Rectangle rect) => Math.Clamp((int)(MathF.Max(rect.Width, rect.Height) / 3), 24, 160);

    /// <summary>Fills the ellipse inscribed in a rectangle; with a texture, maps the rectangle onto the source part of it.</summary>
    public static void Ellipse(Rectangle rect, Color color, Texture2D? texture = null, Rectangle source = default)
    {
        var segments = Segments(rect);
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        var radius = new Vector2(rect.Width / 2, rect.Height / 2);
        BeginTriangles(3 * segments, texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i < segments; i++)
        {
            // Counter-clockwise on screen: the centre, then the later point, then the earlier one.
            Vertex(centre, rect, texture, source);
            Vertex(PointOn(centre, radius, i + 1, segments), rect, texture, source);
            Vertex(PointOn(centre, radius, i, segments), rect, texture, source);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A band of the given width along the inside edge of the ellipse inscribed in a rectangle.</summary>
    public static void Ring(Rectangle rect, float width, Color color)
    {
        var segments = Segments(rect);
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        var outer = new Vector2(rect.Width / 2, rect.Height / 2);
        var inner = Vector2.Max(Vector2.Zero, outer - new Vector2(width));
        BeginTriangles(6 * segments, Rlgl.GetTextureIdDefault());
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i < segments; i++)
        {
            var outerA = PointOn(centre, outer, i, segments);
            var outerB = PointOn(centre, outer, i + 1, segments);
            var innerA = PointOn(centre, inner, i, segments);
            var innerB = PointOn(centre, inner, i + 1, segments);
            Vertex(innerA);
            Vertex(innerB);
            Vertex(outerA);
            Vertex(outerA);
            Vertex(innerB);
            Vertex(outerB);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The three corners of a triangle pointing right, down, left or up, filling a rectangle.</summary>
    public static (Vector2 A, Vector2 B, Vector2 C) Triangle(Rectangle rect, Graphics.ImageShape shape)
    {
        var (left, top, right, bottom) = (rect.X, rect.Y, rect.X + rect.Width, rect.Y + rect.Height);
        var middle = new Vector2(left + rect.Width / 2, top + rect.Height / 2);
        // Listed counter-clockwise on screen, as raylib wants.
        return shape switch
        {
            Graphics.ImageShape.TriangleRight => (new(left, top), new(left, bottom), new(right, middle.Y)),
            Graphics.ImageShape.TriangleDown => (new(left, top), new(middle.X, bottom), new(right, top)),
            Graphics.ImageShape.TriangleLeft => (new(right, top), new(left, middle.Y), new(right, bottom)),
            _ => (new(left, bottom), new(right, bottom), new(middle.X, top)),
        };
    }

    /// <summary>
    /// Starts a run of triangles with a texture, in a batch entry of its own when the texture or the mode changes.
    /// raylib gives a new entry made by a texture change a stale mode, and one made by a mode change the default
    /// texture; setting the texture on both sides of Begin leaves the entry with the right mode and texture whatever
    /// came before (two shapes with different textures drawn one after the other came out as garbled quads).
    /// </summary>
    private static void BeginTriangles(int vertices, uint textureId)
    {
        // Room for the whole shape, so a full batch is drawn before it rather than cutting it in two.
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.SetTexture(textureId);
    }

    private static Vector2 PointOn(Vector2 centre, Vector2 radius, int step, int segments)
    {
        var angle = step * MathF.Tau / segments;
        return new Vector2(centre.X + MathF.Cos(angle) * radius.X, centre.Y + MathF.Sin(angle) * radius.Y);
    }

    private static void Vertex(Vector2 point, Rectangle rect, Texture2D? texture, Rectangle source)
    {
        if (texture is { } picture)
        {
            var u = (source.X + (point.X - rect.X) / rect.Width * source.Width) / picture.Width;
            var v = (source.Y + (point.Y - rect.Y) / rect.Height * source.Height) / picture.Height;
            Rlgl.TexCoord2f(u, v);
        }
        Rlgl.Vertex2f(point.X, point.Y);
    }

    private static void Vertex(Vector2 point) => Rlgl.Vertex2f(point.X, point.Y);
}
