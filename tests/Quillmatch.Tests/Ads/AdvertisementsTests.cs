/*
 * Drives the ads facade end to end on a headless host, through the real adapter and the house
 * network. A test starts the ads, shows one, steps frames and then checks callbacks, overlay
 * objects, the network's request list and the stored preferences. StartAds has to come before a
 * show that is meant to succeed, because it returns only when the three full-screen ads are
 * loaded. The facade is reached through the static Advertisements.Instance, so a test with other
 * content builds a second fixture and works through that one.
 */
using System.Numerics;
using DorirudOrorizo.Ads;
using DorirudOrorizo.Ads.House;
using Quillmatch.Platform.Logging;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.Ads;

/// <summary>The facade over the real adapter and house network, on the shipped settings (order mediation, one network).</summary>
public sealed class AdvertisementsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test, so request counts and preferences
    /// start fresh and the exact numbers below hold.
    /// </summary>
    private readonly AdsFixture ads = new();

    public void Dispose() => ads.Dispose();

    [Fact]
    public void Instance_IsOneKeptObject_AndASecondInitializeChangesNothing()
    {
        ads.StartAds();
        var facade = ads.Ads;
        // StartAds has already initialized the facade and caused one interstitial request. A
        // second start would show up as a second adapter component or a second request.
        facade.Initialize();

        Assert.Equal(Advertisements.ObjectName, facade.Owner.Name);
        Assert.True(ads.Engine.IsKept(facade.Owner));
        Assert.Single(facade.allAdvertisers);
        Assert.Single(facade.Owner.GetComponents<CustomAdmob>());
        Assert.Equal(1, ads.RequestsFor(AdFormat.Interstitial));
        Assert.Same(facade, Advertisements.Instance);
    }

    [Fact]
    public void BeforeInitialize_NothingIsAvailable_AndShowingDoesNothing()
    {
        var closed = 0;
        ads.Ads.ShowInterstitial(() => closed++);
        ads.Ads.ShowRewardedVideo(_ => closed++);
        ads.Host.Step(30);

        Assert.False(ads.Ads.IsInterstitialAvailable() || ads.Ads.IsRewardVideoAvailable() || ads.Ads.IsAppOpenAvailable() || ads.Ads.IsBannerAvailable());
        Assert.Null(ads.Network.Showing);
        // A show with nothing loaded drops its callback instead of calling it at once, so code
        // that goes on from the callback has to check availability first.
        Assert.Equal(0, closed);
    }

    [Fact]
    public void MissingSettingsAsset_LogsTheConfigurationError_AndAdsStayOff()
    {
        // An empty content folder of the test's own: no settings are copied into it, so Initialize
        // finds no settings asset. It logs and returns rather than throwing.
        using var empty = new TempFolder();
        using var bare = new AdsFixture(contentFolder: empty.Path);

        bare.Ads.Initialize();
        bare.Host.Step(120);

        Assert.True(bare.Log.Contains(LogLevel.Error, "Corvane Ads Plugin is not properly configured. Go to Window->Corvane->Ads to set up the plugin. See the documentation"));
        Assert.False(Advertisements.IsInitialized);
        Assert.Empty(bare.Network.Requests);
    }

    [Fact]
    public void SettingsReadAhead_StartTheFirstFacade_AndALaterFacadeReadsTheFileItself()
    {
        // The edit changes nothing, but passing one makes the fixture copy the content to a
        // temporary folder, so the delete below leaves the shipped settings file alone.
        using var copy = new AdsFixture(editSettings: _ => { });
        var game = new Quillmatch.Managers.GameAds { Offline = true };
        game.ReadSettingsAhead(copy.Engine.Resources);
        // With the file gone before Initialize, the settings that game holds from the read ahead
        // are the only ones the first facade can start from.
        File.Delete(Path.Combine(copy.Engine.Resources.ContentRoot, Advertisements.SettingsPath + ".json"));

        game.Initialize();
        // Kept in a local because the flag is static and reads false again once the second facade
        // has failed to start.
        var startedFromTheSettingsReadAhead = Advertisements.IsInitialized;
        // Ends the first facade, so the next Initialize works on a new one. That one looks for the
        // file and fails, which shows that the settings read ahead serve a single start.
        copy.Ads.Owner.DestroyImmediate();
        game.Initialize();

        Assert.True(startedFromTheSettingsReadAhead);
        Assert.False(Advertisements.IsInitialized);
        Assert.True(copy.Log.Contains(LogLevel.Error, "Corvane Ads Plugin is not properly configured. Go to Window->Corvane->Ads to set up the plugin. See the documentation"));
    }

    [Fact]
    public void Interstitial_ClosedByItsButton_CallsBackOnce_AndTheNextLoadStartsAtOnce()
    {
        ads.StartAds();
        var closed = 0;
        ads.Ads.ShowInterstitial(() => closed++);
        var screen = ads.Engine.Overlay.Find("House Ads/Interstitial")!;
        Assert.True(screen.ActiveInHierarchy);
        Assert.False(screen.Find("Close")!.ActiveSelf);

        // The button is hidden when the ad opens and appears later on the network's clock, so
        // clicking without this wait would find nothing to press.
        ads.Host.RunUntil(() => screen.Find("Close")!.ActiveSelf);
        ads.Host.Click(screen.Find("Close")!);

        Assert.Equal(1, closed);
        // One request from StartAds plus one made by the close gives 2, with no wait in between.
        Assert.Equal(2, ads.RequestsFor(AdFormat.Interstitial));
        Assert.False(screen.ActiveInHierarchy);
        Assert.Null(ads.Engine.Modal);
        ads.Host.RunUntil(ads.Ads.IsInterstitialAvailable, maxFrames: 600);
        // Checked again after the next ad has loaded, to catch a load that calls the old showing's
        // callback a second time.
        Assert.Equal(1, closed);
    }

    [Fact]
    public void WhileAFullScreenAdIsUp_GameTimeStandsStill_AndTheGameGetsNoInput()
    {
        ads.StartAds();
        var clock = ads.Engine.Time.GameClock;
        ads.Ads.ShowAppOpen(null);
        var screen = ads.Engine.Overlay.Find("House Ads/App Open")!;

        // Waits on the network's clock, since the game clock stands still while the ad is up and a
        // wait on that would not end.
        ads.RunNetworkSeconds(5);
        Assert.Equal(clock, ads.Engine.Time.GameClock);
        ads.Host.PressKey(Quillmatch.Platform.Input.Key.PageDown);
        Assert.False(ads.Engine.Input.WasPressed(Quillmatch.Platform.Input.Key.PageDown));
        // The first hit is the ad's own root, so a pointer at this spot reaches the ad before
        // anything of the game behind it.
        Assert.Same(screen, ads.Engine.Input.HitAll(new Vector2(540, 960))[0]);

        // Back still closes the ad although the game was not given PageDown: the key is withheld
        // from the game, not from the ad.
        ads.Host.PressKey(Quillmatch.Platform.Input.Key.Back);
        Assert.False(screen.ActiveInHierarchy);
        ads.Host.Step(10);
        Assert.True(ads.Engine.Time.GameClock > clock);
    }

    [Fact]
    public void RewardedVideo_PaysOnlyWhenPlayedToItsEnd()
    {
        ads.Network.Settings.skippableVideos = true;
        ads.StartAds();
        var rewards = new List<bool>();

        ads.Ads.ShowRewardedVideo(rewards.Add);
        var skipped = ads.Engine.Overlay.Find("House Ads/Rewarded")!;
        ads.Host.RunUntil(() => skipped.Find("Close")!.ActiveSelf);
        Assert.Equal("Skip", skipped.Find("Close/Label")!.GetComponent<Quillmatch.Platform.Graphics.Label>()!.Text);
        ads.Host.Click(skipped.Find("Close")!);
        // Skipping leaves the list empty: the callback is not called at all, rather than called
        // with false.
        Assert.Empty(rewards);

        ads.Host.RunUntil(ads.Ads.IsRewardVideoAvailable, maxFrames: 600);
        ads.Ads.ShowRewardedVideo(rewards.Add);
        var watched = ads.Engine.Overlay.Find("House Ads/Rewarded")!;
        // Stops 0.1 s before the end of the video; the 0.2 s step below then lands 0.1 s past it.
        // The reward comes at that point, with the ad still open.
        ads.RunNetworkSeconds(ads.Network.Settings.videoSeconds - 0.1);
        Assert.Empty(rewards);
        ads.RunNetworkSeconds(0.2);
        Assert.Equal([true], rewards);
        ads.Host.Click(watched.Find("Close")!);
        // Closing after the reward must not pay a second time.
        Assert.Equal([true], rewards);
    }

    [Fact]
    public void RunsThatCloseAdsOnTheirOwn_CloseEachAfterItsMinimumTime_AVideoWithItsReward()
    {
        ads.Network.ClosesOnItsOwn = true;
        ads.StartAds();
        var events = new List<string>();

        ads.Ads.ShowInterstitial(() => events.Add("interstitial closed"));
        ads.Host.RunUntil(() => ads.Network.Showing is null);
        ads.Ads.ShowRewardedVideo(done => events.Add($"reward {done}"));
        var start = ads.Network.Now;
        ads.Host.RunUntil(() => ads.Network.Showing is null);

        Assert.Equal(["interstitial closed", "reward True"], events);
        // A video stays up for its full length plus the delay before it closes itself. The margins
        // allow for time moving in whole frames.
        var minimum = ads.Network.Settings.videoSeconds + ads.Network.Settings.closeOnItsOwnAfterSeconds;
        Assert.InRange(ads.Network.Now - start, minimum - 0.02, minimum + 0.1);
    }

    [Fact]
    public void WithAdsRemoved_OnlyRewardedVideosAreAvailable_AndTheyStillShow()
    {
        ads.StartAds();
        // The full-screen ads are already loaded here, so the refusals below come from the removal
        // and not from a missing load.
        ads.Ads.RemoveAds(true);
        var shown = new List<string>();

        ads.Ads.ShowInterstitial(() => shown.Add("interstitial"));
        ads.Ads.ShowAppOpen(() => shown.Add("app open"));
        ads.Ads.ShowBanner(BannerPosition.BOTTOM, BannerType.Adaptive);

        Assert.False(ads.Ads.CanShowAds());
        Assert.Equal(1, ads.Engine.Preferences!.GetInt(Advertisements.RemoveAdsKey));
        Assert.False(ads.Ads.IsInterstitialAvailable() || ads.Ads.IsAppOpenAvailable() || ads.Ads.IsBannerAvailable());
        Assert.Null(ads.Network.Showing);
        Assert.Equal(Vector2.Zero, ads.Ads.lastBannerSize);
        Assert.True(ads.Ads.IsRewardVideoAvailable());
        ads.Ads.ShowRewardedVideo(_ => shown.Add("reward"));
        Assert.Equal(AdFormat.Rewarded, ads.Network.Showing?.Format);

        ads.Ads.RemoveAds(false);
        Assert.Equal(0, ads.Engine.Preferences!.GetInt(Advertisements.RemoveAdsKey));
        Assert.True(ads.Ads.CanShowAds());
    }

    [Fact]
    public void Consent_IsStoredUnderItsKeys_ChangesLaterRequests_AndNeverThrows()
    {
        Assert.Equal((UserConsent.Unset, UserConsent.Unset, false, false),
            (ads.Ads.GetUserConsent(), ads.Ads.GetCCPAConsent(), ads.Ads.UserConsentWasSet(), ads.Ads.CCPAConsentWasSet()));
        ads.StartAds();
        // An unset consent is sent as "0", the same as an accepted one; only a denial sends "1".
        Assert.Equal("0", ads.Network.Requests[^1].Request.Extras["npa"]);

        ads.Ads.SetUserConsent(false);
        ads.Ads.SetCCPAConsent(true);

        // Deny is stored as 2 and Accept as 1. Renumbering them would misread answers that are
        // already stored.
        Assert.Equal(2, ads.Engine.Preferences!.GetInt(Advertisements.UserConsentKey));
        Assert.Equal(1, ads.Engine.Preferences!.GetInt(Advertisements.CcpaConsentKey));
        Assert.Equal((UserConsent.Deny, UserConsent.Accept, true, true),
            (ads.Ads.GetUserConsent(), ads.Ads.GetCCPAConsent(), ads.Ads.UserConsentWasSet(), ads.Ads.CCPAConsentWasSet()));
        ads.Ads.ShowInterstitial(null);
        ads.Host.RunUntil(() => ads.Engine.Overlay.Find("House Ads/Interstitial/Close")!.ActiveSelf);
        // The close triggers the next load, which is the first request made after the answers
        // changed: consent denied gives npa "1", CCPA accepted gives rdp "0".
        ads.Host.PressKey(Quillmatch.Platform.Input.Key.Back);
        var next = ads.Network.Requests[^1];
        Assert.Equal((AdFormat.Interstitial, "1", "0"), (next.Format, next.Request.Extras["npa"], next.Request.Extras["rdp"]));
    }

    [Fact]
    public void TheOverloadsNamingANetwork_UseExactlyThatNetwork()
    {
        ads.StartAds();
        var closed = 0;

        ads.Ads.ShowAppOpen(SupportedAdvertisers.Admob, () => closed++);
        ads.Host.RunUntil(() => ads.Engine.Overlay.Find("House Ads/App Open/Close")!.ActiveSelf);
        ads.Host.PressKey(Quillmatch.Platform.Input.Key.Back);

        Assert.Equal(1, closed);
        // The facade offers a format only through the networks in its list, so emptying the list
        // makes it unavailable whatever the adapter has loaded.
        ads.Ads.appOpenAdvertisers.Clear();
        Assert.False(ads.Ads.IsAppOpenAvailable());
        ads.Ads.ShowInterstitial(SupportedAdvertisers.Admob, null);
        Assert.Equal(AdFormat.Interstitial, ads.Network.Showing?.Format);
    }

    [Fact]
    public void AnUnknownStoredConsent_ReadsAsUnset()
    {
        // 7 matches no consent value, so it reads as Unset, yet UserConsentWasSet is still true.
        // Callers can therefore meet both answers together.
        ads.Engine.Preferences!.SetInt(Advertisements.UserConsentKey, 7);

        Assert.Equal(UserConsent.Unset, ads.Ads.GetUserConsent());
        Assert.True(ads.Ads.UserConsentWasSet());
    }
}
