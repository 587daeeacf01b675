using Quillmatch.Managers;

namespace Quillmatch.Tests.Support;

/// <summary>The ad calls without the facade: an app-open ad and a rewarded video that a test makes ready, and a count of every call that got through.</summary>
public sealed class TestAds : GameAds
{
    public bool AppOpenReady { get; set; }

    public bool RewardedReady { get; set; }

    public int RewardedShown { get; private set; }

    /// <summary>The last video's callback, for the test to tell how the video ended.</summary>
    public Action<bool>? PendingReward { get; private set; }

    public int Initialized { get; private set; }

    /// <summary>Whether the last Initialize let the facade fetch from the network.</summary>
    public bool InitializedWithNetwork { get; private set; }

    public int BannersShown { get; private set; }

    public int AppOpenShown { get; private set; }

    public int InterstitialsShown { get; private set; }

    protected override void FacadeInitialize(bool withNetwork) => (Initialized, InitializedWithNetwork) = (Initialized + 1, withNetwork);

    protected override void FacadeShowBanner() => BannersShown++;

    protected override bool FacadeIsRewardVideoAvailable() => RewardedReady;

    protected override void FacadeShowRewardedVideo(Action<bool> completed)
    {
        RewardedShown++;
        PendingReward = completed;
    }

    protected override bool FacadeIsAppOpenAvailable() => AppOpenReady;

    protected override void FacadeShowAppOpen() => AppOpenShown++;

    protected override void FacadeShowInterstitial() => InterstitialsShown++;
}
