/*
 * Draws the clothing and accessory pictures onto the caller's Pen, one method each, with nothing
 * stored in between. Bands, cuffs and soles are painted over the main shape, hiding its raw edges.
 * Where coloured patches are filled right up to an edge, as on the umbrella and the sock, the main
 * path is stroked again at the end, so its text appears twice and both copies must match.
 */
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
        // The band's sides follow the slant of the hat: at y 146 the hat's edge is at about x 77
        // and the band starts at 78, while at y 176 they are at about 79 and 80.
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
        // The jewels sit at y 189, the middle of the band that runs from y 170 to y 208.
        pen.Shape(Circle(128, 189, 12), Palette.Red);
        pen.Shape(Circle(78, 189, 9), Palette.Sky);
        pen.Shape(Circle(178, 189, 9), Palette.Sky);
    }

    public static void Ring(Pen pen)
    {
        // The hole's centre is 4 lower than the ring's, so the metal is 26 thick at the top, under
        // the stone, and 18 at the bottom.
        pen.Shape(Minus(Oval(128, 160, 78, 68), Oval(128, 164, 56, 46)), Palette.Gold);
        pen.Shape(RoundRect(106, 92, 150, 112, 4), Palette.Gold);
        pen.Shape(Svg("M 90 62 L 110 36 L 146 36 L 166 62 L 128 104 Z"), Palette.Sky);
        pen.Line(Svg("M 90 62 L 166 62 M 116 62 L 128 104 L 140 62 M 110 36 L 116 62 M 146 36 L 140 62"), 5);
        pen.Line(Svg("M 70 150 Q 72 120 96 108"), Palette.Shine, 8);
    }

    public static void Brolly(Pen pen)
    {
        // The shaft starts at y 110, behind the canopy, which is painted afterwards and hides its
        // upper end.
        pen.Shape(Thick(Svg("M 128 110 L 128 206 Q 128 226 110 226 Q 96 226 94 212"), 20), Palette.Brown);
        pen.Shape(Thick(Svg("M 128 34 L 128 16"), 18), Palette.Brown);
        pen.Shape(
            Svg("M 26 130 A 102 102 0 0 1 230 130 Q 205 110 179 130 Q 154 110 128 130 Q 102 110 77 130 Q 52 110 26 130 Z"),
            Palette.Red);
        // The two cream panels reuse the canopy's scallops and the curved ribs, so red and cream
        // alternate: 26 to 77 red, 77 to 128 cream, 128 to 179 red, 179 to 230 cream. Moving a rib
        // means changing the fill and the rib line together.
        pen.Fill(Svg("M 128 28 Q 94 60 77 130 Q 102 110 128 130 Z"), Palette.Cream);
        pen.Fill(Svg("M 128 28 Q 196 50 230 130 Q 205 110 179 130 Q 162 60 128 28 Z"), Palette.Cream);
        pen.Line(Svg("M 128 28 Q 94 60 77 130 M 128 28 L 128 130 M 128 28 Q 162 60 179 130"), 6);
        pen.Line(
            Svg("M 26 130 A 102 102 0 0 1 230 130 Q 205 110 179 130 Q 154 110 128 130 Q 102 110 77 130 Q 52 110 26 130 Z"),
            pen.OutlineWidth);
    }

    public static void Glove(Pen pen)
    {
        pen.Shape(
            Svg("M 78 222 L 78 132 L 52 98 Q 44 84 58 78 Q 70 74 80 88 L 92 104 L 92 56 Q 92 42 106 42 Q 118 42 118 56 L 118 98 "
                + "L 122 38 Q 124 24 138 26 Q 150 28 148 42 L 144 98 L 152 50 Q 156 36 170 40 Q 180 44 176 58 L 166 104 "
                + "L 180 72 Q 186 60 198 66 Q 206 72 200 86 L 180 140 L 180 222 Z"),
            Palette.Red);
        pen.Shape(RoundRect(70, 200, 188, 232, 8), Palette.Cream);
        // Each line carries on from a point where two fingers meet, at x 118 and x 144, and
        // lengthens the gap between them.
        pen.Line(Svg("M 118 98 L 118 134 M 144 98 L 142 134"), 6);
    }

    public static void Sock(Pen pen)
    {
        pen.Shape(
            Svg("M 90 30 L 162 30 L 162 150 Q 162 172 180 182 L 208 196 Q 232 210 220 228 Q 210 242 184 236 L 110 214 Q 86 206 88 176 Z"),
            Palette.Blue);
        pen.Shape(RoundRect(82, 24, 170, 62, 6), Palette.White);
        pen.Line(Svg("M 90 92 L 162 92 M 90 118 L 162 118"), Palette.White, 12);
        // The toe patch has no outline of its own and reaches the sock's edge, so the stroke that
        // follows puts the border back.
        pen.Fill(Svg("M 196 190 Q 226 204 220 228 Q 208 240 186 236 Q 200 214 180 186 Z"), Palette.Red);
        pen.Line(Svg("M 90 30 L 162 30 L 162 150 Q 162 172 180 182 L 208 196 Q 232 210 220 228 Q 210 242 184 236 L 110 214 Q 86 206 88 176 Z"), pen.OutlineWidth);
    }

    public static void Boot(Pen pen)
    {
        pen.Shape(
            Svg("M 80 28 L 150 28 L 150 150 Q 150 164 166 170 L 214 184 Q 232 190 232 210 L 232 226 L 72 226 L 72 150 Z"),
            Palette.Green);
        // The sole spans y 210 to 232 and covers the boot's flat bottom at y 226; the cuff does
        // the same for the top edge at y 28.
        pen.Shape(RoundRect(62, 210, 240, 232, 6), Palette.Slate);
        pen.Shape(RoundRect(72, 22, 158, 50, 6), Palette.DarkGreen);
        pen.Line(Svg("M 150 130 Q 120 136 96 128"), 6);
    }
}
