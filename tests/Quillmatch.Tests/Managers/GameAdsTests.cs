/*
 * Checks through TestAds that a rewarded video that is ready counts as available, and is shown on
 * request, only while the game is not offline.
 */
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.Managers;

public class GameAdsTests
{
    [Theory]
    [InlineData(false, true, 1)]
    [InlineData(true, false, 0)]
    public void ARewardedVideo_IsReadyAndShown_OnlyWhenPlayingOnline(bool offline, bool available, int shown)
    {
        var ads = new TestAds { RewardedReady = true, Offline = offline };

        var ready = ads.IsRewardVideoAvailable();
        ads.ShowRewardedVideo(_ => { });

        Assert.Equal((available, shown), (ready, ads.RewardedShown));
    }
}
