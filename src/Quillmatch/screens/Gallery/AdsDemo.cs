/*
 * Buttons on the page call public handlers here, which pass the request to the ad facade and add a
 * line to a short event log. Full-screen requests share one path that checks availability, shows
 * the ad and remembers which house ad is up, so that the per-frame update can notice when it has
 * gone. The same update hashes the ad state and rewrites the state labels when the hash differs
 * from the last one shown. The facade must be fetched and initialized before any handler runs.
 */
using System.Globalization;
using System.Numerics;
using DorirudOrorizo.Ads;
using DorirudOrorizo.Ads.House;
using Quillmatch.Commons;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Gallery;

/// <summary>
/// Starts the ad facade and drives it from the gallery's Ads page: shows and hides the banner, shows each
/// full-screen ad, switches remove-ads, consent and the debug log, and keeps the state of each ad type and the
/// latest events on the page.
/// </summary>
public class AdsDemo : Component
{
    private const int EventsShown = 9;

    /// <summary>
    /// Filled by position: 0 banner, 1 interstitial, 2 rewarded, 3 app open, 4 analytics. The order
    /// must match AdsPage.StateNames, from which the labels are built.
    /// </summary>
    public List<Label> states = [];
    public Label events = null!;
    public Label removeAds = null!;
    public Label consent = null!;

    private readonly List<string> lastEvents = [];
    private Advertisements ads = null!;
    /// <summary>
    /// The house ad found on screen right after the last show call; null while no ad is being
    /// watched.
    /// </summary>
    private HouseFullScreenAd? seenShowing;
    private bool rewardEarned;
    private int shownKey = -1;

    protected override void Awake()
    {
        ads = Advertisements.Instance;
        ads.Initialize();
        ads.OnBannerResize += OnBannerResize;
        ShowSwitches();
    }

    /// <summary>
    /// The facade's event holds a reference to this component, so without this a banner resize
    /// would still call into the page after its destruction.
    /// </summary>
    protected override void OnDestroy() => ads.OnBannerResize -= OnBannerResize;

    protected override void Update()
    {
        NoteFullScreenAdGone();
        var key = StateKey();
        if (key != shownKey)
        {
            shownKey = key;
            ShowStates();
        }
    }

    public void OnButtonShowBanner()
    {
        Note("Banner asked for");
        ads.ShowBanner(BannerPosition.BOTTOM, BannerType.Adaptive);
    }

    public void OnButtonHideBanner()
    {
        Note("Banner hidden");
        ads.HideBanner();
    }

    public void OnButtonShowInterstitial() => ShowFullScreen("Interstitial", ads.IsInterstitialAvailable(), () => ads.ShowInterstitial(() => Note("Interstitial closed")));

    public void OnButtonShowAppOpen() => ShowFullScreen("App-open ad", ads.IsAppOpenAvailable(), () => ads.ShowAppOpen(() => Note("App-open ad closed")));

    public void OnButtonShowRewarded() => ShowFullScreen("Rewarded video", ads.IsRewardVideoAvailable(), () =>
    {
        // Cleared before each video, so a reward from an earlier one cannot make a skipped video
        // read as closed normally.
        rewardEarned = false;
        ads.ShowRewardedVideo(completed =>
        {
            rewardEarned = completed;
            Note("Reward earned");
        });
    });

    public void OnButtonRemoveAds()
    {
        // CanShowAds is true while ads are on, so passing it removes them then and restores them
        // otherwise. It is read again below because the call has changed it.
        ads.RemoveAds(ads.CanShowAds());
        Note(ads.CanShowAds() ? "Ads are back" : "Ads removed");
        ShowSwitches();
    }

    public void OnButtonConsent()
    {
        // Any state other than Accept turns into acceptance, so only an accepted consent is
        // withdrawn by the press.
        var accept = ads.GetUserConsent() != UserConsent.Accept;
        ads.SetUserConsent(accept);
        ads.SetCCPAConsent(accept);
        Note($"Consent: {ads.GetUserConsent()}");
        ShowSwitches();
    }

    public void OnButtonDebugLog()
    {
        ads.SetDebug(!ads.debug);
        Note(ads.debug ? "Debug log on" : "Debug log off");
    }

    private void ShowFullScreen(string what, bool available, Action show)
    {
        if (!available)
        {
            Note($"{what}: none ready");
            return;
        }
        // Noted before the call, so a callback that runs during show still lands after this line
        // in the log.
        Note($"{what} shown");
        show();
        seenShowing = HouseNetwork.For(Engine).Showing;
    }

