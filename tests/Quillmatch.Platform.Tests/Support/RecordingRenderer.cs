/*
 * Turns draw calls into Call records that a test can inspect in the order they were made. SetClip
 * only stores the clip, and each later call copies the clip in force at that moment. DrawCached
 * notes the batch in Cached and then replays its commands on this same renderer, so they appear in
 * Calls like direct ones.
 */
using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;

namespace Quillmatch.Platform.Tests.Support;

/// <summary>A renderer that notes every call; text is monospaced, each character half the size wide.</summary>
public sealed class RecordingRenderer : IRenderer
{
    public List<Call> Calls { get; } = [];

    public RectF? Clip { get; private set; }

    /// <summary>Each draw cache handed over whole: whether it changed, and how many calls it held (which are then made).</summary>
    public List<(bool Changed, int Commands)> Cached { get; } = [];

    /// <summary>How many times a layout asked for a width.</summary>
    public int Measured { get; private set; }

    /// <summary>
    /// Only this entry point raises Measured. DrawText goes to Width directly, so drawing does not
    /// distort the count of layout measurements.
    /// </summary>
    public float MeasureWidth(string text, FontFace face, float size)
    {
        Measured++;
        return Width(text, size);
    }

    public void SetClip(RectF? clip) => Clip = clip;

    public void Fill(RectF rect, ImageShape shape, float cornerRadius, Color color) => Calls.Add(new Call("fill", rect, color, Clip) { Radius = cornerRadius, Shape = shape });

    public void Outline(RectF rect, ImageShape shape, float cornerRadius, float width, Color color) => Calls.Add(new Call("outline", rect, color, Clip) { Radius = cornerRadius, Width = width, Shape = shape });

    public void DrawPicture(Picture picture, RectF rect, RectF source, Color tint, ImageShape shape) => Calls.Add(new Call("picture", rect, tint, Clip) { Source = source, Picture = picture, Shape = shape });

    /// <summary>
    /// The text hangs down from topLeft with Y pointing up, so the rectangle starts one size lower:
    /// "TILE" at size 20 and (10, 100) gives X 10, Y 80, width 40, height 20.
    /// </summary>
    public void DrawText(string text, FontFace face, float size, Vector2 topLeft, Color color) =>
        Calls.Add(new Call("text", new RectF(topLeft.X, topLeft.Y - size, Width(text, size), size), color, Clip) { Text = text, Size = size, Face = face });

    public void DrawCached(DrawCache cache, RectF area, IReadOnlyList<DrawCommand> commands, bool changed)
    {
        Cached.Add((changed, commands.Count));
        DrawCommand.Replay(commands, this);
    }

    private static float Width(string text, float size) => text.Length * size / 2;

    public sealed record Call(string Kind, RectF Rect, Color Color, RectF? Clip)
    {
        public float Radius { get; init; }

        public float Width { get; init; }

        public RectF Source { get; init; }

        public Picture? Picture { get; init; }

        public string Text { get; init; } = "";

        public float Size { get; init; }

        public ImageShape Shape { get; init; }

        public FontFace Face { get; init; }
    }
}
