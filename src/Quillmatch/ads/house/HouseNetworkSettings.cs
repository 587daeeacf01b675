using System.Text.Json.Serialization;

namespace DorirudOrorizo.Ads.House;

/// <summary>
/// The authored settings of the house ad network (assets/Ads/HouseNetwork.json): how it behaves under each
/// named behaviour (latency, fill, failures), what impressions pay, how long full-screen ads keep the screen,
/// the banner sizes and the cards it serves.
/// </summary>
public sealed class HouseNetworkSettings
{
    public const string ResourcePath = "Ads/HouseNetwork";

    /// <summary>The behaviour a run uses unless told otherwise; it never fails a load.</summary>
    public const string DefaultBehaviour = "normal";

    /// <summary>The behaviours every settings file has: ads load; no fill; every load fails; loads take long.</summary>
    public static readonly string[] BehaviourNames = [DefaultBehaviour, "none", "fail", "slow"];

    /// <summary>Seeds the network's own random draws (fill and failures), so runs repeat.</summary>
    public int seed = 1;

    public Dictionary<string, NetworkBehaviour> behaviours = [];

    /// <summary>The currency code that paid events carry.</summary>
    public string currency = "USD";

    /// <summary>What one impression pays, in millionths of the currency, by ad format.</summary>
    public PaidMicros paidMicros = new();

    /// <summary>Seconds before an interstitial's close button appears.</summary>
    public float interstitialCloseSeconds = 3;

    /// <summary>Seconds before an app-open ad's close button appears.</summary>
    public float appOpenCloseSeconds = 2;

    /// <summary>Seconds a rewarded video plays before the reward is earned and it can be closed.</summary>
    public float videoSeconds = 6;

    /// <summary>Lets a rewarded video be closed early, after <see cref="skipAfterSeconds"/>, without its reward.</summary>
    public bool skippableVideos;

    public float skipAfterSeconds = 2;

    /// <summary>In runs that close ads on their own, how long the close control stays up first (a script may click it meanwhile).</summary>
    public float closeOnItsOwnAfterSeconds = 0.5f;

    public BannerSizes banner = new();

    public List<HouseCard> cards = [];
}

/// <summary>How the network answers: seconds to start and to answer a request, and the shares of requests filled and failed.</summary>
public sealed class NetworkBehaviour
{
    public float startSeconds = 0.2f;

    public float loadSeconds = 1;

    /// <summary>Share of answered requests that bring an ad (0 to 1); the others come back with no fill.</summary>
    public float fill = 1;

    /// <summary>Share of requests that fail with a network error (0 to 1), drawn before the fill.</summary>
    public float failure;
}

public sealed class PaidMicros
{
    public long banner;
    public long interstitial;
    public long rewarded;
    public long appOpen;
}

/// <summary>Banner sizes in window pixels: the standard one, and the bounds of the anchored adaptive one.</summary>
public sealed class BannerSizes
{
    public float standardWidth = 480;
    public float standardHeight = 75;

    /// <summary>An adaptive banner is this share of its width high, within the two bounds.</summary>
    public float adaptiveShare = 0.15f;
    public float adaptiveMinHeight = 50;
    public float adaptiveMaxHeight = 150;
}

/// <summary>One house ad: a card that promotes something the game offers.</summary>
public sealed class HouseCard
{
    public string title = "";
    public string text = "";

    /// <summary>The short call to action on the card ("Practice now").</summary>
    public string call = "";

    /// <summary>A picture resource path drawn on the card, or empty for none.</summary>
    public string picture = "";
}

/// <summary>The settings' reader, generated with the game and compiled ahead, so the first read at start-up makes nothing at run time.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(HouseNetworkSettings))]
internal sealed partial class HouseNetworkJson : JsonSerializerContext;
