using System.Text;
using System.Text.Json;
using Quillmatch.Data;
using Quillmatch.InGame;
using Quillmatch.InGame.States;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.Storage;

namespace Quillmatch.Fuzz;

/// <summary>
/// A play-history save file in place of the real one. Loading must never throw and must give a record with no null
/// where its declaration allows none; each saved board must build or stop with the board's documented error; and the
/// record must save again.
/// </summary>
public sealed class SaveTarget : FuzzTarget, IDisposable
{
    public const string TargetName = "save";
    private const string Key = "playHistory";

    /// <summary>
    /// Run deletes everything it finds in this folder, so the GUID in the name keeps two targets or
    /// processes out of each other's files.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "quillmatch-fuzz-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessBoard board = new();

    public SaveTarget()
    {
        // Run lists this folder before it writes to it, and listing a folder that does not exist
        // throws, so it is made first.
        Directory.CreateDirectory(folder);
        Seeds = SavedHistories();
    }

    public override string Name => TargetName;

    public override IReadOnlyList<byte[]> Seeds { get; }

    public override void Run(byte[] input)
    {
        foreach (var entry in Directory.GetFileSystemEntries(folder))
        {
            if (Directory.Exists(entry))
            {
                Directory.Delete(entry, recursive: true);
            }
            else
            {
                File.Delete(entry);
            }
        }
        File.WriteAllBytes(Path.Combine(folder, Key + ".json"), input);

        var store = Open();
        var history = store.Load(Key, () => new PlayHistory());
        if (NullFinder.Find(history, Key) is { } path)
        {
            throw new FuzzFinding($"the loaded record holds null at {path}");
        }
        var keptAside = Directory.GetFileSystemEntries(folder, Key + ".json.corrupt-*").Length > 0;
        if (!keptAside && NamesNoField(input))
        {
            throw new FuzzFinding("a file naming no field of the record was loaded as a record");
        }
        foreach (var battle in history.battles)
        {
            board.Build(b => b.InitFromWordBoardData(battle.board));
        }
        store.Save(Key, history);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // A file the store accepted must name a field of the record (so "{}" is no fresh record); the others take their defaults.
    private static bool NamesNoField(byte[] input)
    {
        using var document = JsonDocument.Parse(input);
        return !typeof(PlayHistory).GetFields().Any(field => document.RootElement.TryGetProperty(field.Name, out _));
    }

    private SaveStore Open()
    {
        var store = new SaveStore(folder, new Log());
        BattleHistory.DeclareTo(store);
        return store;
    }

    /// <summary>Files as the store writes them: an empty history, and one with two matches on the worked example.</summary>
    private byte[][] SavedHistories()
    {
        var store = Open();
        store.Save(Key, new PlayHistory());
        // The next Save uses the same key and so the same file; these bytes must be read before
        // it.
        var empty = File.ReadAllBytes(Path.Combine(folder, Key + ".json"));
        store.Save(Key, new PlayHistory { playedOptions = new() { ["small"] = 3 }, playedBot = 2, battles = [Match("a", new UserPlayingState(new BattleSystem())), Match("b", new NewTurnState(new BattleSystem()))] });
        var two = File.ReadAllBytes(Path.Combine(folder, Key + ".json"));
        // Earlier versions wrote indented files; they must read the same.
        var indented = Encoding.UTF8.GetBytes(System.Text.Json.Nodes.JsonNode.Parse(two)!.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
        return [empty, two, indented];
    }

    private static BattleHistory Match(string id, BattleState state)
    {
        // A letter at (x, y) stands in row y, column x of the letters below. Column 1 is marked as
        // passed, so C, O and W are solved and the other letters are still open. Each clue sits
        // one cell before its word: CAT starts at (1, 1) with its clue at (0, 1), COW at the same
        // cell with its clue at (1, 0).
        static WordLetterData Letter(int x, int y, char answer) => new() { location = new Vector2Int(x, y), answer = answer, passed = x == 1 };

        return new BattleHistory
        {
            battleId = id,
            lastTimePlayed = new DateTime(639_012_345_678_901_237, DateTimeKind.Utc),
            currentState = state,
            currentTurn = "bot",
            board = new WordBoardData
            {
                boardName = "Example",
                letters =
                [
                    [null, null, null, null, null],
                    [null, Letter(1, 1, 'C'), Letter(2, 1, 'A'), Letter(3, 1, 'T'), null],
                    [null, Letter(1, 2, 'O'), null, Letter(3, 2, 'O'), Letter(4, 2, 'N')],
                    [null, Letter(1, 3, 'W'), null, Letter(3, 3, 'E'), null],
                ],
                clues =
                [
                    new WordClueData { location = new Vector2Int(0, 1), direction = WordClueData.Across, number = 1, clue = "Purring pet", answer = "CAT" },
                    new WordClueData { location = new Vector2Int(1, 0), direction = WordClueData.Down, number = 1, clue = "Gives milk", answer = "COW" },
                ],
            },
            player1 = new WordPlayerData { id = "user", playerName = "Ada", avatar = 7, score = 5, isOnline = true },
            player2 = new WordPlayerData { id = "bot", playerName = "Marlow", avatar = 3, score = 6, isBot = true },
        };
    }
}
