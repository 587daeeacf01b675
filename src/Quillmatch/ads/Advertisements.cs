using System.Collections;
using System.Numerics;
using Quillmatch.Platform.Net;
using Quillmatch.Platform.SceneTree;
using UI;

namespace DorirudOrorizo.Ads;

/// <summary>
/// The one entry point through which the game shows ads: a banner, interstitials, rewarded videos and app-open ads.
/// Each ad type has its list of networks and a mediation that picks one per request. The user's consent and the
/// remove-ads switch are kept in the preferences store; the settings come from the asset "AdSettingsData", whose
/// mediation part an external file may replace. It lives on its own kept object from its first use to the end of
/// the run; the instance belongs to the engine of this thread, so each engine (and each test) has its own.
/// </summary>
public sealed class Advertisements : Component, IBannerSize
{
    public const string ObjectName = "MobieAdsScripts";
    public const string SettingsPath = "AdSettingsData";
    public const string UserConsentKey = "UserConsent";
    public const string CcpaConsentKey = "CcpaConsent";
    public const string RemoveAdsKey = "RemoveAds";

    [ThreadStatic]
    private static Advertisements? instance;

    [ThreadStatic]
    private static bool initialized;

    [ThreadStatic]
    private static SceneObject? go;

    public List<Advertiser> allAdvertisers = [];
    public List<Advertiser> bannerAdvertisers = [];
    public List<Advertiser> interstitialAdvertisers = [];
    public List<Advertiser> rewardedAdvertisers = [];
    public List<Advertiser> appOpenAdvertisers = [];
    public SupportedMediation bannerMediation;
    public SupportedMediation interstitialMediation;
    public SupportedMediation rewardedMediation;
    public SupportedMediation appOpenMediation;

    /// <summary>A banner was reported shown.</summary>
    public bool isBannerOnScreen;

    /// <summary>Set by HideBanner, cleared by ShowBanner; while set a failed banner is not tried on another network.</summary>
    public bool hideBanners;

    /// <summary>Turns on log lines and the on-screen debug log.</summary>
    public bool debug;

    public AdSettings? adSettings;

    /// <summary>
    /// The banner's size in window pixels after the last banner result: zero when no banner is or will be shown,
    /// none before anything was asked. A listener that subscribes late aligns to it at once.
    /// </summary>
    public Vector2? lastBannerSize;

    /// <summary>The banner's size in window pixels after each banner result, (0, 0) when none is shown.</summary>
    public event Action<Vector2>? OnBannerResize;

    Vector2? IBannerSize.LastBannerSize => lastBannerSize;

    /// <summary>The facade of this thread's engine, made with its kept object on first use.</summary>
    public static Advertisements Instance
    {
        get
        {
            var engine = Quillmatch.Platform.Hosting.Engine.Current ?? throw new InvalidOperationException("There is no engine on this thread to show ads in.");
            if (instance is null || !SceneObject.IsAlive(go) || go!.Engine != engine)
            {
                go = new SceneObject(ObjectName);
                engine.KeepAcrossLoads(go);
                instance = go.AddComponent<Advertisements>();
                initialized = false;
            }
            return instance;
        }
    }

    /// <summary>True once Initialize has read the settings.</summary>
    public static bool IsInitialized => instance is not null && initialized;

