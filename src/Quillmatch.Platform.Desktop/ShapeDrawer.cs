using System.Numerics;
using Raylib_cs;

namespace Quillmatch.Platform.Desktop;

/// <summary>
/// Rounded rectangles, ellipses, rings and triangles in screen space, as raw triangles of raylib's batch (an ellipse
/// optionally textured). Curved shapes are smoothed without multisampling: each edge gets a band one pixel wide
/// whose opacity falls from full to none across the edge, so a pixel is covered by the share of it inside the shape.
/// </summary>
internal static class ShapeDrawer
{
    /// <summary>Enough segments that a large circle stays round.</summary>
    public static int Segments(Rectangle rect) => Math.Clamp((int)(MathF.Max(rect.Width, rect.Height) / 3), 24, 160);

    /// <summary>Enough segments per corner that large corners stay round when zoomed.</summary>
    public static int CornerSegments(float radius) => Math.Clamp((int)(radius / 2), 6, 48);

    /// <summary>Fills the ellipse inscribed in a rectangle; with a texture, maps the rectangle onto the source part of it.</summary>
    public static void Ellipse(Rectangle rect, Color color, Texture2D? texture = null, Rectangle source = default) =>
        Fill(ShapePath.Ellipse(rect), color, texture, source);

    /// <summary>Fills a rectangle with rounded corners of the given radius (at least half a pixel, at most half the shorter side).</summary>
    public static void Rounded(Rectangle rect, float radius, Color color) => Fill(ShapePath.Rounded(rect, radius), color, null, default);

    /// <summary>A band of the given width along the inside edge of the ellipse inscribed in a rectangle.</summary>
    public static void Ring(Rectangle rect, float width, Color color) => Band(ShapePath.Ellipse(rect), width, color);

    /// <summary>A band of the given width along the inside edge of a rectangle with rounded corners.</summary>
    public static void RoundedRing(Rectangle rect, float radius, float width, Color color) => Band(ShapePath.Rounded(rect, radius), width, color);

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

