using System.Numerics;
using Quillmatch.Platform.Desktop.Fonts;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Raylib_cs;
using Color = Quillmatch.Platform.Mathematics.Color;
using RaylibColor = Raylib_cs.Color;

namespace Quillmatch.Platform.Desktop;

/// <summary>
/// Draws the engine's rectangles, pictures and text with raylib, inside BeginDrawing and EndDrawing. A draw cache is
/// kept in a <see cref="LayerSurface"/> at the framebuffer's resolution, made again only when its calls change and
/// otherwise drawn as one picture, pixel for pixel what the calls would draw. Round shapes come smoothed from
/// <see cref="ShapeDrawer"/>, so the window needs no multisampling.
/// </summary>
public sealed class RaylibRenderer(ScreenSpace screen, TextureCache textures, FontLibrary fonts) : IRenderer
{
    // OpenGL's blend factors and equation, for drawing into a surface with premultiplied alpha.
    private const int GlOne = 1;
    private const int GlSourceAlpha = 0x0302;
    private const int GlOneMinusSourceAlpha = 0x0303;
    private const int GlAdd = 0x8006;

    private bool clipping;

    // While a surface is being made: its top-left corner on the screen and its texture pixels per logical pixel.
    private (Vector2 Origin, float Scale)? layer;

    /// <summary>While set, every raylib call is also written to it.</summary>
    internal DrawDump? Dump { get; set; }

