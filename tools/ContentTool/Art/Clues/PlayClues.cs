/*
 * Draws the toy and party pictures onto the Pen passed in, one public method for each picture. Two
 * private helpers support them: TailBow paints one bow of the kite's tail, and Face places the
 * pips on a side of the die. Both change the canvas transform for their own drawing and undo it
 * before returning. Where plain fills or stripes run up to a shape's edge, the outline is stroked
 * again afterwards at the pen's own OutlineWidth.
 */
using SkiaSharp;
using static Quillmatch.ContentTool.Art.Shapes;

namespace Quillmatch.ContentTool.Art.Clues;

/// <summary>Clue pictures of toys, gifts and fun.</summary>
internal static class PlayClues
{
    public static void Heart(Pen pen)
    {
        pen.Shape(
            Svg("M 128 218 C 128 218 26 154 26 92 C 26 56 54 34 84 34 C 106 34 122 48 128 64 "
                + "C 134 48 150 34 172 34 C 202 34 230 56 230 92 C 230 154 128 218 128 218 Z"),
            Palette.Red);
        pen.Shine(70, 82, 12, 22, 40);
    }

    public static void Kite(Pen pen)
    {
        pen.Line(Svg("M 110 156 C 126 200 160 170 176 194 C 192 218 210 200 232 226"), 6);
        TailBow(pen, 176, 194, Palette.Red);
        TailBow(pen, 214, 210, Palette.Yellow);
        // The turn is held in its own block so that it covers the kite alone; the tail and its
        // bows are placed in unturned positions.
        using (pen.Turn(-25, 110, 100))
        {
            pen.Shape(Svg("M 110 20 L 170 84 L 110 178 L 50 84 Z"), Palette.Yellow);
            pen.Fill(Svg("M 110 20 L 110 84 L 50 84 Z"), Palette.Red);
            pen.Fill(Svg("M 110 84 L 170 84 L 110 178 Z"), Palette.Red);
            pen.Line(Svg("M 110 20 L 110 178 M 50 84 L 170 84"), 6);
            // The two red fills reach the kite's edge and paint over the inner side of its
            // outline, so the outline is stroked once more on top.
            pen.Line(Svg("M 110 20 L 170 84 L 110 178 L 50 84 Z"), pen.OutlineWidth);
        }
    }

    public static void Balloon(Pen pen)
    {
        pen.Line(Svg("M 128 200 C 110 216 146 224 124 244"), 6);
        pen.Shape(Svg("M 116 206 L 140 206 L 128 188 Z"), Palette.Red);
        pen.Shape(
            Svg("M 128 22 C 184 22 210 64 210 108 C 210 156 162 190 128 194 C 94 190 46 156 46 108 C 46 64 72 22 128 22 Z"),
            Palette.Red);
        pen.Shine(88, 82, 14, 26, 30);
    }

    public static void Dice(Pen pen)
    {
        // A face needs only three corners, as the fourth follows from them: for the top, (128, 34)
        // plus (86, 48) plus (-86, 48) is (128, 130). These corners must agree with the polygons
        // below, or the pips will slide off their sides.
        var top = new Face(P(128, 34), P(214, 82), P(42, 82));
        var left = new Face(P(42, 82), P(128, 130), P(42, 184));
        var right = new Face(P(128, 130), P(214, 82), P(128, 232));
        pen.Shape(Polygon(P(128, 34), P(214, 82), P(128, 130), P(42, 82)), Palette.White);
        pen.Shape(Polygon(P(42, 82), P(128, 130), P(128, 232), P(42, 184)), Palette.Cream);
        pen.Shape(Polygon(P(128, 130), P(214, 82), P(214, 184), P(128, 232)), Palette.Tan);
        top.Pips(pen, Palette.Red, (0.5f, 0.5f));
        left.Pips(pen, Pen.Ink, (0.25f, 0.25f), (0.75f, 0.75f));
        right.Pips(pen, Pen.Ink, (0.25f, 0.25f), (0.5f, 0.5f), (0.75f, 0.75f));
    }

    public static void Gift(Pen pen)
    {
        pen.Shape(Rotated(Oval(98, 62, 30, 18), 25, 98, 62), Palette.Yellow);
        pen.Shape(Rotated(Oval(158, 62, 30, 18), -25, 158, 62), Palette.Yellow);
        pen.Shape(RoundRect(50, 110, 206, 226, 6), Palette.Red);
        pen.Shape(RoundRect(114, 110, 142, 226, 2), Palette.Yellow);
        // The lid starts at y 82 and ends at y 118, covering the top of the box at y 110 along
        // with its ribbon. The lid therefore needs a ribbon piece of its own.
        pen.Shape(RoundRect(38, 82, 218, 118, 6), Palette.Red);
        pen.Shape(RoundRect(112, 82, 144, 118, 2), Palette.Yellow);
        pen.Shape(Circle(128, 76, 14), Palette.Yellow);
    }

