using System.Numerics;
using DorirudOrorizo.Ads.House;
using Quillmatch.Commons;
using Quillmatch.Platform.Analytics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.UI;
using UI;

namespace DorirudOrorizo.Ads;

/// <summary>
/// The adapter between the facade and our house ad network. It keeps one interstitial, one rewarded and one
/// app-open ad loaded, loading the next after each is shown or fails to show and retrying a failed load every
/// 30 s of game time, at most 10 times after the last success. It shows and hides one banner view, passes the
/// user's consent and the audience settings along with every request, and reports each paid impression to
/// analytics once analytics is ready.
/// </summary>
public sealed class CustomAdmob : Component, ICustomAds
{
    public const float ReloadTime = 30.0f;
    public const int MaxRetryCount = 10;
    public const string AdvertiserName = "Admob";

    public Action? OnInterstitialClosed;
    public Action<string>? OnInterstitialClosedWithAdvertiser;
    public HouseInterstitial? interstitialAd;
    public string interstitialId = "";
    public int currentRetryInterstitial;
    public bool interstitialFailedToLoad;

    public HouseRewarded? rewardedAd;
    public string rewardedId = "";
    public int currentRetryRewarded;
    public bool rewardedFailedToLoad;

    public Action? OnAppOpenClosed;
    public Action<string>? OnAppOpenClosedWithAdvertiser;
    public HouseAppOpen? appOpenAd;
    public string appOpenId = "";
    public int currentRetryAppOpen;
    public bool appOpenFailedToLoad;

    public Action<bool, BannerPosition, BannerType, Vector2>? OnBannerDisplayResult;
    public HouseBanner? bannerView;
    public BannerPosition bannerPosition;
    public BannerType bannerType;
    public string bannerId = "";
    public bool bannerLoaded;
    public bool bannerUsed;
    public bool forceReloadBanner;

    /// <summary>"1" when the user denied consent (GDPR, CCPA), "0" otherwise; sent with every request.</summary>
    public string consent = "0";
    public string ccpaConsent = "0";
    public string designedForFamilies = "false";
    public bool directedForChildren;
    public bool debug;
    public bool initialized;

    private HouseNetwork Network => HouseNetwork.For(Engine);

    public void InitializeAds(UserConsent consent, UserConsent ccpaConsent, List<PlatformSettings> platformSettings)
    {
        debug = Advertisements.Instance.debug;
        if (initialized)
        {
            return;
        }
        // The desktop has no entry of its own in the settings: it runs on the Android ids and switches.
        var android = platformSettings.FirstOrDefault(p => p.platform == SupportedPlatforms.Android);
        if (android is null)
        {
            Engine.Log.Error("The ad settings have no Android platform entry for Admob, so its ads are not started.");
            return;
        }
        (interstitialId, rewardedId, appOpenId, bannerId) = (android.idInterstitial.id, android.idRewarded.id, android.idAppOpen.id, android.idBanner.id);
        directedForChildren = android.directedForChildren;
        designedForFamilies = directedForChildren ? "true" : "false";
        // A full-screen house ad always holds game time while it is up, as the phone pauses the app under an ad.
        Network.SetRequestOptions(directedForChildren
            ? new RequestOptions(ContentRating.G, TagChoice.Yes, TagChoice.Yes)
            : RequestOptions.Unspecified);
        SetConsent(consent, ccpaConsent);
        // Analytics checks its readiness from now on, so the first paid impression can be reported.
        _ = FirebaseController.Instance;
        Network.Start(OnNetworkStarted);
        initialized = true;
    }

    /// <summary>
    /// Takes the new consent for every later request. Consent can change after the start (the settings screen
    /// asks for it), so refusing the change would leave ads personalised against the user's wish.
    /// </summary>
    public void UpdateConsent(UserConsent consent, UserConsent ccpaConsent)
    {
        SetConsent(consent, ccpaConsent);
        DebugLine($"Consent updated: npa {this.consent}, rdp {this.ccpaConsent}");
    }

    // ---- Interstitial ----

    public bool IsInterstitialAvailable() => interstitialAd?.CanShow() == true;

    public void ShowInterstitial(Action? interstitialClosed)
    {
        if (IsInterstitialAvailable())
        {
            OnInterstitialClosed = interstitialClosed;
            interstitialAd!.Show();
        }
    }

    public void ShowInterstitial(Action<string>? interstitialClosed)
    {
        if (IsInterstitialAvailable())
        {
            OnInterstitialClosedWithAdvertiser = interstitialClosed;
            interstitialAd!.Show();
        }
    }

    // ---- Rewarded ----

    public bool IsRewardVideoAvailable() => rewardedAd?.CanShow() == true;

    public void ShowRewardVideo(Action<bool> completeMethod)
    {
        if (IsRewardVideoAvailable())
        {
            rewardedAd!.Show(() => completeMethod(true));
        }
    }

    public void ShowRewardVideo(Action<bool, string> completeMethod)
    {
        if (IsRewardVideoAvailable())
        {
            rewardedAd!.Show(() => completeMethod(true, AdvertiserName));
        }
    }

    // ---- App open ----

