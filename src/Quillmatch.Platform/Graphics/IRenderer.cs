using System.Numerics;
using Quillmatch.Platform.Mathematics;

namespace Quillmatch.Platform.Graphics;

/// <summary>Measures text as the renderer will draw it: the width of a line at a size, both in window pixels.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(string text, FontFace face, float size);
}

/// <summary>
/// The drawing surface a window backend provides. Every position and size is in window pixels with y up from the
/// bottom-left corner, as world positions are; the backend converts to its own screen space.
/// </summary>
public interface IRenderer : ITextMeasurer
{
    /// <summary>Restricts drawing to a rectangle, or lifts the restriction with none.</summary>
    void SetClip(RectF? clip);

    /// <summary>Fills a shape inscribed in a rectangle; a rectangle's corner radius is clamped to half its shorter side.</summary>
    void Fill(RectF rect, ImageShape shape, float cornerRadius, Color color);

    /// <summary>Strokes the inside edge of a shape with a line of the given width.</summary>
    void Outline(RectF rect, ImageShape shape, float cornerRadius, float width, Color color);

    /// <summary>
    /// Draws a part of a picture, given as fractions of its size from its top-left corner, into a rectangle; an
    /// ellipse shape crops it to the ellipse inscribed in the rectangle.
    /// </summary>
    void DrawPicture(Picture picture, RectF rect, RectF source, Color tint, ImageShape shape);

    /// <summary>Draws one line of text whose line box, <paramref name="size"/> pixels high, has its top-left corner at the point.</summary>
    void DrawText(string text, FontFace face, float size, Vector2 topLeft, Color color);

    /// <summary>
    /// Draws a cache's calls, which lie inside <paramref name="area"/>. A backend that keeps them as a picture in the
    /// cache's surface may draw that picture instead while <paramref name="changed"/> is false; this one makes the calls.
    /// </summary>
    void DrawCached(DrawCache cache, RectF area, IReadOnlyList<DrawCommand> commands, bool changed) => DrawCommand.Replay(commands, this);
}