    /// <summary>
    /// Reads the settings (unless they were read ahead) and starts the networks; calling it again does nothing. Without
    /// the network an external file is read only from this machine (<c>file:</c>).
    /// </summary>
    public void Initialize(bool withNetwork = true, AdSettings? settingsReadAhead = null)
    {
        if (initialized)
        {
            return;
        }
        adSettings = settingsReadAhead ?? ReadSettingsAsset();
        if (adSettings is null)
        {
            Engine.Log.Error("Corvane Ads Plugin is not properly configured. Go to Window->Corvane->Ads to set up the plugin. See the documentation");
            return;
        }
        (bannerMediation, interstitialMediation, rewardedMediation, appOpenMediation) =
            (adSettings.bannerMediation, adSettings.interstitialMediation, adSettings.rewardedMediation, adSettings.appOpenMediation);
        debug = adSettings.debugMode;
        initialized = true;

        var admob = adSettings.advertiserSettings.FirstOrDefault(a => a.advertiser == SupportedAdvertisers.Admob);
        if (admob is { useSDK: true })
        {
            allAdvertisers.Add(new Advertiser
            {
                advertiserScript = Owner.AddComponent<CustomAdmob>(),
                advertiser = SupportedAdvertisers.Admob,
                mediationSettings = MediationOf(SupportedAdvertisers.Admob),
                platformSettings = admob.platformSettings,
            });
        }
        DebugLine($"User GDPR consent is set to: {GetUserConsent()}");
        DebugLine($"User CCPA consent is set to: {GetCCPAConsent()}");
        foreach (var advertiser in allAdvertisers)
        {
            advertiser.advertiserScript.InitializeAds(GetUserConsent(), GetCCPAConsent(), advertiser.platformSettings);
        }
        ApplySettings();
        var url = adSettings.externalFileUrl;
        if (!string.IsNullOrEmpty(url) && ((withNetwork && url.StartsWith("http", StringComparison.Ordinal)) || url.StartsWith("file", StringComparison.Ordinal)))
        {
            StartRoutine(LoadExternalFile(url));
        }
    }

    // ---- Banners ----

    public void ShowBanner(BannerPosition position, BannerType bannerType) => ShowBanner(null, position, bannerType);

    /// <summary>Shows a banner from exactly that network; a failure is not tried on another one.</summary>
    public void ShowBanner(SupportedAdvertisers advertiser, BannerPosition position, BannerType bannerType) => ShowBanner((SupportedAdvertisers?)advertiser, position, bannerType);

    public void HideBanner()
    {
        hideBanners = true;
        foreach (var advertiser in bannerAdvertisers)
        {
            advertiser.advertiserScript.HideBanner();
        }
        isBannerOnScreen = false;
        // The area under the banner is free again; a pending result has said so already.
        if (lastBannerSize != Vector2.Zero)
        {
            ReportBannerSize(Vector2.Zero);
        }
    }

    public bool IsBannerOnScreen() => isBannerOnScreen;

    public bool IsBannerAvailable() => CanShowAds() && Mediation.AnyAvailable(bannerAdvertisers, SupportedAdTypes.Banner);

    // ---- Full-screen ads ----

    public void ShowInterstitial(Action? closed) => ShowFullScreen(SupportedAdTypes.Interstitial, null, adapter => adapter.ShowInterstitial(closed));

    public void ShowInterstitial(SupportedAdvertisers advertiser, Action? closed) =>
        ShowFullScreen(SupportedAdTypes.Interstitial, advertiser, adapter => adapter.ShowInterstitial(closed));

    public bool IsInterstitialAvailable() => CanShowAds() && Mediation.AnyAvailable(interstitialAdvertisers, SupportedAdTypes.Interstitial);

    public void ShowAppOpen(Action? closed) => ShowFullScreen(SupportedAdTypes.AppOpen, null, adapter => adapter.ShowAppOpen(closed));

    public void ShowAppOpen(SupportedAdvertisers advertiser, Action? closed) =>
        ShowFullScreen(SupportedAdTypes.AppOpen, advertiser, adapter => adapter.ShowAppOpen(closed));

    public bool IsAppOpenAvailable() => CanShowAds() && Mediation.AnyAvailable(appOpenAdvertisers, SupportedAdTypes.AppOpen);

    /// <summary>Shows a rewarded video even with ads removed, as the player asks for it; completeMethod(true) comes when the reward is earned.</summary>
    public void ShowRewardedVideo(Action<bool> completeMethod) => ShowFullScreen(SupportedAdTypes.Rewarded, null, adapter => adapter.ShowRewardVideo(completeMethod));

    public void ShowRewardedVideo(SupportedAdvertisers advertiser, Action<bool> completeMethod) =>
        ShowFullScreen(SupportedAdTypes.Rewarded, advertiser, adapter => adapter.ShowRewardVideo(completeMethod));

    /// <summary>
    /// True when a network has a video ready. Videos show with ads removed too, so this does not ask
    /// <see cref="CanShowAds"/>: otherwise a power paid by video would wait for ever for one it could show.
    /// </summary>
    public bool IsRewardVideoAvailable() => Mediation.AnyAvailable(rewardedAdvertisers, SupportedAdTypes.Rewarded);

