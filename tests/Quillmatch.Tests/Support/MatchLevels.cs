using Quillmatch.InGame;
using Quillmatch.InGame.States;

namespace Quillmatch.Tests.Support;

/// <summary>Small named levels and saved matches for whole-match tests.</summary>
public static class MatchLevels
{
    /// <summary>
    /// Four rows, five columns, four clues:
    /// <code>
    /// .  .  .  .  .
    /// .  C  A  T  .      CAT across from (1,1), ON across from (3,2)
    /// .  O  .  O  N      COW down from (1,1), TOE down from (3,1)
    /// .  W  .  E  .
    /// </code>
    /// </summary>
    public static WordLevel Example() => BoardFixture.ExampleLevel();

    /// <summary>
    /// Three of a kind twice, sharing their first cell:
    /// <code>
    /// .  .  .  .
    /// .  A  A  A         AAA across and AAA down from (1,1)
    /// .  A  .  .
    /// .  A  .  .
    /// </code>
    /// </summary>
    public static WordLevel Tiny() => new()
    {
        levelName = "Tiny",
        textGrid = "....\n.AAA\n.A..\n.A..",
        textAcross = "1. AAA : Three of a kind",
        textDown = "1. AAA : First letters",
    };

    /// <summary>
    /// A saved match on the example board against the trainer, in the given state, with the cells given as open and
    /// every other cell solved, and the clues solved whose cells all are.
    /// </summary>
    public static BattleHistory Saved(BattleState? state, string? currentTurn = null, int userScore = 0, int opponentScore = 0, params (int X, int Y)[] open)
    {
        var level = Example();
        level.Parse();
        foreach (var letter in level.letters.SelectMany(row => row).OfType<WordLetterData>())
        {
            letter.passed = !open.Contains((letter.location.x, letter.location.y));
        }
        foreach (var clue in level.clues)
        {
            clue.passed = Cells(clue).All(cell => !open.Contains(cell));
        }
        return new BattleHistory
        {
            battleId = Guid.NewGuid().ToString(),
            lastTimePlayed = DateTime.UtcNow,
            currentState = state,
            currentTurn = currentTurn,
            board = new WordBoardData { boardName = level.levelName, letters = level.letters, clues = level.clues },
            player1 = new WordPlayerData { id = Matches.UserId, playerName = "Ada", avatar = 7, score = userScore, isOnline = true },
            player2 = new WordPlayerData { id = BattleSystem.TrainerId, playerName = BattleSystem.TrainerName, score = opponentScore, isOnline = true, isTrainer = true },
        };
    }

    /// <summary>The same saved match against a bot.</summary>
    public static BattleHistory SavedAgainstABot(BattleState? state, string? currentTurn = null, int userScore = 0, int opponentScore = 0, params (int X, int Y)[] open)
    {
        var record = Saved(state, currentTurn, userScore, opponentScore, open);
        record.player2 = new WordPlayerData { id = Matches.BotId, playerName = "Marlow", avatar = 3, score = opponentScore, isOnline = true, isBot = true };
        return record;
    }

    /// <summary>Every letter cell of the example level.</summary>
    public static readonly (int X, int Y)[] AllCells = [(1, 1), (2, 1), (3, 1), (1, 2), (3, 2), (4, 2), (1, 3), (3, 3)];

    private static IEnumerable<(int, int)> Cells(WordClueData clue)
    {
        var step = WordClueData.AnswerStep(clue.direction);
        for (var i = 1; i <= clue.answer.Length; i++)
        {
            yield return (clue.location.x + i * step.x, clue.location.y + i * step.y);
        }
    }
}
