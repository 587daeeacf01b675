namespace DorirudOrorizo.Ads.House;

/// <summary>
/// A rewarded "video": a card that plays for some seconds with a countdown and a progress bar. The reward is
/// earned when it has played to its end, and only then does its close control appear (unless videos are
/// skippable, when an early close gives no reward).
/// </summary>
public sealed class HouseRewarded : HouseFullScreenAd
{
    private HouseRewarded(HouseNetwork network, string unitId, HouseCard card)
        : base(network, AdFormat.Rewarded, unitId, card)
    {
    }

    /// <summary>Asks the network for a rewarded video; the answer comes on the main loop.</summary>
    public static void Load(HouseNetwork network, string unitId, HouseRequest request, Action<HouseRewarded?, AdFailure?> loaded) =>
        Load(network, AdFormat.Rewarded, unitId, request, card => new HouseRewarded(network, unitId, card), loaded);

    /// <summary>Plays the video; <paramref name="rewardEarned"/> is called once if it plays to its end.</summary>
    public void Show(Action rewardEarned)
    {
        ArgumentNullException.ThrowIfNull(rewardEarned);
        ShowView(rewardEarned);
    }
}
