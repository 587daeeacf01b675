/*
 * Checks how the adapter turns network answers into retries, request extras, callbacks and
 * analytics events. Tests pick a network behaviour, step the host and then read the network's
 * request list or the adapter's retry counters. Behaviour and consent are set before the ads
 * start, because the first loads go out then. A test that needs other settings disposes the
 * default fixture, assigns a new one to the shared field and only then starts the ads.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using DorirudOrorizo.Ads;
using DorirudOrorizo.Ads.House;
using Quillmatch.Platform.Logging;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.Ads;

/// <summary>The adapter on the house network: loads and retries, request extras, paid impressions.</summary>
public sealed class CustomAdmobTests : IDisposable
{
    /// <summary>
    /// Not readonly, because some tests replace it. They dispose the old fixture themselves, and
    /// Dispose ends whichever one is held last.
    /// </summary>
    private AdsFixture ads = new();

    public void Dispose() => ads.Dispose();

    [Fact]
    public void FailedLoads_AreRetried30SecondsApart_TenTimes_ThenNoMore()
    {
        ads.Network.UseBehaviour("fail");
        ads.Ads.Initialize();
        // Timing starts at the second request, the first retry, so the span measured is one full
        // failed load plus one full wait.
        ads.Host.RunUntil(() => ads.RequestsFor(AdFormat.Interstitial) == 2);
        var second = ads.Engine.Time.ElapsedSeconds;
        ads.Host.RunUntil(() => ads.RequestsFor(AdFormat.Interstitial) == 3);
        // The answer takes the network's latency, then the retry waits its 30 s.
        var expected = CustomAdmob.ReloadTime + ads.Network.Behaviour.loadSeconds;
        Assert.InRange(ads.Engine.Time.ElapsedSeconds - second, expected, expected + 0.1);

        // Two of the ten retries are used by now. The other eight need about 8 x 30 s plus
        // latency, so twelve waits leave room for a further one to show itself.
        ads.Host.RunSeconds(12 * CustomAdmob.ReloadTime);

        // The first load is not a retry, so ten retries make eleven requests for each format.
        Assert.Equal(1 + CustomAdmob.MaxRetryCount, ads.RequestsFor(AdFormat.Interstitial));
        Assert.Equal(1 + CustomAdmob.MaxRetryCount, ads.RequestsFor(AdFormat.Rewarded));
        Assert.Equal(1 + CustomAdmob.MaxRetryCount, ads.RequestsFor(AdFormat.AppOpen));
        Assert.Equal(CustomAdmob.MaxRetryCount, ads.Adapter.currentRetryInterstitial);
        Assert.False(ads.Ads.IsInterstitialAvailable());
    }

    [Fact]
    public void ASuccessfulLoad_ResetsTheRetryCount()
    {
        ads.Network.UseBehaviour("fail");
        ads.Ads.Initialize();
        ads.Host.RunUntil(() => ads.Adapter.currentRetryInterstitial == 3);

        // Nothing restarts the load here: the adapter's own next retry succeeds and puts the count
        // back to 0, so later failures get the full number of retries again.
        ads.Network.UseBehaviour("normal");
        ads.Host.RunUntil(ads.Ads.IsInterstitialAvailable);

        Assert.Equal(0, ads.Adapter.currentRetryInterstitial);
    }

    [Fact]
    public void NoFill_IsAFailedLoad_AndTheDefaultBehaviourNeverFails()
    {
        ads.StartAds();
        ads.Host.RunSeconds(3 * CustomAdmob.ReloadTime);
        Assert.Equal((0, 0, 0), (ads.Adapter.currentRetryInterstitial, ads.Adapter.currentRetryRewarded, ads.Adapter.currentRetryAppOpen));

        ads.Dispose();
        ads = new AdsFixture();
        ads.Network.UseBehaviour("none");
        ads.Ads.Initialize();
        // A count of 2 shows that a no-fill takes the same route as a failure, including the wait
        // and the next attempt.
        ads.Host.RunUntil(() => ads.Adapter.currentRetryRewarded == 2);
        Assert.False(ads.Ads.IsRewardVideoAvailable());
    }

    [Theory]
    [InlineData(null, "0")]
    [InlineData(true, "0")]
    [InlineData(false, "1")]
    public void NonPersonalisedAds_AreAskedForExactlyWhenTheUserDenied(bool? accept, string npa)
    {
        // Null stands for a user who has not answered: neither setter runs, and the requests must
        // look like those after an acceptance.
        if (accept is { } given)
        {
            ads.Ads.SetUserConsent(given);
            ads.Ads.SetCCPAConsent(given);
        }

        ads.StartAds();

        // Assert.All would pass on an empty list, but StartAds has waited for three loads, so
        // there are requests to check.
        Assert.All(ads.Network.Requests, request => Assert.Equal((npa, npa), (request.Request.Extras["npa"], request.Request.Extras["rdp"])));
    }

    [Theory]
    [InlineData(true, "true")]
    [InlineData(false, "false")]
    public void DirectedForChildren_MarksEveryRequest_AndAsksForRatingG(bool directed, string families)
    {
        ads.Dispose();
        ads = new AdsFixture(settings => AndroidEntry(settings)["directedForChildren"] = directed);

        ads.StartAds();
        // StartAds waits only for the full-screen formats; showing a banner has that format ask
        // for an ad under the same settings.
        ads.Ads.ShowBanner(BannerPosition.BOTTOM, BannerType.Adaptive);

        Assert.All(ads.Network.Requests, request => Assert.Equal(families, request.Request.Extras["is_designed_for_families"]));
        // When not directed for children the options stay unspecified, rather than being set to an
        // explicit no.
        Assert.Equal(directed ? new RequestOptions(ContentRating.G, TagChoice.Yes, TagChoice.Yes) : RequestOptions.Unspecified, ads.Network.RequestOptions);
    }

    [Fact]
    public void TheAndroidEntrysIdsAreRequested_AndWithoutOneTheNetworkDoesNotStart()
    {
        ads.StartAds();
        Assert.Contains(ads.Network.Requests, request => request.UnitId == "house-interstitial-android");

        ads.Dispose();
        ads = new AdsFixture(settings => settings["advertiserSettings"]![0]!["platformSettings"]!.AsArray().RemoveAt(0));
        // StartAds would wait for loads that cannot come without a platform entry, so this
        // initializes directly and steps a fixed number of frames.
        ads.Ads.Initialize();
        ads.Host.Step(120);

        Assert.True(ads.Log.Contains(LogLevel.Error, "no Android platform entry"));
        Assert.False(ads.Adapter.initialized);
        Assert.Empty(ads.Network.Requests);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial, "House Ads/Interstitial")]
    [InlineData(AdFormat.AppOpen, "House Ads/App Open")]
    public void EachFullScreenFormat_CallsTheCloseCallbackOfItsShowingOnce_AndLoadsTheNextAd(AdFormat format, string screenPath)
    {
        ads.StartAds();
        var adapter = ads.Adapter;
        var interstitial = format == AdFormat.Interstitial;
        Func<bool> available = interstitial ? adapter.IsInterstitialAvailable : adapter.IsAppOpenAvailable;
        // The declared delegate types choose the overload: an Action binds to the plain callback
        // here, an Action<string> to the one that receives the network's name below.
        Action<Action> showPlain = interstitial ? closed => adapter.ShowInterstitial(closed) : closed => adapter.ShowAppOpen(closed);
        Action<Action<string>> showNamed = interstitial ? closed => adapter.ShowInterstitial(closed) : closed => adapter.ShowAppOpen(closed);
        var (plain, named) = (0, new List<string>());

        ads.Host.RunUntil(available);
        showPlain(() => plain++);
        CloseTheAd(screenPath);
        ads.Host.RunUntil(available);
        showNamed(named.Add);
        CloseTheAd(screenPath);

        // Still 1 after the second showing has closed, so the first callback was let go with its
        // own ad.
        Assert.Equal(1, plain);
        Assert.Equal([CustomAdmob.AdvertiserName], named);
        // One load at the start and one after each of the two closes.
        Assert.Equal(3, ads.RequestsFor(format));
    }

    /// <summary>
    /// Needs the ad at this path to be showing already. It waits for the button, which appears
    /// late, and the two extra frames let the close settle.
    /// </summary>
    private void CloseTheAd(string screenPath)
    {
        var screen = ads.Engine.Overlay.Find(screenPath)!;
        ads.Host.RunUntil(() => screen.Find("Close")!.ActiveSelf);
        ads.Host.Click(screen.Find("Close")!);
        ads.Host.Step(2);
    }

    [Fact]
    public void PaidImpressions_GoToAnalyticsAsAdPaid_InCurrencyUnits()
    {
        ads.StartAds();
        // An impression paid before this check has finished is dropped, as the next test shows, so
        // nothing may be shown earlier.
        RealTime.StepUntil(ads.Host, Quillmatch.Commons.FirebaseController.Instance.IsReady, "The analytics check");

        ads.Ads.ShowInterstitial(null);
        ads.Ads.ShowBanner(BannerPosition.BOTTOM, BannerType.Adaptive);
        ads.Host.RunUntil(ads.Ads.IsBannerOnScreen, maxFrames: 600);

        var events = File.ReadAllLines(ads.AnalyticsFile).Select(line => JsonDocument.Parse(line).RootElement).ToList();
        Assert.Equal(2, events.Count);
        Assert.All(events, e => Assert.Equal("ad_paid", e.GetProperty("name").GetString()));
        var micros = ads.Network.Settings.paidMicros;
        // The network reports millionths of a currency unit, so 2,500 micros would be logged as
        // 0.0025. The interstitial comes first because it was shown first.
        Assert.Equal([micros.interstitial / 1_000_000.0, micros.banner / 1_000_000.0], events.Select(e => e.GetProperty("parameters").GetProperty("value").GetDouble()));
        Assert.All(events, e => Assert.Equal(ads.Network.Settings.currency, e.GetProperty("parameters").GetProperty("currency").GetString()));
    }

    [Fact]
    public void PaidImpressions_BeforeAnalyticsIsReady_AreDropped()
    {
        ads.Dispose();
        ads = new AdsFixture(analytics: false);
        ads.StartAds();

        ads.Ads.ShowInterstitial(null);
        ads.Host.Step(5);

        Assert.False(Quillmatch.Commons.FirebaseController.Instance.IsReady());
        // No file at all means the impression was neither written nor created an empty log.
        Assert.False(File.Exists(ads.AnalyticsFile));
    }

    /// <summary>
    /// Returns the live node inside the settings, so an edit to it changes what the fixture writes
    /// out. First throws if there is no Android entry.
    /// </summary>
    private static JsonNode AndroidEntry(JsonNode settings) =>
        settings["advertiserSettings"]![0]!["platformSettings"]!.AsArray().First(p => p!["platform"]!.GetValue<string>() == "Android")!;
}
