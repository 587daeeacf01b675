using SkiaSharp;
using Quillmatch.ContentTool.Art.Match;
using static Quillmatch.ContentTool.Art.Shapes;

namespace Quillmatch.ContentTool.Art.Icons;

/// <summary>
/// The small icons of the power bar: the four powers on their buttons and the diamond and video that prices draw
/// inline beside the match's coin. They are shown small, so they are bold shapes with a thick outline.
/// </summary>
internal static class PowerArtist
{
    public const float OutlineWidth = 12;

    private static readonly (string Name, Action<Pen> Draw)[] Icons =
    [
        ("Diamond", Diamond),
        ("Video", Video),
        ("MoreTime", MoreTime),
        ("Hint", Hint),
        ("MoreCoin", MoreCoin),
        ("Swap", Swap),
    ];

    public static IEnumerable<Artwork> Artworks() =>
        Icons.Select(icon => new Artwork($"Icons/{icon.Name}.png", icon.Name, OutlineWidth, icon.Draw));

    private static void Diamond(Pen pen)
    {
        pen.Shape(Polygon(P(70, 48), P(186, 48), P(234, 104), P(128, 226), P(22, 104)), Palette.Sky);
        pen.Fill(Polygon(P(22, 104), P(234, 104), P(128, 226)), Palette.Blue);
        pen.Fill(Polygon(P(96, 104), P(160, 104), P(128, 226)), Palette.Sky);
        pen.Line(Svg("M 22 104 L 234 104 M 70 48 L 96 104 L 128 48 L 160 104 L 186 48 M 96 104 L 128 226 L 160 104"), pen.OutlineWidth * 0.55f);
        pen.Line(Polygon(P(70, 48), P(186, 48), P(234, 104), P(128, 226), P(22, 104)), pen.OutlineWidth);
        pen.Shine(92, 72, 16, 8, -30);
    }

    /// <summary>A strip of film with a play mark.</summary>
    private static void Video(Pen pen)
    {
        pen.Shape(RoundRect(18, 48, 238, 208, 28), Palette.Plum);
        for (var x = 44f; x < 220; x += 42)
        {
            pen.Fill(RoundRect(x - 10, 62, x + 10, 80, 5), Palette.Cream);
            pen.Fill(RoundRect(x - 10, 176, x + 10, 194, 5), Palette.Cream);
        }
        pen.Shape(Svg("M 104 94 L 170 128 L 104 162 Z"), Palette.Yellow);
    }

    private static void MoreTime(Pen pen)
    {
        pen.Shape(RoundRect(110, 14, 146, 44, 6), Palette.Steel);
        pen.Shape(Circle(118, 140, 98), Palette.Cream);
        pen.Line(Svg("M 118 140 L 118 82 M 118 140 L 158 160"), 16);
        pen.Dot(118, 140, 12, Pen.Ink);
        Plus(pen, 200, 204);
    }

    private static void Hint(Pen pen)
    {
        pen.Shape(RoundRect(92, 178, 164, 236, 14), Palette.Steel);
        pen.Line(Svg("M 94 198 L 162 198 M 94 216 L 162 216"), 8);
        pen.Shape(Svg("M 128 18 C 70 18 40 62 40 104 C 40 140 66 160 86 182 L 170 182 C 190 160 216 140 216 104 C 216 62 186 18 128 18 Z"), Palette.Yellow);
        pen.Line(Svg("M 106 180 L 106 134 Q 128 110 150 134 L 150 180"), Palette.Orange, 10);
        pen.Shine(92, 68, 22, 12, -40);
    }

    /// <summary>Two of the match's coins, one over the other, and the badge that says "more".</summary>
    private static void MoreCoin(Pen pen)
    {
        foreach (var (x, y) in new[] { (-14f, 42f), (40f, -8f) })
        {
            using var restore = new SKAutoCanvasRestore(pen.Canvas, doSave: true);
            pen.Canvas.Translate(x + 40, y + 40);
            pen.Canvas.Scale(0.6f);
            MatchArtist.Coin(pen);
        }
        Plus(pen, 206, 206);
    }

    private static void Swap(Pen pen)
    {
        pen.Shape(Rotated(RoundRect(34, 56, 130, 152, 18), -10, 82, 104), Palette.Tan);
        pen.Shape(Rotated(RoundRect(126, 104, 222, 200, 18), 10, 174, 152), Palette.Tan);
        pen.Line(Svg("M 60 124 L 82 78 L 104 124 M 69 106 L 95 106"), 12);
        pen.Line(Svg("M 156 130 L 156 176 M 156 130 L 176 130 Q 194 130 194 142 Q 194 153 176 153 L 156 153 M 176 153 Q 196 153 196 165 Q 196 176 176 176 L 156 176"), 12);
        Arrow(pen, Svg("M 150 40 Q 200 44 210 88"), P(230, 76), P(212, 122), P(186, 84));
        Arrow(pen, Svg("M 106 216 Q 56 212 46 168"), P(26, 180), P(44, 134), P(70, 172));
    }

    /// <summary>A curved arrow: a thick shaft and a triangular head, one outline round both.</summary>
    private static void Arrow(Pen pen, SKPath shaft, SKPoint a, SKPoint tip, SKPoint b) =>
        pen.Shape(Union(Thick(shaft, 24), Polygon(a, tip, b)), Palette.Orange);

    /// <summary>The green badge with a plus that says "more".</summary>
    private static void Plus(Pen pen, float x, float y)
    {
        pen.Shape(Circle(x, y, 44), Palette.Green);
        pen.Line(Svg($"M {x - 22} {y} L {x + 22} {y} M {x} {y - 22} L {x} {y + 22}"), Palette.White, 14);
    }
}
