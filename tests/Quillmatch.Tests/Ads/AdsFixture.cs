using System.Text.Json.Nodes;
using DorirudOrorizo.Ads;
using DorirudOrorizo.Ads.House;
using Quillmatch.Platform.Analytics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Resources;
using Quillmatch.Tests.Support;
using UI;

namespace Quillmatch.Tests.Ads;

/// <summary>
/// A headless host with what the ads need: the content folder (or a copy with edited ad settings), a preferences
/// store and an analytics log in a fresh data folder, and the house network in the game's look.
/// </summary>
public sealed class AdsFixture : IDisposable
{
    private readonly TempFolder data = new();
    private readonly TempFolder? content;

    /// <param name="editSettings">Changes made to a copy of the shipped ad settings before the facade reads them.</param>
    /// <param name="analytics">Whether the run has an analytics log.</param>
    /// <param name="contentFolder">A content folder of the test's own instead of the shipped one.</param>
    public AdsFixture(Action<JsonNode>? editSettings = null, bool analytics = true, string? contentFolder = null)
    {
        var log = new Log();
        log.AddSink(Log);
        var contentRoot = contentFolder ?? ContentFolder.Find();
        if (editSettings is not null)
        {
            content = new TempFolder();
            contentRoot = CopyWithSettings(contentRoot, content.Path, editSettings);
        }
        Host = new HeadlessHost(log, seed: 3, contentFolder: contentRoot, dataFolder: data.Path);
        var engine = Host.Engine;
        if (analytics)
        {
            engine.Analytics = new AnalyticsLog(AnalyticsFile, log);
        }
        Network = HouseNetwork.For(engine);
        Network.Style = HouseAdStyle.From(ShippedTheme.Value);
    }

    public MemoryLogSink Log { get; } = new();

    public HeadlessHost Host { get; }

    public Engine Engine => Host.Engine;

    public HouseNetwork Network { get; }

    public Advertisements Ads => Advertisements.Instance;

    public CustomAdmob Adapter => (CustomAdmob)Ads.allAdvertisers.Single().advertiserScript;

    public string AnalyticsFile => data.File(AnalyticsLog.FileName);

    public int RequestsFor(AdFormat format) => Network.Requests.Count(request => request.Format == format);

    /// <summary>Initializes the facade and runs until the three full-screen ads are loaded.</summary>
    public void StartAds()
    {
        Ads.Initialize();
        Host.RunUntil(() => Ads.IsInterstitialAvailable() && Ads.IsRewardVideoAvailable() && Ads.IsAppOpenAvailable(), maxFrames: 600);
    }

    /// <summary>Runs real time past the network's clock, whatever game time does.</summary>
    public void RunNetworkSeconds(double seconds)
    {
        var end = Network.Now + seconds;
        Host.RunUntil(() => Network.Now >= end - 1e-6);
    }

    public void Dispose()
    {
        // The analytics check opens its file off the main thread; let it finish before the folder goes.
        if (Engine.Analytics is not null && Quillmatch.Commons.FirebaseController.IsInstanceExisting && Engine == Engine.Current)
        {
            RealTime.StepUntil(Host, Quillmatch.Commons.FirebaseController.Instance.IsReady, "The analytics check");
        }
        data.Dispose();
        content?.Dispose();
    }

    private static string CopyWithSettings(string shipped, string folder, Action<JsonNode> edit)
    {
        Directory.CreateDirectory(Path.Combine(folder, "Ads"));
        File.Copy(Path.Combine(shipped, "Theme.json"), Path.Combine(folder, "Theme.json"));
        File.Copy(Path.Combine(shipped, "Ads", "HouseNetwork.json"), Path.Combine(folder, "Ads", "HouseNetwork.json"));
        var settings = JsonNode.Parse(File.ReadAllText(Path.Combine(shipped, Advertisements.SettingsPath + ".json")))!;
        edit(settings);
        File.WriteAllText(Path.Combine(folder, Advertisements.SettingsPath + ".json"), settings.ToJsonString());
        return folder;
    }
}
