/*
 * Lays out one specimen for each thing the renderer has to draw, from top to bottom of a single
 * page. Build registers the clue picture as a sprite, places the text samples, then calls
 * BuildShapes and BuildMasks for the lower rows. Outlined supplies the bordered boxes to all
 * three, and returns the box so that callers can restyle it or put children in it. Nothing here
 * runs after the build: the page has no component of its own that reacts to input or time.
 */
using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.Resources;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Gallery;

/// <summary>
/// What the renderer must get right: type sizes and faces, wrapping, shrinking to fit, alignment, inline sprite
/// icons, shapes with outlines, nested masks and opacity:
///   Text and Shapes: Specimen, Paragraph, Shrink, Left, Centre, Right, Icons, Shapes, Masks
/// </summary>
public static class TextPage
{
    public const string IconName = "clue_apple";

    public static SceneObject Build(SceneObject pages, GalleryParts parts, ResourceStore resources, SpriteLibrary sprites)
    {
        var theme = parts.Theme;
        // A picture that cannot be loaded is skipped and the page is still built, only without the
        // sprite being registered here.
        if (resources.LoadPicture("Clues/APPLE") is { } apple)
        {
            sprites.Add(IconName, apple);
        }
        var page = new SceneObject("Text and Shapes", pages);
        page.Rect.Stretch();

        var specimen = parts.Text(page, "Specimen", "Quillmatch", theme.type.title, new(-30, 640), new(640, 110), FontWeight.Bold, TextAlign.Left);
        specimen.Color = theme.palette.accent;
        parts.Text(page, "Condensed", "CONDENSED BOLD", theme.type.body, new(350, 640), new(300, 110), FontWeight.Bold, TextAlign.Right).Condensed = true;

        var paragraph = parts.Text(page, "Paragraph", "Clue cells point across or down into their answers. Drag tiles from the rack onto the board before the timer runs out: café, naïve, 50 € — “quoted” … ✓", theme.type.body, new(0, 470), new(980, 200), align: TextAlign.TopLeft);
        paragraph.Wrap = true;

        // The box is 460 x 110 and its text area 420 x 90, which leaves a margin of 20 at the
        // sides and 10 above and below.
        var shrinkBox = Outlined(parts, page, "Shrink Box", new(-250, 290), new(460, 110), theme.palette.panel, theme.palette.panelEdge);
        var shrink = parts.Text(shrinkBox, "Shrink", "Shrinks to fit this box", theme.type.heading, Vector2.Zero, new(420, 90));
        shrink.MinFontSize = 20;
        // The sprite tag takes its name from IconName, the key the picture was registered under,
        // so text and library cannot drift apart.
        var icons = parts.Text(page, "Icons", $"Costs 25 <sprite name=\"{IconName}\"> apples", theme.type.body, new(250, 290), new(460, 110));
        icons.MinFontSize = theme.type.small;

        (string Name, TextAlign Align, float X)[] alignments = [("Left", TextAlign.TopLeft, -330), ("Centre", TextAlign.Center, 0), ("Right", TextAlign.BottomRight, 330)];
        foreach (var (name, align, x) in alignments)
        {
            // Centres 330 apart and boxes 300 wide leave gaps of 30. The text area is 15 smaller
            // on each side, so top-left and bottom-right text stays off the outline.
            var box = Outlined(parts, page, $"{name} Box", new(x, 120), new(300, 150), theme.palette.cellOpen, theme.palette.cellEdge);
            parts.Text(box, name, name, theme.type.small, Vector2.Zero, new(270, 120), align: align);
        }

        BuildShapes(parts, page);
        BuildMasks(parts, page);
        return page;
    }

    private static void BuildShapes(GalleryParts parts, SceneObject page)
    {
        var theme = parts.Theme;
        var shapes = parts.Place("Shapes", page, new(0, -110), new(980, 200));
        var rounded = Outlined(parts, shapes, "Rounded", new(-400, 0), new(160, 160), theme.palette.cellSolved, theme.palette.cellSolvedEdge);
        // Set after Outlined returns, because Outlined gives its boxes the theme's cell radius.
        rounded.GetComponent<Image>()!.CornerRadius = 40;
        var ellipse = Outlined(parts, shapes, "Ellipse", new(-200, 0), new(160, 160), theme.palette.good, theme.palette.ink);
        ellipse.GetComponent<Image>()!.Shape = ImageShape.Ellipse;
        ImageShape[] triangles = [ImageShape.TriangleRight, ImageShape.TriangleDown, ImageShape.TriangleLeft, ImageShape.TriangleUp];
        for (var i = 0; i < triangles.Length; i++)
        {
            // Triangles sit at x = 0, 130, 260 and 390; the last ends at 435, inside the row's
            // half width of 490. A fifth at 520 would stick out.
            var triangle = parts.Place(triangles[i].ToString(), shapes, new(0 + i * 130, 0), new(90, 90));
            // The callback captures i, which the loop shares between its passes, so it has to run
            // before i moves on.
            triangle.AddComponent<Image>(img => (img.Shape, img.Color) = (triangles[i], theme.palette.accent));
        }
    }

    /// <summary>An outer mask clipping a wide band, and an inner mask in it clipping again: only the overlap shows.</summary>
    private static void BuildMasks(GalleryParts parts, SceneObject page)
    {
        var theme = parts.Theme;
        var outer = Outlined(parts, page, "Masks", new(-250, -420), new(420, 260), theme.palette.panel, theme.palette.panelEdge);
        outer.AddComponent<Mask>();
        // The band reaches 450 to each side of the centre and the outer box only 210, so the mask
        // has 240 to cut at either end.
        var band = parts.Place("Band", outer, new(0, 0), new(900, 80));
        band.AddComponent<Image>(i => i.Color = theme.palette.accent);
        // Measured from the outer box's centre, this spans x 20 to 280 and y -160 to 40, while the
        // outer box ends at x 210 and y -130. That leaves an overlap of 190 x 170, apart from
        // rounded corners.
        var inner = parts.Place("Inner", outer, new(150, -60), new(260, 200));
        inner.AddComponent<Image>(i => i.Color = theme.palette.cellSolved);
        inner.AddComponent<Mask>();
        // The text area is 500 wide in a box of 260, so it runs past the inner mask on both sides.
        parts.Text(inner, "Clipped", "CLIPPED TWICE", theme.type.heading, new(-60, 0), new(500, 90), FontWeight.Bold);

        var faded = Outlined(parts, page, "Opacity", new(250, -420), new(420, 260), theme.palette.accent, theme.palette.accentPressed);
        // The group sits on the box and the label is added as its child, so the sample covers
        // fill, outline and text together.
        faded.AddComponent<OpacityGroup>(g => g.Alpha = 0.5f);
        var fadedText = parts.Text(faded, "Half", "Half opacity", theme.type.body, Vector2.Zero, new(400, 100), FontWeight.Bold);
        fadedText.Color = theme.palette.onAccent;
    }

    private static SceneObject Outlined(GalleryParts parts, SceneObject parent, string name, Vector2 position, Vector2 size, Color fill, Color edge)
    {
        var box = parts.Place(name, parent, position, size);
        box.AddComponent<Image>(i =>
        {
            i.Color = fill;
            i.CornerRadius = parts.Theme.radii.cell;
            i.OutlineWidth = parts.Theme.spacing.outline;
            i.OutlineColor = edge;
        });
        return box;
    }
}
