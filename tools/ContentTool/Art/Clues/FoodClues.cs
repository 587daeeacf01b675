using SkiaSharp;
using static Quillmatch.ContentTool.Art.Shapes;

namespace Quillmatch.ContentTool.Art.Clues;

/// <summary>Clue pictures of things to eat.</summary>
internal static class FoodClues
{
    public static void Apple(Pen pen)
    {
        pen.Shape(Thick(Svg("M 128 84 Q 126 56 140 34"), 20), Palette.Brown);
        pen.Shape(Svg("M 140 58 Q 172 26 206 40 Q 180 74 140 58 Z"), Palette.Green);
        pen.Shape(
            Svg("M 128 80 C 104 60 42 62 42 130 C 42 190 88 230 112 226 C 120 224 124 220 128 220 "
                + "C 132 220 136 224 144 226 C 168 230 214 190 214 130 C 214 62 152 60 128 80 Z"),
            Palette.Red);
        pen.Shine(78, 122, 12, 24, 20);
    }

    public static void Pear(Pen pen)
    {
        pen.Shape(Thick(Svg("M 128 66 Q 126 44 138 26"), 20), Palette.Brown);
        pen.Shape(Svg("M 136 50 Q 168 22 198 40 Q 170 70 136 50 Z"), Palette.Green);
        pen.Shape(
            Svg("M 128 58 C 106 58 98 78 98 98 C 98 122 62 138 62 180 C 62 214 94 232 128 232 "
                + "C 162 232 194 214 194 180 C 194 138 158 122 158 98 C 158 78 150 58 128 58 Z"),
            Palette.Lime);
        pen.Shine(92, 176, 10, 22, 15);
    }

    public static void Cherry(Pen pen)
    {
        pen.Line(Svg("M 82 150 Q 96 84 140 42 M 174 142 Q 166 84 140 42"), Palette.Brown, 16);
        pen.Line(Svg("M 82 150 Q 96 84 140 42 M 174 142 Q 166 84 140 42"), 4);
        pen.Shape(Svg("M 140 44 Q 174 16 212 32 Q 184 66 140 44 Z"), Palette.Green);
        pen.Shape(Circle(80, 180, 42), Palette.Red);
        pen.Shape(Circle(176, 172, 42), Palette.Red);
        pen.Shine(64, 164, 8, 14, 30);
        pen.Shine(160, 156, 8, 14, 30);
    }

    public static void Banana(Pen pen)
    {
        pen.Shape(Rotated(RoundRect(52, 26, 78, 70, 6), -8, 64, 48), Palette.Brown);
        pen.Shape(
            Svg("M 44 60 C 30 180 140 240 228 170 L 220 148 C 140 178 86 136 84 58 Z"),
            Palette.Yellow);
        pen.Line(Svg("M 66 92 C 70 160 130 200 204 180"), Palette.Gold, 9);
        pen.Dot(226, 160, 9, Palette.Brown);
    }

    public static void Carrot(Pen pen)
    {
        using var turn = pen.Turn(35, 128, 128);
        pen.Shape(Rotated(Oval(106, 44, 12, 32), -28, 106, 44), Palette.Green);
        pen.Shape(Rotated(Oval(150, 44, 12, 32), 28, 150, 44), Palette.Green);
        pen.Shape(Oval(128, 36, 13, 34), Palette.DarkGreen);
        pen.Shape(Svg("M 88 82 Q 128 60 168 82 L 136 232 Q 128 244 120 232 Z"), Palette.Orange);
        pen.Line(Svg("M 100 112 L 122 112 M 138 144 L 156 144 M 110 176 L 128 176 M 132 204 L 140 204"), 7);
    }

    public static void Egg(Pen pen)
    {
        pen.Shape(
            Svg("M 128 30 C 178 30 208 110 208 156 C 208 204 172 232 128 232 C 84 232 48 204 48 156 C 48 110 78 30 128 30 Z"),
            Palette.Cream);
        pen.Fill(Svg("M 190 130 C 200 190 170 220 128 222 C 168 206 190 174 190 130 Z"), Palette.Shade);
        pen.Shine(90, 104, 14, 28, 25);
    }
}
