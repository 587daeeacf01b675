/*
 * Stands in for an ad network so that a test decides what is available and when a banner answers.
 * The public fields are the controls: availability queries return them as they are, and show calls
 * only add their name to asked. ShowBanner also keeps its callback in pendingBanner, and nothing
 * more happens until the test calls AnswerBanner. AsAdvertiser wraps the fake in the settings the
 * facade needs to rank it.
 */
using System.Numerics;
using DorirudOrorizo.Ads;

namespace Quillmatch.Tests.Ads;

/// <summary>An adapter whose availability a test sets, and which records what it was asked and keeps the banner's result for the test to give.</summary>
public sealed class FakeAds : ICustomAds
{
    /// <summary>
    /// A new fake offers banners only; a test turns the other types on.
    /// </summary>
    public bool banner = true;
    public bool interstitial;
    public bool rewarded;
    public bool appOpen;
    public bool bannerUsed;
    /// <summary>
    /// Call names in order. Both overloads of a show method add the same name, and availability
    /// queries and ResetBannerUsage add nothing.
    /// </summary>
    public List<string> asked = [];
    /// <summary>
    /// Holds one callback; a second ShowBanner before the answer replaces the first, which is then
    /// never called.
    /// </summary>
    public Action<bool, BannerPosition, BannerType, Vector2>? pendingBanner;

    public void InitializeAds(UserConsent consent, UserConsent ccpaConsent, List<PlatformSettings> platformSettings) => asked.Add("InitializeAds");

    public bool IsRewardVideoAvailable() => rewarded;

    /// <summary>
    /// The callback is not kept or called, so a test cannot wait for a reward or a close from this
    /// fake.
    /// </summary>
    public void ShowRewardVideo(Action<bool> completeMethod) => asked.Add("ShowRewardVideo");

    public void ShowRewardVideo(Action<bool, string> completeMethod) => asked.Add("ShowRewardVideo");

    public bool IsInterstitialAvailable() => interstitial;

    public void ShowInterstitial(Action? interstitialClosed) => asked.Add("ShowInterstitial");

    public void ShowInterstitial(Action<string>? interstitialClosed) => asked.Add("ShowInterstitial");

    public bool IsAppOpenAvailable() => appOpen;

    public void ShowAppOpen(Action? appOpenClosed) => asked.Add("ShowAppOpen");

    public void ShowAppOpen(Action<string>? appOpenClosed) => asked.Add("ShowAppOpen");

    public bool IsBannerAvailable() => banner;

    public void ShowBanner(BannerPosition position, BannerType bannerType, Action<bool, BannerPosition, BannerType, Vector2> displayResult)
    {
        asked.Add("ShowBanner");
        // Marks this network as tried until ResetBannerUsage, which is what BannerAlreadyUsed
        // tells the caller.
        bannerUsed = true;
        pendingBanner = displayResult;
    }

    public void HideBanner() => asked.Add("HideBanner");

    public bool BannerAlreadyUsed() => bannerUsed;

    public void ResetBannerUsage() => bannerUsed = false;

    public void UpdateConsent(UserConsent consent, UserConsent ccpaConsent) => asked.Add("UpdateConsent");

    /// <summary>Answers the banner request it holds.</summary>
    public void AnswerBanner(bool shown, Vector2 size)
    {
        var answer = pendingBanner!;
        // Cleared before the call, because the callback may lead to another ShowBanner on this
        // fake, and clearing afterwards would lose that new request.
        pendingBanner = null;
        // Position and type are fixed here, whatever ShowBanner was given.
        answer(shown, BannerPosition.BOTTOM, BannerType.Adaptive, size);
    }

    /// <summary>A configured network of this adapter with the same order and weight for every ad type.</summary>
    public Advertiser AsAdvertiser(int order, int weight)
    {
        // Sets only the Android order and weight, so other platforms keep their defaults.
        AdTypeSettings Of(SupportedAdTypes type) => new() { adType = type, orderAndroid = order, weightAndroid = weight };
        return new Advertiser
        {
            advertiserScript = this,
            mediationSettings = new MediationSettings
            {
                bannerSettings = Of(SupportedAdTypes.Banner),
                interstitialSettings = Of(SupportedAdTypes.Interstitial),
                rewardedSettings = Of(SupportedAdTypes.Rewarded),
                appOpenSettings = Of(SupportedAdTypes.AppOpen),
            },
        };
    }
}
