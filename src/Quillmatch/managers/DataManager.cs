using System.Runtime.CompilerServices;
using Quillmatch.Data;
using Quillmatch.InGame;
using Quillmatch.Progress;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Storage;

namespace Quillmatch.Managers;

/// <summary>
/// Owns the saved records while the game runs (the four of the match and the profile, and the player's progress):
/// loads them when it is created and saves any one of them when asked. Whoever changes a record saves it at once
/// through the matching operation. The play history, which grows with every unfinished match, is read in the
/// background when the summary saved beside it is up to date: the lobby shows that summary meanwhile, and a press
/// that needs the history itself waits for it under the cover (<see cref="PlayHistoryWait"/>).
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
    public Tutorial Tutorial = new();
    public ProgressData Progress = new();

    private PlayHistory playHistory = new();
    private Task<PlayHistory>? historyLoad;
    private PlayHistorySummary? loadedSummary;

    // The summary of each saved match, made once per snapshot, so a save writes again the bytes it wrote for it.
    private readonly ConditionalWeakTable<BattleHistory, MatchSummary> summaries = [];

    public void LoadUser() => User = Load(UserKey, () => new UserData());

    public void SaveUser() => Save(UserKey, User);

    public void LoadSetting() => Setting = ReadSetting(Engine.Saves);

    /// <summary>The saved settings, for what must follow them before the main scene exists: the loading scene's colours.</summary>
    public static SettingData ReadSetting(SaveStore saves) => saves.Load(SettingKey, () => new SettingData());

    public void SaveSetting() => Save(SettingKey, Setting);

    /// <summary>The unfinished matches and the counters; waits for the history when it is still being read.</summary>
    public PlayHistory PlayHistory
    {
        get
        {
            if (historyLoad is { } load)
            {
                // Taken once: a read that failed throws here once, as a failed load at start would, and leaves the empty history.
                historyLoad = null;
                playHistory = load.GetAwaiter().GetResult();
            }

            return playHistory;
        }
        set
        {
            historyLoad = null;
            playHistory = value;
        }
    }

    /// <summary>The history has been read: <see cref="PlayHistory"/> is there without waiting.</summary>
    public bool PlayHistoryRead => historyLoad is not { IsCompleted: false };

    /// <summary>The saved matches as the home list shows them: those of the history once read, else its saved summary's.</summary>
    public List<MatchSummary> MatchSummaries() => SavedSummary() is { } summary
        ? [.. summary.matches]
        : PlayHistory.battles.ConvertAll(SummaryOf);

    /// <summary>The saved match with this id as the home list shows it, from the same matches; none when it is not saved.</summary>
    public MatchSummary? FindSummary(string battleId) => SavedSummary() is { } summary
        ? summary.matches.Find(match => match.battleId == battleId)
        : PlayHistory.battles.Find(match => match.battleId == battleId) is { } saved ? SummaryOf(saved) : null;

    /// <summary>
    /// Reads the history, in the background when its summary is up to date, else at once; a history without an up to
    /// date summary is saved again with one, so the next start finds it.
    /// </summary>
    public void LoadPlayHistory()
    {
        var saves = Engine.Saves;
        loadedSummary = saves.LoadSummary<PlayHistorySummary>(PlayHistoryKey);
        if (loadedSummary is not null)
        {
            historyLoad = Task.Run(() => saves.Load(PlayHistoryKey, () => new PlayHistory()));
            return;
        }

        PlayHistory = Load(PlayHistoryKey, () => new PlayHistory());
        if (playHistory.battles.Count > 0)
        {
            SavePlayHistory();
        }
    }

    public void SavePlayHistory()
    {
        var history = PlayHistory;
        Engine.Saves.TrySave(PlayHistoryKey, history, PlayHistorySummary.Of(history, SummaryOf));
    }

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
        LoadProgress();
        // Last: a read in the background holds the store, and a load behind it would wait for it.
        LoadPlayHistory();
    }

    // The summary saved beside the history stands for it only while the history is being read.
    private PlayHistorySummary? SavedSummary() => PlayHistoryRead ? null : loadedSummary;

    private MatchSummary SummaryOf(BattleHistory match) => summaries.GetValue(match, MatchSummary.Of);

    private T Load<T>(string key, Func<T> makeDefault) => Engine.Saves.Load(key, makeDefault);

    // A failed write leaves the old file and the record in memory; the store writes it again with every later save.
    private void Save<T>(string key, T record) => Engine.Saves.TrySave(key, record);
}
