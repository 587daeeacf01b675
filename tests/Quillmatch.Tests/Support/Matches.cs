/*
 * Builds a half-played match against a bot, and a turn that fits its board, from fixed values
 * apart from the state and battle id passed in. Each call makes new record objects, so a caller
 * such as SavedRecords.Match can overwrite the time, names and scores without changing another
 * test's record. MatchLevels builds its own matches with the same two ids.
 */
using Quillmatch.InGame;
using Quillmatch.InGame.States;
using Quillmatch.Platform.Mathematics;

namespace Quillmatch.Tests.Support;

/// <summary>Small hand-made match records.</summary>
public static class Matches
{
    /// <summary>
    /// Must differ from BotId, since currentTurn tells the players apart by id alone.
    /// </summary>
    public const string UserId = "5f0c2a7e-93b1-4c6d-8e2f-1a4b7c9d0e36";
    public const string BotId = "c81d4e2a-06f7-4b3c-9a5d-2e8f1b7c4a90";

    /// <summary>
    /// A saved match on this board, with the COW clue solved and CAT half played:
    /// <code>
    /// .  .  .  .
    /// .  C* A* T      * solved
    /// .  O* .  .
    /// .  W* .  .
    /// </code>
    /// </summary>
    public static BattleHistory Sample(BattleState state, string battleId = "9b2e4d71-3c5a-4f8e-b6d0-7a1c2e9f4b53")
    {
        // A cell carries its coordinates besides its place in the rows, and the two must agree:
        // letters[y][x] holds the letter at (x, y), so T at (3, 1) is index 3 of row 1.
        static WordLetterData Letter(int x, int y, char answer, bool passed) => new() { location = new Vector2Int(x, y), answer = answer, passed = passed };

        // A clue's location is the cell before its first letter: CAT from (0, 1) covers (1, 1) to
        // (3, 1). The passed flags are set by hand and must agree: COW is passed because its three
        // letters are, CAT is not because T is open. The time is not a whole number of
        // milliseconds, so a store that rounds to them would change it. currentTurn is BotId for
        // every state but MatchStartState, even a user's state.
        return new BattleHistory
        {
            battleId = battleId,
            lastTimePlayed = new DateTime(639_012_345_678_901_237, DateTimeKind.Utc),
            currentState = state,
            currentTurn = state is MatchStartState ? null : BotId,
            lastTurnPlacedLettersCount = 3,
            lastTurnScore = 6,
            board = new WordBoardData
            {
                boardName = "5x5_007",
                letters =
                [
                    [null, null, null, null],
                    [null, Letter(1, 1, 'C', true), Letter(2, 1, 'A', true), Letter(3, 1, 'T', false)],
                    [null, Letter(1, 2, 'O', true), null, null],
                    [null, Letter(1, 3, 'W', true), null, null],
                ],
                clues =
                [
                    new WordClueData { location = new Vector2Int(0, 1), direction = WordClueData.Across, number = 1, clue = "Purring pet", answer = "CAT", passed = false },
                    new WordClueData { location = new Vector2Int(1, 0), direction = WordClueData.Down, number = 1, clue = "It says moo", answer = "COW", passed = true },
                ],
            },
            player1 = new WordPlayerData { id = UserId, playerName = "Ada", avatar = 7, score = 5, isOnline = true },
            player2 = new WordPlayerData { id = BotId, playerName = "Marlow", avatar = 3, score = 6, isOnline = true, isBot = true },
        };
    }

    /// <summary>A turn on <see cref="Sample"/>'s board: T on its cell, a random Q in the rack, a discarded tile, the hint on T, the offer taken.</summary>
    public static TurnData SampleTurn() => new()
    {
        userTiles =
        [
            new ItemLetterData { value = 'T', shown = true, cell = new Vector2Int(3, 1), hintCell = new Vector2Int(3, 1) },
            new ItemLetterData { value = 'Q', shown = true },
            new ItemLetterData { value = ' ', shown = false },
        ],
        opponentTiles = [new ItemLetterData { value = ' ', shown = true }],
        rackShown = true,
        secondsLeft = 42,
        powerSteps = [1, 0, 2, 0],
        hintCells = [new Vector2Int(3, 1)],
        playedOnMisplaced = true,
        turnCredited = true,
    };
}
