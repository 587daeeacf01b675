/*
 * Turns an AvatarDesign into a picture by painting from back to front. Draw lays down the
 * backdrop, sets a circular clip, then adds the shoulders, the head through DrawAnimal, and the
 * accessory. Each species method combines its own ears, muzzle or beak with the shared parts in
 * Face, and its order of calls decides what covers what. Coats is the other half of the contract:
 * AvatarDesigner picks the fur from it, so a new species needs an entry there as well as a case in
 * DrawAnimal.
 */
using SkiaSharp;
using static Quillmatch.ContentTool.Art.Shapes;

namespace Quillmatch.ContentTool.Art.Avatars;

/// <summary>Draws one animal avatar: backdrop, shoulders, the animal's head and what it wears.</summary>
internal static class AnimalArtist
{
    /// <summary>
    /// AvatarSet passes this width to every avatar's Artwork, the trainer's included, so a change
    /// here reaches all of them.
    /// </summary>
    public const float OutlineWidth = 8;

    /// <summary>
    /// Serves the panda's shoulders, ears, eye patches and nose, and also the koala's nose.
    /// </summary>
    private static readonly SKColor PandaBlack = new(0x4A, 0x45, 0x4F);
    /// <summary>
    /// This is the penguin's only coat, and Penguin paints the head with it directly. A second coat
    /// added in Coats would colour the shoulders but not the head unless Penguin also took the fur.
    /// </summary>
    private static readonly SKColor PenguinBlue = new(0x44, 0x55, 0x70);
    private static readonly SKColor Beak = new(0xF5, 0xA0, 0x2C);

    /// <summary>The coat colours an animal may have.</summary>
    public static IReadOnlyList<SKColor> Coats(Species species) => species switch
    {
        Species.Cat => [new(0xF5, 0xA0, 0x4A), new(0xA9, 0xAB, 0xB8), new(0xF2, 0xDC, 0xB8), Palette.White],
        Species.Bear => [new(0xB0, 0x7A, 0x4F), new(0xD9, 0xA1, 0x5C), new(0x8E, 0x6A, 0x58)],
        Species.Bunny => [Palette.White, new(0xCD, 0xB7, 0xA3), new(0xC9, 0xC4, 0xD6)],
        Species.Fox => [new(0xF0, 0x8A, 0x3C), new(0xD9, 0x60, 0x3B)],
        Species.Panda => [Palette.White],
        Species.Frog => [new(0x7B, 0xC8, 0x6C), new(0xA8, 0xD6, 0x5A)],
        Species.Pig => [new(0xF6, 0xB3, 0xBF), new(0xF2, 0xC4, 0xA8)],
        Species.Mouse => [new(0xB9, 0xB6, 0xC4), new(0xD8, 0xBF, 0xA0)],
        Species.Owl => [new(0xA8, 0x7C, 0x5A), new(0x9A, 0x8C, 0xB0)],
        Species.Penguin => [PenguinBlue],
        Species.Lion => [new(0xF0, 0xC0, 0x5A), new(0xE8, 0xA8, 0x4A)],
        Species.Dog => [new(0xE3, 0xC0, 0x8F), new(0xA8, 0x6F, 0x45), Palette.White],
        Species.Koala => [new(0xA7, 0xAE, 0xB8), new(0xBF, 0xB8, 0xB0)],
        Species.Chick => [Palette.Yellow, new(0xFF, 0xE0, 0x7A)],
        _ => throw new ArgumentOutOfRangeException(nameof(species), species, null),
    };

    public static void Draw(Pen pen, AvatarDesign design)
    {
        // The backdrop must come before the clip, because its disc has radius 126 and the clip of
        // 122 would trim it.
        Face.Backdrop(pen, design.Background);
        // The clip lasts until the method returns, so it also holds the accessory. The backdrop's
        // ring covers radii 117 to 125, so the shoulders can overlap its inner part while the
        // outermost 3 units stay visible.
        using var frame = pen.ClipTo(Circle(128, 128, 122));
        // A panda's fur is white and describes only its head, so the shoulders need their own
        // colour.
        Face.Body(pen, design.Species == Species.Panda ? PandaBlack : design.Fur);
        // The belly's top edge is at 270 - 56 = 214, inside the shoulders that start at 200, so it
        // has to be painted after them.
        if (design.Species == Species.Penguin)
            pen.Shape(Oval(128, 270, 54, 56), Palette.White);
        DrawAnimal(pen, design.Species, design.Fur);
        AccessoryArtist.Draw(pen, design);
    }

