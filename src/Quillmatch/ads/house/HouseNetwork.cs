using System.Runtime.CompilerServices;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.SceneTree;
using UI;

namespace DorirudOrorizo.Ads.House;

/// <summary>
/// Our own ad network: it serves house ads, cards that promote what the game offers, as interstitial, rewarded,
/// app-open and banner ads, and draws them in the engine's overlay. Like an ad service there is one per app,
/// here one per engine. It answers requests after the latency of its behaviour, with an ad, no fill or a
/// failure as the behaviour's shares draw them, and counts its time in real frame time, so loads go on while a
/// full-screen ad holds game time still. Everything happens on the main loop.
/// </summary>
public sealed class HouseNetwork
{
    /// <summary>The one part of the network named in its start report.</summary>
    public const string AdapterName = "HouseAds";

    public const string RootName = "House Ads";

    private static readonly ConditionalWeakTable<IEngineServices, HouseNetwork> Networks = [];

    private readonly List<(double At, Action Run)> scheduled = [];
    private readonly List<ServedRequest> requests = [];
    private HouseNetworkSettings? settings;
    private NetworkBehaviour? behaviour;
    private HouseAdStyle? style;
    private Random? random;
    private SceneObject? root;
    private int nextCard;
    private double now;

    private HouseNetwork(IEngineServices engine) => Engine = engine;

    public static HouseNetwork For(IEngineServices engine) => Networks.GetValue(engine, static e => new HouseNetwork(e));

    public IEngineServices Engine { get; }

    /// <summary>The authored settings, read from the content folder on first use unless set before.</summary>
    public HouseNetworkSettings Settings
    {
        get => settings ??= Engine.Resources.LoadJson(HouseNetworkSettings.ResourcePath, HouseNetworkJson.Default.HouseNetworkSettings)
            ?? throw new InvalidDataException($"The ad network settings {HouseNetworkSettings.ResourcePath}.json are missing or unreadable.");
        set => (settings, random) = (value, null);
    }

    /// <summary>How the network answers; the settings' default behaviour unless set or chosen by name.</summary>
    public NetworkBehaviour Behaviour
    {
        get => behaviour ??= BehaviourNamed(HouseNetworkSettings.DefaultBehaviour);
        set => behaviour = value;
    }

    /// <summary>The look of the ads; the theme in the content folder unless set before first use.</summary>
    public HouseAdStyle Style
    {
        get => style ??= HouseAdStyle.From(Theme.Load(Engine.Resources ?? throw new InvalidOperationException("The engine has no resources to read the theme from.")));
        set => style = value;
    }

    /// <summary>Set for runs without a window: a full-screen ad closes itself after its minimum time, a video with its reward.</summary>
    public bool ClosesOnItsOwn { get; set; }

    public RequestOptions RequestOptions { get; private set; } = RequestOptions.Unspecified;

    public bool IsStarted { get; private set; }

    /// <summary>How many of the latest requests are kept: a long session would otherwise keep every one it ever made.</summary>
    public const int KeptRequests = 256;

    /// <summary>The latest requests received, at most <see cref="KeptRequests"/>, oldest first.</summary>
    public IReadOnlyList<ServedRequest> Requests => requests;

    /// <summary>The full-screen ad on the screen now, if any.</summary>
    public HouseFullScreenAd? Showing { get; internal set; }

    /// <summary>The network's own clock: real seconds of the frames since it was first used.</summary>
    public double Now => now;

    /// <summary>Chooses one of the authored behaviours by name ("normal", "none", "fail", "slow").</summary>
    public void UseBehaviour(string name) => Behaviour = BehaviourNamed(name);

    public void SetRequestOptions(RequestOptions options) => RequestOptions = options ?? throw new ArgumentNullException(nameof(options));

    /// <summary>Starts the network; the report comes on the main loop after the behaviour's start time. Starting again reports again.</summary>
    public void Start(Action<NetworkStatus> started)
    {
        ArgumentNullException.ThrowIfNull(started);
        After(Behaviour.startSeconds, () =>
        {
            IsStarted = true;
            started(new NetworkStatus([new AdapterStatus(AdapterName, true, $"Serving {Settings.cards.Count} house cards")]));
        });
    }

