/*
 * Builds the user and match list that the soak program saves at each step. Nearly every value is
 * computed from the step number, so a record can be rebuilt and compared with what a file holds.
 * History calls Battle for each match, and the user's id is passed in so that it stays the same
 * across steps.
 */
using Quillmatch.Data;
using Quillmatch.InGame;
using Quillmatch.InGame.States;
using Quillmatch.Platform.Mathematics;

namespace Quillmatch.SaveSoak;

/// <summary>The records of one step of the soak, the same every time for a step, so a reader can tell exactly which step a file holds.</summary>
internal static class SoakRecords
{
    public const string UserKey = "user";
    public const string PlayHistoryKey = "playHistory";

    /// <summary>
    /// battleCount must equal the step: the program loads the user and goes on from battleCount +
    /// 1.
    /// </summary>
    public static UserData User(int step, string id) => new()
    {
        id = id,
        name = $"soak {step}",
        avatar = step % 19,
        coin = step,
        diamond = step / 2,
        exp = step * 3,
        battleCount = step,
        sessionCount = step + 1,
    };

    /// <summary>
    /// Holds one to four battles, so the saved data grows and shrinks from step to step. Step 7
    /// gives 7 % 4 + 1 = 4 battles, with ids 7-0 to 7-3.
    /// </summary>
    public static PlayHistory History(int step) => new()
    {
        playedOptions = new() { ["7x7"] = step, ["5x5"] = step % 3 + 1 },
        playedBot = step,
        battles = [.. Enumerable.Range(0, step % 4 + 1).Select(match => Battle(step, match))],
    };

    private static BattleHistory Battle(int step, int match)
    {
        WordLetterData Letter(int x, int y, char answer) => new() { location = new Vector2Int(x, y), answer = answer, passed = (step + x + y) % 2 == 0 };

        // Steps and matches cycle through the declared states. Each type in the list must derive
        // from BattleState and have a constructor that takes a BattleSystem.
        var state = (BattleState)Activator.CreateInstance(BattleStates.All[(step + match) % BattleStates.All.Count], new BattleSystem())!;
        // The time moves by one second and one tick per step and a tick per match, so rounding to
        // seconds or milliseconds on saving would show. Every fifth step has no current turn,
        // which covers null.
        return new BattleHistory
        {
            battleId = $"{step}-{match}",
            lastTimePlayed = new DateTime(639_000_000_000_000_000 + step * 10_000_001L + match, DateTimeKind.Utc),
            currentState = state,
            currentTurn = step % 5 == 0 ? null : $"player {step}",
            lastTurnPlacedLettersCount = step % 7,
            lastTurnScore = step % 11,
            board = new WordBoardData
            {
                boardName = $"7x7_{step % 100:D3}",
                letters =
                [
                    [null, null, null],
                    [null, Letter(1, 1, 'S'), Letter(2, 1, 'O')],
                    [null, Letter(1, 2, 'W'), null],
                ],
                clues =
                [
                    new WordClueData { location = new Vector2Int(0, 1), direction = WordClueData.Across, number = 1, clue = $"Therefore, step {step}", answer = "SO", passed = step % 2 == 0 },
                    new WordClueData { location = new Vector2Int(1, 0), direction = WordClueData.Down, number = 1, clue = "Compass point", answer = "SW", passed = step % 3 == 0 },
                ],
            },
            player1 = new WordPlayerData { id = "user", playerName = "Ada", avatar = step % 19, score = step % 13, isOnline = true },
            player2 = new WordPlayerData { id = $"bot {step}", playerName = "Marlow", avatar = step % 8, score = step % 17, isOnline = step % 2 == 0, isBot = true },
        };
    }
}