    public void SetClip(RectF? clip)
    {
        if (clipping)
        {
            Raylib.EndScissorMode();
            Dump?.EndScissor();
            clipping = false;
        }
        if (clip is not { } world)
        {
            return;
        }
        var rect = screen.ToScreen(world);
        var left = (int)MathF.Round(rect.X);
        var top = (int)MathF.Round(rect.Y);
        var right = (int)MathF.Round(rect.X + rect.Width);
        var bottom = (int)MathF.Round(rect.Y + rect.Height);
        Dump?.Scissor(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
        if (layer is { } surface)
        {
            // Scissor rectangles are in the pixels of the texture being drawn into, which no matrix moves.
            var (x, y) = ((left - surface.Origin.X) * surface.Scale, (top - surface.Origin.Y) * surface.Scale);
            Raylib.BeginScissorMode((int)MathF.Round(x), (int)MathF.Round(y), (int)MathF.Round(Math.Max(0, right - left) * surface.Scale), (int)MathF.Round(Math.Max(0, bottom - top) * surface.Scale));
        }
        else
        {
            Raylib.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
        }
        clipping = true;
    }

    public void Fill(RectF rect, ImageShape shape, float cornerRadius, Color color)
    {
        var screenRect = screen.ToScreen(rect);
        var tint = ToRaylib(color);
        switch (shape)
        {
            case ImageShape.Ellipse:
                ShapeDrawer.Ellipse(screenRect, tint);
                Dump?.Ellipse(screenRect, tint);
                return;
            case ImageShape.Rectangle:
                var radius = ClampRadius(screenRect, cornerRadius);
                if (radius < 0.5f)
                {
                    Raylib.DrawRectangleRec(screenRect, tint);
                    Dump?.Rectangle(screenRect, tint);
                }
                else
                {
                    ShapeDrawer.Rounded(screenRect, radius, tint);
                    Dump?.Rounded(screenRect, Roundness(screenRect, radius), ShapeDrawer.CornerSegments(radius), tint);
                }
                return;
            default:
                var (a, b, c) = ShapeDrawer.Triangle(screenRect, shape);
                Raylib.DrawTriangle(a, b, c, tint);
                Dump?.Triangle(a, b, c, tint);
                return;
        }
    }

    public void Outline(RectF rect, ImageShape shape, float cornerRadius, float width, Color color)
    {
        var outer = screen.ToScreen(rect);
        width = Math.Min(width, Math.Min(outer.Width, outer.Height) / 2);
        if (width <= 0)
        {
            return;
        }
        var tint = ToRaylib(color);
        switch (shape)
        {
            case ImageShape.Ellipse:
                ShapeDrawer.Ring(outer, width, tint);
                Dump?.Ring(outer, width, tint);
                return;
            case ImageShape.Rectangle:
                var outerRadius = ClampRadius(outer, cornerRadius);
                // The dump names raylib's own stroke, which goes outward from the rectangle it is given: the rectangle inset by the width.
                var inner = new Rectangle(outer.X + width, outer.Y + width, outer.Width - 2 * width, outer.Height - 2 * width);
                var radius = Math.Max(0, outerRadius - width);
                var roundness = radius < 0.5f || inner.Width <= 0 || inner.Height <= 0 ? 0 : Roundness(inner, radius);
                if (outerRadius < 0.5f)
                {
                    Raylib.DrawRectangleRoundedLinesEx(inner, 0, 1, width, tint);
                }
                else
                {
                    ShapeDrawer.RoundedRing(outer, outerRadius, width, tint);
                }
                Dump?.RoundedLines(inner, roundness, ShapeDrawer.CornerSegments(radius + width), width, tint);
                return;
            default:
                var (a, b, c) = ShapeDrawer.Triangle(outer, shape);
                Raylib.DrawLineEx(a, b, width, tint);
                Raylib.DrawLineEx(b, c, width, tint);
                Raylib.DrawLineEx(c, a, width, tint);
                Dump?.Line(a, b, width, tint);
                Dump?.Line(b, c, width, tint);
                Dump?.Line(c, a, width, tint);
                return;
        }
    }

    public void DrawPicture(Picture picture, RectF rect, RectF source, Color tint, ImageShape shape)
    {
        if (textures.Get(picture) is not { } texture)
        {
            return;
        }
        var from = new Rectangle(source.X * texture.Width, source.Y * texture.Height, source.Width * texture.Width, source.Height * texture.Height);
        if (shape == ImageShape.Ellipse)
        {
            ShapeDrawer.Ellipse(screen.ToScreen(rect), ToRaylib(tint), texture, from);
            Dump?.Texture(picture.Path, from, screen.ToScreen(rect), ToRaylib(tint));
            return;
        }
        Raylib.DrawTexturePro(texture, from, screen.ToScreen(rect), Vector2.Zero, 0, ToRaylib(tint));
        Dump?.Texture(picture.Path, from, screen.ToScreen(rect), ToRaylib(tint));
    }

    public void DrawText(string text, FontFace face, float size, Vector2 topLeft, Color color)
    {
        var font = fonts.For(face, size * PixelScale);
        var scaleY = size / font.BaseSize;
        var scaleX = scaleY * font.Width;
        var padding = font.Padding;
        var tint = ToRaylib(color);
        // Whole framebuffer pixels for the pen keep glyphs drawn at their atlas size pixel-exact.
        var origin = Snap(screen.ToScreen(topLeft));
        Dump?.Text(font.File, font.BaseSize, size, origin, tint, text);
        var penX = origin.X;
        foreach (var rune in text.EnumerateRunes())
        {
            var glyph = font.GlyphOf(rune);
            if (rune.Value != ' ' && glyph.Source.Width > 0)
            {
                var from = new Rectangle(glyph.Source.X - padding, glyph.Source.Y - padding, glyph.Source.Width + 2 * padding, glyph.Source.Height + 2 * padding);
                var to = new Rectangle(penX + (glyph.OffsetX - padding) * scaleX, origin.Y + (glyph.OffsetY - padding) * scaleY, from.Width * scaleX, from.Height * scaleY);
                Raylib.DrawTexturePro(font.Font.Texture, from, to, Vector2.Zero, 0, tint);
            }
            penX += glyph.Advance * scaleX;
        }
    }

    public float MeasureWidth(string text, FontFace face, float size) => fonts.For(face, size * screen.PixelsPerPoint).Measure(text, size);

    public void DrawCached(DrawCache cache, RectF area, IReadOnlyList<DrawCommand> commands, bool changed)
    {
        // Whole framebuffer pixels, so the picture lands pixel for pixel where its calls would have drawn.
        var rect = screen.ToScreen(area);
        var pixels = screen.PixelsPerPoint;
        var left = MathF.Floor(rect.X * pixels) / pixels;
        var top = MathF.Floor(rect.Y * pixels) / pixels;
        var width = MathF.Ceiling((rect.X + rect.Width) * pixels) / pixels - left;
        var height = MathF.Ceiling((rect.Y + rect.Height) * pixels) / pixels - top;
        var scale = pixels;
        var (textureWidth, textureHeight) = ((int)MathF.Round(width * scale), (int)MathF.Round(height * scale));
        if (textureWidth <= 0 || textureHeight <= 0)
        {
            return;
        }
        if (cache.Surface is not LayerSurface surface || surface.Width != textureWidth || surface.Height != textureHeight)
        {
            cache.Surface?.Dispose();
            surface = new LayerSurface(textureWidth, textureHeight);
            cache.Surface = surface;
        }
        var origin = new Vector2(left, top);
        // A frame being dumped makes every call, so that the dump holds the whole picture.
        if (changed || surface.Origin != origin || Dump is not null)
        {
            Dump?.Cache(left, top, width, height);
            MakeSurface(surface, origin, scale, commands);
            Dump?.EndCache();
        }
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(surface.Texture.Texture, new Rectangle(0, 0, textureWidth, -textureHeight), new Rectangle(left, top, width, height), Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndBlendMode();
    }

    private void MakeSurface(LayerSurface surface, Vector2 origin, float scale, IReadOnlyList<DrawCommand> commands)
    {
        SetClip(null);
        Raylib.BeginTextureMode(surface.Texture);
        Raylib.ClearBackground(Raylib_cs.Color.Blank);
        // Colour times alpha, and alpha that adds up as layers of paint do: drawn back with premultiplied blending,
        // the picture looks exactly as the calls would have drawn it on the screen.
        Rlgl.SetBlendFactorsSeparate(GlSourceAlpha, GlOneMinusSourceAlpha, GlOne, GlOneMinusSourceAlpha, GlAdd, GlAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.PushMatrix();
        Rlgl.Scalef(scale, scale, 1);
        Rlgl.Translatef(-origin.X, -origin.Y, 0);
        layer = (origin, scale);
        DrawCommand.Replay(commands, this);
        SetClip(null);
        layer = null;
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        surface.Origin = origin;
    }

    /// <summary>Framebuffer pixels per logical pixel of whatever is being drawn into: the screen, or a surface.</summary>
    private float PixelScale => layer?.Scale ?? screen.PixelsPerPoint;

    private Vector2 Snap(Vector2 point)
    {
        var pixels = PixelScale;
        return new Vector2(MathF.Round(point.X * pixels) / pixels, MathF.Round(point.Y * pixels) / pixels);
    }

    private static float ClampRadius(Rectangle rect, float radius) => Math.Clamp(radius, 0, Math.Min(rect.Width, rect.Height) / 2);

    /// <summary>raylib's roundness: the corner radius as a share of half the shorter side.</summary>
    private static float Roundness(Rectangle rect, float radius) => Math.Clamp(radius / (Math.Min(rect.Width, rect.Height) / 2), 0, 1);

    internal static RaylibColor ToRaylib(Color color) => new(Byte(color.R), Byte(color.G), Byte(color.B), Byte(color.A));

    private static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255), 0, 255);
}
