/*
 * Checks on TestAds that each kind of ad is shown once, online and offline alike, while
 * initialization is told it may use the network only when online.
 */
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.Managers;

public class GameAdsTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EveryAd_IsServedOnlineAndOffline_AndOnlyOnlineMayTheFacadeFetch(bool offline)
    {
        var ads = new TestAds { RewardedReady = true, AppOpenReady = true, Offline = offline };

        ads.Initialize();
        ads.ShowBanner();
        // Read before the shows, so an ad used up by being shown cannot change the answer.
        var ready = (ads.IsRewardVideoAvailable(), ads.IsAppOpenAvailable());
        ads.ShowRewardedVideo(_ => { });
        ads.ShowAppOpen();
        ads.ShowInterstitial();

        Assert.Equal((true, true), ready);
        Assert.Equal((1, 1, 1, 1), (ads.BannersShown, ads.RewardedShown, ads.AppOpenShown, ads.InterstitialsShown));
        Assert.Equal(!offline, ads.InitializedWithNetwork);
    }
}
