/*
 * Checks what the ad facade reports and where the banner strip lies as banners are shown, hidden,
 * reloaded and turned with the window. The constructor starts the ads and then subscribes, so
 * sizes holds the OnBannerResize reports in order; comparing the whole list catches extra reports
 * as well as missing ones. With the house network an answer needs frames to run, so a test calls
 * ShowBanner, steps the host until the banner is up, and then measures the strip it finds in the
 * overlay. The last test replaces the network with FakeAds and answers by hand, without frames.
 */
using System.Numerics;
using DorirudOrorizo.Ads;
using DorirudOrorizo.Ads.House;
using Quillmatch.Platform.Logging;

namespace Quillmatch.Tests.Ads;

/// <summary>The bottom banner through the facade, the adapter and the house network; headless, one canvas unit is one pixel unless a test resizes the window.</summary>
public sealed class BannerTests : IDisposable
{
    private readonly AdsFixture ads = new(settings => settings["debugMode"] = true);
    private readonly List<Vector2> sizes = [];

    /// <summary>
    /// xUnit builds a new instance for each test, so sizes starts empty; subscribing after StartAds
    /// keeps anything reported during the start out of it.
    /// </summary>
    public BannerTests()
    {
        ads.StartAds();
        ads.Ads.OnBannerResize += sizes.Add;
    }

    public void Dispose() => ads.Dispose();

    /// <summary>
    /// The height is asked of the network rather than written here, so the tests follow its sizing
    /// rule; the width is fixed at 1080, the portrait canvas, even after a test has resized the
    /// window.
    /// </summary>
    private Vector2 Adaptive => new(1080, ads.Network.AnchoredAdaptiveBanner(1080).HeightPixels);

    [Fact]
    public void AdaptiveBottomBanner_IsAStripAcrossTheBottomOfTheCanvas_ThatReportsItsSize()
    {
        ads.Ads.ShowBanner(BannerPosition.BOTTOM, BannerType.Adaptive);
        ads.Host.RunUntil(ads.Ads.IsBannerOnScreen, maxFrames: 600);

        Assert.Equal([Adaptive], sizes);
        Assert.Equal(Adaptive, ads.Ads.lastBannerSize);
        var strip = ads.Engine.Overlay.Find("House Ads/Banner")!;
        Assert.True(strip.ActiveInHierarchy);
        Assert.Equal(new Vector2(0, 0), strip.Rect.WorldRect.Min);
        Assert.Equal(Adaptive, strip.Rect.WorldRect.Size);
    }

    [Fact]
    public void TheSameBannerAgain_ShowsAtOnceWithoutALoad_AndAStandardOneIsANewViewOfItsOwnSize()
    {
        ads.Ads.ShowBanner(BannerPosition.BOTTOM, BannerType.Adaptive);
        ads.Host.RunUntil(ads.Ads.IsBannerOnScreen, maxFrames: 600);
        ads.Ads.HideBanner();
        Assert.False(ads.Engine.Overlay.Find("House Ads/Banner")!.ActiveInHierarchy);

        // No frame runs between this call and the asserts, so the third size must be reported
        // inside ShowBanner itself. The zero in the middle of the list is the report made by
        // HideBanner.
        ads.Ads.ShowBanner(BannerPosition.BOTTOM, BannerType.Adaptive);
        Assert.Equal([Adaptive, Vector2.Zero, Adaptive], sizes);
        Assert.Equal(1, ads.RequestsFor(AdFormat.Banner));

        ads.Ads.ShowBanner(BannerPosition.BOTTOM, BannerType.Banner);
        // Waits for a fourth report instead of IsBannerOnScreen, because the adaptive banner is
        // already up. As the fourth is the standard size, the change of type reports no zero in
        // between.
        ads.Host.RunUntil(() => sizes.Count == 4, maxFrames: 600);
        var standard = ads.Network.StandardBanner();
        Assert.Equal(new Vector2(standard.WidthPixels, standard.HeightPixels), sizes[^1]);
        Assert.Equal(2, ads.RequestsFor(AdFormat.Banner));
    }

    [Fact]
    public void HidingWhileItLoads_ReportsNoBanner_AndTheNextShowMakesANewView()
    {
        ads.Ads.ShowBanner(BannerPosition.BOTTOM, BannerType.Adaptive);
        ads.Ads.HideBanner();
        // 120 frames give the abandoned load time to answer; the single zero then shows that its
        // late answer is neither reported nor put on screen.
        ads.Host.Step(120);

        Assert.Equal([Vector2.Zero], sizes);
        Assert.False(ads.Ads.IsBannerOnScreen());
        Assert.Null(ads.Engine.Overlay.Find("House Ads/Banner"));

        ads.Ads.ShowBanner(BannerPosition.BOTTOM, BannerType.Adaptive);
        ads.Host.RunUntil(ads.Ads.IsBannerOnScreen, maxFrames: 600);
        Assert.Equal(2, ads.RequestsFor(AdFormat.Banner));
        Assert.Equal(Adaptive, sizes[^1]);
    }