    /// <summary>The shape's inside, at full colour half a pixel in from the edge, and the edge's smoothing band.</summary>
    private static void Fill(ShapePath path, Color color, Texture2D? texture, Rectangle source)
    {
        var count = path.Count;
        BeginTriangles(9 * count, texture?.Id ?? Rlgl.GetTextureIdDefault());
        var centre = path.Centre;
        var full = color.A;
        for (var i = 0; i < count; i++)
        {
            var next = (i + 1) % count;
            // Counter-clockwise on screen: the centre, then the later point, then the earlier one.
            Vertex(centre, full, color, path, texture, source);
            Vertex(path.Point(next, 0.5f), full, color, path, texture, source);
            Vertex(path.Point(i, 0.5f), full, color, path, texture, source);
        }
        Strip(path, -0.5f, 0, 0.5f, full, color, texture, source);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A band inside the edge, smoothed on both sides; a band thinner than a pixel is drawn one pixel wide and fainter.</summary>
    private static void Band(ShapePath path, float width, Color color)
    {
        BeginTriangles(18 * path.Count, Rlgl.GetTextureIdDefault());
        var full = color.A;
        if (width < 1)
        {
            var middle = width / 2;
            var faint = (byte)MathF.Round(full * width);
            Strip(path, middle - 0.5f, 0, middle, faint, color, null, default);
            Strip(path, middle, faint, middle + 0.5f, 0, color, null, default);
        }
        else
        {
            Strip(path, -0.5f, 0, 0.5f, full, color, null, default);
            Strip(path, 0.5f, full, width - 0.5f, full, color, null, default);
            Strip(path, width - 0.5f, full, width + 0.5f, 0, color, null, default);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Triangles between the path moved in by two distances, its opacity going from one alpha to the other.</summary>
    private static void Strip(ShapePath path, float outerInset, byte outerAlpha, float innerInset, byte innerAlpha, Color color, Texture2D? texture, Rectangle source)
    {
        var count = path.Count;
        for (var i = 0; i < count; i++)
        {
            var next = (i + 1) % count;
            var (outerA, outerB) = (path.Point(i, outerInset), path.Point(next, outerInset));
            var (innerA, innerB) = (path.Point(i, innerInset), path.Point(next, innerInset));
            Vertex(innerA, innerAlpha, color, path, texture, source);
            Vertex(innerB, innerAlpha, color, path, texture, source);
            Vertex(outerA, outerAlpha, color, path, texture, source);
            Vertex(outerA, outerAlpha, color, path, texture, source);
            Vertex(innerB, innerAlpha, color, path, texture, source);
            Vertex(outerB, outerAlpha, color, path, texture, source);
        }
    }

    /// <summary>
    /// Starts a run of triangles with a texture, in a batch entry of its own when the texture or the mode changes.
    /// raylib gives a new entry made by a texture change a stale mode, and one made by a mode change the default
    /// texture; setting the texture on both sides of Begin leaves the entry with the right mode and texture whatever
    /// came before (two shapes with different textures drawn one after the other came out as garbled quads).
    /// </summary>
    private static void BeginTriangles(int vertices, uint textureId)
    {
        DrawHeldEvery(vertices);
        // Room for the whole shape, so a full batch is drawn before it rather than cutting it in two.
        Rlgl.CheckRenderBatchLimit(vertices);
        Rlgl.SetTexture(textureId);
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.SetTexture(textureId);
    }

    /// <summary>How many vertices of smoothed shapes the renderer may hold undrawn.</summary>
    private const int HeldVertices = 16384;

    /// <summary>Vertices of smoothed shapes handed to raylib since the renderer last drew all it held.</summary>
    private static int held;

    /// <summary>
    /// Has a software renderer draw what it holds every few thousand vertices: it keeps every triangle of a frame,
    /// sorted by screen tile, until the frame ends, and a whole frame of smoothed edges costs it megabytes. The picture
    /// is the same, drawn in the same order; a graphics card holds no such lists and is never made to wait.
    /// </summary>
    private static unsafe void DrawHeldEvery(int vertices)
    {
        held += vertices;
        if (held < HeldVertices || OpenGl.Finish is null || !OpenGl.DrawsOnCpu)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        OpenGl.Finish();
        held = vertices;
    }

    private static void Vertex(Vector2 point, byte alpha, Color color, ShapePath path, Texture2D? texture, Rectangle source)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, alpha);
        if (texture is { } picture)
        {
            var rect = path.Rect;
            var u = (source.X + (point.X - rect.X) / rect.Width * source.Width) / picture.Width;
            var v = (source.Y + (point.Y - rect.Y) / rect.Height * source.Height) / picture.Height;
            Rlgl.TexCoord2f(u, v);
        }
        Rlgl.Vertex2f(point.X, point.Y);
    }

    /// <summary>
    /// The edge of a convex shape as points in turn, each of which can be moved in by a distance (out, when
    /// negative) along the edge's normal: an ellipse, or a rectangle with round corners.
    /// </summary>
    private readonly struct ShapePath
    {
        private readonly float radius;
        private readonly int segments;
        private readonly bool ellipse;

        private ShapePath(Rectangle rect, float radius, int segments, bool ellipse)
        {
            Rect = rect;
            this.radius = radius;
            this.segments = segments;
            this.ellipse = ellipse;
        }

        public Rectangle Rect { get; }

        public Vector2 Centre => new(Rect.X + Rect.Width / 2, Rect.Y + Rect.Height / 2);

        public int Count => ellipse ? segments : 4 * (segments + 1);

        public static ShapePath Ellipse(Rectangle rect) => new(rect, 0, Segments(rect), ellipse: true);

        public static ShapePath Rounded(Rectangle rect, float radius) => new(rect, radius, CornerSegments(radius), ellipse: false);

        public Vector2 Point(int index, float inset)
        {
            if (ellipse)
            {
                var angle = index * MathF.Tau / segments;
                var radii = Vector2.Max(Vector2.Zero, new Vector2(Rect.Width / 2 - inset, Rect.Height / 2 - inset));
                return Centre + new Vector2(MathF.Cos(angle) * radii.X, MathF.Sin(angle) * radii.Y);
            }
            // Corners in turn from the bottom right, as angles grow on a screen whose y points down.
            var corner = index / (segments + 1);
            var cornerAngle = (corner + (float)(index % (segments + 1)) / segments) * MathF.PI / 2;
            // Moved in further than its radius, a corner turns sharp at the inset rectangle's corner.
            var centreInset = Math.Max(radius, inset);
            var arc = Math.Max(radius - inset, 0);
            var x = corner is 0 or 3 ? Rect.X + Rect.Width - centreInset : Rect.X + centreInset;
            var y = corner is 0 or 1 ? Rect.Y + Rect.Height - centreInset : Rect.Y + centreInset;
            return new Vector2(x + MathF.Cos(cornerAngle) * arc, y + MathF.Sin(cornerAngle) * arc);
        }
    }
}