    /// <summary>
    /// Panda and Penguin take no fur because their colours are fixed. A species without a case
    /// throws instead of leaving an avatar with no head.
    /// </summary>
    private static void DrawAnimal(Pen pen, Species species, SKColor fur)
    {
        switch (species)
        {
            case Species.Cat: Cat(pen, fur); break;
            case Species.Bear: Bear(pen, fur); break;
            case Species.Bunny: Bunny(pen, fur); break;
            case Species.Fox: Fox(pen, fur); break;
            case Species.Panda: Panda(pen); break;
            case Species.Frog: Frog(pen, fur); break;
            case Species.Pig: Pig(pen, fur); break;
            case Species.Mouse: Mouse(pen, fur); break;
            case Species.Owl: Owl(pen, fur); break;
            case Species.Penguin: Penguin(pen); break;
            case Species.Lion: Lion(pen, fur); break;
            case Species.Dog: Dog(pen, fur); break;
            case Species.Koala: Koala(pen, fur); break;
            case Species.Chick: Chick(pen, fur); break;
            default: throw new ArgumentOutOfRangeException(nameof(species), species, null);
        }
    }

    private static void Cat(Pen pen, SKColor fur)
    {
        // The ears go first so that the head covers their lower corners and they seem to grow from
        // behind it.
        PointedEars(pen, fur, Face.InnerEar);
        Face.Head(pen, fur);
        Face.Eyes(pen);
        Face.Cheeks(pen);
        pen.Shape(Svg("M 120 150 L 136 150 L 128 158 Z"), Palette.Pink);
        Face.Mouth(pen);
        Face.Whiskers(pen);
    }

    private static void Bear(Pen pen, SKColor fur)
    {
        RoundEars(pen, fur, 26, Face.Lighter(fur, 0.35f), 13);
        Face.Head(pen, fur);
        pen.Shape(Oval(128, 162, 30, 22), Face.Lighter(fur, 0.55f));
        Face.Eyes(pen);
        Face.Cheeks(pen);
        pen.Fill(Oval(128, 153, 11, 8), Pen.Ink);
        Face.Mouth(pen);
    }

    private static void Bunny(Pen pen, SKColor fur)
    {
        // Each pair holds an ear's centre x and its tilt. Both ears turn about y 90, near their
        // lower end, so the tips swing while the roots stay behind the head. The inner ear uses
        // the same pivot and angle to stay aligned with the outer one.
        foreach (var (x, turn) in new[] { (102f, -12f), (154f, 12f) })
        {
            pen.Shape(Rotated(Oval(x, 56, 20, 50), turn, x, 90), fur);
            pen.Fill(Rotated(Oval(x, 60, 9, 36), turn, x, 90), Face.InnerEar);
        }
        Face.Head(pen, fur);
        Face.Eyes(pen);
        Face.Cheeks(pen);
        // The teeth are painted before the mouth, so the mouth line runs over their top edge at y
        // 164. The short line after them splits the block into two teeth.
        pen.Shape(RoundRect(121, 164, 135, 180, 3), Palette.White);
        pen.Line(Svg("M 128 166 L 128 178"), 3);
        pen.Fill(Oval(128, 153, 8, 6), Palette.Pink);
        Face.Mouth(pen);
    }

    private static void Fox(Pen pen, SKColor fur)
    {
        PointedEars(pen, fur, Pen.Ink);
        Face.Head(pen, fur);
        pen.Fill(Svg("M 60 150 Q 90 128 128 160 Q 166 128 196 150 Q 190 200 128 210 Q 66 200 60 150 Z"), Palette.White);
        // The white muzzle reaches the head's rim, for example at (128, 210), which is 140 + 70,
        // and so paints over the inner half of the outline. Stroking the circle again restores it.
        pen.Line(Circle(Face.X, Face.Y, Face.Radius), pen.OutlineWidth);
        Face.Eyes(pen);
        Face.Cheeks(pen);
        pen.Fill(Oval(128, 158, 10, 7), Pen.Ink);
        Face.Smile(pen, 10);
    }

    private static void Panda(Pen pen)
    {
        // An inner radius of 0 makes RoundEars skip the inner disc, so the second colour is never
        // painted.
        RoundEars(pen, PandaBlack, 25, PandaBlack, 0);
        Face.Head(pen, Palette.White);
        // The patches mirror each other about x 128, at 100 and 156 with opposite tilts.
        pen.Fill(Rotated(Oval(100, 138, 17, 22), 30, 100, 138), PandaBlack);
        pen.Fill(Rotated(Oval(156, 138, 17, 22), -30, 156, 138), PandaBlack);
        // White discs separate the pupils from the dark patches, where the plain Face.Eyes would
        // hardly show. The pupils sit one unit inwards and one down from the discs' centres, which
        // turns the gaze slightly to the middle.
        pen.Dot(101, 136, 8, Palette.White);
        pen.Dot(155, 136, 8, Palette.White);
        Face.Eye(pen, 102, 137, 5);
        Face.Eye(pen, 154, 137, 5);
        Face.Cheeks(pen);
        pen.Fill(Oval(128, 156, 10, 7), PandaBlack);
        Face.Mouth(pen);
    }

