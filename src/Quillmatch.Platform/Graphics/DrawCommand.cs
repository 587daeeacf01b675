/*
 * Turns drawing calls into values that can be compared and made again. DrawRecorder takes the
 * place of a renderer and appends one DrawCommand per drawing call to the list passed to Start;
 * Replay walks such a list and makes the same calls on another renderer. DrawCache compares two
 * lists command by command through the record's value equality, so an argument not stored in a
 * command would neither count as a change nor be replayed.
 */
using System.Numerics;
using Quillmatch.Platform.Mathematics;

namespace Quillmatch.Platform.Graphics;

public enum DrawKind
{
    Clip,
    Fill,
    Outline,
    Picture,
    Text,
}

/// <summary>One call of <see cref="IRenderer"/>, kept so that it can be compared with the last frame's and made again.</summary>
public readonly record struct DrawCommand(DrawKind Kind, RectF Rect, Color Color)
{
    /// <summary>For a clip: whether there is one (none lifts it).</summary>
    public bool HasClip { get; init; }

    public ImageShape Shape { get; init; }

    public float Radius { get; init; }

    /// <summary>An outline's width, or a text's size.</summary>
    public float Width { get; init; }

    public RectF Source { get; init; }

    /// <summary>
    /// Set for picture commands only, which is what lets Replay pass it on without a null check;
    /// Text follows the same rule.
    /// </summary>
    public Picture? Picture { get; init; }

    public string? Text { get; init; }

    public FontFace Face { get; init; }

    /// <summary>Makes the calls again, in order, on a renderer.</summary>
    public static void Replay(IReadOnlyList<DrawCommand> commands, IRenderer renderer)
    {
        for (var i = 0; i < commands.Count; i++)
        {
            var command = commands[i];
            switch (command.Kind)
            {
                case DrawKind.Clip:
                    // The flag keeps a clip to an empty rectangle apart from no clip, since both
                    // may carry a default Rect.
                    renderer.SetClip(command.HasClip ? command.Rect : null);
                    break;
                case DrawKind.Fill:
                    renderer.Fill(command.Rect, command.Shape, command.Radius, command.Color);
                    break;
                case DrawKind.Outline:
                    renderer.Outline(command.Rect, command.Shape, command.Radius, command.Width, command.Color);
                    break;
                case DrawKind.Picture:
                    renderer.DrawPicture(command.Picture!, command.Rect, command.Source, command.Color, command.Shape);
                    break;
                case DrawKind.Text:
                    renderer.DrawText(command.Text!, command.Face, command.Width, new Vector2(command.Rect.X, command.Rect.Y), command.Color);
                    break;
            }
        }
    }
}

/// <summary>Notes the calls made on it, in order; widths are measured by the renderer it stands in front of.</summary>
internal sealed class DrawRecorder(ITextMeasurer measurer) : IRenderer
{
    private List<DrawCommand> commands = [];

    /// <summary>
    /// Empties the caller's list and then writes straight into it, so the caller sees the commands
    /// without a copy and must not reuse the list while recording.
    /// </summary>
    public void Start(List<DrawCommand> into)
    {
        into.Clear();
        commands = into;
    }

    /// <summary>
    /// Answered at once and not recorded, as it draws nothing.
    /// </summary>
    public float MeasureWidth(string text, FontFace face, float size) => measurer.MeasureWidth(text, face, size);

    public void SetClip(RectF? clip) => commands.Add(new DrawCommand(DrawKind.Clip, clip ?? default, default) { HasClip = clip.HasValue });

    public void Fill(RectF rect, ImageShape shape, float cornerRadius, Color color) =>
        commands.Add(new DrawCommand(DrawKind.Fill, rect, color) { Shape = shape, Radius = cornerRadius });

    public void Outline(RectF rect, ImageShape shape, float cornerRadius, float width, Color color) =>
        commands.Add(new DrawCommand(DrawKind.Outline, rect, color) { Shape = shape, Radius = cornerRadius, Width = width });

    public void DrawPicture(Picture picture, RectF rect, RectF source, Color tint, ImageShape shape) =>
        commands.Add(new DrawCommand(DrawKind.Picture, rect, tint) { Picture = picture, Source = source, Shape = shape });

    /// <summary>
    /// Text at (10, 20) with size 16 is kept as Rect (10, 20, 0, 0) and Width 16.
    /// </summary>
    public void DrawText(string text, FontFace face, float size, Vector2 topLeft, Color color) =>
        commands.Add(new DrawCommand(DrawKind.Text, new RectF(topLeft.X, topLeft.Y, 0, 0), color) { Text = text, Face = face, Width = size });
}
