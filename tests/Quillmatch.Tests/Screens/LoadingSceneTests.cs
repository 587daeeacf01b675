/*
 * Runs the game's start-up from the loading scene to the first view and checks what the player,
 * the ad network, the server and the log saw of it. A test may first set how the loopback server
 * answers or which connection settings apply, then calls Start and runs frames until the first
 * view or the network-error panel appears. Calling Start again on the same StartedGame plays a
 * second launch with the saved data of the first. RunToTheFirstView also records the progress bar
 * each frame, which the tests about waiting for an ad read afterwards.
 */
using DorirudOrorizo.Ads.House;
using Quillmatch.Commons;
using Quillmatch.Managers;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Resources;
using Quillmatch.Platform.Tests.Net;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.Screens;

/// <summary>
/// The start-up road, from the loading scene to the first view: the connection check against a loopback https
/// server, the network-error panel, the wait for an app-open ad and the load of the main scene.
/// </summary>
public sealed class LoadingSceneTests : IDisposable
{
    /// <summary>
    /// One entry per frame in which the loading scene was there, in order. It is not cleared
    /// between launches, so a test with two launches must read it before the second.
    /// </summary>
    private readonly List<(float Clock, float Ads, float Scene)> progress = [];
    private StartedGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>Notes the bar's two units each frame while the loading scene is there.</summary>
    private void NoteProgress()
    {
        // The loading scene goes away once the main scene has taken over, and frames after that
        // add nothing. The first unit of the bar is the wait for the ad, the second the load of
        // the scene.
        if (game.Loading is { } loading)
        {
            var units = loading.progressBar.units;
            progress.Add((game.Engine.Time.GameClock, units[0].progress, units[1].progress));
        }
    }

    private void RunToTheFirstView() => game.RunUntil(() => game.AtFirstView, NoteProgress);

    [Fact]
    public void FirstLaunch_WithTheAdReadyInTime_FillsTheAdUnitAtOnce_LoadsTheMainScene_AndShowsNoAd()
    {
        game.Start(appOpenReady: true);
        RunToTheFirstView();

        Assert.Equal(UIManager.EditProfileId, game.TopView!.ViewId);
        // An ad that is ready needs no waiting, so the unit must jump from empty to full with no
        // step in between.
        Assert.All(progress, step => Assert.True(step.Ads is 0f or 1f, $"The ad unit stood at {step.Ads}."));
        Assert.Equal(1f, progress[^1].Ads);
        Assert.Equal(1, game.Game!.Data.User.sessionCount);
        // The ad network is initialised twice on this road and when Play Offline is chosen, but
        // once when the game starts offline.
        Assert.Equal((2, 1, 0), (game.Ads.Initialized, game.Ads.BannersShown, game.Ads.AppOpenShown));
        Assert.Equal(1, game.Server.RequestCount);
        Assert.Null(game.Loading);
        Assert.DoesNotContain(game.Log.Lines, line => line.Level >= LogLevel.Warning);
    }

    [Fact]
    public void OnTheHouseAdNetwork_TheStartUpWaitsOnlyUntilItsAppOpenAdLoads_AndTheSecondLaunchShowsIt()
    {
        game.Start(houseAds: true);
        RunToTheFirstView();

        // The connection check takes real time, so the clock when the unit fills says nothing; the unit's climb, 0.02 for
        // each tenth of a second the start-up waited for the ad, stopped long before the wait's five seconds.
        Assert.True(progress.First(step => step.Ads == 1f).Clock >= 0.1f, "The ad unit was full before an ad could load.");
        // At 0.02 a tenth of a second, 0.5 stands for 25 waits, or 2.5 s: half of the full wait.
        // Max throws if no frame was noted before the unit filled.
        Assert.InRange(progress.Where(step => step.Ads < 1f).Max(step => step.Ads), 0f, 0.5f);
        // The first launch shows no app-open ad although one has loaded; the second launch below
        // does.
        Assert.Null(game.Network!.Showing);
        Assert.Contains(game.Network.Requests, request => request.Format == AdFormat.Banner);

        game.Start(houseAds: true);
        RunToTheFirstView();
        // The clock limit ends the run when no ad comes, so the assert below fails instead of the
        // loop going on.
        game.RunUntil(() => game.Network!.Showing is not null || game.Engine.Time.GameClock > 10f);

        Assert.IsType<HouseAppOpen>(game.Network!.Showing);
        Assert.Equal(2, game.Game!.Data.User.sessionCount);
    }

