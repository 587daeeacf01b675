/*
 * Paints the one accessory named by the design on top of an avatar that is already complete.
 * AnimalArtist.Draw calls it last, while its circular clip is still active, so a shape reaching
 * past the frame is cut off. The positions are fixed and follow the shared head in Face, not the
 * species, so moving that head means moving these shapes as well.
 */
using SkiaSharp;
using static Quillmatch.ContentTool.Art.Shapes;

namespace Quillmatch.ContentTool.Art.Avatars;

/// <summary>Draws what an avatar wears, in its accent colour, over the finished animal.</summary>
internal static class AccessoryArtist
{
    /// <summary>
    /// The alpha of 0x48 is 72 of 255, about 28 percent, so the eyes underneath show through.
    /// </summary>
    private static readonly SKColor Lens = new(0xFF, 0xFF, 0xFF, 0x48);

    public static void Draw(Pen pen, AvatarDesign design)
    {
        var accent = design.Accent;
        switch (design.Accessory)
        {
            case Accessory.None:
                break;
            case Accessory.Bow:
                pen.Shape(Svg("M 176 84 L 150 64 L 152 100 Z"), accent);
                pen.Shape(Svg("M 176 84 L 202 64 L 200 100 Z"), accent);
                pen.Shape(Circle(176, 84, 9), accent);
                break;
            case Accessory.Glasses:
                // The lens centres repeat Face.X minus and plus Face.EyeGap (102 and 154) at
                // Face.EyeY. The rims follow the glass so that they cover its edge.
                pen.Fill(Circle(102, 136, 20), Lens);
                pen.Fill(Circle(154, 136, 20), Lens);
                pen.Line(Svg("M 122 134 Q 128 128 134 134"), 5);
                pen.Line(Circle(102, 136, 20), accent, 6);
                pen.Line(Circle(154, 136, 20), accent, 6);
                break;
            case Accessory.Flower:
                for (var i = 0; i < 5; i++)
                {
                    // Petals sit 72 degrees apart. The -90 puts the first one at the top, because
                    // y grows downwards: i = 0 gives (82, 75).
                    var angle = (i * 72 - 90) * MathF.PI / 180;
                    pen.Shape(Circle(82 + (13 * MathF.Cos(angle)), 88 + (13 * MathF.Sin(angle)), 10), accent);
                }
                pen.Shape(Circle(82, 88, 8), Palette.Yellow);
                break;
            case Accessory.Headphones:
                pen.Shape(Thick(Svg("M 62 136 C 62 50 194 50 194 136"), 20), accent);
                // The pads come after the band to hide its two ends at y 136.
                pen.Shape(RoundRect(46, 118, 72, 166, 12), accent);
                pen.Shape(RoundRect(184, 118, 210, 166, 12), accent);
                break;
            case Accessory.Scarf:
                pen.Shape(Svg("M 66 190 Q 128 222 190 190 L 194 214 Q 128 246 62 214 Z"), accent);
                pen.Line(Svg("M 98 208 L 94 226 M 128 214 L 128 234"), Face.Lighter(accent, 0.5f), 6);
                pen.Shape(Svg("M 150 214 L 180 206 L 188 248 L 158 254 Z"), accent);
                pen.Line(Svg("M 156 226 L 183 220 M 160 240 L 186 234"), Face.Lighter(accent, 0.5f), 6);
                break;
            case Accessory.BowTie:
                pen.Shape(Svg("M 128 222 L 98 206 L 98 238 Z"), accent);
                pen.Shape(Svg("M 128 222 L 158 206 L 158 238 Z"), accent);
                pen.Shape(Circle(128, 222, 9), accent);
                break;
            case Accessory.PartyHat:
                // The block bounds the turn, so cone, stripes and pompom tilt as one.
                using (pen.Turn(14, 150, 76))
                {
                    pen.Shape(Svg("M 126 90 L 150 20 L 174 90 Q 150 98 126 90 Z"), accent);
                    pen.Line(Svg("M 138 56 L 162 56 M 132 74 L 168 74"), Palette.Yellow, 6);
                    pen.Shape(Circle(150, 20, 9), Palette.Yellow);
                }
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(design), design.Accessory, null);
        }
    }
}