    public bool IsAppOpenAvailable() => appOpenAd?.CanShow() == true;

    public void ShowAppOpen(Action? appOpenClosed)
    {
        if (IsAppOpenAvailable())
        {
            OnAppOpenClosed = appOpenClosed;
            appOpenAd!.Show();
        }
    }

    public void ShowAppOpen(Action<string>? appOpenClosed)
    {
        if (IsAppOpenAvailable())
        {
            OnAppOpenClosedWithAdvertiser = appOpenClosed;
            appOpenAd!.Show();
        }
    }

    // ---- Banner ----

    public bool IsBannerAvailable() => true;

    public bool BannerAlreadyUsed() => bannerUsed;

    public void ResetBannerUsage() => bannerUsed = false;

    public void ShowBanner(BannerPosition position, BannerType bannerType, Action<bool, BannerPosition, BannerType, Vector2> displayResult)
    {
        OnBannerDisplayResult = displayResult;
        bannerLoaded = false;
        bannerUsed = true;
        if (bannerView is null || position != bannerPosition || bannerType != this.bannerType || forceReloadBanner)
        {
            LoadBanner(position, bannerType);
            return;
        }
        bannerLoaded = true;
        bannerView.Show();
        ReportBanner(true, GetBannerSize());
    }

    public void HideBanner()
    {
        if (bannerView is null)
        {
            return;
        }
        if (bannerLoaded)
        {
            bannerView.Hide();
            forceReloadBanner = false;
            return;
        }
        // Still loading: this show is over, and the next one makes a new view.
        ReportBanner(false, Vector2.Zero);
        DropBanner();
        forceReloadBanner = true;
    }

    /// <summary>
    /// The banner's size in window pixels while there is a view, of either type, so the space it takes can be kept
    /// clear; (0, 0) without one.
    /// </summary>
    public Vector2 GetBannerSize() => bannerView is null ? Vector2.Zero : new Vector2(bannerView.WidthInPixels, bannerView.HeightInPixels);

    protected override void Update()
    {
        if (interstitialFailedToLoad)
        {
            interstitialFailedToLoad = false;
            Invoke(LoadInterstitial, ReloadTime);
        }
        if (rewardedFailedToLoad)
        {
            rewardedFailedToLoad = false;
            Invoke(LoadRewarded, ReloadTime);
        }
        if (appOpenFailedToLoad)
        {
            appOpenFailedToLoad = false;
            Invoke(LoadAppOpen, ReloadTime);
        }
    }

    private void OnNetworkStarted(NetworkStatus status)
    {
        foreach (var adapter in status.Adapters)
        {
            DebugLine($"Adapter: {adapter.Name}, state: {(adapter.IsReady ? "Ready" : "NotReady")}, description: {adapter.Description}");
        }
        if (interstitialId.Length > 0)
        {
            LoadInterstitial();
        }
        if (rewardedId.Length > 0)
        {
            LoadRewarded();
        }
        if (appOpenId.Length > 0)
        {
            LoadAppOpen();
        }
    }

    private HouseRequest NewRequest() => new(new Dictionary<string, string>
    {
        ["npa"] = consent,
        ["is_designed_for_families"] = designedForFamilies,
        ["rdp"] = ccpaConsent,
    });

    private void SetConsent(UserConsent consent, UserConsent ccpaConsent)
    {
        this.consent = consent == UserConsent.Deny ? "1" : "0";
        this.ccpaConsent = ccpaConsent == UserConsent.Deny ? "1" : "0";
    }

    // ---- Loading full-screen ads ----

    private void LoadInterstitial()
    {
        Drop(ref interstitialAd, OnInterstitialAdClosed, OnInterstitialFailedToShow);
        HouseInterstitial.Load(Network, interstitialId, NewRequest(), (ad, failure) =>
        {
            if (ad is null)
            {
                interstitialFailedToLoad = FailedLoad("Interstitial", failure, ref currentRetryInterstitial);
                return;
            }
            Hold(ref interstitialAd, ad, OnInterstitialAdClosed, OnInterstitialFailedToShow);
            currentRetryInterstitial = 0;
            DebugLine("Interstitial loaded");
        });
    }

    private void OnInterstitialAdClosed()
    {
        CallClosed(ref OnInterstitialClosed, ref OnInterstitialClosedWithAdvertiser);
        LoadInterstitial();
    }

    private void OnInterstitialFailedToShow(AdFailure failure)
    {
        DebugLine($"Interstitial failed to show: {failure}");
        LoadInterstitial();
    }

    private void LoadRewarded()
    {
        Drop(ref rewardedAd, LoadRewarded, OnRewardedFailedToShow);
        HouseRewarded.Load(Network, rewardedId, NewRequest(), (ad, failure) =>
        {
            if (ad is null)
            {
                rewardedFailedToLoad = FailedLoad("Rewarded video", failure, ref currentRetryRewarded);
                return;
            }
            Hold(ref rewardedAd, ad, LoadRewarded, OnRewardedFailedToShow);
            currentRetryRewarded = 0;
            DebugLine("Rewarded video loaded");
        });
    }