    /// <summary>A bow tied across the kite's tail, outlined thinner than the kite so its colour still shows.</summary>
    private static void TailBow(Pen pen, float x, float y, SKColor colour)
    {
        using var turn = pen.Turn(-40, x, y);
        // The corners are listed crosswise, so two edges meet in the middle and the outline forms
        // two triangles. For a bow at (176, 194) the path runs (158, 181), (194, 207), (194, 181),
        // (158, 207).
        pen.Shape(Polygon(P(x - 18, y - 13), P(x + 18, y + 13), P(x + 18, y - 13), P(x - 18, y + 13)), colour, 6);
    }

    public static void Drum(Pen pen)
    {
        // The sticks end at y 96, within the drumhead's oval, which is painted later and so covers
        // their tips.
        pen.Line(Svg("M 40 30 L 110 96 M 216 30 L 146 96"), Palette.LightBrown, 14);
        pen.Line(Svg("M 40 30 L 110 96 M 216 30 L 146 96"), 4);
        pen.Shape(Svg("M 38 110 L 38 200 Q 128 240 218 200 L 218 110 Z"), Palette.Red);
        pen.Line(Svg("M 38 116 L 84 206 L 128 124 L 172 206 L 218 116"), Palette.Gold, 8);
        pen.Shape(Oval(128, 110, 90, 28), Palette.Cream);
        pen.Shape(Thick(Svg("M 38 200 Q 128 240 218 200"), 14), Palette.Gold);
    }

    public static void Guitar(Pen pen)
    {
        using var turn = pen.Turn(35, 128, 128);
        pen.Shape(RoundRect(116, 10, 140, 40, 6), Palette.Brown);
        pen.Shape(RoundRect(120, 34, 136, 130, 3), Palette.LightBrown);
        // Two overlapping circles merged into one path make the waisted body without a line where
        // they cross.
        pen.Shape(Union(Circle(128, 152, 40), Circle(128, 206, 50)), Palette.Orange);
        pen.Dot(128, 164, 14, Pen.Ink);
        pen.Shape(RoundRect(106, 208, 150, 220, 3), Palette.Brown, 6);
        pen.Line(Svg("M 124 36 L 124 212 M 132 36 L 132 212"), Palette.Cream, 2);
    }

    public static void Flag(Pen pen)
    {
        pen.Shape(RoundRect(40, 24, 56, 236, 6), Palette.Brown);
        pen.Dot(48, 24, 12, Palette.Gold);
        pen.Shape(Svg("M 56 40 Q 100 20 140 44 Q 180 68 224 48 L 224 146 Q 180 166 140 142 Q 100 118 56 138 Z"), Palette.Red);
        // The stripe is the flag's top edge moved down by 48, so it follows the same wave. It runs
        // right to both ends, which is why the outline is stroked again next.
        pen.Line(Svg("M 56 88 Q 100 68 140 92 Q 180 116 224 96"), Palette.White, 16);
        pen.Line(Svg("M 56 40 Q 100 20 140 44 Q 180 68 224 48 L 224 146 Q 180 166 140 142 Q 100 118 56 138 Z"), pen.OutlineWidth);
    }

    public static void Ghost(Pen pen)
    {
        pen.Shape(
            Svg("M 50 226 L 50 112 Q 50 30 128 30 Q 206 30 206 112 L 206 226 Q 190 206 174 226 Q 158 206 142 226 Q 128 206 114 226 Q 98 206 82 226 Q 66 206 50 226 Z"),
            Palette.White);
        pen.Dot(100, 110, 14, Pen.Ink);
        pen.Dot(156, 110, 14, Pen.Ink);
        pen.Shape(Oval(128, 160, 16, 20), Pen.Ink, 4);
    }

    /// <summary>One face of the die, as the unit square mapped onto a parallelogram.</summary>
    private sealed record Face(SKPoint Origin, SKPoint AcrossEnd, SKPoint DownEnd)
    {
        /// <summary>
        /// Draws a dot at each spot, with u and v running from 0 to 1 along the face's two edges.
        /// An empty list draws nothing.
        /// </summary>
        public void Pips(Pen pen, SKColor colour, params (float U, float V)[] spots)
        {
            var across = AcrossEnd - Origin;
            var down = DownEnd - Origin;
            // The matrix sends (u, v) to Origin + u × across + v × down. On the left face, (0.25,
            // 0.25) becomes x = 42 + 21.5 = 63.5 and y = 82 + 12 + 25.5 = 119.5.
            var map = new SKMatrix(across.X, down.X, Origin.X, across.Y, down.Y, Origin.Y, 0, 0, 1);
            // Saves the canvas and restores it on leaving, so this face's mapping does not carry
            // over to the next one.
            using var restore = new SKAutoCanvasRestore(pen.Canvas, doSave: true);
            pen.Canvas.Concat(in map);
            // The radius is in face units too, so the mapping slants and squashes each round dot
            // to suit its side.
            foreach (var (u, v) in spots)
                pen.Dot(u, v, 0.12f, colour);
        }
    }
}
