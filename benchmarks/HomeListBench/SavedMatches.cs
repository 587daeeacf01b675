/*
 * Builds a play history in memory from seeded random draws and saves it with a user profile and
 * tutorial flags, so the benchmarks can start the game on a long list. Write parses one level per
 * family through ParsedLevel, reuses those few levels for all the matches, then saves everything
 * through one store. The seed fixes the random draws, but match ids and the times counted back
 * from now differ from run to run.
 */
using Quillmatch.Data;
using Quillmatch.InGame;
using Quillmatch.InGame.States;
using Quillmatch.Platform.Randomness;
using Quillmatch.Platform.Resources;
using Quillmatch.Platform.Storage;

namespace Quillmatch.HomeListBench;

/// <summary>
/// Writes a data folder as a long-time player would leave it: a saved profile and many unfinished matches on the
/// shipped levels, against the shipped bots and the trainer, in every state a match is saved in, last played at
/// random moments of the past two months, in no particular order, with the summary the game saves beside them.
/// </summary>
public static class SavedMatches
{
    private static readonly string[] Families = ["small", "medium", "large"];

    public static void Write(string folder, int count, int seed)
    {
        var resources = new ResourceStore(ContentFolder.Find(), new Platform.Logging.Log());
        var store = new SaveStore(folder, new Platform.Logging.Log());
        BattleHistory.DeclareTo(store);
        var random = new GameRandom(seed);
        // With no name list there is a single name, so the draw of a bot below still has an index
        // to land on.
        var bots = resources.LoadJson<List<string>>("Names/BotNames") ?? ["Rival"];
        var levels = Families.Select(family => ParsedLevel(resources, family)).ToList();
        // A finished match is left out, so each entry is one still in play.
        var states = BattleStates.All.Where(state => state != typeof(MatchFinishedState)).ToList();
        var user = new UserData { name = "Ada", avatar = 7, coin = 2450, diamond = 31 };
        var now = DateTime.UtcNow;

        var history = new PlayHistory();
        for (var i = 0; i < count; i++)
        {
            var level = levels[random.Range(0, levels.Count)];
            // One value in ten picks the trainer. The bot index is drawn either way, and serves as
            // both name and avatar number.
            var trainer = random.Range(0, 10) == 0;
            var bot = random.Range(0, bots.Count);
            var opponent = trainer
                ? new WordPlayerData { id = BattleSystem.TrainerId, playerName = BattleSystem.TrainerName, isTrainer = true, isOnline = true }
                : new WordPlayerData { id = Guid.NewGuid().ToString(), playerName = bots[bot], avatar = bot, isBot = true, isOnline = true };
            opponent.score = random.Range(0, 40);
            // States are made by reflection, so each listed type needs a constructor that accepts
            // a BattleSystem.
            var state = (BattleState)Activator.CreateInstance(states[random.Range(0, states.Count)], new BattleSystem())!;
            history.battles.Add(new BattleHistory
            {
                battleId = Guid.NewGuid().ToString(),
                lastTimePlayed = now - TimeSpan.FromMinutes(random.Range(0, 60 * 24 * 60)),
                currentState = state,
                currentTurn = state is MatchStartState ? null : random.Range(0, 2) == 0 ? user.id : opponent.id,
                board = new WordBoardData { boardName = level.levelName, letters = level.letters, clues = level.clues },
                player1 = new WordPlayerData { id = user.id, playerName = user.name, avatar = user.avatar, score = random.Range(0, 40), isOnline = true },
                player2 = opponent,
            });
        }
        store.Save("user", user);
        store.Save("tutorial", new Tutorial { editProfileBefore = true, newGameBefore = true, battleBefore = true });
        store.TrySave("playHistory", history, PlayHistorySummary.Of(history, MatchSummary.Of));
        // Waits for the saves to reach the disk, because callers start a game on this folder right
        // after.
        store.Flush();
    }

    /// <summary>
    /// Takes level 1 of the family and throws if its text is missing. Parsing comes before the
    /// return because Write puts the level's letters and clues on the boards.
    /// </summary>
    private static WordLevel ParsedLevel(ResourceStore resources, string family)
    {
        var path = LevelFile.ResourcePath(family, 1);
        var level = LevelFile.Read(resources.LoadText(path) ?? throw new InvalidOperationException($"The level {path} is missing."));
        level.Parse();
        return level;
    }
}