    private static void Frog(Pen pen, SKColor fur)
    {
        // The frog replaces Face.Head with a wide oval joined to two eye bumps. The union gives
        // them a single outline, where separate shapes would show lines across the joins.
        pen.Shape(Union(Oval(128, 150, 82, 60), Circle(92, 100, 28), Circle(164, 100, 28)), fur);
        pen.Dot(92, 100, 17, Palette.White);
        pen.Dot(164, 100, 17, Palette.White);
        // The eyes sit at y 100, on the bumps, so Face.Eyes with its fixed height cannot be used
        // here.
        Face.Eye(pen, 94, 102, 9);
        Face.Eye(pen, 162, 102, 9);
        pen.Fill(Oval(82, 156, 14, 8), Face.Blush);
        pen.Fill(Oval(174, 156, 14, 8), Face.Blush);
        pen.Line(Svg("M 92 158 Q 128 188 164 158"), 6);
        pen.Dot(118, 136, 3, Pen.Ink);
        pen.Dot(138, 136, 3, Pen.Ink);
    }

    private static void Pig(Pen pen, SKColor fur)
    {
        // The ears are mixed 10 percent towards ink, which sets them apart from the head that then
        // covers their bases.
        pen.Shape(Svg("M 70 96 L 76 58 L 108 78 Z"), Face.Darker(fur, 0.1f));
        pen.Shape(Svg("M 186 96 L 180 58 L 148 78 Z"), Face.Darker(fur, 0.1f));
        Face.Head(pen, fur);
        Face.Eyes(pen);
        Face.Cheeks(pen);
        pen.Shape(Oval(128, 162, 24, 17), Face.Darker(fur, 0.12f));
        pen.Fill(Oval(120, 162, 4, 6), Pen.Ink);
        pen.Fill(Oval(136, 162, 4, 6), Pen.Ink);
    }

    private static void Mouse(Pen pen, SKColor fur)
    {
        RoundEars(pen, fur, 36, Face.InnerEar, 22);
        Face.Head(pen, fur);
        Face.Eyes(pen);
        Face.Cheeks(pen);
        pen.Dot(128, 154, 8, Palette.Pink);
        Face.Mouth(pen);
        Face.Whiskers(pen);
    }

    private static void Owl(Pen pen, SKColor fur)
    {
        pen.Shape(Svg("M 66 106 L 72 58 L 108 82 Z"), fur);
        pen.Shape(Svg("M 190 106 L 184 58 L 148 82 Z"), fur);
        Face.Head(pen, fur);
        // The eye discs nearly meet at the middle: 102 + 25 = 127 and 154 - 25 = 129. A radius
        // above 26 would make them overlap.
        pen.Shape(Circle(102, 134, 25), Palette.Cream);
        pen.Shape(Circle(154, 134, 25), Palette.Cream);
        Face.Eye(pen, 102, 134, 12);
        Face.Eye(pen, 154, 134, 12);
        pen.Shape(Svg("M 118 154 L 138 154 L 128 172 Z"), Beak);
        // Each M lifts the pen, so one path holds three separate feather marks.
        pen.Line(Svg("M 100 186 Q 106 192 112 186 M 122 192 Q 128 198 134 192 M 144 186 Q 150 192 156 186"), 4);
    }

    private static void Penguin(Pen pen)
    {
        Face.Head(pen, PenguinBlue);
        // Joining two circles and an oval makes one white mask with a notch at the top between the
        // eyes. The eyes, cheeks and beak have to follow, or the mask would hide them.
        pen.Fill(Union(Circle(106, 150, 36), Circle(150, 150, 36), Oval(128, 176, 44, 28)), Palette.White);
        pen.Line(Circle(Face.X, Face.Y, Face.Radius), pen.OutlineWidth);
        Face.Eyes(pen);
        Face.Cheeks(pen);
        pen.Shape(Svg("M 116 152 L 140 152 L 128 166 Z"), Beak);
    }

