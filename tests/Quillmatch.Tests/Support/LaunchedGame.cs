using DorirudOrorizo.Ads.House;
using Quillmatch.Managers;
using Quillmatch.Platform.Analytics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Resources;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch.Tests.Support;

/// <summary>
/// The game's main scene on a headless host, with the shipped content and a save folder that outlives a launch:
/// each <see cref="Launch"/> is a fresh engine on the same folder, as starting the program again would be.
/// </summary>
public sealed class LaunchedGame : IDisposable
{
    /// <summary>Frames a view's 0.3 s fade takes at 1/60 s a frame, and one more for the fade's last step.</summary>
    public const int FadeFrames = 19;

    public TempFolder Folder { get; } = new();

    /// <summary>Every line logged by every launch.</summary>
    public MemoryLogSink Log { get; } = new();

    public HeadlessHost Host { get; private set; } = null!;

    public GameManager Game => GameManager.Instance;

    public UIManager UI => Game.UI;

    public IEnumerable<(LogLevel Level, string Message)> Problems => Log.Lines.Where(line => line.Level >= LogLevel.Warning);

    /// <summary>The ad calls of the last launch.</summary>
    public TestAds Ads { get; private set; } = new();

    /// <summary>
    /// Starts the game on the folder and runs its first frame; the first view is then fading in. Its ads are counted
    /// calls, or the real facade on the house ad network (whose full-screen ads close on their own). A held history
    /// is not read until <see cref="ReleaseHistory"/>. What the run adds to the main scene once built (the autoplay's
    /// parts) goes in with it.
    /// </summary>
    public LaunchedGame Launch(bool appOpenReady = false, int? seed = null, bool houseAds = false, bool holdHistory = false, Action<Scene>? addToScene = null)
    {
        Ads = new TestAds { AppOpenReady = appOpenReady };
        var log = new Log();
        log.AddSink(Log);
        Host = new HeadlessHost(log, seed, contentFolder: ContentFolder.Find(), dataFolder: Folder.Path);
        var engine = Host.Engine;
        if (houseAds)
        {
            var network = HouseNetwork.For(engine);
            (network.Style, network.ClosesOnItsOwn) = (HouseAdStyle.From(ShippedTheme.Value), true);
            engine.Analytics = new AnalyticsLog(Path.Combine(Folder.Path, AnalyticsLog.FileName), log);
        }
        if (holdHistory)
        {
            historyHeld.Reset();
            // Bounded, so a read waited for while held fails its test instead of hanging it.
            engine.Saves.BeforeLoad = key =>
            {
                if (key == "playHistory")
                {
                    historyHeld.Wait(TimeSpan.FromMinutes(1));
                }
            };
        }
        engine.Scenes.Register(MainScene.Name, scene =>
        {
            MainScene.Build(scene, ShippedTheme.Value, houseAds ? new GameAds() : Ads);
            addToScene?.Invoke(scene);
        });
        engine.Scenes.Load(MainScene.Name);
        Host.Step();
        return this;
    }

    private readonly ManualResetEventSlim historyHeld = new(initialState: true);

    /// <summary>Lets a held history be read.</summary>
    public void ReleaseHistory() => historyHeld.Set();

    public SceneObject Find(string path) => Host.Engine.Find(path) ?? throw new InvalidOperationException($"Nothing is at '{path}'.");

    public UIView View(string viewId) => Game.UI.dictionary.Single(view => view.ViewId == viewId);

    /// <summary>The ids of the shown-view list, bottom to top, a hidden one in brackets.</summary>
    public string ShownList => string.Join(" ", UI.ShownViews.Select(view => view.IsShown ? view.ViewId : $"[{view.ViewId}]"));

    /// <summary>Clicks an object by its path and lets every fade end.</summary>
    public void Click(string path)
    {
        Host.Click(Find(path));
        Settle();
    }

    /// <summary>Types a name into the profile's empty name field and saves it, as a first launch asks.</summary>
    public void EnterProfile(string name = "Ada")
    {
        Host.Click(Find("Views/EditProfile/Content/Pages/Profile/Name"));
        Host.TypeText(name);
        Click("Views/EditProfile/Content/Save");
    }

    public void PressBack()
    {
        Host.PressKey(Key.Back);
        Settle();
    }

    public void Settle() => Host.Step(FadeFrames);

    /// <summary>Lets the saves queued so far land, then fails each later one with the error given; none lets them work again.</summary>
    public void FailSaves(Func<Exception>? failure)
    {
        var saves = Host.Engine.Saves;
        saves.Flush();
        saves.BeforeReplace = failure is null ? null : _ => throw failure();
    }

    /// <summary>Saves the profile and waits for the save to land or fail, so the next frame sees how it went.</summary>
    public void SaveUserNow()
    {
        Game.Data.SaveUser();
        Host.Engine.Saves.Flush();
    }

    public void Dispose()
    {
        ReleaseHistory();
        Folder.Dispose();
    }
}
