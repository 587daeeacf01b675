/*
 * Checks how far a banner lifts the bottom edge of a stretched area, and when the aligner tells
 * its listeners. The constructor builds a fresh host, fake network and Home for each test, but
 * leaves Home out of the host, so a test can resize the canvas or answer a banner first. Answer
 * then plays a banner result, Step runs the frames, and the journal keeps each OnBannerAligned
 * call with the bottom offset at that moment.
 */
using System.Numerics;
using DorirudOrorizo.Ads;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Tests.Ads;
using Quillmatch.Tests.Support;
using UI;

namespace Quillmatch.Tests.UI;

/// <summary>
/// Fixture: Home (stretched over the canvas, anchored to its bottom edge, UIBannerAligner), under a facade whose
/// one banner network is a fake the test answers. Windows wider than tall have the landscape canvas (1920 x 1080).
/// </summary>
public sealed class UIBannerAlignerTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly HeadlessHost host;
    private readonly FakeAds network = new();
    private readonly List<string> journal = [];
    private readonly SceneObject home = new("Home");

    public UIBannerAlignerTests()
    {
        host = new HeadlessHost(dataFolder: data.Path);
        Ads.bannerAdvertisers = [network.AsAdvertiser(1, 1)];
        home.Rect.Stretch();
        // The entry reads Bottom when the event fires, not when the banner was answered, so two
        // results in one frame both log the final offset.
        home.AddComponent<UIBannerAligner>(a => a.banner = Ads).OnBannerAligned += () => journal.Add($"aligned {Bottom:0.##}");
    }

    private static Advertisements Ads => Advertisements.Instance;

    public void Dispose() => data.Dispose();

    private float Bottom => home.Rect.OffsetMin.Y;

    /// <summary>
    /// The request has to come before the fake's answer to it. A height of 0 answers that no banner
    /// loaded; other heights are window pixels, not canvas units.
    /// </summary>
    private void Answer(float heightPixels)
    {
        Ads.ShowBanner(BannerPosition.BOTTOM, BannerType.Adaptive);
        network.AnswerBanner(heightPixels > 0, new Vector2(1080, heightPixels));
    }

    /// <summary>
    /// Expected units are the pixels times canvas width over window width: 150 x 1080 / 1350 = 120
    /// in portrait, 150 x 1920 / 3000 = 96 in landscape, 81 x 1080 / 540 = 162.
    /// </summary>
    [Theory]
    [InlineData(1350, 2400, 150, 120)]
    [InlineData(1350, 3000, 150, 120)]
    [InlineData(3000, 2400, 150, 96)]
    [InlineData(540, 960, 81, 162)]
    public void TheBottomEdge_RisesByTheBannersHeightInCanvasUnits_WhateverTheWindowsShape(int width, int height, float bannerPixels, float expectedUnits)
    {
        host.Engine.Canvas.Resize(new Vector2(width, height));
        host.Add(home);
        host.Step();

        Answer(bannerPixels);

        // No frame runs after the answer, so this also holds the aligner to moving the edge at
        // once; only the event waits for the frame's end.
        Assert.Equal(expectedUnits, Bottom, 3);
        Assert.Equal(0, home.Rect.OffsetMin.X);
    }

    [Fact]
    public void EachResult_ReplacesTheOffset_AndIsToldAtTheEndOfItsFrame_EvenForNoBanner()
    {
        host.Add(home);
        host.Step();

        Answer(150);
        Answer(0);
        // Also shows that the first frame, with no banner answered yet, told nothing.
        Assert.Empty(journal);
        host.Step();

        Assert.Equal(["aligned 0", "aligned 0"], journal);
        Assert.Equal(0, Bottom);
    }

    [Fact]
    public void AnAlignerMadeAfterTheBannerCame_AlignsOnItsFirstFrame()
    {
        Answer(150);

        host.Add(home);
        // The second frame would reveal a repeated call; one entry is expected.
        host.Step(2);

        Assert.Equal(["aligned 150"], journal);
    }

    [Fact]
    public void WithAdsRemoved_ShowingTheBannerStillTellsTheAlignerThereIsNone()
    {
        Ads.RemoveAds(true);
        host.Add(home);
        host.Step();
        // Drops anything told on the first frame, so the entry below can only come from
        // ShowBanner.
        journal.Clear();

        Ads.ShowBanner(BannerPosition.BOTTOM, BannerType.Adaptive);
        host.Step();

        Assert.DoesNotContain("ShowBanner", network.asked);
        Assert.Equal(["aligned 0"], journal);
    }

    [Fact]
    public void AResizedWindow_AlignsAgain_SinceTheBannerKeepsItsPixels()
    {
        host.Engine.Canvas.Resize(new Vector2(540, 960));
        host.Add(home);
        host.Step();
        Answer(81);
        // Lets the first result be told at 162 before the resize changes the offset.
        host.Step();

        // No new answer follows: the same 81 pixels are 81 units once the window is 1080 wide.
        host.Engine.Canvas.Resize(new Vector2(1080, 1920));
        host.Step();

        Assert.Equal(["aligned 162", "aligned 81"], journal);
    }

    [Theory]
    [InlineData(true, 150)]
    [InlineData(false, 0)]
    public void InLandscape_AnAreaThatReachesDownBesideTheBanner_StaysDown_ButKnowsTheBannersHeight(bool risesInLandscape, float expectedBottom)
    {
        home.GetComponent<UIBannerAligner>()!.risesInLandscape = risesInLandscape;
        host.Add(home);
        host.Step();
        Answer(150);
        host.Step();

        host.Engine.Canvas.Resize(new Vector2(1920, 1080));
        host.Step();

        // The canvas is 1920 wide in a 1920 window, so 150 pixels stay 150 units; only the flag
        // decides whether the edge rises by them.
        Assert.Equal(expectedBottom, Bottom);
        Assert.Equal(150, home.GetComponent<UIBannerAligner>()!.BannerHeight);
        host.Engine.Canvas.Resize(new Vector2(1080, 1920));
        host.Step();
        // Back in portrait the edge rises whatever the flag says, again without a new answer.
        Assert.Equal(150, Bottom);
    }

    [Fact]
    public void TurningTheCanvas_TellsTheListenersAgain_EvenWithNoBannerEver()
    {
        host.Add(home);
        host.Step();

        host.Engine.Canvas.Resize(new Vector2(1920, 1080));
        host.Step();
        // Still landscape, so this resize adds no entry; the single one comes from the turn before
        // it.
        host.Engine.Canvas.Resize(new Vector2(1920, 1000));
        host.Step();

        Assert.Equal(["aligned 0"], journal);
    }
}
