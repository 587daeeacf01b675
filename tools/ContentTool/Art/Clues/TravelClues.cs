/*
 * Draws clue pictures of vehicles and other travel things, layering shapes from back to front so
 * that later ones hide the joins of earlier ones. Parts that should read as one piece are merged
 * before they are outlined; the rest are stacked. The pen disposes the paths it is given, so an
 * outline needed twice is parsed twice. The methods share no state and can run in any order.
 */
using SkiaSharp;
using static Quillmatch.ContentTool.Art.Shapes;

namespace Quillmatch.ContentTool.Art.Clues;

/// <summary>Clue pictures of things that travel.</summary>
internal static class TravelClues
{
    // A rowing boat with its oars out and no mast or cabin, too small to read as a ship.
    public static void Boat(Pen pen)
    {
        // The oars come before the hull, which hides the stretch where they cross it and leaves
        // the handles above y = 140 in view.
        pen.Shape(Thick(Svg("M 70 120 L 22 214"), 12), Palette.Brown);
        pen.Shape(Thick(Svg("M 186 120 L 234 214"), 12), Palette.Brown);
        pen.Shape(Svg("M 30 140 L 226 140 Q 214 200 168 208 L 88 208 Q 42 200 30 140 Z"), Palette.Red);
        pen.Line(Svg("M 46 182 L 210 182"), Palette.Cream, 8);
        pen.Line(Svg("M 24 226 Q 45 212 66 226 Q 87 240 108 226 Q 128 212 148 226 Q 169 240 190 226 Q 211 212 232 226"), Palette.Blue, 10);
    }

    public static void Car(Pen pen)
    {
        // The cabin reaches down to y = 124, past the body's top at 116, so the union joins them
        // without a line between.
        pen.Shape(
            Union(
                RoundRect(24, 116, 232, 186, 26),
                Svg("M 64 124 L 92 68 Q 96 62 104 62 L 164 62 Q 172 62 176 68 L 204 124 Z")),
            Palette.Red);
        pen.Shape(Svg("M 82 118 L 102 78 L 124 78 L 124 118 Z"), Palette.Sky);
        pen.Shape(Svg("M 140 118 L 140 78 L 160 78 L 182 118 Z"), Palette.Sky);
        pen.Shape(Circle(214, 138, 9), Palette.Yellow);
        pen.Shape(Circle(76, 186, 28), Palette.Slate);
        pen.Shape(Circle(180, 186, 28), Palette.Slate);
        pen.Dot(76, 186, 10, Palette.Steel);
        pen.Dot(180, 186, 10, Palette.Steel);
    }

    public static void Anchor(Pen pen)
    {
        // The hole is cut from the ring before the union. The shank's round cap, 10 units beyond y
        // = 68, stops at 58, just short of the hole's edge at 56.
        var anchor = Union(
            Minus(Circle(128, 46, 24), Circle(128, 46, 10)),
            Thick(Svg("M 128 68 L 128 212 M 86 96 L 170 96"), 20),
            Thick(Svg("M 52 162 Q 64 214 128 214 Q 192 214 204 162"), 20),
            Polygon(P(30, 176), P(54, 136), P(78, 172)),
            Polygon(P(226, 176), P(202, 136), P(178, 172)));
        pen.Shape(anchor, Palette.Slate);
    }

    public static void Rocket(Pen pen)
    {
        // The rocket is drawn upright and tilted clockwise by the canvas; the turn lasts until the
        // method ends, so it covers every part below.
        using var turn = pen.Turn(40, 128, 128);
        pen.Shape(
            Svg("M 128 196 C 150 210 146 230 128 250 C 110 230 106 210 128 196 Z"),
            Palette.Orange);
        pen.Fill(Svg("M 128 204 C 140 214 138 226 128 238 C 118 226 116 214 128 204 Z"), Palette.Yellow);
        pen.Shape(Svg("M 94 128 L 64 178 L 66 200 L 98 178 Z"), Palette.Red);
        pen.Shape(Svg("M 162 128 L 192 178 L 190 200 L 158 178 Z"), Palette.Red);
        pen.Shape(RoundRect(108, 176, 148, 200, 4), Palette.Slate);
        pen.Shape(Svg("M 128 16 C 162 40 172 94 166 182 L 90 182 C 84 94 94 40 128 16 Z"), Palette.Cream);
        pen.Fill(Svg("M 128 16 C 146 28 156 46 161 66 L 95 66 C 100 46 110 28 128 16 Z"), Palette.Red);
        pen.Line(Svg("M 95 66 L 161 66"), 6);
        // The red nose painted over the inner half of the body's outline, so the outline is
        // stroked again on top.
        pen.Line(Svg("M 128 16 C 162 40 172 94 166 182 L 90 182 C 84 94 94 40 128 16 Z"), pen.OutlineWidth);
        pen.Shape(Circle(128, 112, 20), Palette.Sky);
    }

    public static void Bus(Pen pen)
    {
        pen.Shape(RoundRect(18, 40, 238, 196, 18), Palette.Red);
        // Windows are 42 wide with gaps of 10: 34 to 76, 86 to 128, 138 to 180.
        foreach (var x in new float[] { 34, 86, 138 })
        {
            pen.Shape(RoundRect(x, 58, x + 42, 100, 6), Palette.Sky, 7);
            pen.Shape(RoundRect(x, 122, x + 42, 160, 6), Palette.Sky, 7);
        }
        pen.Shape(RoundRect(192, 122, 226, 196, 4), Palette.Slate, 7);
        pen.Shape(RoundRect(192, 58, 226, 100, 6), Palette.Sky, 7);
        // Eight units wide about y = 112, the stripe spans 108 to 116 and clears both window rows.
        pen.Line(Svg("M 18 112 L 238 112"), Palette.Cream, 8);
        pen.Shape(Circle(66, 204, 22), Palette.Slate);
        pen.Shape(Circle(182, 204, 22), Palette.Slate);
        pen.Dot(66, 204, 8, Palette.Steel);
        pen.Dot(182, 204, 8, Palette.Steel);
    }

    public static void Tent(Pen pen)
    {
        // The pole goes first so that the tent's peak covers its foot.
        pen.Line(Svg("M 128 36 L 128 16"), 8);
        pen.Shape(Svg("M 12 214 L 128 40 L 244 214 Z"), Palette.Orange);
        pen.Shape(Svg("M 98 214 L 128 120 L 158 214 Z"), Palette.Brown);
        pen.Line(Svg("M 128 40 L 128 120"), 6);
        pen.Line(Svg("M 4 222 L 252 222"), pen.OutlineWidth);
    }
}
