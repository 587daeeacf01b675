using System.Numerics;
using Quillmatch.Gallery;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Resources;
using Quillmatch.App.Tests.Support;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>
/// The gallery's cell states page in a real 540 x 960 window, in the usual palette and in high contrast: every
/// look of a board cell (open, solved, hinted, the user's tile, a correct and a misplaced one, the opponent's) must
/// still differ from every other in shape when the screenshot is seen with protanopia, deuteranopia, tritanopia or
/// in greyscale. Shapes are compared as edge maps (where neighbouring pixels differ visibly), so two looks that
/// differ only in a flat colour count as the same, and a mark whose colour vanishes against its background is lost.
/// </summary>
public sealed class CellStatesWindowRunTests : IDisposable
{
    // The page is the sixth: five pages on from the first.
    private const string Script = """
        key PageDown
        key PageDown
        key PageDown
        key PageDown
        key PageDown
        wait until "Gallery/Pages/Cell States" active
        wait 0.3
        screenshot {0}/usual.png
        click "Gallery/Pages/Cell States/High Contrast/Switch"
        wait 0.3
        screenshot {0}/contrast.png
        quit
        """;

    /// <summary>Neighbours this far apart in sRGB (0 to 255 a channel) make an edge: a tenth of the way from black to white in greyscale.</summary>
    private const float EdgeDistance = 40;

    /// <summary>
    /// The fewest edge pixels two looks must differ by: about 1% of a sample's pixels, half the outline of a verdict
    /// badge at this size. A dot alone on the opponent's tiles came to 63 and failed.
    /// </summary>
    private const int FewestDifferentPixels = 150;

    private readonly GameProcess game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void EveryPairOfCellLooks_DiffersInShape_SeenWithEachColourVisionDeficiencyAndInGreyscale_InBothPalettes()
    {
        var result = game.Run(window: true, "--gallery", "--window-size", "540x960", "--script", game.WriteScript(string.Format(Script, game.FileIn("shots"))));
        Assert.True(result.ExitCode == 0, result.All);

        var regions = SampleRegions();
        var failures = new List<string>();
        foreach (var shot in new[] { "usual", "contrast" })
        {
            var png = Png.Load(game.FileIn($"shots/{shot}.png"));
            Assert.True(png.DistinctColours() > 50, $"The {shot} screenshot looks blank.");
            foreach (var vision in ColourVision.All)
            {
                var shapes = regions.ToDictionary(region => region.Key, region => EdgeMap(png, region.Value, vision));
                for (var a = 0; a < CellStatesPage.Looks.Count; a++)
                {
                    for (var b = a + 1; b < CellStatesPage.Looks.Count; b++)
                    {
                        var (first, second) = (CellStatesPage.Looks[a], CellStatesPage.Looks[b]);
                        var differing = shapes[first].Zip(shapes[second]).Count(pair => pair.First != pair.Second);
                        if (differing < FewestDifferentPixels)
                        {
                            failures.Add($"{shot}, {vision}: {first} and {second} differ in {differing} edge pixels");
                        }
                    }
                }
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));

        // Seen as they are, the two palettes are not the same picture.
        var (usual, contrast) = (Png.Load(game.FileIn("shots/usual.png")), Png.Load(game.FileIn("shots/contrast.png")));
        var open = regions[CellLook.Open];
        Assert.NotEqual(usual.At(open.X + 3, open.Y + open.Height - 3), contrast.At(open.X + 3, open.Y + open.Height - 3));
    }

    /// <summary>
    /// Each sample's cell in window pixels from the top-left, taken from the page's own layout at this window size,
    /// widened upwards and sideways for the badge that reaches over a tile's corner (not downwards, where the caption is).
    /// </summary>
    private static Dictionary<CellLook, (int X, int Y, int Width, int Height)> SampleRegions()
    {
        var host = new HeadlessHost(new Log(), contentFolder: ContentFolder.Find());
        host.Engine.Canvas.Resize(new Vector2(540, 960));
        host.Engine.Scenes.Register(GalleryScene.Name, scene => GalleryScene.Build(scene, ShippedTheme.Value));
        host.Engine.Scenes.Load(GalleryScene.Name);
        host.Step();
        return CellStatesPage.Looks.ToDictionary(look => look, look =>
        {
            var rect = host.Engine.Find($"Gallery/Pages/{CellStatesPage.Name}/{CellStatesPage.Caption(look)}/Cell")!.Rect.WorldRect;
            var reach = rect.Width * 0.1f;
            var (left, top) = ((int)MathF.Floor(rect.X - reach), (int)MathF.Floor(960 - (rect.Y + rect.Height) - reach));
            return (left, top, (int)MathF.Ceiling(rect.Width + 2 * reach), (int)MathF.Ceiling(rect.Height + reach));
        });
    }

    /// <summary>Which pixels of the region lie on an edge as this vision sees it: one visibly different from its right or lower neighbour.</summary>
    private static bool[] EdgeMap(Png png, (int X, int Y, int Width, int Height) region, ColourVision vision)
    {
        var seen = new (float R, float G, float B)[region.Width + 1, region.Height + 1];
        for (var y = 0; y <= region.Height; y++)
        {
            for (var x = 0; x <= region.Width; x++)
            {
                seen[x, y] = vision.See(png.At(region.X + x, region.Y + y));
            }
        }
        var edges = new bool[region.Width * region.Height];
        for (var y = 0; y < region.Height; y++)
        {
            for (var x = 0; x < region.Width; x++)
            {
                edges[y * region.Width + x] = Distance(seen[x, y], seen[x + 1, y]) >= EdgeDistance || Distance(seen[x, y], seen[x, y + 1]) >= EdgeDistance;
            }
        }
        return edges;
    }

    private static float Distance((float R, float G, float B) a, (float R, float G, float B) b) =>
        MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