    private static void Lion(Pen pen, SKColor fur)
    {
        var mane = new List<SKPath>();
        for (var i = 0; i < 12; i++)
        {
            // Twelve tufts stand 30 degrees apart on a ring of radius 76; i = 3, for instance,
            // lands at (128, 216). Neighbours are about 39 units apart, less than the 52 of their
            // diameter, so they overlap without gaps. The mane reaches 76 + 26 = 102 from the
            // head's centre.
            var angle = i * 30 * MathF.PI / 180;
            mane.Add(Circle(Face.X + (76 * MathF.Cos(angle)), Face.Y + (76 * MathF.Sin(angle)), 26));
        }
        // The extra disc of radius 84 makes the mane's middle solid, and the union leaves only the
        // scalloped outer edge to be outlined. The ears and head are laid over it afterwards.
        pen.Shape(Union([.. mane, Circle(Face.X, Face.Y, 84)]), new SKColor(0xC8, 0x72, 0x2E));
        RoundEars(pen, fur, 16, Face.Darker(fur, 0.15f), 8);
        Face.Head(pen, fur);
        pen.Shape(Oval(128, 162, 28, 20), Face.Lighter(fur, 0.6f));
        Face.Eyes(pen);
        Face.Cheeks(pen);
        pen.Shape(Svg("M 118 150 L 138 150 L 128 160 Z"), new SKColor(0x8A, 0x4E, 0x2E));
        Face.Mouth(pen);
    }

    private static void Dog(Pen pen, SKColor fur)
    {
        // White fur gets a stronger mix than the other coats, so its ears still differ clearly
        // from the head. The test is for exact equality with Palette.White, the same value that
        // Coats lists.
        var ears = Face.Darker(fur, fur == Palette.White ? 0.35f : 0.2f);
        Face.Head(pen, fur);
        // These ears are painted after the head, unlike the other animals' ears, because they hang
        // down over its sides.
        pen.Shape(Rotated(Oval(64, 134, 22, 46), 18, 64, 134), ears);
        pen.Shape(Rotated(Oval(192, 134, 22, 46), -18, 192, 134), ears);
        pen.Shape(Oval(128, 164, 30, 22), Face.Lighter(fur, 0.55f));
        Face.Eyes(pen);
        Face.Cheeks(pen);
        pen.Fill(Oval(128, 154, 12, 9), Pen.Ink);
        pen.Shape(Svg("M 120 174 L 136 174 Q 136 190 128 190 Q 120 190 120 174 Z"), Palette.Pink);
        Face.Mouth(pen);
    }

    private static void Koala(Pen pen, SKColor fur)
    {
        // The last two arguments override the default position, so the ears sit lower and wider,
        // at x 62 and 256 - 62 = 194.
        RoundEars(pen, fur, 38, Face.Lighter(fur, 0.6f), 22, 62, 100);
        Face.Head(pen, fur);
        Face.Eyes(pen);
        Face.Cheeks(pen);
        pen.Fill(Oval(128, 156, 14, 19), PandaBlack);
        pen.Dot(124, 148, 4, Face.Lighter(PandaBlack, 0.4f));
        Face.Smile(pen, 8);
    }

    private static void Chick(Pen pen, SKColor fur)
    {
        // The two head feathers pivot at y 80, below the head's top at 70, so the head drawn next
        // hides their roots.
        pen.Shape(Rotated(Oval(116, 70, 8, 20), -25, 116, 80), fur);
        pen.Shape(Rotated(Oval(136, 66, 8, 22), 15, 136, 80), fur);
        Face.Head(pen, fur);
        Face.Eyes(pen);
        Face.Cheeks(pen);
        pen.Shape(Svg("M 114 152 L 142 152 L 128 168 Z"), Beak);
    }

    /// <summary>
    /// The right ear is the left one mirrored by x to 256 - x, for example 74 to 182. Change both
    /// together, and call this before Face.Head, which hides the lower corners.
    /// </summary>
    private static void PointedEars(Pen pen, SKColor fur, SKColor inner)
    {
        pen.Shape(Svg("M 64 118 L 74 48 L 122 78 Z"), fur);
        pen.Shape(Svg("M 192 118 L 182 48 L 134 78 Z"), fur);
        pen.Fill(Svg("M 78 96 L 82 62 L 106 78 Z"), inner);
        pen.Fill(Svg("M 178 96 L 174 62 L 150 78 Z"), inner);
    }

    /// <summary>
    /// Only the left centre is given; the right one is mirrored about x 128, so the default 78
    /// yields 178. Call it before Face.Head, which covers the part of the ears nearest the middle.
    /// </summary>
    private static void RoundEars(Pen pen, SKColor fur, float radius, SKColor inner, float innerRadius, float left = 78, float top = 84)
    {
        foreach (var x in new[] { left, 256 - left })
        {
            pen.Shape(Circle(x, top, radius), fur);
            if (innerRadius > 0)
                pen.Fill(Circle(x, top, innerRadius), inner);
        }
    }
}
