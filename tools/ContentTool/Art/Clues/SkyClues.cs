using SkiaSharp;
using static Quillmatch.ContentTool.Art.Shapes;

namespace Quillmatch.ContentTool.Art.Clues;

/// <summary>Clue pictures of the sky.</summary>
internal static class SkyClues
{
    public static void Sun(Pen pen)
    {
        var rays = new List<SKPath>();
        for (var i = 0; i < 12; i++)
        {
            var ray = Polygon(P(128 - 13, 128 - 74), P(128, 128 - 110), P(128 + 13, 128 - 74));
            rays.Add(Rotated(ray, i * 30, 128, 128));
        }
        pen.Shape(Union([.. rays]), Palette.Orange);
        pen.Shape(Circle(128, 128, 68), Palette.Yellow);
        pen.Shine(100, 100, 20, 11, -45);
    }

    public static void Moon(Pen pen)
    {
        pen.Shape(Minus(Circle(122, 132, 96), Circle(172, 104, 84)), Palette.Yellow);
        pen.Shine(58, 150, 9, 26, 20);
    }

    public static void Star(Pen pen)
    {
        var points = new SKPoint[10];
        for (var i = 0; i < 10; i++)
        {
            var radius = i % 2 == 0 ? 110f : 48f;
            var angle = (-90 + (i * 36)) * MathF.PI / 180;
            points[i] = P(128 + (radius * MathF.Cos(angle)), 138 + (radius * MathF.Sin(angle)));
        }
        pen.Shape(Polygon(points), Palette.Yellow);
        pen.Shine(104, 116, 14, 8, -30);
    }

    public static void Cloud(Pen pen)
    {
        pen.Shape(
            Union(Circle(86, 140, 44), Circle(134, 110, 58), Circle(182, 140, 42), RoundRect(36, 128, 222, 186, 29)),
            Palette.White);
        pen.Line(Svg("M 64 168 Q 130 176 196 168"), Palette.Sky, 10);
    }
}
