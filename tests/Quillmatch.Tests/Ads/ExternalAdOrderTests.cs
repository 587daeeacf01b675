/*
 * Checks that a mediation file fetched after Initialize replaces the shipped settings when it is
 * good and leaves them alone otherwise. Start builds a fixture whose settings name the address,
 * hands its engine an HTTP client and initializes the facade. The fetch runs off the main thread,
 * so tests follow it through its log lines with WaitForLine and only then read the mediation.
 * Failure cases end in AssertShippedMediation.
 */
using DorirudOrorizo.Ads;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Net;
using Quillmatch.Platform.Tests.Net;
using Quillmatch.Platform.Tests.Support;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.Ads;

/// <summary>The external mediation file, fetched after Initialize from a file: address or a loopback server.</summary>
public sealed class ExternalAdOrderTests : IDisposable
{
    /// <summary>Percent mediation for interstitials, with Admob serving them at weight 5 and no longer serving app-open ads.</summary>
    private const string GoodOrder = """
        {
          "bannerMediation": 0, "interstitialMediation": 1, "rewardedMediation": 0, "appOpenMediation": 0,
          "advertisers": [
            { "advertiser": 0, "advertiserName": "Admob",
              "bannerSettings": { "adType": 1, "orderAndroid": 1 },
              "interstitialSettings": { "adType": 2, "orderAndroid": 1, "weightAndroid": 5 },
              "rewardedSettings": { "adType": 3, "orderAndroid": 1 },
              "appOpenSettings": { "adType": 4, "orderAndroid": 0 } }
          ]
        }
        """;

    private readonly TempFolder folder = new();
    // The fail-safe for files that do come, so a loaded machine cannot turn them into timeouts.
    private readonly Http http = new(new HttpLimits { OverallTimeout = FailSafe.Limit });
    /// <summary>
    /// Gives up after one second, so the test with a stalled server does not have to sit out the
    /// long fail-safe limit.
    /// </summary>
    private readonly Http impatient = new(new HttpLimits { OverallTimeout = TimeSpan.FromSeconds(1) });
    /// <summary>
    /// Null until Start has run; the helpers that use it rely on that call having come first.
    /// </summary>
    private AdsFixture? ads;

