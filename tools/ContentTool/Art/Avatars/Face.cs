/*
 * Holds the measurements, features and colour mixing that the avatar artists share. It keeps no
 * state and decides no order: callers paint Backdrop first, then Body and Head, then the features,
 * since each call covers what lies beneath it. The features stand at fixed places around the
 * head's centre, so a change here moves them on every avatar that uses them.
 */
using SkiaSharp;
using static Quillmatch.ContentTool.Art.Shapes;

namespace Quillmatch.ContentTool.Art.Avatars;

/// <summary>The round head every avatar shares and the features drawn on it, at fixed places.</summary>
internal static class Face
{
    public const float X = 128;
    public const float Y = 140;
    public const float Radius = 70;
    public const float EyeY = 136;
    public const float EyeGap = 26;

    /// <summary>
    /// The alpha of 0x70 is 112 of 255, about 44 percent, so the cheeks take on some of the fur's
    /// colour.
    /// </summary>
    public static readonly SKColor Blush = new(0xF5, 0x7A, 0x8C, 0x70);
    public static readonly SKColor InnerEar = new(0xF6, 0xA5, 0xB4);

    public static void Backdrop(Pen pen, SKColor colour)
    {
        pen.Fill(Circle(128, 128, 126), colour);
        pen.Line(Circle(128, 128, 121), Darker(colour, 0.12f), 8);
    }

    /// <summary>The shoulders, cut off by the round frame at the bottom.</summary>
    public static void Body(Pen pen, SKColor colour) => pen.Shape(Oval(128, 272, 90, 72), colour);

    public static void Head(Pen pen, SKColor colour) => pen.Shape(Circle(X, Y, Radius), colour);

    public static void Eyes(Pen pen)
    {
        Eye(pen, X - EyeGap, EyeY, 9);
        Eye(pen, X + EyeGap, EyeY, 9);
    }

    public static void Eye(Pen pen, float x, float y, float radius)
    {
        pen.Dot(x, y, radius, Pen.Ink);
        // The glint moves up and left by 35 percent of the radius. For radius 9 that is 3.15 units
        // with a glint of 3.42, which stays inside the pupil.
        pen.Dot(x - (radius * 0.35f), y - (radius * 0.35f), radius * 0.38f, Palette.White);
    }

    public static void Cheeks(Pen pen)
    {
        pen.Fill(Oval(X - 44, 162, 13, 8), Blush);
        pen.Fill(Oval(X + 44, 162, 13, 8), Blush);
    }

    /// <summary>A small cat-like mouth under the nose.</summary>
    public static void Mouth(Pen pen) => pen.Line(Svg("M 114 164 Q 121 172 128 163 Q 135 172 142 164"), 5);

    /// <summary>
    /// The width is half the smile's span: 10 gives a curve from x 118 to 138 with its control
    /// point at y 169.
    /// </summary>
    public static void Smile(Pen pen, float width) =>
        pen.Line(Svg($"M {X - width} 162 Q {X} {162 + (width * 0.7f)} {X + width} 162"), 5);

    public static void Whiskers(Pen pen) =>
        pen.Line(Svg("M 76 150 L 50 146 M 76 158 L 52 162 M 180 150 L 206 146 M 180 158 L 204 162"), 4);

    public static SKColor Darker(SKColor colour, float amount) => Mix(colour, Pen.Ink, amount);

    public static SKColor Lighter(SKColor colour, float amount) => Mix(colour, Palette.White, amount);

    /// <summary>
    /// Amount runs from 0 (all from) to 1 (all to). Fractions are cut off, so halfway from 100 to
    /// 201 is 150, and the result is opaque.
    /// </summary>
    private static SKColor Mix(SKColor from, SKColor to, float amount) => new(
        (byte)(from.Red + ((to.Red - from.Red) * amount)),
        (byte)(from.Green + ((to.Green - from.Green) * amount)),
        (byte)(from.Blue + ((to.Blue - from.Blue) * amount)));
}
