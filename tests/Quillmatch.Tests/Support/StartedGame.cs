using DorirudOrorizo.Ads.House;
using Quillmatch.Commons;
using Quillmatch.Managers;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Net;
using Quillmatch.Platform.Resources;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Tests.Net;
using Quillmatch.Platform.Tests.Support;
using UI;

namespace Quillmatch.Tests.Support;

/// <summary>
/// The game from its loading scene on a headless host: the connection check asks a loopback https server (whose
/// answers the test scripts), ads come from <see cref="TestAds"/>, and saves go to a folder that outlives a launch.
/// The check's answer takes real time, so runs that wait for it sleep a little between frames.
/// </summary>
internal sealed class StartedGame : IDisposable
{
    private readonly Http http;

    public StartedGame(Func<LoopbackExchange, Task>? answer = null)
    {
        Server = new LoopbackServer(answer ?? (exchange => exchange.SendAsync(LoopbackServer.Response(200, "<html>front page</html>"))), tls: true);
        http = new Http(alsoTrusted: Server.Certificate);
        // The longest limit the settings allow, so a busy machine cannot turn an answer that comes into a failed check.
        Connection = new ConnectionSettings { address = Server.Url("/"), timeLimitSeconds = 60 };
    }

    public LoopbackServer Server { get; }

    public ConnectionSettings Connection { get; set; }

    /// <summary>The counted ad calls of the last launch, or none when it ran on the house ad network.</summary>
    public TestAds Ads { get; private set; } = new();

    /// <summary>The house ad network of the last launch that ran on it.</summary>
    public HouseNetwork? Network { get; private set; }

    public TempFolder Folder { get; } = new();

    public MemoryLogSink Log { get; } = new();

    public HeadlessHost Host { get; private set; } = null!;

    public Engine Engine => Host.Engine;

    /// <summary>The loading scene's controller while it is there.</summary>
    public LoadingScene? Loading => Engine.FindObjectOfType<LoadingScene>();

    public NetworkError NetworkError => Engine.FindObjectOfType<NetworkError>(includeInactive: true)!;

    /// <summary>The game root once the main scene is there (found, never made, unlike Instance).</summary>
    public GameManager? Game => Engine.FindObjectOfType<GameManager>();

    /// <summary>
    /// A new launch on the same save folder, with counted ads whose app-open ad is ready or not, or with the real
    /// facade on the house ad network (whose full-screen ads close on their own); runs the first frame.
    /// </summary>
    public StartedGame Start(bool offline = false, bool appOpenReady = false, bool houseAds = false)
    {
        var log = new Log();
        log.AddSink(Log);
        Host = new HeadlessHost(log, contentFolder: ContentFolder.Find(), dataFolder: Folder.Path);
        Engine.Http = http;
        Ads = new TestAds { AppOpenReady = appOpenReady };
        Network = houseAds ? HouseNetwork.For(Engine) : null;
        if (Network is not null)
        {
            (Network.Style, Network.ClosesOnItsOwn) = (HouseAdStyle.From(ShippedTheme.Value), true);
        }
        var startup = new Startup { Connection = Connection, Offline = offline, Ads = houseAds ? new GameAds() : Ads };
        var first = GameScenes.Register(Engine.Scenes, ShippedTheme.Value, startup);
        Engine.Scenes.Load(first);
        Host.Step();
        return this;
    }

    /// <summary>Steps frames, sleeping a millisecond between them, until the condition holds; fails at the fail-safe.</summary>
    public int RunUntil(Func<bool> condition, Action? eachFrame = null)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        for (var frames = 0; ; frames++)
        {
            if (condition())
            {
                return frames;
            }
            if (clock.Elapsed > FailSafe.Limit)
            {
                throw new TimeoutException($"The condition did not hold within {FailSafe.Limit.TotalSeconds} s ({frames} frames).");
            }
            Host.Step();
            eachFrame?.Invoke();
            Thread.Sleep(1);
        }
    }

    /// <summary>Whether the main scene's first view is up.</summary>
    public bool AtFirstView => Game is { } game && game.UI.GetLastView() is { } top && top.IsShown;

    public UIView? TopView => Game?.UI.GetLastView();

    public SceneObject Find(string path) => Engine.Find(path) ?? throw new InvalidOperationException($"Nothing is at '{path}'.");

    public void Dispose()
    {
        http.Dispose();
        Server.Dispose();
        Folder.Dispose();
    }
}