    private void OnRewardedFailedToShow(AdFailure failure)
    {
        DebugLine($"Rewarded video failed to show: {failure}");
        LoadRewarded();
    }

    private void LoadAppOpen()
    {
        Drop(ref appOpenAd, OnAppOpenAdClosed, OnAppOpenFailedToShow);
        HouseAppOpen.Load(Network, appOpenId, NewRequest(), (ad, failure) =>
        {
            if (ad is null)
            {
                appOpenFailedToLoad = FailedLoad("App-open ad", failure, ref currentRetryAppOpen);
                return;
            }
            Hold(ref appOpenAd, ad, OnAppOpenAdClosed, OnAppOpenFailedToShow);
            currentRetryAppOpen = 0;
            DebugLine("App-open ad loaded");
        });
    }

    private void OnAppOpenAdClosed()
    {
        CallClosed(ref OnAppOpenClosed, ref OnAppOpenClosedWithAdvertiser);
        LoadAppOpen();
    }

    private void OnAppOpenFailedToShow(AdFailure failure)
    {
        DebugLine($"App-open ad failed to show: {failure}");
        LoadAppOpen();
    }

    /// <summary>Keeps a loaded ad in its slot with the handlers attached; an ad still held there goes first.</summary>
    private void Hold<T>(ref T? slot, T ad, Action closed, Action<AdFailure> failedToShow)
        where T : HouseFullScreenAd
    {
        Drop(ref slot, closed, failedToShow);
        slot = ad;
        ad.Closed += closed;
        ad.FailedToShow += failedToShow;
        ad.Paid += OnAdPaid;
    }

    /// <summary>Detaches the handlers from the ad in the slot, destroys it and forgets it.</summary>
    private void Drop<T>(ref T? slot, Action closed, Action<AdFailure> failedToShow)
        where T : HouseFullScreenAd
    {
        if (slot is not { } held)
        {
            return;
        }
        held.Closed -= closed;
        held.FailedToShow -= failedToShow;
        held.Paid -= OnAdPaid;
        held.Destroy();
        slot = null;
    }

    /// <summary>Calls and clears the stored closed callbacks, the one with the network's name second.</summary>
    private static void CallClosed(ref Action? closed, ref Action<string>? closedWithAdvertiser)
    {
        var plain = closed;
        closed = null;
        plain?.Invoke();
        var named = closedWithAdvertiser;
        closedWithAdvertiser = null;
        named?.Invoke(AdvertiserName);
    }

    /// <summary>Counts a failed load; true when a retry is due, false once the type has had its retries.</summary>
    private bool FailedLoad(string what, AdFailure? failure, ref int retries)
    {
        DebugLine($"{what} failed to load: {failure}");
        if (retries >= MaxRetryCount)
        {
            return false;
        }
        retries++;
        return true;
    }

    // ---- Loading the banner ----

    private void LoadBanner(BannerPosition position, BannerType type)
    {
        DropBanner();
        (bannerPosition, bannerType) = (position, type);
        // The adaptive banner is as wide as its place on the screen, which here is the canvas.
        var canvas = Engine.Canvas;
        var size = type == BannerType.Adaptive ? Network.AnchoredAdaptiveBanner(canvas.Scale * BannerArea.Width(canvas.Orientation)) : Network.StandardBanner();
        var view = new HouseBanner(Network, bannerId, size, position == BannerPosition.TOP ? BannerEdge.Top : BannerEdge.Bottom);
        view.Loaded += OnBannerLoaded;
        view.FailedToLoad += OnBannerFailedToLoad;
        view.Paid += OnAdPaid;
        bannerView = view;
        forceReloadBanner = false;
        view.Load(NewRequest());
    }

    private void DropBanner()
    {
        if (bannerView is { } view)
        {
            view.Loaded -= OnBannerLoaded;
            view.FailedToLoad -= OnBannerFailedToLoad;
            view.Paid -= OnAdPaid;
            view.Destroy();
            bannerView = null;
        }
    }

    private void OnBannerLoaded()
    {
        bannerLoaded = true;
        DebugLine("Banner loaded");
        ReportBanner(true, GetBannerSize());
    }

    private void OnBannerFailedToLoad(AdFailure failure)
    {
        DebugLine($"Banner failed to load: {failure}");
        DropBanner();
        bannerLoaded = false;
        ReportBanner(false, Vector2.Zero);
    }

    private void ReportBanner(bool shown, Vector2 size)
    {
        var result = OnBannerDisplayResult;
        OnBannerDisplayResult = null;
        result?.Invoke(shown, bannerPosition, bannerType, size);
    }

    // ---- Paid impressions ----

    private void OnAdPaid(PaidValue value)
    {
        DebugLine($"Paid {value.ValueMicros} micros {value.CurrencyCode}");
        if (!FirebaseController.Instance.IsReady() || Engine.Analytics is not { } analytics)
        {
            return;
        }
        analytics.LogEvent("ad_paid", AnalyticsParameter.Of("currency", value.CurrencyCode), AnalyticsParameter.Of("value", value.ValueMicros / 1_000_000.0));
    }

    private void DebugLine(string line)
    {
        if (debug)
        {
            AdDebugLog.Write(Engine, line);
        }
    }
}
