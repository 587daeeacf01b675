using static Quillmatch.ContentTool.Art.Shapes;

namespace Quillmatch.ContentTool.Art;

/// <summary>The window's icon: a letter tile of the rack with a Q on it, in the game's orange.</summary>
internal static class IconArtist
{
    public const string RelativePath = "Icon.png";
    private const float OutlineWidth = 12;

    public static IEnumerable<Artwork> Artworks() => [new(RelativePath, "Icon", OutlineWidth, Draw)];

    private static void Draw(Pen pen)
    {
        pen.Shape(RoundRect(16, 16, 240, 240, 44), Palette.Orange);
        pen.Fill(RoundRect(34, 30, 222, 120, 34), Palette.Shine);
        // The Q: a thick ring and its tail, cut out of one white shape so the outline runs round both.
        var ring = Minus(Circle(124, 122, 72), Circle(124, 122, 40));
        var tail = Thick(Svg("M 150 150 L 196 200"), 34);
        pen.Shape(Union(ring, tail), Palette.White);
    }
}
