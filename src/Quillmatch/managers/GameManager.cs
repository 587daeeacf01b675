using Quillmatch.Commons;
using Quillmatch.Platform.Time;
using UI;

namespace Quillmatch.Managers;

/// <summary>
/// The game root: lives for the whole app and owns the four managers every part of the game reaches through
/// <see cref="SingletonComponent{T}.Instance"/>, the theme every template is built with, and the game-clock times
/// of the last ads. Counts the launch on its first frame; the back key (Escape) goes to the top view.
/// </summary>
public sealed class GameManager : SingletonComponent<GameManager>
{
    public const int FramesPerSecond = 60;

    public UIManager UI = null!;
    public DataManager Data = null!;
    public ResourceManager Resource = null!;
    public AudioManager Audio = null!;

    /// <summary>The look the launcher loaded; views and templates made at run time are built with it.</summary>
    public Theme theme = null!;

    /// <summary>Game clock when the last interstitial was requested; written by the turn flow.</summary>
    public float lastTimeShowInterAds = GameTime.Never;

    /// <summary>Game clock when the last rewarded video was requested; written when a power is paid by video.</summary>
    public float lastTimeShowRewardedAds = GameTime.Never;

    /// <summary>Game clock when the last app-open ad was requested.</summary>
    public float lastTimeShowAppOpenAds = GameTime.Never;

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

    protected override void Start()
    {
        Data.User.sessionCount += 1;
        Data.SaveUser();
    }

    protected override void Update()
    {
        if (Engine.Input.BackPressed)
        {
            UI.PressBack();
        }
    }
}
