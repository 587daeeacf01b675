/*
 * Drives the gallery's Ads page in a headless engine with text scripts, then checks the page's
 * event log, its state labels and the layout around the banner. The constructor prepares the host
 * over a temporary data folder, styles the house ad network and loads the gallery scene. Each test
 * then plays one script through Play, which gives back a failure or null, and reads Events
 * afterwards. xUnit makes a new instance for each test, so the engine, the ads and the log start
 * afresh.
 */
using DorirudOrorizo.Ads.House;
using Quillmatch.Gallery;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Resources;
using Quillmatch.Platform.Scripting;
using Quillmatch.Tests.Support;
using UI;

namespace Quillmatch.Tests.Screens.Gallery;

/// <summary>The gallery's Ads page, headless, driven by scripts as --headless --gallery --script runs them.</summary>
public sealed class AdsPageTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly HeadlessHost host;

    public AdsPageTests()
    {
        // The host must exist before the network can be looked up for its engine, and the scene
        // must be registered before it is loaded by name. One frame runs before a test looks for
        // objects by path.
        host = new HeadlessHost(contentFolder: ContentFolder.Find(), dataFolder: data.Path);
        HouseNetwork.For(host.Engine).Style = HouseAdStyle.From(ShippedTheme.Value);
        host.Engine.Scenes.Register(GalleryScene.Name, scene => GalleryScene.Build(scene, ShippedTheme.Value));
        host.Engine.Scenes.Load(GalleryScene.Name);
        host.Step();
    }

    public void Dispose() => data.Dispose();

    private string Events => host.Engine.Find("Gallery/Pages/Ads/Events/Text")!.GetComponent<Label>()!.Text;

    /// <summary>
    /// Null means the script ran without a failure, so the tests assert null and xUnit prints the
    /// failure otherwise. The frame limit bounds the run.
    /// </summary>
    private string? Play(string script) =>
        ScriptRunner.Play(ScriptParser.Parse(script, "ads.script"), host.Engine, null, new RunOptions { QuitAfterFrames = 6000 }).Failure;

    [Fact]
    public void EveryAdType_IsShownAndClosedByClicking_AndTheGalleryRisesAboveTheBanner()
    {
        Assert.Null(Play("""
            key PageUp
            key PageUp
            wait until "Gallery/Pages/Ads" active
            wait 1.5
            assert text "Gallery/Pages/Ads/States/Interstitial/State" ready
            click "Gallery/Pages/Ads/Show Banner"
            wait until "House Ads/Banner" active
            click "Gallery/Pages/Ads/Show Interstitial"
            wait until "House Ads/Interstitial/Close" active
            click "House Ads/Interstitial/Close"
            click "Gallery/Pages/Ads/Show Rewarded"
            wait until "House Ads/Rewarded/Close" active
            click "House Ads/Rewarded/Close"
            click "Gallery/Pages/Ads/Show App Open"
            wait until "House Ads/App Open/Close" active
            click "House Ads/App Open/Close"
            """));

        // Takes the last nine lines only, so whatever the page logged earlier does not matter,
        // while fewer than nine lines would throw.
        Assert.Equal(["Banner asked for", "Banner shown, 1080 x 150 px", "Interstitial shown", "Interstitial closed", "Rewarded video shown", "Reward earned", "Rewarded video closed", "App-open ad shown", "App-open ad closed"], Events.Split('\n')[^9..]);
        // The gallery's lower edge stands as high as the banner, the 150 px of the event line
        // above.
        Assert.Equal(150, host.Engine.Find("Gallery")!.Rect.OffsetMin.Y);
        Assert.StartsWith("on screen", host.Engine.Find("Gallery/Pages/Ads/States/Banner/State")!.GetComponent<Label>()!.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void InARunThatClosesAdsOnTheirOwn_AScriptNeverWaitsOnAnAd()
    {
        // Set before the script plays, so its "wait 8" can outlast the rewarded video with no
        // click on Close.
        HouseNetwork.For(host.Engine).ClosesOnItsOwn = true;

        Assert.Null(Play("""
            key PageUp
            key PageUp
            wait 1.5
            click "Gallery/Pages/Ads/Show Rewarded"
            wait 8
            click "Gallery/Pages/Ads/Show Interstitial"
            wait until "House Ads/Interstitial" inactive
            click "Gallery/Pages/Ads/Show App Open"
            wait until "House Ads/App Open/Close" active
            click "House Ads/App Open/Close"
            assert inactive "House Ads/App Open"
            click "Gallery/Pages/Ads/Remove Ads"
            assert text "Gallery/Pages/Ads/States/Interstitial/State" "off: ads removed"
            """));

        // One string with the line break inside it, so the reward must come directly before the
        // closing.
        Assert.Contains("Reward earned\nRewarded video closed", Events, StringComparison.Ordinal);
    }
}