    // ---- Consent and the remove-ads switch ----

    public void SetUserConsent(bool accept) => StoreConsent(UserConsentKey, accept);

    public void SetCCPAConsent(bool accept) => StoreConsent(CcpaConsentKey, accept);

    public UserConsent GetUserConsent() => StoredConsent(UserConsentKey);

    public UserConsent GetCCPAConsent() => StoredConsent(CcpaConsentKey);

    public bool UserConsentWasSet() => Engine.Preferences.HasKey(UserConsentKey);

    public bool CCPAConsentWasSet() => Engine.Preferences.HasKey(CcpaConsentKey);

    public void RemoveAds(bool remove)
    {
        Store(RemoveAdsKey, remove ? 1 : 0);
        if (remove)
        {
            HideBanner();
        }
    }

    public bool CanShowAds() => !Engine.Preferences.HasKey(RemoveAdsKey) || Engine.Preferences.GetInt(RemoveAdsKey) == 0;

    /// <summary>Turns debug mode on or off here and in every network, showing or hiding the on-screen log with it.</summary>
    public void SetDebug(bool on)
    {
        debug = on;
        foreach (var advertiser in allAdvertisers)
        {
            if (advertiser.advertiserScript is CustomAdmob admob)
            {
                admob.debug = on;
            }
        }
        AdDebugLog.SetShown(Engine, on);
    }

    /// <summary>In debug mode, a line to the log and to the on-screen debug log.</summary>
    private void DebugLine(string line, bool warning = false)
    {
        if (debug)
        {
            AdDebugLog.Write(Engine, line, warning);
        }
    }

    // ---- Settings ----

    private AdSettings? ReadSettingsAsset()
    {
        var json = Engine.Resources.LoadText(SettingsPath);
        if (json is null)
        {
            return null;
        }
        var settings = AdSettingsReader.ReadSettings(json, out var problem);
        if (settings is null)
        {
            Engine.Log.Error($"The ad settings {SettingsPath}.json cannot be used: {problem}");
        }
        return settings;
    }

    private MediationSettings MediationOf(SupportedAdvertisers advertiser)
    {
        var found = adSettings!.mediationSettings.FirstOrDefault(m => m.advertiser == advertiser);
        if (found is null)
        {
            Engine.Log.Warning($"The ad settings have no mediation settings for {advertiser}, so it serves no ad type.");
        }
        return found ?? new MediationSettings { advertiser = advertiser };
    }

    private void ApplySettings()
    {
        DebugLine($"Banner mediation: {bannerMediation}, interstitial mediation: {interstitialMediation}, rewarded mediation: {rewardedMediation}, app-open mediation: {appOpenMediation}");
        bannerAdvertisers = Mediation.Rank(allAdvertisers, SupportedAdTypes.Banner, bannerMediation);
        interstitialAdvertisers = Mediation.Rank(allAdvertisers, SupportedAdTypes.Interstitial, interstitialMediation);
        rewardedAdvertisers = Mediation.Rank(allAdvertisers, SupportedAdTypes.Rewarded, rewardedMediation);
        appOpenAdvertisers = Mediation.Rank(allAdvertisers, SupportedAdTypes.AppOpen, appOpenMediation);
    }

    /// <summary>Fetches the external mediation file; anything but a sound file keeps the settings in force.</summary>
    private IEnumerator LoadExternalFile(string url)
    {
        var text = "";
        if (Engine.Http is not { } http)
        {
            DebugLine("Could not download config file there is no HTTP client in this run", warning: true);
        }
        else
        {
            using var get = http.Fetch(url);
            yield return get;
            if (get.Succeeded)
            {
                text = get.Text;
            }
            else
            {
                DebugLine($"Could not download config file {get.Error}", warning: true);
            }
        }
        var order = text.Length == 0 ? null : AdSettingsReader.ReadOrder(text, out _);
        if (order is null)
        {
            DebugLine("File was not in correct format", warning: true);
            yield break;
        }
        (bannerMediation, interstitialMediation, rewardedMediation, appOpenMediation) =
            (order.bannerMediation, order.interstitialMediation, order.rewardedMediation, order.appOpenMediation);
        foreach (var replacement in order.advertisers)
        {
            foreach (var advertiser in allAdvertisers.Where(a => a.mediationSettings.advertiser == replacement.advertiser))
            {
                advertiser.mediationSettings = replacement;
            }
        }
        DebugLine("File Config Loaded");
        ApplySettings();
    }

