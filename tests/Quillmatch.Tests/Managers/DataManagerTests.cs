/*
 * Checks DataManager's normal work: default records, saving and loading each record, older saves,
 * and a save that fails. SavedGame.Launch gives a manager on one shared save folder, so a second
 * Launch stands for the next start of the game and reads what the first one saved. A changed
 * record reaches that next launch only through its own save call. Most tests end by checking the
 * log, since a healthy save must load without a report.
 */
using Quillmatch.Data;
using Quillmatch.InGame;
using Quillmatch.InGame.States;
using Quillmatch.Managers;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Storage;
using Quillmatch.Progress;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.Managers;

public sealed class DataManagerTests : IDisposable
{
    private readonly SavedGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void FirstLaunch_GivesTheDefaultRecordsWithoutWritingOrReportingAnything()
    {
        var data = game.Launch();

        // The id is new at each first launch, so its form is checked instead of its value:
        // lower-case hexadecimal in groups of 8, 4, 4, 4 and 12.
        Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", data.User.id);
        Assert.Equal(("", 0, 100, 0, 0, 0, 0), (data.User.name, data.User.avatar, data.User.coin, data.User.diamond, data.User.exp, data.User.battleCount, data.User.sessionCount));
        Assert.Equal((true, true, true), (data.Setting.musicOn, data.Setting.sfxOn, data.Setting.vibrationOn));
        Assert.Equal((1f, 1f), (data.Setting.musicVolume, data.Setting.sfxVolume));
        Assert.Equal((false, false, false), (data.Tutorial.editProfileBefore, data.Tutorial.newGameBefore, data.Tutorial.battleBefore));
        Assert.Empty(data.PlayHistory.playedOptions);
        Assert.Equal(0, data.PlayHistory.playedBot);
        Assert.Empty(data.PlayHistory.battles);
        RecordAssert.FieldsEqual(new ProgressData(), data.Progress, "progress");
        // Loading must not write the defaults: the folder is still empty after the launch.
        Assert.Empty(game.Folder.Names());
        Assert.Empty(game.Log.Lines);
    }

    [Fact]
    public void TwoLaunchesWithoutASavedUser_GiveTwoDifferentIds()
    {
        // Nothing is saved between the two launches, so each one has to make an id of its own.
        var first = game.Launch().User.id;
        var second = game.Launch().User.id;

        Assert.NotEqual(first, second);
    }

    [Fact]
    public void SavedUser_KeepsItsIdOnEveryLaterLaunch()
    {
        var data = game.Launch();
        data.SaveUser();

        // One save serves both later launches; neither of them saves again.
        Assert.Equal(data.User.id, game.Launch().User.id);
        Assert.Equal(data.User.id, game.Launch().User.id);
    }

    [Fact]
    public void SavedRecords_LoadBackFieldForFieldUnderTheirOwnKeys()
    {
        var data = game.Launch();
        data.User = new UserData { name = "Ada", avatar = 18, coin = 75, diamond = 4, exp = 9, battleCount = 12, sessionCount = 30 };
        data.Setting = new SettingData { musicOn = false, sfxOn = true, vibrationOn = false, musicVolume = 0.25f, sfxVolume = 0.5f, highContrast = true };
        data.Tutorial = new Tutorial { editProfileBefore = true, newGameBefore = false, battleBefore = true };
        data.PlayHistory = new PlayHistory { playedOptions = new() { ["9x9"] = 3, ["5x5"] = 1, ["7x7"] = 12 }, playedBot = 4 };
        // The two matches are in different states, so the file has to carry each state's type as
        // well as its fields.
        data.PlayHistory.UpdateBattleData(Matches.Sample(new UserBeginTurnState(new BattleSystem()), "first"));
        data.PlayHistory.UpdateBattleData(Matches.Sample(new MatchStartState(new BattleSystem()), "second"));
        data.Progress = new ProgressData
        {
            difficulties = new() { ["Easy"] = new() { played = 7, won = 4 }, ["Hard"] = new() { played = 1 } },
            currentStreak = 2, bestStreak = 3, userTurns = 40, userPoints = 310, wordsSolved = 52, lettersPlaced = 160,
            bestTurnPoints = 21, mostWordsInTurn = 3, cleanWins = 1, biggestComeback = 12,
            unfinished = new() { ["first"] = new() { misplaced = 2, largestDeficit = 5 } },
            earned = ["first-win", "on-a-roll"],
        };
        data.SaveUser();
        data.SaveSetting();
        data.SaveTutorial();
        data.SavePlayHistory();
        data.SaveProgress();

        var loaded = game.Launch();

        RecordAssert.FieldsEqual(data.User, loaded.User, "user");
        RecordAssert.FieldsEqual(data.Setting, loaded.Setting, "setting");
        RecordAssert.FieldsEqual(data.Tutorial, loaded.Tutorial, "tutorial");
        RecordAssert.FieldsEqual(data.PlayHistory, loaded.PlayHistory, "playHistory");
        RecordAssert.FieldsEqual(data.Progress, loaded.Progress, "progress");
        // Five saves leave six files, the extra one being the history's summary.
        Assert.Equal(["playHistory.json", "playHistory.summary.json", "progress.json", "setting.json", "tutorial.json", "user.json"], game.Folder.Names());
        Assert.Empty(game.Log.Lines);
    }

