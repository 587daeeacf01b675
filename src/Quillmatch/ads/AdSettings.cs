namespace DorirudOrorizo.Ads;

/// <summary>The ad settings asset "AdSettingsData": the networks, their ids per platform, and the mediation of each ad type.</summary>
public sealed class AdSettings
{
    public const string DefaultExternalFileUrl = "Paste your external config file url here";

    public List<MediationSettings> mediationSettings = [];
    public List<AdvertiserSettings> advertiserSettings = [];
    public bool debugMode;
    public SupportedMediation bannerMediation;
    public SupportedMediation interstitialMediation;
    public SupportedMediation rewardedMediation;
    public SupportedMediation appOpenMediation;

    /// <summary>Where a replacement of the mediation part may be fetched from: an http, https or file address.</summary>
    public string externalFileUrl = DefaultExternalFileUrl;
}

/// <summary>One network's switch and its ids on each platform.</summary>
public sealed class AdvertiserSettings
{
    public SupportedAdvertisers advertiser;
    public bool useSDK;
    public string preprocessorDirective = "";
    public string sdkLink = "";
    public List<PlatformSettings> platformSettings = [];
}

public sealed class PlatformSettings
{
    public SupportedPlatforms platform;
    public bool enabled;
    public AdvertiserId appId = new();
    public AdvertiserId idBanner = new();
    public AdvertiserId idInterstitial = new();
    public AdvertiserId idRewarded = new();
    public AdvertiserId idAppOpen = new();
    public bool hasBanner;
    public bool hasInterstitial;
    public bool hasRewarded;
    public bool hasAppOpen;
    public bool directedForChildren;
}

/// <summary>A network's ad unit or app id.</summary>
public sealed class AdvertiserId
{
    public string id = "";
    public string displayName = "";
    public bool notRequired;
}

/// <summary>A network's place in the mediation of each ad type.</summary>
public sealed class MediationSettings
{
    public SupportedAdvertisers advertiser;
    public string advertiserName = "";
    public AdTypeSettings bannerSettings = new() { adType = SupportedAdTypes.Banner };
    public AdTypeSettings interstitialSettings = new() { adType = SupportedAdTypes.Interstitial };
    public AdTypeSettings rewardedSettings = new() { adType = SupportedAdTypes.Rewarded };
    public AdTypeSettings appOpenSettings = new() { adType = SupportedAdTypes.AppOpen };

    public AdTypeSettings For(SupportedAdTypes type) => type switch
    {
        SupportedAdTypes.Banner => bannerSettings,
        SupportedAdTypes.Interstitial => interstitialSettings,
        SupportedAdTypes.Rewarded => rewardedSettings,
        SupportedAdTypes.AppOpen => appOpenSettings,
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "Only the four ad types have mediation settings."),
    };
}

/// <summary>
/// A network's order, weight and percent for one ad type, per platform. An order or weight of 0 means the network
/// does not serve the type. The game reads the Android columns; the iOS ones are carried along.
/// </summary>
public sealed class AdTypeSettings
{
    public SupportedAdTypes adType;
    public int orderAndroid;
    public int orderiOS;
    public int weightAndroid;
    public int weightiOS;
    public int percentAndroid;
    public int percentiOS;

    public int Order => orderAndroid;

    public int Weight => weightAndroid;

    public int Percent => percentAndroid;
}

/// <summary>The external mediation file: the mediation kind of each ad type, and networks' mediation settings.</summary>
public sealed class AdOrder
{
    public SupportedMediation bannerMediation;
    public SupportedMediation interstitialMediation;
    public SupportedMediation rewardedMediation;
    public SupportedMediation appOpenMediation;
    public List<MediationSettings> advertisers = [];
}
