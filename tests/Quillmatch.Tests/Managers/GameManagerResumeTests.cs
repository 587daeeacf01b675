/*
 * Checks what GameManager does when the game returns from the background: whether the cover
 * appears, when the ad opens and which views remain. ComeBackAfter reports a pause, lets the clock
 * run and reports the return; the tests then run on past the cover and read ShownList and the
 * count of ads shown. ShownList names the views from bottom to top, with hidden ones in brackets,
 * as in "[Lobby] Battle". The lastTimeShow fields hold times of the game clock, which a test sets
 * to place an earlier ad in the past.
 */
using Quillmatch.InGame;
using Quillmatch.Managers;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.Managers;

/// <summary>
/// Coming back from the background: with an app-open ad ready and no interstitial or rewarded video in the last
/// minute, the "Loading" cover shows for 3 s, fades out, and then the ad opens. The game is at the lobby.
/// </summary>
public sealed class GameManagerResumeTests : IDisposable
{
    private readonly LaunchedGame game = new();

    /// <summary>
    /// The first launch only saves the tutorial flag. The second starts with it set, and the tests
    /// then find the lobby alone on the screen.
    /// </summary>
    public GameManagerResumeTests()
    {
        game.Launch();
        game.Game.Data.Tutorial.editProfileBefore = true;
        game.Game.Data.SaveTutorial();
        // Ready only after the start, so no ad opens at start.
        game.Launch();
        game.Ads.AppOpenReady = true;
        game.Settle();
    }

    public void Dispose() => game.Dispose();

    /// <summary>Stands for a full-screen ad: a modal over everything that notes the keys it takes.</summary>
    private sealed class FullScreenAd(Platform.Hosting.Engine engine) : IModal
    {
        public SceneObject Root { get; } = engine.Overlay.Add(new SceneObject("Ad"));

        public List<Key> Keys { get; } = [];

        public void ReceiveKey(Key key) => Keys.Add(key);
    }

    private GameManager Root => game.Game;

    /// <summary>The usual road from the lobby: it stays hidden under the view.</summary>
    private void OpenFromTheLobby(string viewId)
    {
        game.UI.HideLastView(false);
        game.UI.ShowViewFromQueue(viewId);
        game.Settle();
    }

    /// <summary>
    /// The clock goes on during the pause, so the seconds spent away count towards the minute since
    /// the last ad.
    /// </summary>
    private void ComeBackAfter(float seconds)
    {
        game.Host.Engine.ReportPause(true);
        game.Host.RunSeconds(seconds);
        game.Host.Engine.ReportPause(false);
    }

    [Theory]
    [InlineData(30f, false)]
    [InlineData(61f, true)]
    public void ComingBack_AfterARewardedVideo_ShowsTheCoverAndTheAd_OnlyAMinuteLater(float secondsAfterVideo, bool shown)
    {
        // The video counts as shown just now: 30 s away is inside the minute and 61 s is past it.
        Root.lastTimeShowRewardedAds = game.Host.Engine.Time.GameClock;

        ComeBackAfter(secondsAfterVideo);
        game.Host.Step();

        Assert.Equal(shown ? "Lobby Loading" : "Lobby", game.ShownList);
        // Zero in both cases, since even an allowed ad has to wait until the cover has run.
        Assert.Equal(0, game.Ads.AppOpenShown);
    }

    [Fact]
    public void TheCover_StaysThreeSeconds_WithItsDotsBouncing_ThenFadesOut_AndTheAdOpens()
    {
        ComeBackAfter(1f);
        var back = game.Host.Engine.Time.GameClock;
        var overlay = game.View(UIManager.LoadingId).Owner.GetComponentInChildren<LoadingOverlay>()!;
        var dot = overlay.dots[^1];
        var rest = dot.LocalPosition;

        // 2.9 s is just short of the cover's 3 s, and the 0.2 s further on take it to 3.1 s, past
        // the end.
        game.Host.RunSeconds(2.9f);
        Assert.Equal("Lobby Loading", game.ShownList);
        Assert.True(overlay.Owner.ActiveInHierarchy);
        Assert.NotEqual(rest, dot.LocalPosition);
        Assert.Equal(0, game.Ads.AppOpenShown);
        game.Host.RunSeconds(0.2f);

        Assert.Equal(1, game.Ads.AppOpenShown);
        Assert.Equal(back + GameManager.CoverSeconds, Root.lastTimeShowAppOpenAds, 0.03f);
        game.Settle();
        Assert.Equal("Lobby", game.ShownList);
        // KillTarget returns how many tweens it ended, so zero means that the dot's bouncing
        // stopped with the cover.
        Assert.Equal(0, game.Host.Engine.Tweens.KillTarget(dot.Owner));
    }

    [Fact]
    public void WithNoAdReady_OrWithinAMinuteOfAnInterstitial_ComingBackShowsNothing()
    {
        game.Ads.AppOpenReady = false;
        ComeBackAfter(90f);
        game.Ads.AppOpenReady = true;
        // The interstitial was 59 s ago and the next pause adds 0.5 s. That makes 59.5 s, still
        // inside the minute, although an ad is now ready.
        Root.lastTimeShowInterAds = game.Host.Engine.Time.GameClock - 59f;
        ComeBackAfter(0.5f);
        game.Settle();

        Assert.Equal("Lobby", game.ShownList);
        Assert.Equal(0, game.Ads.AppOpenShown);
    }

    [Fact]
    public void ASecondReturnDuringTheCover_ShowsNoSecondCover_AndOneAd()
    {
        ComeBackAfter(1f);
        game.Host.RunSeconds(1f);
        // This pause and return fall inside the 3 s of the first cover, which must carry on alone.
        ComeBackAfter(0.5f);

        Assert.Equal("Lobby Loading", game.ShownList);
        game.Host.RunSeconds(4f);
        Assert.Equal(1, game.Ads.AppOpenShown);
        Assert.Equal("Lobby", game.ShownList);
    }

    [Fact]
    public void AViewShownOverTheCover_StaysWhenTheCoverLeaves()
    {
        OpenFromTheLobby(UIManager.BattleId);
        ComeBackAfter(1f);

        // Battle was under the cover and now comes over it. When the cover leaves, its fade must
        // not touch the view on top, so Battle keeps an alpha of 1.
        game.UI.ShowViewFromQueue(UIManager.BattleId);
        game.Host.RunSeconds(3.5f);

        Assert.Equal("[Lobby] Battle", game.ShownList);
        Assert.Equal(1f, game.View(UIManager.BattleId).Owner.GetComponent<OpacityGroup>()!.Alpha);
    }

    [Fact]
    public void TheBackKey_DoesNothingUnderTheCover_NorUnderAFullScreenAd()
    {
        OpenFromTheLobby(UIManager.NewGameId);
        ComeBackAfter(1f);
        game.Host.PressKey(Key.Back);
        game.Host.RunSeconds(3.5f);
        Assert.Equal("[Lobby] NewGame", game.ShownList);

        var ad = new FullScreenAd(game.Host.Engine);
        game.Host.Engine.OpenModal(ad);
        game.PressBack();
        Assert.Equal("[Lobby] NewGame", game.ShownList);
        Assert.Equal([Key.Back], ad.Keys);
        game.Host.Engine.CloseModal(ad);
        // The same press now closes NewGame, which shows that the ad was what held it back before.
        game.PressBack();
        Assert.Equal("Lobby", game.ShownList);
    }
}