    [Fact]
    public void ABannerThatDoesNotLoad_ReportsSizeZero_SoWhatWaitsOnItGoesOn()
    {
        ads.Network.UseBehaviour("none");

        ads.Ads.ShowBanner(BannerPosition.BOTTOM, BannerType.Adaptive);
        ads.Host.RunUntil(() => sizes.Count > 0, maxFrames: 600);

        Assert.Equal([Vector2.Zero], sizes);
        Assert.Equal(Vector2.Zero, ads.Ads.lastBannerSize);
        Assert.False(ads.Ads.IsBannerOnScreen());
        Assert.True(ads.Log.Contains(LogLevel.Info, "No Banners Available"));
    }

    [Fact]
    public void ALoadedBanner_KeepsItsPixelSize_WhenTheWindowIsResized()
    {
        ads.Ads.ShowBanner(BannerPosition.BOTTOM, BannerType.Adaptive);
        ads.Host.RunUntil(ads.Ads.IsBannerOnScreen, maxFrames: 600);

        // Doubling both sides makes one canvas unit two pixels. The strip keeps its 1080 pixels
        // across, so in canvas units it must shrink to 540, which is why Rect.Size is half of
        // WorldRect.Size.
        ads.Engine.Canvas.Resize(new Vector2(2160, 3840));
        ads.Host.Step();

        var strip = ads.Engine.Overlay.Find("House Ads/Banner")!;
        Assert.Equal(Adaptive, strip.Rect.WorldRect.Size);
        Assert.Equal(Adaptive / 2, strip.Rect.Size);
    }

    [Fact]
    public void InLandscape_TheAdaptiveBannerIsAskedForTheRightHalf_AndLiesAtTheBottomRightCorner()
    {
        ads.Engine.Canvas.Resize(new Vector2(1920, 1080));
        ads.Ads.ShowBanner(BannerPosition.BOTTOM, BannerType.Adaptive);
        ads.Host.RunUntil(ads.Ads.IsBannerOnScreen, maxFrames: 600);

        // The landscape width is 1920, so the banner is requested for 960 pixels, and a strip of
        // that width starting at x = 960 ends exactly at the right edge.
        var half = new Vector2(960, ads.Network.AnchoredAdaptiveBanner(960).HeightPixels);
        Assert.Equal([half], sizes);
        var strip = ads.Engine.Overlay.Find("House Ads/Banner")!;
        Assert.Equal(new Vector2(960, 0), strip.Rect.WorldRect.Min);
        Assert.Equal(half, strip.Rect.WorldRect.Size);
    }

    [Fact]
    public void ABannerLoadedInPortrait_MovesToTheBottomRightWhenTheWindowTurns_AndBackToTheMiddle()
    {
        ads.Ads.ShowBanner(BannerPosition.BOTTOM, BannerType.Adaptive);
        ads.Host.RunUntil(ads.Ads.IsBannerOnScreen, maxFrames: 600);
        var strip = ads.Engine.Overlay.Find("House Ads/Banner")!;

        ads.Engine.Canvas.Resize(new Vector2(2400, 1080));
        ads.Host.Step();
        // The canvas stands in the middle of the wider window, so its right edge is 240 pixels in.
        Assert.Equal(new Vector2(2160 - 960, 0), strip.Rect.WorldRect.Min);
        // Only the width is fitted to the half canvas; the height stays the one loaded for 1080
        // pixels, since turning the window does not load a new banner.
        Assert.Equal(new Vector2(960, Adaptive.Y), strip.Rect.WorldRect.Size);

        ads.Engine.Canvas.Resize(new Vector2(1080, 1920));
        ads.Host.Step();
        Assert.Equal(new Vector2(0, 0), strip.Rect.WorldRect.Min);
        Assert.Equal(Adaptive, strip.Rect.WorldRect.Size);
    }

    [Fact]
    public void AFailedBanner_IsTriedOnTheNextNetwork_AndOnlyTheFinalAnswerIsReported()
    {
        var (first, second) = (new FakeAds(), new FakeAds());
        // The first fake has order 1 and the second order 2, so the first is asked first.
        ads.Ads.bannerAdvertisers = [first.AsAdvertiser(1, 1), second.AsAdvertiser(2, 1)];

        ads.Ads.ShowBanner(BannerPosition.BOTTOM, BannerType.Adaptive);
        first.AnswerBanner(false, Vector2.Zero);
        Assert.Empty(sizes);
        // AnswerBanner throws when no request is held, so this line also proves that the first
        // fake's refusal made the facade ask the second.
        second.AnswerBanner(true, new Vector2(1080, 90));

        Assert.Equal([new Vector2(1080, 90)], sizes);
        Assert.True(ads.Ads.IsBannerOnScreen());
    }
}
