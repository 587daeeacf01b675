/*
 * Draws the pictures of sky and weather, each method painting one onto the caller's Pen. Repeated
 * parts such as rays, star points and rainbow bands are worked out in loops from an angle or a
 * radius, while the rest use fixed positions. Crescents and clouds are made by cutting or merging
 * circles into one path, so they get one unbroken outline.
 */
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
            // Each ray is built pointing up and then turned. Its base is 74 from the centre
            // against the disc's radius of 68, and spans about 20 of the 30 degrees in a step, so
            // neighbours stay apart.
            var ray = Polygon(P(128 - 13, 128 - 74), P(128, 128 - 110), P(128 + 13, 128 - 74));
            rays.Add(Rotated(ray, i * 30, 128, 128));
        }
        pen.Shape(Union([.. rays]), Palette.Orange);
        pen.Shape(Circle(128, 128, 68), Palette.Yellow);
        pen.Shine(100, 100, 20, 11, -45);
    }

    public static void Moon(Pen pen)
    {
        // The cutting circle is smaller and set about 57 away from the first one's centre, so it
        // breaks through one side and leaves a crescent about 69 thick at its widest.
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
            // Even points lie on the outer radius and odd ones on the inner, 36 degrees apart:
            // point 0 is (128, 28), point 1 about (156, 99). The centre is at y 138 because the
            // lower tips reach only 89 below it, which balances the height.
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

    public static void Rainbow(Pen pen)
    {
        var colours = new[] { Palette.Red, Palette.Orange, Palette.Yellow, Palette.Green, Palette.Blue, Palette.Plum };
        for (var i = 0; i < colours.Length; i++)
        {
            // The radii run 108, 95, 82 and so on down to 43. A step of 13 under a width of 14
            // makes the bands overlap by 1, so no gap shows between them.
            var r = 108 - (i * 13);
            pen.Line(Svg($"M {128 - r} 190 A {r} {r} 0 0 1 {128 + r} 190"), colours[i], 14);
        }
        pen.Shape(Union(Circle(40, 196, 26), Circle(66, 186, 22), Circle(18, 204, 16)), Palette.White);
        pen.Shape(Union(Circle(216, 196, 26), Circle(190, 186, 22), Circle(238, 204, 16)), Palette.White);
    }

    public static void Snowman(Pen pen)
    {
        pen.Shape(Circle(128, 176, 58), Palette.White);
        pen.Shape(Circle(128, 88, 42), Palette.White);
        pen.Shape(RoundRect(90, 16, 166, 52, 4), Pen.Ink, 4);
        pen.Shape(RoundRect(78, 46, 178, 58, 4), Pen.Ink, 4);
        pen.Shape(Svg("M 128 92 L 170 100 L 128 104 Z"), Palette.Orange, 5);
        pen.Dot(112, 78, 6, Pen.Ink);
        pen.Dot(144, 78, 6, Pen.Ink);
        // The scarf hides the join, where the head reaches down to y 130 and the body starts at y
        // 118.
        pen.Shape(Svg("M 88 124 Q 128 140 168 124 L 172 140 Q 128 156 84 140 Z"), Palette.Red, 6);
        pen.Dot(128, 164, 6, Pen.Ink);
        pen.Dot(128, 190, 6, Pen.Ink);
        pen.Line(Svg("M 76 160 L 30 128 M 180 160 L 226 128"), Palette.Brown, 8);
    }
}