    /// <summary>The standard banner size.</summary>
    public HouseAdSize StandardBanner() => new(Settings.banner.standardWidth, Settings.banner.standardHeight, false);

    /// <summary>The anchored adaptive banner for a screen this many pixels wide: as wide, and a share of that high within bounds.</summary>
    public HouseAdSize AnchoredAdaptiveBanner(float widthPixels)
    {
        var sizes = Settings.banner;
        var height = MathF.Round(Math.Clamp(widthPixels * sizes.adaptiveShare, sizes.adaptiveMinHeight, sizes.adaptiveMaxHeight));
        return new HouseAdSize(MathF.Round(widthPixels), height, true);
    }

    /// <summary>Answers a request after the latency: with the next card, or with no fill or a network error.</summary>
    internal void Serve(AdFormat format, string unitId, HouseRequest request, Action<HouseCard?, AdFailure?> answer)
    {
        if (requests.Count == KeptRequests)
        {
            requests.RemoveAt(0);
        }
        requests.Add(new ServedRequest(format, unitId, request, RequestOptions));
        if (string.IsNullOrEmpty(unitId))
        {
            After(0, () => answer(null, new AdFailure(AdFailure.InvalidRequest, "The request has no ad unit id")));
            return;
        }
        var answering = Behaviour;
        After(answering.loadSeconds, () =>
        {
            if (!IsStarted)
            {
                answer(null, new AdFailure(AdFailure.NotStarted, "The network has not been started"));
            }
            else if (Draw() < answering.failure)
            {
                answer(null, new AdFailure(AdFailure.NetworkError, "The network could not be reached"));
            }
            else if (Draw() >= answering.fill || Settings.cards.Count == 0)
            {
                answer(null, new AdFailure(AdFailure.NoFill, "No ad to show"));
            }
            else
            {
                answer(Settings.cards[nextCard++ % Settings.cards.Count], null);
            }
        });
    }

    internal PaidValue PaidFor(AdFormat format)
    {
        var micros = Settings.paidMicros;
        var value = format switch
        {
            AdFormat.Banner => micros.banner,
            AdFormat.Interstitial => micros.interstitial,
            AdFormat.Rewarded => micros.rewarded,
            _ => micros.appOpen,
        };
        return new PaidValue(value, Settings.currency);
    }

    /// <summary>The overlay object the ads are drawn under; its clock drives the network.</summary>
    internal SceneObject Root
    {
        get
        {
            if (!SceneObject.IsAlive(root))
            {
                root = new SceneObject(RootName);
                root.Rect.Stretch();
                root.AddComponent<HouseClock>(c => c.network = this);
                Engine.Overlay.Add(root);
            }
            return root!;
        }
    }

    /// <summary>Runs an action on the main loop after this many seconds of the network's clock.</summary>
    internal void After(float seconds, Action action)
    {
        _ = Root;
        scheduled.Add((now + Math.Max(0, seconds), action));
    }

    /// <summary>Advances the clock by one frame and runs what fell due, in the order it is due.</summary>
    internal void Tick(float seconds)
    {
        now += seconds;
        if (!AnyDue())
        {
            return;
        }
        var due = scheduled.Where(IsDue).OrderBy(entry => entry.At).ToList();
        scheduled.RemoveAll(IsDue);
        foreach (var (_, run) in due)
        {
            try
            {
                run();
            }
            catch (Exception error)
            {
                Engine.Log.Error($"The ad network's callback failed: {error}");
            }
        }
    }

    // A tiny tolerance keeps summed frame times from slipping a due action by a frame.
    private bool IsDue((double At, Action Run) entry) => entry.At <= now + 1e-6;

    // An index loop, so the frames with nothing due allocate nothing.
    private bool AnyDue()
    {
        for (var i = 0; i < scheduled.Count; i++)
        {
            if (IsDue(scheduled[i]))
            {
                return true;
            }
        }
        return false;
    }

    private double Draw() => (random ??= new Random(Settings.seed)).NextDouble();

    private NetworkBehaviour BehaviourNamed(string name) =>
        Settings.behaviours.TryGetValue(name, out var found)
            ? found
            : throw new ArgumentException($"The ad network has no behaviour named \"{name}\" (it has: {string.Join(", ", Settings.behaviours.Keys)}).", nameof(name));
}
