/*
 * Builds play histories in memory from the shipped large levels. WithMatches makes one match per
 * index, each on a level read from its file, and PlayedOn derives a match's successor, which
 * shares its board and players. Nothing is random or read from the clock, so the same count gives
 * the same history.
 */
using Quillmatch.Data;
using Quillmatch.InGame;
using Quillmatch.InGame.States;
using Quillmatch.Platform.Resources;

namespace Quillmatch.Benchmarks.Fixtures;

/// <summary>Play histories as a long-time player has them: unfinished matches on the shipped large boards, half played.</summary>
public static class PlayHistories
{
    public static PlayHistory WithMatches(int count)
    {
        // The counters follow from count: 50 matches give large = 50 % 40 + 1 = 11 and playedBot =
        // 2.
        var history = new PlayHistory { playedOptions = new() { ["large"] = count % 40 + 1, ["small"] = 7 }, playedBot = count % 12 };
        for (var match = 0; match < count; match++)
        {
            // Matches 0 to 39 take levels 1 to 40, and match 40 starts again at 1. Each call reads
            // the file anew, so marking letters in one match leaves another on the same level
            // untouched.
            history.battles.Add(Match(match, LargeLevel(match % 40 + 1)));
        }
        return history;
    }

    /// <summary>The match's next snapshot, a second later, as the game saves a match at each tick of its turn's timer.</summary>
    public static BattleHistory PlayedOn(BattleHistory match) => new()
    {
        battleId = match.battleId,
        lastTimePlayed = match.lastTimePlayed.AddSeconds(1),
        currentState = match.currentState,
        currentTurn = match.currentTurn,
        lastTurnPlacedLettersCount = match.lastTurnPlacedLettersCount,
        lastTurnScore = match.lastTurnScore,
        board = match.board,
        player1 = match.player1,
        player2 = match.player2,
        turn = match.turn,
    };

    public static WordLevel LargeLevel(int number)
    {
        var path = Path.Combine(ContentFolder.Find(), LevelFile.ResourcePath("large", number) + LevelFile.Extension);
        var level = LevelFile.Read(File.ReadAllText(path));
        level.Parse();
        return level;
    }

    private static BattleHistory Match(int match, WordLevel level)
    {
        var board = new WordBoardData { boardName = level.levelName, letters = level.letters, clues = level.clues };
        var cell = 0;
        foreach (var letter in board.letters.SelectMany(row => row).OfType<WordLetterData>())
        {
            // OfType skips nulls, so cell counts letters only, across rows. Even matches pass
            // letters 0, 2, 4 and so on, odd ones 1, 3, 5.
            letter.passed = cell++ % 2 == match % 2;
        }
        // The index makes each battleId distinct and sets lastTimePlayed one second and one tick
        // (10,000,001 ticks) after the match before.
        return new BattleHistory
        {
            battleId = new Guid(match, 7, 11, [1, 2, 3, 4, 5, 6, 7, 8]).ToString(),
            lastTimePlayed = new DateTime(639_000_000_000_000_000 + match * 10_000_001L, DateTimeKind.Utc),
            currentState = new UserPlayingState(null!),
            currentTurn = "5f0c2a7e-93b1-4c6d-8e2f-1a4b7c9d0e36",
            lastTurnPlacedLettersCount = match % 7,
            lastTurnScore = match % 11,
            board = board,
            player1 = new WordPlayerData { id = "5f0c2a7e-93b1-4c6d-8e2f-1a4b7c9d0e36", playerName = "Ada", avatar = 7, score = match % 30, isOnline = true },
            player2 = new WordPlayerData { id = $"c81d4e2a-06f7-4b3c-9a5d-{match:D12}", playerName = "Marlow", avatar = match % 8, score = match % 25, isOnline = true, isBot = true },
        };
    }
}
