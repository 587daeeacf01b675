/*
 * Draws household objects as clue pictures, one method for each, in coordinates that fit the
 * 256-unit square of Artwork. The methods share no state and take only the pen, so each can serve
 * as an Artwork's drawing action. Parts are painted from back to front: later shapes cover the
 * ends and joints of earlier ones, so reordering the calls changes the picture. Tilted objects are
 * laid out straight and turned as a whole around the centre (128, 128).
 */
using SkiaSharp;
using static Quillmatch.ContentTool.Art.Shapes;

namespace Quillmatch.ContentTool.Art.Clues;

/// <summary>Clue pictures of things found about the house.</summary>
internal static class HomeClues
{
    public static void House(Pen pen)
    {
        // The chimney comes before the roof, whose slope hides its foot: the roof edge runs from
        // about y 69 to y 95 across the chimney, which starts at y 52.
        pen.Shape(RoundRect(158, 52, 186, 110, 3), Palette.Brown);
        pen.Shape(RoundRect(58, 114, 198, 226, 4), Palette.Cream);
        pen.Shape(Svg("M 36 128 L 128 40 L 220 128 Z"), Palette.Red);
        pen.Shape(Svg("M 108 226 L 108 176 Q 128 156 148 176 L 148 226 Z"), Palette.Brown);
        pen.Dot(139, 202, 5, Pen.Ink);
        pen.Shape(RoundRect(72, 146, 100, 174, 3), Palette.Sky);
        pen.Shape(RoundRect(156, 146, 184, 174, 3), Palette.Sky);
        pen.Line(Svg("M 86 146 L 86 174 M 72 160 L 100 160 M 170 146 L 170 174 M 156 160 L 184 160"), 5);
    }

    public static void Key(Pen pen)
    {
        using var turn = pen.Turn(-35, 128, 128);
        // Joining the parts first gives one outline with no seams. The teeth start at y 132,
        // inside the shaft that ends at 140, so they merge with it.
        var key = Union(
            Circle(66, 128, 44),
            RoundRect(100, 116, 232, 140, 6),
            RoundRect(178, 132, 196, 170, 3),
            RoundRect(206, 132, 224, 160, 3));
        // The hole sits 8 units left of the ring's centre, which leaves 35 units of metal on the
        // shaft side and 19 on the far side.
        pen.Shape(Minus(key, Circle(58, 128, 17)), Palette.Gold);
        pen.Shine(72, 100, 12, 6, -20);
    }

    public static void Bell(Pen pen)
    {
        // The clapper reaches from y 190 to 226. The rim, drawn later down to y 204, covers its
        // top so that only the lower part hangs out.
        pen.Shape(Circle(128, 208, 18), Palette.Brown);
        pen.Shape(Circle(128, 40, 14), Palette.Gold);
        pen.Shape(
            Svg("M 128 44 C 84 44 72 84 72 124 C 72 160 62 176 40 190 L 216 190 C 194 176 184 160 184 124 C 184 84 172 44 128 44 Z"),
            Palette.Gold);
        pen.Shape(RoundRect(34, 182, 222, 204, 11), Palette.Gold);
        pen.Line(Svg("M 96 150 C 96 120 98 90 116 72"), Palette.Shine, 10);
    }

    // A teacup on its saucer, small and round with a ring handle, so it does not read as a mug.
    // An empty teacup on its saucer, with no drink or steam in it, so it reads neither as tea nor as a mug.
    public static void Cup(Pen pen)
    {
        pen.Shape(Oval(128, 196, 108, 24), Palette.Cream);
        // Thick makes an area 16 units wide from the curve. Both ends of the handle lie inside the
        // bowl, which is drawn next and hides them.
        pen.Shape(Thick(Svg("M 184 112 C 226 108 226 162 180 156"), 16), Palette.Blue);
        pen.Shape(Svg("M 52 100 L 204 100 Q 200 170 156 186 L 100 186 Q 56 170 52 100 Z"), Palette.Blue);
        // The half width of 76 around x 128 gives 52 to 204, exactly the bowl's top edge; change
        // the two together.
        pen.Shape(Oval(128, 100, 76, 16), Palette.White, 7);
        pen.Line(Svg("M 70 128 Q 128 146 186 128"), Palette.White, 8);
    }

    public static void Candle(Pen pen)
    {
        pen.Shape(Oval(128, 222, 76, 16), Palette.Gold);
        pen.Shape(RoundRect(94, 104, 162, 224, 8), Palette.Red);
        // The melted wax stays 2 units inside the candle's sides at x 94 and 162, and its lower
        // edge is uneven to look like drips.
        pen.Fill(Svg("M 96 110 L 160 110 L 160 136 Q 152 150 146 136 Q 140 124 134 140 Q 128 158 120 138 Q 112 124 106 136 Q 100 146 96 134 Z"), Palette.Cream);
        pen.Line(Svg("M 128 104 L 128 88"), 8);
        pen.Shape(
            Svg("M 128 18 C 140 40 158 58 158 78 C 158 96 144 104 128 104 C 112 104 98 96 98 78 C 98 58 116 40 128 18 Z"),
            Palette.Orange);
        pen.Fill(Svg("M 128 52 C 136 66 144 74 144 84 C 144 94 136 98 128 98 C 120 98 112 94 112 84 C 112 74 120 66 128 52 Z"), Palette.Yellow);
    }

