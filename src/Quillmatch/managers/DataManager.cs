using Quillmatch.Data;
using Quillmatch.InGame;
using Quillmatch.Progress;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Storage;

namespace Quillmatch.Managers;

/// <summary>
/// Owns the saved records while the game runs (the four of the match and the profile, and the player's progress):
/// loads them when it is created and saves any one of them when asked. Whoever changes a record saves it at once
/// through the matching operation.
/// </summary>
public sealed class DataManager : Component
{
    private const string UserKey = "user";
    private const string SettingKey = "setting";
    private const string PlayHistoryKey = "playHistory";
    private const string TutorialKey = "tutorial";
    private const string ProgressKey = "progress";

    public UserData User = new();
    public SettingData Setting = new();
    public PlayHistory PlayHistory = new();
    public Tutorial Tutorial = new();
    public ProgressData Progress = new();

    public void LoadUser() => User = Load(UserKey, () => new UserData());

    public void SaveUser() => Save(UserKey, User);

    public void LoadSetting() => Setting = ReadSetting(Engine.Saves);

    /// <summary>The saved settings, for what must follow them before the main scene exists: the loading scene's colours.</summary>
    public static SettingData ReadSetting(SaveStore saves) => saves.Load(SettingKey, () => new SettingData());

    public void SaveSetting() => Save(SettingKey, Setting);

    public void LoadPlayHistory() => PlayHistory = Load(PlayHistoryKey, () => new PlayHistory());

    public void SavePlayHistory() => Save(PlayHistoryKey, PlayHistory);

    public void LoadTutorial() => Tutorial = Load(TutorialKey, () => new Tutorial());

    public void SaveTutorial() => Save(TutorialKey, Tutorial);

    /// <summary>A save from before the progress was kept has none: it starts empty.</summary>
    public void LoadProgress() => Progress = Load(ProgressKey, () => new ProgressData());

    public void SaveProgress() => Save(ProgressKey, Progress);

    protected override void Awake()
    {
        // Saved matches name their state's class, so the store must know the states before the first load.
        BattleHistory.DeclareTo(Engine.Saves);

        LoadTutorial();
        LoadSetting();
        LoadUser();
        LoadPlayHistory();
        LoadProgress();
    }

    private T Load<T>(string key, Func<T> makeDefault) => Engine.Saves.Load(key, makeDefault);

    // A failed write leaves the old file and the record in memory; the store writes it again with every later save.
    private void Save<T>(string key, T record) => Engine.Saves.TrySave(key, record);
}
