/*
 * Checks the shipped theme in two ways: its colours must keep minimum contrast ratios, and a
 * damaged copy of its file must be refused at load. The contrast tests read the shared
 * ShippedTheme value and measure pairs of colours with Contrast. The load tests write a changed
 * Theme.json into a temporary folder, load it through a ResourceStore of its own, and delete the
 * folder in a finally block, so the shipped file and the shared theme stay as they are.
 */
using Quillmatch.Tests.Support;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.Resources;
using UI;

namespace Quillmatch.Tests.UI;

public class ThemeTests
{
    /// <summary>
    /// The field has the same name as its type, and C# picks by member: Theme.palette reads this
    /// instance, while Theme.Load calls the static method.
    /// </summary>
    private static readonly Theme Theme = ShippedTheme.Value;

    /// <summary>Contrast ratio of two colours, from 1 (the same) to 21 (black on white).</summary>
    private static double Contrast(Color a, Color b)
    {
        static double Luminance(Color c)
        {
            // Undoes the sRGB curve for one channel in the range 0 to 1, since luminance adds up
            // only in linear light: 0.5 becomes about 0.214. Near black the curve is a straight
            // line.
            static double Linear(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
            return 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);
        }
        // Sorting by luminance makes the order of the arguments irrelevant and keeps the ratio at
        // 1 or more. White on black gives 1.05 / 0.05 = 21.
        var (light, dark) = (Math.Max(Luminance(a), Luminance(b)), Math.Min(Luminance(a), Luminance(b)));
        return (light + 0.05) / (dark + 0.05);
    }

    [Fact]
    public void TheThemeFile_GivesEverySection()
    {
        // A number that was never filled in would be 0, so one positive value stands for each of
        // these sections.
        Assert.True(Theme.type.body > 0 && Theme.radii.button > 0 && Theme.spacing.buttonHeight > 0);
        Assert.NotEqual(Theme.palette.cellOpen, Theme.palette.cellSolved);
    }

    [Fact]
    public void InkText_IsStronglyLegible_OnEveryLightSurface()
    {
        foreach (var surface in new[] { Theme.palette.canvas, Theme.palette.panel, Theme.palette.cellOpen, Theme.palette.cellSolved, Theme.palette.tile })
        {
            Assert.True(Contrast(Theme.palette.ink, surface) >= 7, $"Ink on {surface} has a contrast of {Contrast(Theme.palette.ink, surface):0.0}.");
        }
        // The softer ink is held to a lower bound, and on the canvas only.
        Assert.True(Contrast(Theme.palette.inkSoft, Theme.palette.canvas) >= 4.5);
    }

