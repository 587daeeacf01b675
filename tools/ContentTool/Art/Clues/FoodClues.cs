/*
 * Draws the food pictures, one static method to a picture, straight onto the Pen the caller passes
 * in. Nothing is returned or kept here, so the pictures do not depend on each other. Paint goes
 * down back to front: a later call covers an earlier one, so the order of calls inside a method is
 * part of the picture. Positions are fixed numbers with y growing downwards, turned into paths by
 * the Shapes helpers.
 */
using SkiaSharp;
using static Quillmatch.ContentTool.Art.Shapes;

namespace Quillmatch.ContentTool.Art.Clues;

/// <summary>Clue pictures of things to eat.</summary>
internal static class FoodClues
{
    public static void Apple(Pen pen)
    {
        // The stem comes before the fruit because its foot at y 84 reaches past the dip in the
        // apple's top at y 80, and the red body then hides that end.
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
        // Running the same path again at width 4 over width 16 leaves 6 units of brown on either
        // side, so the two path texts have to stay equal.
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
        // The turn lasts until the method ends, so it is taken before the first shape; the carrot
        // itself is laid out upright.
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

    public static void Lemon(Pen pen)
    {
        pen.Shape(Svg("M 150 64 Q 168 36 200 40 Q 190 70 160 76 Z"), Palette.Green);
        pen.Shape(
            Svg("M 22 140 Q 30 128 44 126 Q 64 70 128 68 Q 192 70 212 126 Q 226 128 234 140 Q 226 152 212 154 Q 192 210 128 212 Q 64 210 44 154 Q 30 152 22 140 Z"),
            Palette.Yellow);
        pen.Shine(90, 114, 24, 10, -20);
    }

    public static void Grapes(Pen pen)
    {
        pen.Shape(Thick(Svg("M 128 60 Q 126 38 140 22"), 16), Palette.Brown);
        pen.Shape(Svg("M 132 52 Q 176 20 214 40 Q 186 80 132 52 Z"), Palette.Green);
        // Grapes of radius 22 stand 42 to 44 apart within a row and about 34 between rows. Listing
        // them from the top row down puts the lower rows in front.
        foreach (var (x, y) in new (float, float)[] { (86, 84), (128, 80), (170, 84), (106, 118), (150, 118), (64, 118), (192, 118), (86, 152), (128, 152), (170, 152), (106, 186), (150, 186), (128, 218) })
        {
            pen.Shape(Circle(x, y, 22), Palette.Plum, 7);
        }
        pen.Shine(80, 76, 5, 8, 30);
        pen.Shine(122, 144, 5, 8, 30);
    }

    public static void Pizza(Pen pen)
    {
        pen.Shape(Circle(128, 128, 104), Palette.LightBrown);
        pen.Shape(Circle(128, 128, 84), Palette.Yellow);
        foreach (var (x, y) in new (float, float)[] { (96, 86), (164, 98), (90, 156), (150, 164), (128, 124), (178, 140) })
        {
            pen.Shape(Circle(x, y, 15), Palette.Red, 6);
        }
        // The three cuts cross at the centre, 60 degrees apart, giving six equal slices. The
        // slanted ones run 90 across and 52 down from the centre, about 104 long, which matches
        // the crust's radius.
        pen.Line(Svg("M 128 24 L 128 232 M 38 76 L 218 180 M 38 180 L 218 76"), 6);
    }

    public static void Cake(Pen pen)
    {
        pen.Shape(Svg("M 34 226 L 34 132 Q 128 112 222 132 L 222 226 Z"), Palette.LightBrown);
        // The icing repeats the cake's top edge, so a change to that curve belongs in both paths.
        // Its drips hang from y 160 to about 168.
        pen.Shape(Svg("M 34 132 Q 128 112 222 132 L 222 160 Q 200 176 184 160 Q 168 176 150 160 Q 134 176 116 160 Q 100 176 84 160 Q 66 176 50 160 Q 40 168 34 160 Z"), Palette.Pink);
        pen.Line(Svg("M 34 196 L 222 196"), Palette.Cream, 12);
        foreach (var x in new float[] { 84, 128, 172 })
        {
            pen.Shape(RoundRect(x - 8, 74, x + 8, 124, 3), Palette.Sky, 6);
            // The x values are whole numbers, which keeps a decimal separator out of the path
            // text; a fraction could be printed with a comma and read as two numbers.
            pen.Shape(Svg($"M {x} 40 Q {x + 14} 58 {x} 70 Q {x - 14} 58 {x} 40 Z"), Palette.Orange, 5);
        }
    }

    public static void Cheese(Pen pen)
    {
        pen.Shape(Svg("M 24 150 L 200 60 L 232 110 L 232 206 L 24 206 Z"), Palette.Yellow);
        pen.Shape(Svg("M 24 150 L 200 60 L 232 110 Z"), Palette.Gold);
        foreach (var (x, y, r) in new (float, float, float)[] { (70, 176, 14), (128, 160, 18), (190, 182, 12), (184, 134, 10), (108, 196, 8) })
        {
            pen.Shape(Circle(x, y, r), Palette.Gold, 6);
        }
    }
}
