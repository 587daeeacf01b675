using SkiaSharp;
using static Quillmatch.ContentTool.Art.Shapes;

namespace Quillmatch.ContentTool.Art.Clues;

/// <summary>Clue pictures of things to wear or carry.</summary>
internal static class WearClues
{
    public static void Hat(Pen pen)
    {
        pen.Shape(Oval(128, 184, 102, 28), Palette.Plum);
        pen.Shape(Svg("M 70 42 L 186 42 L 176 184 Q 128 196 80 184 Z"), Palette.Plum);
        pen.Shape(Svg("M 78 146 L 178 146 L 176 176 Q 128 188 80 176 Z"), Palette.Red);
        pen.Line(Svg("M 92 60 L 94 128"), Palette.Shine, 10);
    }

    public static void Crown(Pen pen)
    {
        pen.Shape(Svg("M 40 196 L 30 80 L 82 128 L 128 56 L 174 128 L 226 80 L 216 196 Z"), Palette.Gold);
        pen.Shape(RoundRect(36, 170, 220, 208, 8), Palette.Orange);
        pen.Shape(Circle(30, 76, 13), Palette.Gold);
        pen.Shape(Circle(128, 50, 15), Palette.Gold);
        pen.Shape(Circle(226, 76, 13), Palette.Gold);
        pen.Shape(Circle(128, 189, 12), Palette.Red);
        pen.Shape(Circle(78, 189, 9), Palette.Sky);
        pen.Shape(Circle(178, 189, 9), Palette.Sky);
    }

    public static void Ring(Pen pen)
    {
        pen.Shape(Minus(Oval(128, 160, 78, 68), Oval(128, 164, 56, 46)), Palette.Gold);
        pen.Shape(RoundRect(106, 92, 150, 112, 4), Palette.Gold);
        pen.Shape(Svg("M 90 62 L 110 36 L 146 36 L 166 62 L 128 104 Z"), Palette.Sky);
        pen.Line(Svg("M 90 62 L 166 62 M 116 62 L 128 104 L 140 62 M 110 36 L 116 62 M 146 36 L 140 62"), 5);
        pen.Line(Svg("M 70 150 Q 72 120 96 108"), Palette.Shine, 8);
    }

    public static void Umbrella(Pen pen)
    {
        pen.Shape(Thick(Svg("M 128 110 L 128 206 Q 128 226 110 226 Q 96 226 94 212"), 20), Palette.Brown);
        pen.Shape(Thick(Svg("M 128 34 L 128 16"), 18), Palette.Brown);
        pen.Shape(
            Svg("M 26 130 A 102 102 0 0 1 230 130 Q 205 110 179 130 Q 154 110 128 130 Q 102 110 77 130 Q 52 110 26 130 Z"),
            Palette.Red);
        pen.Fill(Svg("M 128 28 Q 94 60 77 130 Q 102 110 128 130 Z"), Palette.Cream);
        pen.Fill(Svg("M 128 28 Q 196 50 230 130 Q 205 110 179 130 Q 162 60 128 28 Z"), Palette.Cream);
        pen.Line(Svg("M 128 28 Q 94 60 77 130 M 128 28 L 128 130 M 128 28 Q 162 60 179 130"), 6);
        pen.Line(
            Svg("M 26 130 A 102 102 0 0 1 230 130 Q 205 110 179 130 Q 154 110 128 130 Q 102 110 77 130 Q 52 110 26 130 Z"),
            pen.OutlineWidth);
    }
}
