/*
 * Draws one animal clue per method, each a stand-alone picture that ClueArtist finds by its answer
 * word. The methods share no state and take only a Pen, which lets them serve as Action<Pen>
 * values. Within a method, later calls cover earlier ones, so parts that belong behind come first,
 * and parts that should share one outline are joined with Union.
 */
using SkiaSharp;
using static Quillmatch.ContentTool.Art.Shapes;

namespace Quillmatch.ContentTool.Art.Clues;

/// <summary>Clue pictures of animals and what they leave behind.</summary>
internal static class AnimalClues
{
    public static void Fish(Pen pen)
    {
        // The fin goes first so that the body hides its lower edge.
        pen.Shape(Svg("M 106 84 Q 130 46 162 78 Z"), Palette.Orange);
        pen.Shape(
            Union(Oval(110, 128, 80, 54), Svg("M 160 128 L 230 72 Q 214 128 230 184 Z")),
            Palette.Orange);
        pen.Line(Svg("M 138 88 Q 124 128 138 168"), 7);
        pen.Dot(68, 116, 14, Palette.White);
        // The pupil sits 2 units left of the white's centre, so the fish looks the way it swims.
        pen.Dot(66, 116, 7, Pen.Ink);
        pen.Line(Svg("M 38 142 Q 48 148 58 144"), 6);
    }

    public static void Snail(Pen pen)
    {
        // The eye stalks start inside the neck, which is painted over their lower ends.
        pen.Line(Svg("M 196 120 L 184 72 M 214 120 L 230 78"), 7);
        pen.Dot(184, 70, 10, Pen.Ink);
        pen.Dot(230, 76, 10, Pen.Ink);
        pen.Shape(
            Union(RoundRect(28, 176, 224, 210, 17), Rotated(Oval(204, 150, 26, 44), 12, 204, 150)),
            Palette.Lime);
        pen.Dot(206, 138, 6, Pen.Ink);
        pen.Line(Svg("M 206 162 Q 214 168 222 160"), 5);
        pen.Shape(Circle(116, 126, 64), Palette.Orange);
        // The spiral is a chain of arcs with radii 10, 22, 36 and 48. The last ends 48 units below
        // the shell's centre, well inside its radius of 64.
        pen.Line(Svg("M 116 128 A 10 10 0 1 1 132 122 A 22 22 0 1 1 96 118 A 36 36 0 1 1 158 134 A 48 48 0 0 1 118 174"), 8);
    }

    public static void Bone(Pen pen)
    {
        // The bone is laid out level, which keeps its coordinates simple, and tilted as a whole.
        // The turn holds until the method returns.
        using var turn = pen.Turn(-35, 128, 128);
        pen.Shape(
            Union(
                RoundRect(62, 110, 194, 146, 6),
                Circle(60, 104, 28), Circle(60, 152, 28),
                Circle(196, 104, 28), Circle(196, 152, 28)),
            Palette.Cream);
    }

    public static void Frog(Pen pen)
    {
        // The hind legs come before the body, which covers their inner ends.
        pen.Shape(Svg("M 40 214 Q 20 188 50 170 L 84 176 Z"), Palette.Green);
        pen.Shape(Svg("M 216 214 Q 236 188 206 170 L 172 176 Z"), Palette.Green);
        pen.Shape(Union(Oval(128, 160, 92, 62), Circle(84, 96, 30), Circle(172, 96, 30)), Palette.Green);
        pen.Dot(84, 94, 17, Palette.White);
        pen.Dot(172, 94, 17, Palette.White);
        pen.Dot(88, 96, 9, Pen.Ink);
        pen.Dot(168, 96, 9, Pen.Ink);
        pen.Line(Svg("M 72 156 Q 128 196 184 156"), 7);
        pen.Fill(Oval(128, 196, 46, 14), Palette.Lime);
    }

