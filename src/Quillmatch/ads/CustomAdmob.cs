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

    private readonly Slot<HouseInterstitial> interstitial;
    private readonly Slot<HouseRewarded> rewarded;
    private readonly Slot<HouseAppOpen> appOpen;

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

    public CustomAdmob()
    {
        interstitial = new Slot<HouseInterstitial>(this, "Interstitial", HouseInterstitial.Load);
        rewarded = new Slot<HouseRewarded>(this, "Rewarded video", HouseRewarded.Load);
        appOpen = new Slot<HouseAppOpen>(this, "App-open ad", HouseAppOpen.Load);
    }

    public HouseInterstitial? interstitialAd => interstitial.ad;
    public int currentRetryInterstitial => interstitial.retries;
    public HouseRewarded? rewardedAd => rewarded.ad;
    public int currentRetryRewarded => rewarded.retries;
    public HouseAppOpen? appOpenAd => appOpen.ad;
    public int currentRetryAppOpen => appOpen.retries;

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
        (interstitial.unitId, rewarded.unitId, appOpen.unitId, bannerId) = (android.idInterstitial.id, android.idRewarded.id, android.idAppOpen.id, android.idBanner.id);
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

    public bool IsInterstitialAvailable() => interstitial.IsAvailable;

    public void ShowInterstitial(Action? interstitialClosed) => interstitial.Show(ad => ad.Show(), interstitialClosed);

    public void ShowInterstitial(Action<string>? interstitialClosed) => interstitial.Show(ad => ad.Show(), interstitialClosed);

    // ---- Rewarded ----

    public bool IsRewardVideoAvailable() => rewarded.IsAvailable;

    public void ShowRewardVideo(Action<bool> completeMethod) => rewarded.Show(ad => ad.Show(() => completeMethod(true)), closed: null);

    public void ShowRewardVideo(Action<bool, string> completeMethod) => rewarded.Show(ad => ad.Show(() => completeMethod(true, AdvertiserName)), closed: null);

    // ---- App open ----

    public bool IsAppOpenAvailable() => appOpen.IsAvailable;

    public void ShowAppOpen(Action? appOpenClosed) => appOpen.Show(ad => ad.Show(), appOpenClosed);

    public void ShowAppOpen(Action<string>? appOpenClosed) => appOpen.Show(ad => ad.Show(), appOpenClosed);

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
        interstitial.RetryIfDue();
        rewarded.RetryIfDue();
        appOpen.RetryIfDue();
    }

    private void OnNetworkStarted(NetworkStatus status)
    {
        foreach (var adapter in status.Adapters)
        {
            DebugLine($"Adapter: {adapter.Name}, state: {(adapter.IsReady ? "Ready" : "NotReady")}, description: {adapter.Description}");
        }
        interstitial.LoadIfNamed();
        rewarded.LoadIfNamed();
        appOpen.LoadIfNamed();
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

    // ---- Full-screen ads ----

    /// <summary>
    /// One full-screen format: its unit id, the ad loaded for it with the adapter's handlers attached, the retries of
    /// failed loads, and the closed callbacks of the showing under way. The next ad loads after each one is closed or
    /// fails to show; a failed load is tried again <see cref="ReloadTime"/> later, at most <see cref="MaxRetryCount"/>
    /// times after the last success.
    /// </summary>
    private sealed class Slot<T>(CustomAdmob adapter, string name, Slot<T>.Loader loader)
        where T : HouseFullScreenAd
    {
        public delegate void Loader(HouseNetwork network, string unitId, HouseRequest request, Action<T?, AdFailure?> loaded);

        public string unitId = "";
        public T? ad;
        public int retries;
        private bool failedToLoad;
        private Action? closed;
        private Action<string>? closedWithAdvertiser;

        public bool IsAvailable => ad?.CanShow() == true;

        public void LoadIfNamed()
        {
            if (unitId.Length > 0)
            {
                Load();
            }
        }

        public void RetryIfDue()
        {
            if (failedToLoad)
            {
                failedToLoad = false;
                adapter.Invoke(Load, ReloadTime);
            }
        }

        /// <summary>Shows the loaded ad, keeping the callback for its close; nothing without one that can show.</summary>
        public void Show(Action<T> show, Action? closed)
        {
            if (IsAvailable)
            {
                this.closed = closed;
                show(ad!);
            }
        }

        /// <summary>Shows the loaded ad, keeping the callback that is told the network's name at its close.</summary>
        public void Show(Action<T> show, Action<string>? closedWithAdvertiser)
        {
            if (IsAvailable)
            {
                this.closedWithAdvertiser = closedWithAdvertiser;
                show(ad!);
            }
        }

        private void Load()
        {
            Drop();
            loader(adapter.Network, unitId, adapter.NewRequest(), (loaded, failure) =>
            {
                if (loaded is null)
                {
                    adapter.DebugLine($"{name} failed to load: {failure}");
                    failedToLoad = retries < MaxRetryCount;
                    retries += failedToLoad ? 1 : 0;
                    return;
                }
                Drop();
                ad = loaded;
                loaded.Closed += OnClosed;
                loaded.FailedToShow += OnFailedToShow;
                loaded.Paid += adapter.OnAdPaid;
                retries = 0;
                adapter.DebugLine($"{name} loaded");
            });
        }

        /// <summary>Detaches the handlers from the ad held, destroys it and forgets it.</summary>
        private void Drop()
        {
            if (ad is not { } held)
            {
                return;
            }
            held.Closed -= OnClosed;
            held.FailedToShow -= OnFailedToShow;
            held.Paid -= adapter.OnAdPaid;
            held.Destroy();
            ad = null;
        }

        /// <summary>Calls and clears the closed callbacks, the one with the network's name second, then loads the next ad.</summary>
        private void OnClosed()
        {
            var (plain, named) = (closed, closedWithAdvertiser);
            (closed, closedWithAdvertiser) = (null, null);
            plain?.Invoke();
            named?.Invoke(AdvertiserName);
            Load();
        }

        private void OnFailedToShow(AdFailure failure)
        {
            adapter.DebugLine($"{name} failed to show: {failure}");
            Load();
        }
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