    [Fact]
    public void SettingSavedBeforeTheVolumesAndTheContrastExisted_LoadsWithBothAtFull_InTheUsualColours()
    {
        // Holds just the three switches. The missing volumes load as 1 and the missing contrast as
        // false, without a warning, unlike the missing "exp" of a user, which is reported.
        File.WriteAllText(game.Folder.File("setting.json"), """{ "musicOn": false, "sfxOn": true, "vibrationOn": false }""");

        var setting = game.Launch().Setting;

        Assert.Equal((false, true, false, 1f, 1f, false), (setting.musicOn, setting.sfxOn, setting.vibrationOn, setting.musicVolume, setting.sfxVolume, setting.highContrast));
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void ASaveFromBeforeTheProgressWasKept_LoadsItsFourRecords_WithTheProgressEmpty()
    {
        var older = game.Launch();
        older.User.name = "Ada";
        older.SaveUser();
        older.SaveSetting();
        older.SaveTutorial();
        // SaveProgress is left out on purpose: the folder then has no progress file, as in a save
        // that never kept one.
        older.SavePlayHistory();

        var loaded = game.Launch();

        Assert.Equal("Ada", loaded.User.name);
        RecordAssert.FieldsEqual(new ProgressData(), loaded.Progress, "progress");
        Assert.Empty(game.Warnings);
    }

    [Fact]
    public void SameMatchSavedTwice_LeavesOneRecordTheLaterOne()
    {
        var data = game.Launch();
        data.PlayHistory.UpdateBattleData(Matches.Sample(new UserPlayingState(new BattleSystem())));
        data.SavePlayHistory();
        // Made without an id, like the first sample, so both count as the same match and
        // UpdateBattleData replaces the earlier record. The other state and the score of 11 tell
        // the two apart.
        var later = Matches.Sample(new OpponentEndTurnState(new BattleSystem()));
        later.lastTurnScore = 11;
        data.PlayHistory.UpdateBattleData(later);
        data.SavePlayHistory();

        var loaded = Assert.Single(game.Launch().PlayHistory.battles);

        RecordAssert.FieldsEqual(later, loaded);
    }

    [Fact]
    public void SaveThatCannotBeWritten_LogsAnErrorAndKeepsTheChangeForTheNextSave()
    {
        var data = game.Launch();
        data.User.coin = 90;
        data.SaveUser();
        // Completes the write of 90 while the folder still exists, so the error checked below can
        // only belong to the save of 80.
        SaveStore.FlushAll(game.Folder.Path);
        Directory.Delete(game.Folder.Path, recursive: true);
        // A file at the folder's own path makes any write into that folder fail.
        File.WriteAllText(game.Folder.Path, "a file where the save folder was");
        data.User.coin = 80;

        try
        {
            data.SaveUser();
            // SaveUser itself does not throw here; the failure shows in the log, which is read
            // after the flush has made the pending write run.
            SaveStore.FlushAll(game.Folder.Path);

            Assert.Equal(80, data.User.coin);
            Assert.True(game.Log.Contains(LogLevel.Error, "\"user\" could not be written"));
        }
        finally
        {
            // Puts a folder back even when an assertion fails, so that the next save and the
            // fixture's cleanup find a directory.
            File.Delete(game.Folder.Path);
            Directory.CreateDirectory(game.Folder.Path);
        }

        // The coins are not set again: the 80 still held in memory is what this save writes.
        data.SaveUser();
        Assert.Equal(80, game.Launch().User.coin);
    }

    [Fact]
    public void SecondDataManagerOnTheSameStore_DeclaresTheStatesAgainAndLoadsTheSavedMatch()
    {
        var data = game.Launch();
        data.PlayHistory.UpdateBattleData(Matches.Sample(new WaitingForOpponentState(new BattleSystem())));
        data.SavePlayHistory();

        var root = new SceneObject("Game again");
        var again = root.AddComponent<DataManager>();
        // Joins a second scene of the same engine, so two managers work on one store. The empty
        // log below shows that declaring the states twice is not reported.
        data.Engine.CreateScene("Main again").Add(root);
        // Saves before the check, so the loaded match has to survive being written by the second
        // manager too.
        again.SavePlayHistory();

        Assert.IsType<WaitingForOpponentState>(Assert.Single(again.PlayHistory.battles).currentState);
        Assert.Empty(game.Log.Lines);
    }
}