    public void Dispose()
    {
        // The fixture goes first, because its engine was handed one of the clients disposed after
        // it.
        ads?.Dispose();
        http.Dispose();
        impatient.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void AGoodFile_ReplacesTheMediation_AndTheNetworksSettings()
    {
        Start(FileAddress(GoodOrder));

        WaitForLine("File Config Loaded");
        ads!.Host.RunUntil(ads.Ads.IsInterstitialAvailable, maxFrames: 600);

        Assert.Equal(SupportedMediation.PercentMediation, ads.Ads.interstitialMediation);
        // The 5 is weightAndroid from the file: under percent mediation the weight counts, where
        // order mediation uses orderAndroid.
        Assert.Equal(5, ads.Ads.allAdvertisers[0].mediationSettings.interstitialSettings.Weight);
        Assert.Single(ads.Ads.interstitialAdvertisers);
        // The file gives app-open ads orderAndroid 0, which takes the network out of that format's
        // list.
        Assert.Empty(ads.Ads.appOpenAdvertisers);
        Assert.False(ads.Ads.IsAppOpenAvailable());
    }

    [Fact]
    public void AGoodFile_FromAServer_IsReadAsWell()
    {
        using var server = new LoopbackServer(exchange => exchange.SendAsync(LoopbackServer.Response(200, GoodOrder)));
        Start(server.Url("/order.json"));

        WaitForLine("File Config Loaded");

        Assert.Equal(SupportedMediation.PercentMediation, ads!.Ads.interstitialMediation);
    }

    /// <summary>
    /// Each row is a file's text and the download error it should log, or null where the download
    /// works and only the content is refused. The last row is valid JSON behind 2 MiB of spaces, so
    /// its size alone makes it fail.
    /// </summary>
    public static TheoryData<string, string?> BadFiles => new()
    {
        { "{ not json", null },
        { "[1, 2]", null },
        { """{ "interstitialMediation": 7 }""", null },
        { """{ "advertisers": [ { "advertiser": 0, "interstitialSettings": null } ] }""", null },
        { """{ "advertisers": null }""", null },
        { new string(' ', 2 * 1024 * 1024) + "{}", "response larger than" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadOrHugeFile_KeepsTheSettings(string text, string? downloadError)
    {
        Start(FileAddress(text));

        // This line also follows a failed download, so one wait covers both kinds of row.
        WaitForLine("File was not in correct format");

        AssertShippedMediation();
        if (downloadError is not null)
        {
            Assert.True(ads!.Log.Contains(LogLevel.Warning, $"Could not download config file {downloadError}"));
        }
    }

    [Fact]
    public void AMissingFile_KeepsTheSettings()
    {
        // Nothing writes absent.json, so the address is well formed but leads to no file.
        Start(new Uri(Path.Combine(folder.Path, "absent.json")).AbsoluteUri);

        WaitForLine("Could not download config file file not found");
        WaitForLine("File was not in correct format");

        AssertShippedMediation();
    }

    [Fact]
    public void ASlowServer_TimesOut_WhileTheAdsWorkOnTheShippedSettings()
    {
        using var server = new LoopbackServer(exchange => exchange.StallAsync());
        Start(server.Url("/order.json"), impatient);

        // Waited for before the time-out line, since loading runs on the shipped settings and does
        // not need the file's answer.
        ads!.Host.RunUntil(() => ads.Ads.IsInterstitialAvailable(), maxFrames: 600);
        WaitForLine("Could not download config file timed out");

        AssertShippedMediation();
    }

    [Fact]
    public void TheDefaultAddressText_IsNotFetched()
    {
        Start(AdSettings.DefaultExternalFileUrl);
        ads!.Host.Step(120);

        // A fetch logs a line with one of these beginnings whether it succeeds or fails, so having
        // none shows that no fetch took place.
        Assert.DoesNotContain(ads.Log.Lines, line => line.Message.StartsWith("Could not download", StringComparison.Ordinal) || line.Message.StartsWith("File", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutTheNetwork_AServersFileIsNotAsked_AndTheShippedSettingsStay()
    {
        // The server would answer with a good order, so a request that slipped through would
        // change the mediation as well as the count.
        using var server = new LoopbackServer(exchange => exchange.SendAsync(LoopbackServer.Response(200, GoodOrder)));
        Start(server.Url("/order.json"), withNetwork: false);
        ads!.Host.Step(120);

        Assert.Equal(0, server.RequestCount);
        AssertShippedMediation();
    }

    /// <summary>
    /// Turning the network off holds back server addresses only; a file: address is still read and
    /// applied.
    /// </summary>
    [Fact]
    public void WithoutTheNetwork_AFileOnThisMachine_IsReadAllTheSame()
    {
        Start(FileAddress(GoodOrder), withNetwork: false);

        WaitForLine("File Config Loaded");

        Assert.Equal(SupportedMediation.PercentMediation, ads!.Ads.interstitialMediation);
    }

    /// <summary>
    /// The client has to be in place before Initialize, which sets off the fetch. Without a client
    /// argument the patient one is used.
    /// </summary>
    private void Start(string externalFileUrl, Http? client = null, bool withNetwork = true)
    {
        ads = new AdsFixture(settings =>
        {
            settings["externalFileUrl"] = externalFileUrl;
            settings["debugMode"] = true;
        });
        ads.Engine.Http = client ?? http;
        ads.Ads.Initialize(withNetwork);
    }

    /// <summary>
    /// Writes the text under one fixed name in the test's folder, so a second call in the same test
    /// would overwrite the first.
    /// </summary>
    private string FileAddress(string text)
    {
        var path = Path.Combine(folder.Path, "order.json");
        File.WriteAllText(path, text);
        return new Uri(path).AbsoluteUri;
    }

    /// <summary>Steps frames until the line is logged; the fetch runs off the main thread, so this waits in real time too.</summary>
    private void WaitForLine(string line) =>
        RealTime.StepUntil(ads!.Host, () => ads.Log.Lines.Any(l => l.Message.StartsWith(line, StringComparison.Ordinal)), $"The line \"{line}\"");

    /// <summary>
    /// GoodOrder would leave percent mediation and an empty app-open list, so the first and last
    /// checks each notice a file that was applied, even in part.
    /// </summary>
    private void AssertShippedMediation()
    {
        Assert.Equal(SupportedMediation.OrderMediation, ads!.Ads.interstitialMediation);
        Assert.Equal(1, ads.Ads.allAdvertisers[0].mediationSettings.interstitialSettings.Order);
        Assert.Single(ads.Ads.appOpenAdvertisers);
    }
}
