/*
 * Exercises the house network directly, without the facade or the adapter: its answers, timing,
 * request record, banner sizes and full-screen rules. Tests that load ads first call Start with a
 * behaviour whose latency is mostly zero, then issue loads and run frames so that the callbacks
 * arrive. Outcomes are gathered as short strings, in answers or a local list, so that one
 * comparison checks both content and order.
 */
using DorirudOrorizo.Ads.House;

namespace Quillmatch.Tests.Ads.House;

public sealed class HouseNetworkTests : IDisposable
{
    private static readonly HouseRequest Request = new(new Dictionary<string, string> { ["npa"] = "0" });

    private readonly AdsFixture ads = new();
    private readonly List<string> answers = [];

    public void Dispose() => ads.Dispose();

    private HouseNetwork Network => ads.Network;

    /// <summary>Starts the fixture's network with this behaviour and runs until it has started.</summary>
    private static void Start(AdsFixture fixture, NetworkBehaviour behaviour)
    {
        // The behaviour is set before Start because it also holds the start delay.
        fixture.Network.Behaviour = behaviour;
        fixture.Network.Start(_ => { });
        fixture.Host.RunUntil(() => fixture.Network.IsStarted, maxFrames: 600);
    }

    [Fact]
    public void TheShippedSettings_HaveEveryBehaviour_AndTheDefaultOneNeverFails()
    {
        Assert.All(HouseNetworkSettings.BehaviourNames, name => Assert.Contains(name, Network.Settings.behaviours.Keys));
        var normal = Network.Settings.behaviours[HouseNetworkSettings.DefaultBehaviour];
        Assert.Equal((1f, 0f), (normal.fill, normal.failure));
        Assert.NotEmpty(Network.Settings.cards);
        var error = Assert.Throws<ArgumentException>(() => Network.UseBehaviour("sometimes"));
        // The error must list the valid names, so a mistyped behaviour can be corrected from the
        // message alone.
        Assert.Contains("normal, none, fail, slow", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Requests_AreAnsweredAfterTheLatency_InRealTime_EvenWhileAnAdHoldsGameTimeStill()
    {
        Start(ads, new NetworkBehaviour { startSeconds = 0, loadSeconds = 0, fill = 1 });
        // The app-open ad is shown as soon as it loads and becomes the modal that stops game time.
        // Its load has no latency; the behaviour with 2 s is set only afterwards, so it applies to
        // the interstitial alone.
        HouseAppOpen.Load(Network, "unit", Request, (ad, _) => ad!.Show());
        ads.Host.RunUntil(() => ads.Engine.Modal is not null, maxFrames: 10);
        Network.Behaviour = new NetworkBehaviour { loadSeconds = 2, fill = 1 };
        HouseInterstitial.Load(Network, "unit", Request, (ad, _) => answers.Add(ad is null ? "none" : ad.Card.title));
        var clock = ads.Engine.Time.GameClock;

        // 1.9 s is just short of the 2 s latency, and 0.2 s more makes 2.1 s, just past it. The
        // game clock must read the same before and after, so the latency cannot be counted on it.
        ads.RunNetworkSeconds(1.9);
        Assert.Empty(answers);
        ads.RunNetworkSeconds(0.2);

        // Index 1, because the app-open ad was the first one filled and this is the second.
        Assert.Equal([Network.Settings.cards[1].title], answers);
        Assert.Equal(clock, ads.Engine.Time.GameClock);
    }

    [Fact]
    public void FillAndFailureShares_DecideTheAnswers_TheSameWayForTheSameSeed()
    {
        static List<string> Answers(AdsFixture fixture)
        {
            Start(fixture, new NetworkBehaviour { startSeconds = 0, loadSeconds = 0, fill = 0.5f, failure = 0.2f });
            var seen = new List<string>();
            for (var i = 0; i < 40; i++)
            {
                HouseRewarded.Load(fixture.Network, "unit", Request, (ad, failure) => seen.Add(ad is not null ? "ad" : failure!.Code == AdFailure.NoFill ? "no fill" : "error"));
            }
            // With zero latency two frames are enough for all 40 answers; the count below would
            // show any still missing.
            fixture.Host.Step(2);
            return seen;
        }

        var first = Answers(ads);
        using var again = new AdsFixture();
        var second = Answers(again);

        Assert.Equal(40, first.Count);
        Assert.Equal(first, second);
        // Order sorts the distinct answers by name, and all three kinds must occur, so two equal
        // runs of a single outcome would not pass.
        Assert.Equal(["ad", "error", "no fill"], first.Distinct().Order());
    }

    [Fact]
    public void ALongSession_KeepsOnlyTheLatestRequests_NewestLast()
    {
        Start(ads, new NetworkBehaviour { startSeconds = 0, loadSeconds = 0, fill = 1 });
        // Ten requests more than the limit push out units 0 to 9, which leaves "unit 10" as the
        // oldest. No frames are run, so requests are recorded when made, not when answered.
        for (var i = 0; i < HouseNetwork.KeptRequests + 10; i++)
        {
            HouseInterstitial.Load(Network, $"unit {i}", Request, (_, _) => { });
        }

        Assert.Equal(HouseNetwork.KeptRequests, Network.Requests.Count);
        Assert.Equal(("unit 10", $"unit {HouseNetwork.KeptRequests + 9}"), (Network.Requests[0].UnitId, Network.Requests[^1].UnitId));
    }

    /// <summary>
    /// The rows fit a share of 15%: 540 gives 81, 1080 would give 162 and is held to 150, 200 would
    /// give 30 and is raised to 50, and 4000 is held to 150 again.
    /// </summary>
    [Theory]
    [InlineData(1080, 150)]
    [InlineData(540, 81)]
    [InlineData(200, 50)]
    [InlineData(4000, 150)]
    public void AnAdaptiveBanner_IsAShareOfTheWidthHigh_WithinBounds(float width, float height)
    {
        Assert.Equal(new HouseAdSize(width, height, true), Network.AnchoredAdaptiveBanner(width));
    }

    [Fact]
    public void AFullScreenAd_ShowsOnce_NotOverAnother_AndDestroyingItFreesTheScreen()
    {
        Start(ads, new NetworkBehaviour { startSeconds = 0, loadSeconds = 0, fill = 1 });
        HouseInterstitial? first = null, second = null;
        HouseInterstitial.Load(Network, "unit", Request, (ad, _) => first = ad);
        HouseInterstitial.Load(Network, "unit", Request, (ad, _) => second = ad);
        ads.Host.Step();
        // Handlers can only be attached now, since the ad objects do not exist until the step
        // above has delivered them.
        first!.FailedToShow += failure => answers.Add($"first: {failure.Code}");
        second!.FailedToShow += failure => answers.Add($"second: {failure.Code}");
        first.Closed += () => answers.Add("first closed");

        first.Show();
        second.Show();
        // The first ad is still on screen here, yet the reason given must be that it was already
        // shown, not that another ad is showing.
        first.Show();
        first.Destroy();
        ads.Host.Step();

        // "first closed" is missing on purpose: Destroy frees the screen without raising Closed.
        Assert.Equal([$"second: {AdFailure.AnotherAdShowing}", $"first: {AdFailure.AlreadyShown}"], answers);
        Assert.Null(Network.Showing);
        Assert.Null(ads.Engine.Modal);
        // Being refused does not use an ad up, so the second can still be shown once the screen is
        // free.
        Assert.True(second.CanShow());
    }
}
