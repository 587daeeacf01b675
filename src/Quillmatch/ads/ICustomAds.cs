using System.Numerics;

namespace DorirudOrorizo.Ads;

/// <summary>What the facade asks of an ad network's adapter. Callbacks come on the main loop.</summary>
public interface ICustomAds
{
    void InitializeAds(UserConsent consent, UserConsent ccpaConsent, List<PlatformSettings> platformSettings);

    bool IsRewardVideoAvailable();

    /// <summary>Shows a rewarded video; <paramref name="completeMethod"/> is called with true when the reward is earned.</summary>
    void ShowRewardVideo(Action<bool> completeMethod);

    void ShowRewardVideo(Action<bool, string> completeMethod);

    bool IsInterstitialAvailable();

    void ShowInterstitial(Action? interstitialClosed);

    void ShowInterstitial(Action<string>? interstitialClosed);

    bool IsAppOpenAvailable();

    void ShowAppOpen(Action? appOpenClosed);

    void ShowAppOpen(Action<string>? appOpenClosed);

    bool IsBannerAvailable();

    /// <summary>Shows a banner; the result says whether it is shown, and its size in window pixels (zero when not).</summary>
    void ShowBanner(BannerPosition position, BannerType bannerType, Action<bool, BannerPosition, BannerType, Vector2> displayResult);

    void HideBanner();

    bool BannerAlreadyUsed();

    void ResetBannerUsage();

    void UpdateConsent(UserConsent consent, UserConsent ccpaConsent);
}