    // ---- Choosing a network ----

    /// <summary>The network for a request: exactly the one named, if it serves the type and has it available, or the mediation's choice.</summary>
    private Advertiser? Choose(SupportedAdTypes type, SupportedAdvertisers? only)
    {
        var (ranked, mediation) = type switch
        {
            SupportedAdTypes.Banner => (bannerAdvertisers, bannerMediation),
            SupportedAdTypes.Interstitial => (interstitialAdvertisers, interstitialMediation),
            SupportedAdTypes.Rewarded => (rewardedAdvertisers, rewardedMediation),
            _ => (appOpenAdvertisers, appOpenMediation),
        };
        return only is { } advertiser
            ? Mediation.FirstQualifying(ranked.Where(a => a.advertiser == advertiser), type)
            : Mediation.Choose(ranked, type, mediation, Engine.Random);
    }

    /// <summary>Shows a full-screen ad of the chosen network; interstitials and app-open ads only while ads are not removed.</summary>
    private void ShowFullScreen(SupportedAdTypes type, SupportedAdvertisers? only, Action<ICustomAds> show)
    {
        if ((type != SupportedAdTypes.Rewarded && !CanShowAds()) || Choose(type, only) is not { } chosen)
        {
            return;
        }
        DebugLine(type switch
        {
            SupportedAdTypes.Interstitial => $"Interstitial loaded from {chosen.advertiser}",
            SupportedAdTypes.AppOpen => $"AppOpen loaded from {chosen.advertiser}",
            _ => $"Rewarded video loaded from {chosen.advertiser}",
        });
        show(chosen.advertiserScript);
    }

    private void ShowBanner(SupportedAdvertisers? only, BannerPosition position, BannerType bannerType)
    {
        if (!CanShowAds())
        {
            // No banner will show, so whatever waits on its size can go on.
            ReportBannerSize(Vector2.Zero);
            return;
        }
        foreach (var advertiser in bannerAdvertisers)
        {
            advertiser.advertiserScript.ResetBannerUsage();
        }
        hideBanners = false;
        LoadBanner(only, position, bannerType);
    }

    private void LoadBanner(SupportedAdvertisers? only, BannerPosition position, BannerType bannerType)
    {
        var chosen = Choose(SupportedAdTypes.Banner, only);
        if (chosen is null)
        {
            isBannerOnScreen = false;
            DebugLine("No Banners Available");
            ReportBannerSize(Vector2.Zero);
            return;
        }
        chosen.advertiserScript.ShowBanner(position, bannerType, (shown, shownPosition, shownType, size) =>
        {
            if (shown)
            {
                isBannerOnScreen = true;
            }
            else if (!hideBanners && only is null)
            {
                // The failed network counts as used now, so the next one is tried; the last answer reports the size.
                LoadBanner(null, shownPosition, shownType);
                return;
            }
            ReportBannerSize(shown ? size : Vector2.Zero);
        });
    }

    private void ReportBannerSize(Vector2 size)
    {
        lastBannerSize = size;
        OnBannerResize?.Invoke(size);
    }

    private void StoreConsent(string key, bool accept)
    {
        Store(key, accept ? (int)UserConsent.Accept : (int)UserConsent.Deny);
        if (initialized)
        {
            foreach (var advertiser in allAdvertisers)
            {
                advertiser.advertiserScript.UpdateConsent(GetUserConsent(), GetCCPAConsent());
            }
        }
    }

    private UserConsent StoredConsent(string key) =>
        Engine.Preferences.HasKey(key) && Enum.IsDefined((UserConsent)Engine.Preferences.GetInt(key))
            ? (UserConsent)Engine.Preferences.GetInt(key)
            : UserConsent.Unset;

    private void Store(string key, int value) => Engine.Preferences.SetInt(key, value);
}
