using System.Collections;
using Quillmatch.Commons;
using Quillmatch.Platform.Routines;
using Quillmatch.Platform.Time;
using UI;

namespace Quillmatch.Managers;

/// <summary>
/// The game root: lives for the whole app and owns the four managers every part of the game reaches through
/// <see cref="SingletonComponent{T}.Instance"/>, the theme every template is built with, and the game-clock times
/// of the last ads. It counts the launch, starts the ads, and shows an app-open ad from the second launch on and
/// when the app comes back from the background. The back key (Escape) goes to the top view.
/// </summary>
public sealed class GameManager : SingletonComponent<GameManager>
{
    public const int FramesPerSecond = 60;

    /// <summary>How long the "Loading" cover stays up before an app-open ad on return from the background.</summary>
    public const float CoverSeconds = 3f;

    /// <summary>No app-open ad on return within this many seconds of an interstitial or a rewarded video.</summary>
    public const float SecondsAfterOtherAds = 60f;

    public UIManager UI = null!;
    public DataManager Data = null!;
    public ResourceManager Resource = null!;
    public AudioManager Audio = null!;

    /// <summary>Holds back, under the "Loading" cover, what needs the play history until it is read.</summary>
    public PlayHistoryWait HistoryWait = null!;

    /// <summary>The look the launcher loaded; views and templates made at run time are built with it.</summary>
    public Theme theme = null!;

    /// <summary>The ad calls, shared with the loading scene.</summary>
    public GameAds ads = new();

    /// <summary>Game clock when the last interstitial was requested; written by the turn flow.</summary>
    public float lastTimeShowInterAds = GameTime.Never;

    /// <summary>Game clock when the last rewarded video was requested; written when a power is paid by video.</summary>
    public float lastTimeShowRewardedAds = GameTime.Never;

    /// <summary>Game clock when the last app-open ad was requested.</summary>
    public float lastTimeShowAppOpenAds = GameTime.Never;

    private Routine? cover;

    protected override void Awake()
    {
        base.Awake();
        if (!IsStoredInstance)
        {
            return;
        }
        // The same rate on every system: the window paces its frames to it.
        Engine.TargetFrameRate = FramesPerSecond;
    }

    protected override void OnEnable() => Engine.PauseChanged += OnPauseChanged;

    protected override void OnDisable() => Engine.PauseChanged -= OnPauseChanged;

    protected override void Start()
    {
        // The program applied it before the loading scene; a host without the program has not.
        ThemeLook.Apply(Engine, theme, Data.Setting.highContrast);
        Data.User.sessionCount += 1;
        Data.SaveUser();
        ads.Initialize();
        ads.ShowBanner();
        // Never on the very first launch.
        if (Data.User.sessionCount > 1 && ads.IsAppOpenAvailable())
        {
            lastTimeShowAppOpenAds = Engine.Time.GameClock;
            ads.ShowAppOpen();
        }
    }

    protected override void Update()
    {
        if (Engine.Input.BackPressed)
        {
            UI.PressBack();
        }
    }

    /// <summary>Only the report that the app is back acts; one cover at a time.</summary>
    private void OnPauseChanged(bool paused)
    {
        if (paused || !ads.IsAppOpenAvailable() || cover is { IsDone: false })
        {
            return;
        }
        var now = Engine.Time.GameClock;
        if (now - lastTimeShowInterAds > SecondsAfterOtherAds && now - lastTimeShowRewardedAds > SecondsAfterOtherAds)
        {
            cover = StartRoutine(ShowAppOpenBehindCover());
        }
    }

    /// <summary>Three seconds of the "Loading" cover, then the ad; the cover leaves by itself, whatever was shown over it.</summary>
    private IEnumerator ShowAppOpenBehindCover()
    {
        UI.ShowView(UIManager.LoadingId);
        if (UI.GetView(UIManager.LoadingId) is not { } view)
        {
            yield break;
        }
        yield return Wait.Seconds(CoverSeconds);
        UI.HideView(view);
        lastTimeShowAppOpenAds = Engine.Time.GameClock;
        ads.ShowAppOpen();
    }
}
