namespace Quillmatch.Managers;

/// <summary>
/// The start-up's and the game root's calls into the ad facade, in one place, shared by the loading scene and the
/// game root. Offline play has no ads: every call then does nothing and no app-open ad is ever available.
/// <para>AD FACADE SEAM: until the ad layer is in, the protected calls below stand for the facade's own
/// (<c>Initialize</c>, <c>ShowBanner(BannerPosition.BOTTOM, BannerType.Adaptive)</c>, <c>IsAppOpenAvailable</c>,
/// <c>ShowAppOpen</c> with no callback) and serve no ads; they are the only place where the facade is called.</para>
/// </summary>
public class GameAds
{
    /// <summary>Set for offline play (--offline, or the network-error panel's "Play offline").</summary>
    public bool Offline { get; set; }

    /// <summary>Called once in each scene; a repeated call does nothing.</summary>
    public void Initialize()
    {
        if (!Offline)
        {
            FacadeInitialize();
        }
    }

    public void ShowBanner()
    {
        if (!Offline)
        {
            FacadeShowBanner();
        }
    }

    /// <summary>True when an app-open ad is loaded and can be shown now.</summary>
    public bool IsAppOpenAvailable() => !Offline && FacadeIsAppOpenAvailable();

    public void ShowAppOpen()
    {
        if (!Offline)
        {
            FacadeShowAppOpen();
        }
    }

    /// <summary>While a full-screen ad is up, the back key does nothing.</summary>
    public bool IsFullScreenAdShowing => !Offline && FacadeIsFullScreenAdShowing();

    protected virtual void FacadeInitialize()
    {
    }

    protected virtual void FacadeShowBanner()
    {
    }

    protected virtual bool FacadeIsAppOpenAvailable() => false;

    protected virtual void FacadeShowAppOpen()
    {
    }

    protected virtual bool FacadeIsFullScreenAdShowing() => false;
}
