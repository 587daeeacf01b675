using SkiaSharp;
using static Quillmatch.ContentTool.Art.Shapes;

namespace Quillmatch.ContentTool.Art.Clues;

/// <summary>Clue pictures of animals and what they leave behind.</summary>
internal static class AnimalClues
{
    public static void Fish(Pen pen)
    {
        pen.Shape(Svg("M 106 84 Q 130 46 162 78 Z"), Palette.Orange);
        pen.Shape(
            Union(Oval(110, 128, 80, 54), Svg("M 160 128 L 230 72 Q 214 128 230 184 Z")),
            Palette.Orange);
        pen.Line(Svg("M 138 88 Q 124 128 138 168"), 7);
        pen.Dot(68, 116, 14, Palette.White);
        pen.Dot(66, 116, 7, Pen.Ink);
        pen.Line(Svg("M 38 142 Q 48 148 58 144"), 6);
    }

    public static void Snail(Pen pen)
    {
        pen.Line(Svg("M 196 120 L 184 72 M 214 120 L 230 78"), 7);
        pen.Dot(184, 70, 10, Pen.Ink);
        pen.Dot(230, 76, 10, Pen.Ink);
        pen.Shape(
            Union(RoundRect(28, 176, 224, 210, 17), Rotated(Oval(204, 150, 26, 44), 12, 204, 150)),
            Palette.Lime);
        pen.Dot(206, 138, 6, Pen.Ink);
        pen.Line(Svg("M 206 162 Q 214 168 222 160"), 5);
        pen.Shape(Circle(116, 126, 64), Palette.Orange);
        pen.Line(Svg("M 116 128 A 10 10 0 1 1 132 122 A 22 22 0 1 1 96 118 A 36 36 0 1 1 158 134 A 48 48 0 0 1 118 174"), 8);
    }

    public static void Bone(Pen pen)
    {
        using var turn = pen.Turn(-35, 128, 128);
        pen.Shape(
            Union(
                RoundRect(62, 110, 194, 146, 6),
                Circle(60, 104, 28), Circle(60, 152, 28),
                Circle(196, 104, 28), Circle(196, 152, 28)),
            Palette.Cream);
    }
}