    // A round wall clock with its pendulum swinging below, so it reads neither as a watch nor as an alarm clock.
    public static void Clock(Pen pen)
    {
        pen.Shape(Thick(Svg("M 128 150 L 128 214"), 10), Palette.Gold);
        pen.Shape(Circle(128, 222, 22), Palette.Gold);
        pen.Shape(Circle(128, 98, 84), Palette.Brown);
        pen.Shape(Circle(128, 98, 66), Palette.Cream);
        for (var i = 0; i < 12; i++)
        {
            // Every third mark is longer: 0, 3, 6 and 9 get 14 units, the others 7. Each is drawn
            // at the top, 58 units from the centre, and turned by 30 degrees per step.
            var length = i % 3 == 0 ? 14 : 7;
            pen.Line(Rotated(Svg($"M 128 40 L 128 {40 + length}"), i * 30, 128, 98), 6);
        }
        pen.Line(Svg("M 128 98 L 128 58 M 128 98 L 158 112"), 9);
        pen.Dot(128, 98, 8, Pen.Ink);
    }

    public static void Book(Pen pen)
    {
        pen.Shape(Svg("M 18 74 L 128 92 L 238 74 L 238 204 L 128 220 L 18 204 Z"), Palette.Red);
        pen.Shape(Svg("M 128 82 C 100 62 62 58 30 66 L 30 192 C 62 184 100 188 128 208 Z"), Palette.Cream);
        pen.Shape(Svg("M 128 82 C 156 62 194 58 226 66 L 226 192 C 194 184 156 188 128 208 Z"), Palette.Cream);
        // The right page's lines mirror the left's around x 128: an end at x 110 becomes 256 - 110
        // = 146. Move them in pairs.
        pen.Line(
            Svg("M 50 96 Q 80 90 110 100 M 50 124 Q 80 118 110 128 M 50 152 Q 80 146 110 156 "
                + "M 146 100 Q 176 90 206 96 M 146 128 Q 176 118 206 124 M 146 156 Q 176 146 206 152"),
            Palette.Steel, 7);
    }

    public static void Lamp(Pen pen)
    {
        pen.Shape(RoundRect(118, 130, 138, 204, 4), Palette.Brown);
        pen.Shape(Svg("M 72 222 Q 72 196 128 196 Q 184 196 184 222 Z"), Palette.Brown);
        // The cord starts at y 132, just above the shade's lower edge at 136, so the shade drawn
        // later hides where it begins.
        pen.Line(Svg("M 164 132 L 164 168"), 5);
        pen.Dot(164, 172, 7, Pen.Ink);
        pen.Shape(Svg("M 86 38 L 170 38 L 210 136 L 46 136 Z"), Palette.Yellow);
        pen.Line(Svg("M 100 52 L 74 118"), Palette.Shine, 12);
    }

    public static void Pencil(Pen pen)
    {
        using var turn = pen.Turn(-40, 128, 128);
        pen.Shape(Svg("M 190 104 L 240 128 L 190 152 Z"), Palette.LightBrown);
        // The lead follows the slope of the wood: 17 units from the point, the cone is about 8
        // units high on either side of y 128.
        pen.Fill(Svg("M 223 120 L 240 128 L 223 136 Z"), Pen.Ink);
        pen.Shape(Svg("M 44 104 L 64 104 L 64 152 L 44 152 Q 24 152 24 128 Q 24 104 44 104 Z"), Palette.Pink);
        pen.Shape(RoundRect(64, 104, 192, 152, 2), Palette.Yellow);
        pen.Line(Svg("M 72 120 L 188 120 M 72 136 L 188 136"), Palette.Gold, 6);
        // The metal band comes last because it covers the joint at x 64 between the rubber and the
        // body, and the left ends of the stripes.
        pen.Shape(RoundRect(56, 100, 78, 156, 3), Palette.Steel);
    }

    public static void Hammer(Pen pen)
    {
        using var turn = pen.Turn(-35, 128, 128);
        pen.Shape(RoundRect(116, 80, 140, 240, 8), Palette.LightBrown);
        // The head is drawn over the handle, whose top 16 units, from y 80 to 96, disappear behind
        // it.
        pen.Shape(Svg("M 60 40 L 180 40 Q 200 40 214 54 L 214 80 Q 200 70 180 74 L 180 96 L 60 96 Q 46 96 46 82 L 46 54 Q 46 40 60 40 Z"), Palette.Steel);
        pen.Line(Svg("M 60 56 L 170 56"), Palette.Shine, 8);
    }

    public static void Lock(Pen pen)
    {
        pen.Shape(Thick(Svg("M 78 120 L 78 84 Q 78 34 128 34 Q 178 34 178 84 L 178 120"), 26), Palette.Steel);
        // The body starts at y 112 and the shackle's legs end at 120, so drawing it second makes
        // the legs seem to enter the lock.
        pen.Shape(RoundRect(46, 112, 210, 230, 18), Palette.Gold);
        pen.Shape(Union(Circle(128, 158, 16), Svg("M 120 160 L 136 160 L 142 200 L 114 200 Z")), Pen.Ink, 4);
        pen.Shine(72, 134, 8, 14, 0);
    }
}
