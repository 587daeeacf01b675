using SkiaSharp;
using UI;
using static Quillmatch.ContentTool.Art.Shapes;

namespace Quillmatch.ContentTool.Art.Match;

/// <summary>
/// The pictures of the match screen: the coin of the wallet and the rewards, and one picture per tutorial page
/// (dragging a tile, the turn's clock, points scored, a misplaced tile going home), in the board's own colours.
/// </summary>
internal sealed class MatchArtist(ThemePalette palette)
{
    public const float OutlineWidth = 8;

    /// <summary>Tutorial pictures are shown large, so they are written at twice the usual size.</summary>
    private const int TutorialScale = 2;

    private SKColor Open => Sk(palette.cellOpen);
    private SKColor Solved => Sk(palette.cellSolved);
    private SKColor Tile => Sk(palette.tile);
    private SKColor Accent => Sk(palette.accent);
    private SKColor Rack => Sk(palette.rack);
    private SKColor Slot => Sk(palette.slot);
    private SKColor Bad => Sk(palette.bad);

    public IEnumerable<Artwork> Artworks() =>
    [
        new("Icons/Coin.png", "Coin", OutlineWidth, Coin),
        new("Tutorial/Drag.png", "Drag", OutlineWidth, Drag, TutorialScale),
        new("Tutorial/Timer.png", "Timer", OutlineWidth, Timer, TutorialScale),
        new("Tutorial/Score.png", "Score", OutlineWidth, Score, TutorialScale),
        new("Tutorial/Offer.png", "Offer", OutlineWidth, Offer, TutorialScale),
    ];

    /// <summary>A gold coin with a raised rim and a star.</summary>
    public static void Coin(Pen pen)
    {
        // The coin's edge shows below its face.
        pen.Shape(Circle(128, 134, 104), Palette.Orange);
        pen.Shape(Circle(128, 124, 104), Palette.Gold);
        pen.Shape(Circle(128, 124, 74), Palette.Yellow);
        pen.Shape(Star(128, 126, 46, 20), Palette.Gold);
        pen.Shine(84, 80, 22, 10, -40);
    }

    /// <summary>A tile lifted off the rack, on a curved path to the open cell its letter belongs in.</summary>
    public void Drag(Pen pen)
    {
        RackBar(pen, 200);
        Cell(pen, 40, 52, Open);
        Cell(pen, 102, 52, Open);
        Cell(pen, 164, 52, Open);
        pen.Fill(RoundRect(106, 56, 156, 106, 6), Solved.WithAlpha(110));
        pen.Line(Svg("M 74 178 C 70 146 98 128 122 122"), Accent, 9);
        pen.Shape(Polygon(P(116, 108), P(140, 118), P(118, 136)), Accent);
        using (pen.Turn(-10, 70, 196))
        {
            LetterTile(pen, 44, 170, 52, "A");
        }
    }

    /// <summary>The turn's clock: a stopwatch with the time gone shaded.</summary>
    public void Timer(Pen pen)
    {
        pen.Shape(RoundRect(110, 20, 146, 48, 6), Palette.Steel);
        pen.Shape(Thick(Svg("M 188 62 L 206 44"), 18), Palette.Steel);
        pen.Shape(Circle(128, 144, 96), Palette.White);
        pen.Fill(Svg("M 128 144 L 128 60 A 84 84 0 0 1 200.7 186 Z"), Accent.WithAlpha(150));
        for (var tick = 0; tick < 12; tick++)
        {
            var angle = tick * MathF.Tau / 12;
            var (sin, cos) = MathF.SinCos(angle);
            var inner = tick % 3 == 0 ? 66f : 74f;
            pen.Line(Svg($"M {128 + (sin * inner)} {144 - (cos * inner)} L {128 + (sin * 84)} {144 - (cos * 84)}"), 6);
        }
        pen.Line(Svg("M 128 144 L 178 116"), 10);
        pen.Dot(128, 144, 11, Pen.Ink);
    }

    /// <summary>A finished word on solved cells, each letter worth a point and the word its length.</summary>
    public void Score(Pen pen)
    {
        var letters = new[] { "C", "A", "T" };
        for (var i = 0; i < letters.Length; i++)
        {
            var left = 32 + (i * 66);
            Cell(pen, left, 92, Solved);
            pen.Text(letters[i], left + 29, 121, 36, Pen.Ink);
            pen.Text("+1", left + 29, 66, 28, Accent);
        }
        pen.Shape(Star(128, 204, 48, 24), Solved);
        pen.Text("+3", 128, 208, 28, Pen.Ink);
    }

    /// <summary>A tile on the wrong cell, crossed, flying back to the rack; a coin buys more time to move it.</summary>
    public void Offer(Pen pen)
    {
        RackBar(pen, 200);
        Cell(pen, 52, 40, Open);
        LetterTile(pen, 55, 43, 52, "B");
        pen.Shape(Circle(104, 44, 17), Bad);
        pen.Line(Svg("M 97 37 L 111 51 M 111 37 L 97 51"), Palette.White, 6);
        pen.Line(Svg("M 82 104 C 84 140 100 160 112 186"), Bad, 9);
        pen.Shape(Polygon(P(100, 180), P(120, 198), P(124, 172)), Bad);
        using (new SKAutoCanvasRestore(pen.Canvas))
        {
            pen.Canvas.Translate(122, 10);
            pen.Canvas.Scale(0.42f);
            Coin(pen);
        }
        pen.Text("+30s", 176, 136, 34, Accent);
    }

    private void Cell(Pen pen, float left, float top, SKColor fill) =>
        pen.Shape(RoundRect(left, top, left + 58, top + 58, 8), fill, OutlineWidth * 0.6f);

    private void LetterTile(Pen pen, float left, float top, float size, string letter)
    {
        pen.Shape(RoundRect(left, top, left + size, top + size, 8), Tile, OutlineWidth * 0.6f);
        pen.Text(letter, left + (size / 2), top + (size / 2), size * 0.62f, Pen.Ink);
    }

    /// <summary>The wooden rack along the bottom, with its wells.</summary>
    private void RackBar(Pen pen, float top)
    {
        pen.Shape(RoundRect(18, top, 238, top + 44, 12), Rack, OutlineWidth * 0.6f);
        for (var well = 0; well < 4; well++)
        {
            pen.Fill(RoundRect(34 + (well * 52), top + 10, 68 + (well * 52), top + 34, 5), Slot);
        }
    }

    private static SKPath Star(float x, float y, float outer, float inner)
    {
        var points = new SKPoint[10];
        for (var i = 0; i < 10; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            var angle = (-90 + (i * 36)) * MathF.PI / 180;
            points[i] = P(x + (radius * MathF.Cos(angle)), y + (radius * MathF.Sin(angle)));
        }
        return Polygon(points);
    }

    private static SKColor Sk(Quillmatch.Platform.Mathematics.Color colour) =>
        new((byte)MathF.Round(colour.R * 255), (byte)MathF.Round(colour.G * 255), (byte)MathF.Round(colour.B * 255), (byte)MathF.Round(colour.A * 255));
}