    [Fact]
    public void SecondLaunch_ShowsTheReadyAppOpenAdAtStart()
    {
        game.Start(appOpenReady: true);
        RunToTheFirstView();

        // The same game is started again, so the saved player comes back with a session count of 2
        // and the ad may be shown.
        game.Start(appOpenReady: true);
        RunToTheFirstView();

        Assert.Equal(2, game.Game!.Data.User.sessionCount);
        Assert.Equal(1, game.Ads.AppOpenShown);
        // The time of the last ad must be on this launch's game clock, neither before its start
        // nor later than now.
        Assert.InRange(game.Game.lastTimeShowAppOpenAds, 0f, game.Engine.Time.GameClock);
    }

    [Fact]
    public void AnAdThatNeverLoads_ClimbsTheAdUnitByTwoHundredthsATenthOfASecond_AndTheLoadStartsAfterTheFiftyFirstWait()
    {
        game.Start();
        RunToTheFirstView();

        // The waits summed as the loading scene sums them, in 32-bit floats: 51 of them.
        var expected = new List<float>();
        // After 50 additions the float sum is not yet above 5.0, so a 51st wait is made. The unit
        // would then stand near 1.02 and is clamped to 1. Computing this in another order or in
        // doubles could change the count or the exact values compared below.
        for (float waited = 0f, unit = 0f; !(waited > 5.0f);)
        {
            (waited, unit) = (waited + 0.1f, unit + 0.02f);
            expected.Add(Math.Clamp(unit, 0f, 1f));
        }
        Assert.Equal(51, expected.Count);
        // The bar keeps its value for several frames between waits, so both series are cut down to
        // their changes before they are compared, float for float. The empty frames before the
        // first wait are left out.
        Assert.Equal(Changes(expected), Changes(progress.Select(step => step.Ads).Where(ads => ads > 0f)));
        var firstWaitEnds = progress.First(step => step.Ads > 0f).Clock;
        var loadStarts = progress.First(step => step.Ads == 1f).Clock;
        // From the end of the 1st wait to the end of the 51st lie 50 waits of 0.1 s, hence 5.0 s
        // and not 5.1 s. The tolerance covers the length of a frame.
        Assert.Equal(5.0f, loadStarts - firstWaitEnds, 0.05f);
        Assert.Equal(UIManager.EditProfileId, game.TopView!.ViewId);
    }

    /// <summary>The values of a series where it changes.</summary>
    private static List<float> Changes(IEnumerable<float> series)
    {
        var changes = new List<float>();
        foreach (var value in series)
        {
            // Compares with the last value kept, so 0.02, 0.02, 0.04 gives 0.02, 0.04. A value
            // that comes back after another is kept again.
            if (changes.Count == 0 || changes[^1] != value)
            {
                changes.Add(value);
            }
        }
        return changes;
    }

    [Fact]
    public void AFailedCheck_ShowsTheNetworkError_TryAgainChecksOnce_AndASuccessGoesOn()
    {
        var answers = 0;
        // The first request is answered 503 and later ones 200. The counter is raised with
        // Interlocked because the server may answer on another thread than the test's.
        game = new StartedGame(exchange => exchange.SendAsync(LoopbackServer.Response(Interlocked.Increment(ref answers) == 1 ? 503 : 200)));
        game.Start(appOpenReady: true);
        game.RunUntil(() => game.NetworkError.Owner.ActiveInHierarchy);
        Assert.True(game.NetworkError.buttonTryAgain.IsInteractable);
        Assert.Contains(game.Log.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains("HTTP 503", StringComparison.Ordinal));

        game.Host.Click(game.NetworkError.buttonTryAgain.Owner);
        Assert.False(game.NetworkError.buttonTryAgain.IsInteractable);
        // The button is disabled while the check runs, so this second click must start nothing.
        // The request count of 2 below is the first check and one retry.
        game.Host.Click(game.NetworkError.buttonTryAgain.Owner);
        RunToTheFirstView();

        Assert.Equal(2, game.Server.RequestCount);
        Assert.Equal(UIManager.EditProfileId, game.TopView!.ViewId);
    }

