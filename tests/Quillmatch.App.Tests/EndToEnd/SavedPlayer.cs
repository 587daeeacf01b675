using Quillmatch.Data;
using Quillmatch.InGame;
using Quillmatch.InGame.States;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Storage;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>The saved records of a run's data folder: written before a run as a returning player's, read after it.</summary>
public static class SavedPlayer
{
    /// <summary>
    /// A saved profile past the first guides (the profile's and the new game's, unless others are given), so the game
    /// opens on the lobby, and these unfinished matches.
    /// </summary>
    public static void Write(string dataDir, UserData user, IEnumerable<BattleHistory> battles, Tutorial? guidesSeen = null)
    {
        var store = Store(dataDir);
        store.Save("user", user);
        store.Save("tutorial", guidesSeen ?? new Tutorial { editProfileBefore = true, newGameBefore = true });
        store.Save("playHistory", new PlayHistory { battles = [.. battles] });
    }

    public static void WriteSettings(string dataDir, SettingData settings) => Store(dataDir).Save("setting", settings);

    public static SettingData Settings(string dataDir) => Store(dataDir).Load("setting", () => new SettingData());

    public static List<BattleHistory> Battles(string dataDir) => Store(dataDir).Load("playHistory", () => new PlayHistory()).battles;

    public static UserData User(string dataDir) => Store(dataDir).Load("user", () => new UserData());

    private static SaveStore Store(string dataDir)
    {
        var store = new SaveStore(dataDir, new Log());
        BattleHistory.DeclareTo(store);
        return store;
    }
}
