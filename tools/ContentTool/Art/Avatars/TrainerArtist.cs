/*
 * Draws the single trainer avatar, reusing the backdrop, shoulders, head and features from Face so
 * that it matches the animals. Draw paints from back to front: jacket, the hair and ears behind
 * the head, then the head, fringe, cap and facial features, with the whistle last. Cap and Whistle
 * are steps of that sequence and rely on the clip that Draw has set.
 */
using SkiaSharp;
using static Quillmatch.ContentTool.Art.Shapes;

namespace Quillmatch.ContentTool.Art.Avatars;

/// <summary>The practice trainer: a coach in a cap and track jacket with a whistle, on a pitch-green backdrop.</summary>
internal static class TrainerArtist
{
    private static readonly SKColor Pitch = new(0x8F, 0xD1, 0x8E);
    private static readonly SKColor Skin = new(0xF7, 0xCF, 0xAE);
    private static readonly SKColor Hair = new(0xA0, 0x52, 0x2D);
    private static readonly SKColor Jacket = new(0x3D, 0x7C, 0xC9);

    public static void Draw(Pen pen)
    {
        Face.Backdrop(pen, Pitch);
        using var frame = pen.ClipTo(Circle(128, 128, 122));
        Face.Body(pen, Jacket);
        pen.Line(Svg("M 60 230 L 78 256 M 196 230 L 178 256"), Palette.White, 8);
        pen.Shape(Svg("M 104 200 L 128 226 L 152 200 Z"), Palette.White);
        // This hair and the two ears come before the head, which covers their inner parts. The
        // left ear, centred at x 56, shows about half, since the head begins at x 58.
        pen.Shape(Rotated(Oval(196, 122, 22, 42), -20, 196, 122), Hair);
        pen.Shape(Circle(56, 146, 13), Skin);
        pen.Shape(Circle(200, 146, 13), Skin);
        Face.Head(pen, Skin);
        // The fringe lies on the forehead, so it follows the head, and the cap then covers its
        // upper edge.
        pen.Shape(Svg("M 64 106 L 192 106 Q 196 118 186 122 Q 172 112 160 119 Q 146 108 128 119 Q 110 108 96 119 Q 84 112 70 122 Q 60 118 64 106 Z"), Hair);
        Cap(pen);
        Face.Eyes(pen);
        pen.Line(Svg("M 94 130 L 88 125 M 162 130 L 168 125"), 4);
        Face.Cheeks(pen);
        Face.Smile(pen, 14);
        Whistle(pen);
    }

    /// <summary>A cap turned a little, so its peak stands out to the side and reads as a cap at a small size.</summary>
    private static void Cap(Pen pen)
    {
        // The peak is painted before the crown so that the crown hides the place where they join.
        pen.Shape(Svg("M 84 106 Q 52 98 24 112 Q 30 128 70 122 Z"), Palette.DarkRed);
        pen.Shape(Svg("M 60 116 C 58 52 198 48 200 116 Q 130 100 60 116 Z"), Palette.Red);
        pen.Line(Svg("M 128 58 Q 112 80 108 106 M 128 58 Q 156 78 164 104"), 4);
        pen.Shape(Circle(128, 56, 7), Palette.Red);
        // The ten points alternate between a star's tips and notches. Their order forms the shape,
        // so swapping two would make its edges cross.
        pen.Shape(
            Polygon(P(148, 64), P(154, 78), P(169, 79), P(157, 88), P(161, 103), P(148, 94), P(135, 103), P(139, 88), P(127, 79), P(142, 78)),
            Palette.Yellow,
            4);
        pen.Line(Svg("M 78 92 Q 86 74 102 66"), Palette.Shine, 8);
    }

    private static void Whistle(Pen pen)
    {
        pen.Line(Svg("M 98 200 Q 102 218 118 222 M 158 200 Q 150 212 124 216"), Palette.Yellow, 5);
        // The union gives the round chamber and the mouthpiece a single outline.
        pen.Shape(Union(Circle(138, 224, 17), RoundRect(138, 207, 188, 223, 3)), Palette.Steel);
        pen.Fill(RoundRect(146, 211, 156, 217, 2), Pen.Ink);
        pen.Dot(138, 226, 6, Face.Darker(Palette.Steel, 0.3f));
    }
}