    public static void Owl(Pen pen)
    {
        pen.Shape(Svg("M 66 60 L 74 20 L 104 46 Q 128 40 152 46 L 182 20 L 190 60 Q 214 100 206 160 Q 196 226 128 228 Q 60 226 50 160 Q 42 100 66 60 Z"), Palette.Brown);
        pen.Shape(Oval(128, 176, 52, 46), Palette.Tan);
        pen.Shape(Circle(96, 100, 30), Palette.Cream);
        pen.Shape(Circle(160, 100, 30), Palette.Cream);
        pen.Dot(96, 102, 13, Pen.Ink);
        pen.Dot(160, 102, 13, Pen.Ink);
        // The last argument replaces the pen's usual outline width with 6, because a full outline
        // would crowd so small a beak.
        pen.Shape(Svg("M 118 124 L 138 124 L 128 146 Z"), Palette.Orange, 6);
        pen.Line(Svg("M 104 168 Q 112 176 120 168 M 136 168 Q 144 176 152 168 M 120 190 Q 128 198 136 190"), 5);
    }

    public static void Bee(Pen pen)
    {
        pen.Shape(Oval(104, 78, 34, 44), Palette.Sky);
        pen.Shape(Oval(156, 78, 34, 44), Palette.Sky);
        // The sting's base at x 214 lies under the body, whose right edge is at 218, so it must be
        // painted first.
        pen.Shape(Svg("M 214 150 L 244 150 L 214 162 Z"), Pen.Ink, 6);
        pen.Shape(Oval(136, 152, 82, 56), Palette.Yellow);
        // The stripes are plain rectangles from y 90 to 214, taller than the body's 96 to 208.
        // Clipping to the body's own oval trims them to its curve, and the block ends the clip
        // before the outline is drawn.
        using (pen.ClipTo(Oval(136, 152, 82, 56)))
        {
            pen.Fill(RoundRect(112, 90, 138, 214, 0), Pen.Ink);
            pen.Fill(RoundRect(164, 90, 190, 214, 0), Pen.Ink);
        }
        // The stripes have covered the inner half of the body's outline, so it is stroked again.
        // It takes two half arcs because an SVG arc that ends where it starts draws nothing.
        pen.Line(Svg("M 54 152 A 82 56 0 1 0 218 152 A 82 56 0 1 0 54 152"), pen.OutlineWidth);
        pen.Dot(82, 140, 9, Pen.Ink);
        pen.Line(Svg("M 70 106 Q 56 76 40 70 M 86 100 Q 82 70 70 56"), 6);
    }

    public static void Duck(Pen pen)
    {
        pen.Shape(Svg("M 30 150 Q 40 220 128 220 Q 220 220 230 150 Q 210 166 178 156 Q 150 130 110 140 Q 70 150 30 150 Z"), Palette.Yellow);
        // The head stays a separate shape, so its outline shows where it overlaps the body.
        pen.Shape(Circle(92, 96, 44), Palette.Yellow);
        pen.Shape(Svg("M 128 92 Q 170 88 186 104 Q 166 118 128 112 Z"), Palette.Orange);
        pen.Dot(96, 84, 8, Pen.Ink);
        pen.Line(Svg("M 120 176 Q 150 196 190 172"), 7);
    }

    public static void Whale(Pen pen)
    {
        pen.Line(Svg("M 100 58 Q 92 34 76 28 M 100 58 Q 104 32 120 24"), Palette.Sky, 10);
        pen.Shape(
            Svg("M 24 140 Q 30 70 110 70 Q 180 70 204 130 Q 214 108 236 96 Q 232 128 244 156 Q 220 150 206 152 Q 180 206 110 206 Q 24 206 24 140 Z"),
            Palette.Blue);
        pen.Fill(Svg("M 34 160 Q 60 190 110 192 Q 160 192 190 160 Q 110 176 34 160 Z"), Palette.Sky);
        pen.Dot(70, 118, 8, Pen.Ink);
        pen.Line(Svg("M 40 150 Q 60 160 84 150"), 6);
    }

    public static void Shell(Pen pen)
    {
        // The base goes first, and the fan's point at y 212 overlaps its top edge at 208.
        pen.Shape(Svg("M 104 208 L 152 208 L 146 226 L 110 226 Z"), Palette.Terracotta);
        pen.Shape(
            Svg("M 128 212 L 26 128 Q 22 60 80 40 Q 128 22 176 40 Q 234 60 230 128 Z"),
            Palette.Pink);
        // The ribs all start at the fan's point, (128, 212), so moving that point means changing
        // each of them.
        pen.Line(Svg("M 128 212 L 60 60 M 128 212 L 96 38 M 128 212 L 128 30 M 128 212 L 160 38 M 128 212 L 196 60"), 6);
    }
}