    /// <summary>The facade tells of closed ads with callbacks, but not of a video closed before its end.</summary>
    private void NoteFullScreenAdGone()
    {
        // Another ad taking the place of the watched one counts as gone too, not just an empty
        // screen.
        if (seenShowing is null || HouseNetwork.For(Engine).Showing == seenShowing)
        {
            return;
        }
        // The other two formats log their closing through their own callbacks; a note here would
        // double it.
        if (seenShowing.Format == AdFormat.Rewarded)
        {
            Note(rewardEarned ? "Rewarded video closed" : "Rewarded video skipped: no reward");
        }
        seenShowing = null;
    }

    private void OnBannerResize(Vector2 size) =>
        Note(size == Vector2.Zero ? "Banner: none shown" : string.Create(CultureInfo.InvariantCulture, $"Banner shown, {size.X:0} x {size.Y:0} px"));

    private void Note(string line)
    {
        lastEvents.Add(line);
        // One line comes in per call, so dropping one is enough: the tenth pushes out the first.
        if (lastEvents.Count > EventsShown)
        {
            lastEvents.RemoveAt(0);
        }
        events.Text = string.Join('\n', lastEvents);
    }

    private void ShowSwitches()
    {
        removeAds.Text = ads.CanShowAds() ? "Remove Ads" : "Bring Ads";
        consent.Text = ads.GetUserConsent() == UserConsent.Accept ? "Deny Consent" : "Give Consent";
    }

    /// <summary>
    /// Null when there is no advertiser or the first is of another type; the labels then fall back
    /// to zero retries and no held ad.
    /// </summary>
    private CustomAdmob? Adapter => ads.allAdvertisers.Count > 0 ? ads.allAdvertisers[0].advertiserScript as CustomAdmob : null;

    /// <summary>A number that changes whenever a shown state would, so the texts are rebuilt only then.</summary>
    private int StateKey()
    {
        var adapter = Adapter;
        // Nested because HashCode.Combine takes at most eight values. The hash is seeded per
        // process, so it can be compared only within one run.
        return HashCode.Combine(
            HashCode.Combine(ads.isBannerOnScreen, ads.lastBannerSize, ads.IsInterstitialAvailable(), ads.IsRewardVideoAvailable(), ads.IsAppOpenAvailable(), ads.CanShowAds()),
            HashCode.Combine(adapter?.currentRetryInterstitial, adapter?.currentRetryRewarded, adapter?.currentRetryAppOpen, adapter?.initialized, FirebaseController.Instance.IsReady()));
    }

    private void ShowStates()
    {
        var adapter = Adapter;
        states[0].Text = ads.isBannerOnScreen && ads.lastBannerSize is { } size
            ? string.Create(CultureInfo.InvariantCulture, $"on screen, {size.X:0} x {size.Y:0} px")
            : ads.CanShowAds() ? "not shown" : "not shown: ads removed";
        states[1].Text = FullScreenState(ads.IsInterstitialAvailable(), adapter?.interstitialAd is not null, adapter?.currentRetryInterstitial ?? 0, removable: true);
        states[2].Text = FullScreenState(ads.IsRewardVideoAvailable(), adapter?.rewardedAd is not null, adapter?.currentRetryRewarded ?? 0, removable: false);
        states[3].Text = FullScreenState(ads.IsAppOpenAvailable(), adapter?.appOpenAd is not null, adapter?.currentRetryAppOpen ?? 0, removable: true);
        states[4].Text = FirebaseController.Instance.IsReady() ? "ready: paid ads go to analytics.jsonl" : "not ready: paid ads are not logged";
    }

    /// <summary>
    /// The order of the checks decides the text. Rewarded videos pass removable as false, so
    /// removed ads never turn them off. An ad that is held yet not available is taken to be on
    /// screen. With nothing held, 0 retries gives "loading", 1 gives "retry 1 of" the maximum, and
    /// reaching the maximum gives "gave up".
    /// </summary>
    private string FullScreenState(bool available, bool held, int retries, bool removable)
    {
        if (available)
        {
            return "ready";
        }
        if (removable && !ads.CanShowAds())
        {
            return "off: ads removed";
        }
        if (held)
        {
            return "on screen";
        }
        return retries switch
        {
            0 => "loading",
            >= CustomAdmob.MaxRetryCount => string.Create(CultureInfo.InvariantCulture, $"no ad: gave up after {retries} retries"),
            _ => string.Create(CultureInfo.InvariantCulture, $"no ad: retry {retries} of {CustomAdmob.MaxRetryCount} due"),
        };
    }
}