    [Fact]
    public void ACheckThatFailsAtOnce_AfterTryAgain_LeavesTryAgainUsable()
    {
        // A plain http address is refused before any request is made, so the check fails without
        // waiting on the network. The retry can therefore be over before the click has returned,
        // and disabling the button for the check must not outlast that failure.
        game.Connection = new ConnectionSettings { address = "http://127.0.0.1:9/", timeLimitSeconds = 5 };
        game.Start();
        game.RunUntil(() => game.NetworkError.Owner.ActiveInHierarchy);

        game.Host.Click(game.NetworkError.buttonTryAgain.Owner);

        Assert.True(game.NetworkError.Owner.ActiveInHierarchy);
        Assert.True(game.NetworkError.buttonTryAgain.IsInteractable);
    }

    [Fact]
    public void PlayOffline_LoadsTheMainSceneWithoutWaitingForAnAd_AndTheHouseAdsGoOn()
    {
        game = new StartedGame(exchange => exchange.SendAsync(LoopbackServer.Response(500)));
        game.Start(appOpenReady: true);
        game.RunUntil(() => game.NetworkError.Owner.ActiveInHierarchy);
        // Taken just before the click, so the range below measures only the road from the choice
        // to the first view. One second is well under the five seconds an ad would be waited for.
        var clicked = game.Engine.Time.GameClock;

        game.Host.Click(game.NetworkError.buttonPlayOffline.Owner);
        RunToTheFirstView();

        Assert.InRange(game.Engine.Time.GameClock - clicked, 0f, 1f);
        Assert.True(game.Ads.Offline);
        Assert.Equal((2, 1, 0), (game.Ads.Initialized, game.Ads.BannersShown, game.Ads.AppOpenShown));
        Assert.False(game.Ads.InitializedWithNetwork);
        // The choice is stored in the preferences, and a later launch goes by it when its check
        // fails.
        Assert.Equal(1, game.Engine.Preferences.GetInt(LoadingScene.PlaysOfflineKey));
    }

    [Fact]
    public void APlayerWhoChoseOffline_IsNotStoppedAtTheNextLaunch_TheFailedCheckGoesOnOfflineWithANoteThatFades()
    {
        game = new StartedGame(exchange => exchange.SendAsync(LoopbackServer.Response(500)));
        game.Start();
        game.RunUntil(() => game.NetworkError.Owner.ActiveInHierarchy);
        game.Host.Click(game.NetworkError.buttonPlayOffline.Owner);
        RunToTheFirstView();

        // The second launch still asks the server, which makes two requests in all, but the failed
        // check no longer stops at the panel.
        game.Start();
        RunToTheFirstView();
        var notice = game.Engine.FindObjectOfType<OfflineNotice>();

        Assert.Equal(2, game.Server.RequestCount);
        Assert.True(game.Ads.Offline);
        Assert.NotNull(notice);
        // The notice lies over the first view, so it must not be among the objects hit at its own
        // centre, or it would take clicks meant for what is below.
        Assert.DoesNotContain(game.Engine.Input.HitAll(HeadlessHost.CenterOf(notice.Owner)), hit => hit.Path.StartsWith(notice.Owner.Name, StringComparison.Ordinal));
        // The full show time, two fades and a tenth of a second to spare; after that the notice
        // must be gone from the engine, not merely invisible.
        game.Host.RunSeconds(OfflineNotice.ShowSeconds + 2 * OfflineNotice.FadeSeconds + 0.1f);
        Assert.Null(game.Engine.FindObjectOfType<OfflineNotice>());
    }

    [Fact]
    public void TryAgain_SaysItIsChecking_AndAfterAFailureSaysSo()
    {
        var answers = 0;
        // The first check fails with 500. The second, the retry, is left without an answer, so the
        // panel stays in its checking state until the time limit of 0.5 s ends it.
        game = new StartedGame(exchange => Interlocked.Increment(ref answers) == 2 ? exchange.StallAsync() : exchange.SendAsync(LoopbackServer.Response(500)));
        // Set after the game is made, because the address comes from that game's own server.
        game.Connection = new ConnectionSettings { address = game.Server.Url("/"), timeLimitSeconds = 0.5f };
        game.Start();
        game.RunUntil(() => game.NetworkError.Owner.ActiveInHierarchy);
        Assert.Equal("", game.NetworkError.status.Text);

        game.Host.Click(game.NetworkError.buttonTryAgain.Owner);
        Assert.Equal(NetworkErrorTemplate.Checking, game.NetworkError.status.Text);
        game.RunUntil(() => game.NetworkError.buttonTryAgain.IsInteractable);

        // The count takes in the check made at the start, so one click on Try Again gives 2 tries.
        Assert.Equal("Still no connection after 2 tries.", game.NetworkError.status.Text);
    }

