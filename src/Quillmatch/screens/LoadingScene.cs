using System.Collections;
using Quillmatch.Commons;
using Quillmatch.Managers;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Routines;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch;

/// <summary>
/// The first scene: checks the connection (or skips it for offline play), gives the ad network up to about five
/// seconds to have an app-open ad ready, then loads the main scene while the progress bar fills. On a failed check
/// the network-error panel waits for the player: try again, or play offline. A player who once chose to play offline
/// is not asked again: a failed check goes on offline at once, with a note that fades by itself.
/// </summary>
public class LoadingScene : Component
{
    /// <summary>The preference set once the player has chosen "Play offline".</summary>
    public const string PlaysOfflineKey = "playsOffline";

    public const string AppOpenAdsUnit = "AppOpenAds";
    public const string MainSceneUnit = "MainScene";

    /// <summary>The longest wait for an app-open ad, in seconds, counted in steps of 0.1 s.</summary>
    public const float AppOpenWaitSeconds = 5.0f;

    public NetworkError networkError = null!;

    /// <summary>Two units, "AppOpenAds" and "MainScene".</summary>
    public UIProgressBar progressBar = null!;

    public string sceneToLoad = "";

    public SceneLoad? loadSceneOperation;

    /// <summary>The connection check's settings (none when the file is missing).</summary>
    public ConnectionSettings? connection;

    /// <summary>The ad calls, shared with the game root; offline play fetches nothing for them.</summary>
    public GameAds ads = null!;

    /// <summary>Makes the note that a failed check goes on offline.</summary>
    public Func<OfflineNotice> buildOfflineNotice = null!;

    /// <summary>Start without the connection check (--offline).</summary>
    public bool offline;

    private bool loadingStarted;

    protected override void Awake()
    {
        networkError.tryAgainCallbacks.AddListener(CheckConnection);
        networkError.playOfflineCallbacks.AddListener(ChooseToPlayOffline);
    }

    protected override void Start()
    {
        if (offline)
        {
            PlayOffline();
            return;
        }
        CheckConnection();
        ads.Initialize();
    }

    private void CheckConnection() =>
        StartRoutine(InternetConnection.CheckInternetConnection(Engine.Http, connection, Engine.Log, OnConnectionChecked));

    private void OnConnectionChecked(bool healthy)
    {
        // The player chose to play offline while this check ran.
        if (loadingStarted)
        {
            return;
        }
        if (!healthy && Engine.Preferences.GetInt(PlaysOfflineKey) == 1)
        {
            PlayOffline();
            buildOfflineNotice().Show();
            return;
        }
        if (!healthy)
        {
            networkError.Show();
            return;
        }
        networkError.Hide();
        if (!string.IsNullOrEmpty(sceneToLoad))
        {
            loadingStarted = true;
            StartRoutine(WaitForAppOpenAds());
        }
    }

    /// <summary>The player's choice on the network-error panel, kept for later launches.</summary>
    private void ChooseToPlayOffline()
    {
        Engine.Preferences.SetInt(PlaysOfflineKey, 1);
        PlayOffline();
    }

    /// <summary>No app-open ad is waited for: offline play goes straight to the game.</summary>
    private void PlayOffline()
    {
        if (loadingStarted || string.IsNullOrEmpty(sceneToLoad))
        {
            return;
        }
        loadingStarted = true;
        ads.Offline = true;
        networkError.Hide();
        Engine.Log.Info("Playing offline: the house ads only, nothing fetched.");
        progressBar.SetProgressValue(AppOpenAdsUnit, 1f);
        StartRoutine(LoadMainScene());
    }

    /// <summary>Up to 51 waits of 0.1 s (summed as 32-bit floats, the sum first passes 5 after the 51st), the ad unit climbing 0.02 a wait.</summary>
    private IEnumerator WaitForAppOpenAds()
    {
        var waited = 0f;
        var progress = 0f;
        while (!ads.IsAppOpenAvailable())
        {
            yield return Wait.Seconds(0.1f);
            waited += 0.1f;
            progress += 0.02f;
            progressBar.SetProgressValue(AppOpenAdsUnit, Math.Clamp(progress, 0f, 1f));
            if (waited > AppOpenWaitSeconds)
            {
                break;
            }
        }
        progressBar.SetProgressValue(AppOpenAdsUnit, 1f);
        yield return LoadMainScene();
    }

    /// <summary>The engine reports at most 0.9 until it switches to the loaded scene, so 0.9 fills the unit.</summary>
    private IEnumerator LoadMainScene()
    {
        loadSceneOperation = Engine.Scenes.LoadAsync(sceneToLoad);
        while (!loadSceneOperation.IsDone)
        {
            progressBar.SetProgressValue(MainSceneUnit, Math.Clamp(loadSceneOperation.Progress / 0.9f, 0f, 1f));
            yield return null;
        }
    }
}
