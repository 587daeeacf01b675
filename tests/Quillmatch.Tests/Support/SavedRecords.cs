using Quillmatch.Data;
using Quillmatch.InGame;
using Quillmatch.InGame.States;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Storage;

namespace Quillmatch.Tests.Support;

/// <summary>Writes the records a returning player has into a data folder before the game is launched on it.</summary>
public static class SavedRecords
{
    /// <summary>A saved profile (so the game opens on the lobby) and these unfinished matches, in this order.</summary>
    public static void Write(string folder, UserData user, params BattleHistory[] battles)
    {
        var store = Store(folder);
        store.Save("user", user);
        store.Save("tutorial", new Tutorial { editProfileBefore = true });
        if (battles.Length > 0)
        {
            store.Save("playHistory", new PlayHistory { battles = [.. battles] });
        }
    }

    /// <summary>The profile and the matches as the game saves them: the history with the summary of its newest matches beside it.</summary>
    public static void WriteWithSummary(string folder, UserData user, params BattleHistory[] battles)
    {
        Write(folder, user);
        var store = Store(folder);
        var history = new PlayHistory { battles = [.. battles] };
        store.TrySave("playHistory", history, PlayHistorySummary.Of(history, MatchSummary.Of));
        store.Flush();
    }

    /// <summary>Replaces the saved tutorial flags.</summary>
    public static void WriteTutorial(string folder, Tutorial tutorial) => Store(folder).Save("tutorial", tutorial);

    /// <summary>The matches saved in the folder now, in their saved order.</summary>
    public static List<BattleHistory> Battles(string folder) => Store(folder).Load("playHistory", () => new PlayHistory()).battles;

    /// <summary>A match against a bot with these scores, saved at this time.</summary>
    public static BattleHistory Match(string battleId, DateTime lastTimePlayed, BattleState? state = null, string opponent = "Marlow", int userScore = 5, int opponentScore = 6)
    {
        var match = Matches.Sample(state ?? new UserPlayingState(new BattleSystem()), battleId);
        match.lastTimePlayed = lastTimePlayed;
        match.player2.playerName = opponent;
        (match.player1.score, match.player2.score) = (userScore, opponentScore);
        return match;
    }

    /// <summary>The folder's records; each call is a fresh store, as a launch would have, so it reads what is on disk.</summary>
    private static SaveStore Store(string folder)
    {
        var store = new SaveStore(folder, new Log());
        BattleHistory.DeclareTo(store);
        return store;
    }

    /// <summary>The tutorial flags saved in the folder now.</summary>
    public static Tutorial TutorialFlags(string folder) => Store(folder).Load("tutorial", () => new Tutorial());
}
