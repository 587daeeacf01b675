/*
 * Runs the gallery's Ads page in the real executable by script and judges the run from outside.
 * The scripts drive the page and hold some of the assertions, so each test first requires exit
 * code 0 and reports the run's whole output otherwise. The windowed test then compares pixels of
 * four screenshots with the shipped palette, and the headless one counts lines in the analytics
 * file. The test without ads relies on its script's assertions alone.
 */
using Quillmatch.Platform.Mathematics;
using Quillmatch.App.Tests.Support;
using UI;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>
/// The gallery's Ads page in the real executable: in a window, each ad shown and closed by clicking, with a
/// screenshot of each; headless, every ad type shown and closed on its own. Window points are window pixels
/// from the top-left of a 540 x 960 window (canvas scale 0.5).
/// </summary>
public sealed class AdsRunTests : IDisposable
{
    /// <summary>
    /// The placeholders are filled by string.Format, so a literal brace added here would have to be
    /// doubled. Each wait holds the script until the ad is up or gone; without it a screenshot or
    /// the next click could come too early.
    /// </summary>
    private const string WindowScript = """
        key PageUp
        key PageUp
        wait until "Gallery/Pages/Ads" active
        wait 1.5
        click "Gallery/Pages/Ads/Show Banner"
        wait until "House Ads/Banner" active
        screenshot {0}
        click "Gallery/Pages/Ads/Show Interstitial"
        wait until "House Ads/Interstitial/Close" active
        screenshot {1}
        click "House Ads/Interstitial/Close"
        wait until "House Ads/Interstitial" inactive
        click "Gallery/Pages/Ads/Show Rewarded"
        wait until "House Ads/Rewarded/Close" active
        screenshot {2}
        click "House Ads/Rewarded/Close"
        wait until "House Ads/Rewarded" inactive
        assert text "Gallery/Pages/Ads/States/Banner/State" "on screen, 540 x 81 px"
        screenshot {3}
        """;

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the tests do not share a game
    /// process.
    /// </summary>
    private readonly GameProcess game = new();
    private readonly ThemePalette palette = ShippedTheme.Value.palette;

    [Fact]
    public void InTheWindow_TheBannerAnInterstitialAndARewardedVideo_ShowAndCloseByClicking()
    {
        string[] shots = [game.FileIn("shots/banner.png"), game.FileIn("shots/interstitial.png"), game.FileIn("shots/rewarded.png"), game.FileIn("shots/after.png")];
        // The order of the shots array is the order of the placeholders: banner, interstitial,
        // rewarded, after. Each path is put in quotes, as the script's other text arguments are.
        var script = game.WriteScript(string.Format(WindowScript, shots.Select(s => (object)$"\"{s}\"").ToArray()));

        var result = game.Run(window: true, "--gallery", "--ads", "normal", "--window-size", "540x960", "--script", script);

        Assert.True(result.ExitCode == 0, result.All);
        var (banner, interstitial, rewarded, after) = (Png.Load(shots[0]), Png.Load(shots[1]), Png.Load(shots[2]), Png.Load(shots[3]));
        // The banner is a panel strip 81 pixels high across the bottom; the gallery's footer stands on it.
        AssertNear(banner, 270, 958, palette.panelEdge, palette.panel);
        // The strip's top edge is at 960 - 81 = 879, so y = 900 lies 21 pixels inside the banner,
        // and y = 870 below is 9 pixels above it.
        AssertNear(banner, 6, 900, palette.panel);
        AssertNear(banner, 270, 870, palette.canvas);
        // A full-screen ad dims the whole canvas around its card, the banner too.
        var dimmed = palette.ink.WithAlpha(1);
        // Ink at 0.94 leaves 6% of the canvas colour showing. The point at x = 10 is beside the
        // card, the next one on it.
        AssertNear(interstitial, 10, 500, Blend(palette.canvas, dimmed, 0.94f));
        AssertNear(interstitial, 100, 300, palette.panel);
        AssertNear(rewarded, 60, 800, palette.accent);
        // Closed again: the page is back, undimmed.
        AssertNear(after, 10, 500, palette.canvas);
        // The banner stays up when the full-screen ads close, so its strip is still panel-coloured
        // here.
        AssertNear(after, 6, 900, palette.panel);
    }

    /// <summary>
    /// No Close is clicked: the waits for an inactive ad end only because the ad goes away by
    /// itself.
    /// </summary>
    [Fact]
    public void Headless_EveryAdTypeShowsAndClosesOnItsOwn()
    {
        var script = game.WriteScript("""
            key PageUp
            key PageUp
            wait 1.5
            click "Gallery/Pages/Ads/Show Banner"
            wait until "House Ads/Banner" active
            click "Gallery/Pages/Ads/Show Interstitial"
            wait until "House Ads/Interstitial" inactive
            click "Gallery/Pages/Ads/Show Rewarded"
            wait until "House Ads/Rewarded" inactive
            click "Gallery/Pages/Ads/Show App Open"
            wait until "House Ads/App Open" inactive
            """);

        var result = game.Run(window: false, "--headless", "--gallery", "--ads", "normal", "--script", script);

        Assert.True(result.ExitCode == 0, result.All);
        var analytics = File.ReadAllLines(game.FileIn("analytics.jsonl"));
        // One paid event for each type shown: banner, interstitial, rewarded and app open. The
        // match is on raw text, so a space after the colon in the file would make the count 0.
        Assert.Equal(4, analytics.Count(line => line.Contains("\"name\":\"ad_paid\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void WithNoFill_TheAdsPageSaysSo_AndTheRetryIsDue()
    {
        var script = game.WriteScript("""
            key PageUp
            key PageUp
            wait 2
            click "Gallery/Pages/Ads/Show Interstitial"
            assert text "Gallery/Pages/Ads/States/Interstitial/State" "no ad: retry 1 of 10 due"
            assert text "Gallery/Pages/Ads/States/Banner/State" "not shown"
            """);

        var result = game.Run(window: false, "--headless", "--gallery", "--ads", "none", "--script", script);

        Assert.True(result.ExitCode == 0, result.All);
    }

    /// <summary>
    /// Mixes each channel linearly and ignores the alpha of both colours: a channel of 1 under 0 at
    /// 0.94 gives 0.06.
    /// </summary>
    private static Color Blend(Color under, Color over, float alpha) =>
        new(under.R + (over.R - under.R) * alpha, under.G + (over.G - under.G) * alpha, under.B + (over.B - under.B) * alpha);

    /// <summary>
    /// Passes when the pixel is near at least one of the colours, which suits a point that may fall
    /// on an edge or beside it. With no colours given it fails.
    /// </summary>
    private static void AssertNear(Png png, int x, int y, params Color[] any) =>
        Assert.True(any.Any(colour => png.IsNear(x, y, colour, tolerance: 12)), $"Unexpected colour: {png.Describe(x, y)}.");

    public void Dispose() => game.Dispose();
}