    /// <summary>
    /// The rows rename a key, remove one, add one and rename a section. For a renamed key the error
    /// must name the unknown spelling found in the file, such as 'inc', and for a removed one the
    /// missing key.
    /// </summary>
    [Theory]
    [InlineData("\"ink\": ", "\"inc\": ", "inc")]
    [InlineData("\"ink\": \"#2A1F16\",", "", "ink")]
    [InlineData("\"bar\": 18", "\"bar\": 18, \"corner\": 3", "corner")]
    [InlineData("\"radii\": {", "\"radius\": {", "radius")]
    public void MisspeltMissingOrUnknownThemeKey_IsAnErrorAtLoadThatNamesIt(string shipped, string changed, string named)
    {
        var folder = Directory.CreateTempSubdirectory("theme-").FullName;
        try
        {
            var text = File.ReadAllText(Path.Combine(ContentFolder.Find(), "Theme.json"));
            // Without this check, a reworded theme file would make Replace change nothing, and the
            // test would fail for a misleading reason.
            Assert.Contains(shipped, text, StringComparison.Ordinal);
            File.WriteAllText(Path.Combine(folder, "Theme.json"), text.Replace(shipped, changed, StringComparison.Ordinal));

            var error = Assert.Throws<InvalidDataException>(() => Theme.Load(new ResourceStore(folder, new Log())));

            Assert.Contains("Theme.json cannot be read", error.Message, StringComparison.Ordinal);
            Assert.Contains($"'{named}'", error.Message, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void TheHighContrastPalette_SetsInkAtTheStrongestContrast_AndGivesEachStateItsOwnColour()
    {
        var hc = Theme.highContrast;
        foreach (var surface in new[] { hc.canvas, hc.panel, hc.cellOpen, hc.cellSolved, hc.tile, hc.opponentTile, hc.clueCell })
        {
            Assert.True(Contrast(hc.ink, surface) >= 12, $"High-contrast ink on {surface} has a contrast of {Contrast(hc.ink, surface):0.0}.");
        }
        Assert.True(Contrast(hc.onAccent, hc.accent) >= 4.5 && Contrast(hc.onAccent, hc.good) >= 4.5 && Contrast(hc.onAccent, hc.bad) >= 4.5);
        Assert.True(Contrast(hc.cellEdge, hc.cellOpen) >= 12 && Contrast(hc.hintMarker, hc.cellOpen) >= 7);
        // The swap from the normal to the high-contrast palette must leave white as it is.
        Assert.Equal(Color.White, Theme.HighContrastSwap().Apply(Color.White));
    }

    [Fact]
    public void AHighContrastPaletteThatSplitsOneColourInTwo_IsAnErrorAtLoad()
    {
        var folder = Directory.CreateTempSubdirectory("theme-").FullName;
        try
        {
            // accent and dropTargetEdge are one colour in the palette, so the swap could not tell them apart.
            var text = File.ReadAllText(Path.Combine(ContentFolder.Find(), "Theme.json"));
            // The text to replace is built from the loaded colour, so the test still works after
            // that colour is changed in the file, provided the file spells it with capital hex
            // digits.
            var edge = $"\"dropTargetEdge\": \"{Hex(Theme.highContrast.dropTargetEdge)}\"";
            Assert.Contains(edge, text, StringComparison.Ordinal);
            File.WriteAllText(Path.Combine(folder, "Theme.json"), text.Replace(edge, "\"dropTargetEdge\": \"#123456\"", StringComparison.Ordinal));

            var error = Assert.Throws<InvalidDataException>(() => Theme.Load(new ResourceStore(folder, new Log())));

            Assert.Contains("high-contrast palette", error.Message, StringComparison.Ordinal);
            Assert.Contains("#123456", error.Message, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Writes the channels as the theme file does, leaving out alpha. Rounding matters because 42 /
    /// 255 times 255 may land just under 42, and cutting it off would give 29 instead of 2A.
    /// </summary>
    private static string Hex(Color c) => $"#{(int)MathF.Round(c.R * 255):X2}{(int)MathF.Round(c.G * 255):X2}{(int)MathF.Round(c.B * 255):X2}";

    [Fact]
    public void TheFocusRing_StandsOut_OnTheSurfacesControlsSitOn()
    {
        foreach (var surface in new[] { Theme.palette.canvas, Theme.palette.panel, Theme.palette.background })
        {
            Assert.True(Contrast(Theme.palette.focus, surface) >= 3, $"The focus ring on {surface} has a contrast of {Contrast(Theme.palette.focus, surface):0.0}.");
        }
        Assert.True(Theme.spacing.focusRing > 0);
    }

    [Fact]
    public void MalformedThemeFile_IsAContentErrorThatNamesTheFile()
    {
        var folder = Directory.CreateTempSubdirectory("theme-").FullName;
        try
        {
            // The JSON itself is well formed; it is the colour that cannot be read.
            File.WriteAllText(Path.Combine(folder, "Theme.json"), """{ "palette": { "ink": "dark brown" } }""");
            var error = Assert.Throws<InvalidDataException>(() => Theme.Load(new ResourceStore(folder, new Log())));
            Assert.Contains("Theme.json cannot be read", error.Message, StringComparison.Ordinal);
            // A folder that does not exist, and so has no theme file, must give the same kind of
            // error as a bad file.
            Assert.Throws<InvalidDataException>(() => Theme.Load(new ResourceStore(Path.Combine(folder, "none"), new Log())));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
