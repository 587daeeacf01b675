/*
 * Draws clue pictures of plants with overlapping flat shapes. The methods are independent and keep
 * no state; they work back to front, because a later shape covers the outlines of earlier ones.
 * Paths are built inline for one pen call, which disposes them.
 */
using SkiaSharp;
using static Quillmatch.ContentTool.Art.Shapes;

namespace Quillmatch.ContentTool.Art.Clues;

/// <summary>Clue pictures of plants.</summary>
internal static class PlantClues
{
    // A crown held high on a tall trunk, so it does not read as a bush.
    public static void Tree(Pen pen)
    {
        pen.Shape(Svg("M 114 110 L 142 110 L 150 236 L 106 236 Z"), Palette.Brown);
        // One union keeps outlines from crossing inside the crown, whose lowest circle reaches y =
        // 150 and so hides the trunk's top at 110.
        pen.Shape(
            Union(Circle(128, 64, 48), Circle(86, 96, 38), Circle(170, 96, 38), Circle(128, 112, 38)),
            Palette.Green);
        pen.Fill(Circle(104, 56, 12), Palette.Shine);
    }

    public static void Leaf(Pen pen)
    {
        pen.Shape(Thick(Svg("M 78 176 Q 60 200 40 220"), 20), Palette.DarkGreen);
        pen.Shape(Svg("M 70 186 C 40 110 110 36 214 40 C 218 144 150 214 70 186 Z"), Palette.Green);
        pen.Line(Svg("M 70 186 Q 120 120 196 58"), 8);
        pen.Line(Svg("M 110 136 L 100 98 M 142 104 L 134 70 M 122 122 L 160 128 M 156 88 L 190 92"), 6);
    }

    public static void Flower(Pen pen)
    {
        pen.Shape(Thick(Svg("M 128 130 L 128 232"), 20), Palette.DarkGreen);
        pen.Shape(Rotated(Oval(164, 196, 30, 13), -35, 164, 196), Palette.Green);
        for (var i = 0; i < 6; i++)
        {
            // Starting at -90 degrees puts the first petal straight up, at (128, 48); i = 3 lands
            // opposite, at (128, 144).
            var angle = (i * 60 - 90) * MathF.PI / 180;
            pen.Shape(Circle(128 + (48 * MathF.Cos(angle)), 96 + (48 * MathF.Sin(angle)), 32), Palette.Pink);
        }
        pen.Shape(Circle(128, 96, 30), Palette.Yellow);
        pen.Shine(118, 86, 9, 6, -30);
    }

    public static void Cactus(Pen pen)
    {
        // The arms start inside the trunk, so the union leaves no seam there.
        var body = Union(
            RoundRect(102, 40, 154, 200, 26),
            Thick(Svg("M 110 146 L 72 146 L 72 96"), 32),
            Thick(Svg("M 146 122 L 186 122 L 186 78"), 32));
        pen.Shape(body, Palette.Green);
        pen.Line(Svg("M 128 62 L 128 180"), Palette.DarkGreen, 7);
        pen.Line(Svg("M 112 78 L 104 74 M 146 102 L 154 98 M 112 118 L 104 114 M 62 116 L 56 112 M 196 94 L 202 90 M 146 156 L 154 152"), 5);
        // Drawn after the body to hide its rounded foot, which ends at y = 200.
        pen.Shape(Svg("M 80 188 L 176 188 L 164 234 L 92 234 Z"), Palette.Terracotta);
        pen.Shape(RoundRect(66, 172, 190, 196, 6), Palette.Terracotta);
    }
}