    [Fact]
    public void PlayOffline_WhileARetryIsStillChecking_LoadsTheMainSceneOnce()
    {
        var answers = 0;
        // Only the first check is answered. The retry is still open when Play Offline is clicked,
        // so two roads to the main scene exist at once.
        game = new StartedGame(exchange => Interlocked.Increment(ref answers) == 1 ? exchange.SendAsync(LoopbackServer.Response(500)) : exchange.StallAsync());
        game.Start();
        game.RunUntil(() => game.NetworkError.Owner.ActiveInHierarchy);
        game.Host.Click(game.NetworkError.buttonTryAgain.Owner);

        game.Host.Click(game.NetworkError.buttonPlayOffline.Owner);
        RunToTheFirstView();
        // Thirty more frames give a second load the time to show itself before the game managers
        // are counted.
        game.Host.Step(30);

        Assert.Single(game.Engine.FindObjectsOfType<GameManager>());
        Assert.Null(game.Loading);
        Assert.Equal(UIManager.EditProfileId, game.TopView!.ViewId);
    }

    [Fact]
    public void StartingOffline_AsksNothingOfTheNetwork_AndReachesTheFirstViewAtOnce()
    {
        game.Start(offline: true, appOpenReady: true);
        var frames = game.RunUntil(() => game.AtFirstView);

        // Counted in frames, not seconds: there is no check and no wait for an ad, even though one
        // is ready.
        Assert.InRange(frames, 1, 10);
        Assert.Equal(0, game.Server.RequestCount);
        Assert.Equal((1, 1, 0), (game.Ads.Initialized, game.Ads.BannersShown, game.Ads.AppOpenShown));
        Assert.False(game.Ads.InitializedWithNetwork);
    }

    [Fact]
    public void AServerThatNeverAnswers_IsGivenUpOnAtTheTimeLimit()
    {
        game = new StartedGame(exchange => exchange.StallAsync());
        game.Connection = new ConnectionSettings { address = game.Server.Url("/"), timeLimitSeconds = 0.5f };
        // Real time, as the limit applies to a real connection; started before the launch so that
        // the whole wait is inside it.
        var clock = System.Diagnostics.Stopwatch.StartNew();

        game.Start();
        game.RunUntil(() => game.NetworkError.Owner.ActiveInHierarchy);

        // Not before the limit; a busy machine may make it later, so only the fail-safe bounds it from above.
        Assert.True(clock.Elapsed.TotalSeconds >= 0.4, $"Given up after {clock.Elapsed.TotalSeconds:0.00} s, before the limit of 0.5 s.");
        // Tells the time limit apart from other failures, which bring up the same panel.
        Assert.Contains(game.Log.Lines, line => line.Message.Contains("timed out", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("http://127.0.0.1:{0}/", 5f, "is not an https address")]
    [InlineData("ftp://127.0.0.1:{0}/", 5f, "is not an https address")]
    [InlineData("https://127.0.0.1:{0}/", 0f, "is not between 0 and 60 s")]
    public void SettingsThatCannotBeUsed_AskNothing_AndShowTheNetworkError(string address, float limit, string reason)
    {
        // The port of the running server is put into each address, so a request made in spite of
        // the bad settings would reach it and be counted.
        var port = new Uri(game.Server.Url()).Port;
        game.Connection = new ConnectionSettings { address = string.Format(System.Globalization.CultureInfo.InvariantCulture, address, port), timeLimitSeconds = limit };

        game.Start();
        game.RunUntil(() => game.NetworkError.Owner.ActiveInHierarchy);

        Assert.Equal(0, game.Server.RequestCount);
        Assert.Contains(game.Log.Lines, line => line.Level == LogLevel.Error && line.Message.Contains(reason, StringComparison.Ordinal));
    }

    [Fact]
    public void TheShippedCheck_AsksAnHttpsFrontPage_WithinFiveSeconds()
    {
        // Reads the settings from the game's real content folder, so a bad edit to the shipped
        // file fails here. A null Problem means they can be used.
        var shipped = ConnectionSettings.Load(new ResourceStore(ContentFolder.Find(), new Log()))!;

        Assert.Null(shipped.Problem());
        Assert.Equal(5f, shipped.timeLimitSeconds);
        Assert.Equal("/", new Uri(shipped.address).AbsolutePath);
    }
}
