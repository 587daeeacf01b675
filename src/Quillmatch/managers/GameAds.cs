using DorirudOrorizo.Ads;
using Quillmatch.Platform.Resources;

namespace Quillmatch.Managers;

/// <summary>
/// The loading scene's, the game root's, the match's and the powers' calls into the ad facade, shared by both scenes.
/// Our house network serves every ad from the game's own content, so offline play has them all: only the external
/// mediation file, which lives on the network, is not fetched. (A full-screen ad takes every key itself, so the back
/// key never reaches the game under one.)
/// </summary>
public class GameAds
{
    /// <summary>Set for offline play (--offline, or the network-error panel's "Play offline").</summary>
    public bool Offline { get; set; }

    /// <summary>The ad settings read ahead, for the facade's first Initialize; none when they were not, or cannot be used, and the facade reads them itself.</summary>
    private AdSettings? settingsReadAhead;

    /// <summary>Reads the ad settings off the engine's thread: start-up does it while the window opens.</summary>
    public void ReadSettingsAhead(ResourceStore resources) =>
        settingsReadAhead = resources.LoadText(Advertisements.SettingsPath) is { } json ? AdSettingsReader.ReadSettings(json, out _) : null;

    /// <summary>Called once in each scene; the facade does nothing on a repeated call.</summary>
    public void Initialize() => FacadeInitialize(withNetwork: !Offline);

    /// <summary>The bottom banner, of the adaptive size.</summary>
    public void ShowBanner() => FacadeShowBanner();

    /// <summary>True when a rewarded video is ready to show.</summary>
    public bool IsRewardVideoAvailable() => FacadeIsRewardVideoAvailable();

    /// <summary>Shows a rewarded video; <paramref name="completed"/> is told later whether the reward was earned.</summary>
    public void ShowRewardedVideo(Action<bool> completed) => FacadeShowRewardedVideo(completed);

    /// <summary>True when an app-open ad is loaded and can be shown now.</summary>
    public bool IsAppOpenAvailable() => FacadeIsAppOpenAvailable();

    /// <summary>Shows the app-open ad, with no callback.</summary>
    public void ShowAppOpen() => FacadeShowAppOpen();

    /// <summary>A full-screen ad between turns, with no callback: the match does not wait for it.</summary>
    public void ShowInterstitial() => FacadeShowInterstitial();

    /// <summary>The settings read ahead go to one facade only: the facade keeps and changes what it is given.</summary>
    protected virtual void FacadeInitialize(bool withNetwork) => Advertisements.Instance.Initialize(withNetwork, Interlocked.Exchange(ref settingsReadAhead, null));

    protected virtual void FacadeShowBanner() => Advertisements.Instance.ShowBanner(BannerPosition.BOTTOM, BannerType.Adaptive);

    protected virtual bool FacadeIsRewardVideoAvailable() => Advertisements.Instance.IsRewardVideoAvailable();

    protected virtual void FacadeShowRewardedVideo(Action<bool> completed) => Advertisements.Instance.ShowRewardedVideo(completed);

    protected virtual bool FacadeIsAppOpenAvailable() => Advertisements.Instance.IsAppOpenAvailable();

    protected virtual void FacadeShowAppOpen() => Advertisements.Instance.ShowAppOpen(null);

    protected virtual void FacadeShowInterstitial() => Advertisements.Instance.ShowInterstitial(null);
}
