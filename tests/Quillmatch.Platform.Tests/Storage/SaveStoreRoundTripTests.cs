/*
 * Saves records through one SaveStore and reads them back, checking both the values and the exact
 * JSON on disk. Most tests open a second store on the same folder for the reading, so the result
 * has to come from the file. Others compare two ways of writing the same data: a list against its
 * entries saved one by one, or a store that has kept bytes for its snapshots against a fresh one
 * that has none. The builders at the end supply numbered matches, so a lost, repeated or misplaced
 * entry shows up as a wrong number.
 */
using System.Numerics;
using System.Text.Json;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.Storage;

namespace Quillmatch.Platform.Tests.Storage;

public sealed class SaveStoreRoundTripTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so every theory row starts with
    /// its own folder and an empty sink.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly MemoryLogSink sink = new();
    private readonly Log log = new();

    public SaveStoreRoundTripTests() => log.AddSink(sink);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void SavedMatch_LoadsBackWithEveryFieldExactlyAsItWas()
    {
        var saved = SampleMatch();

        Stores.Open(folder.Path, log).Save("playHistory", saved);
        var loaded = Stores.Open(folder.Path, log).Load("playHistory", () => new MatchRecord());

        Assert.Equal(saved.battleId, loaded.battleId);
        // DateTime equality ignores the kind, so ticks and kind are checked separately. The
        // sample's ticks end in 1237, a part finer than a millisecond, which a format rounding to
        // milliseconds would lose.
        Assert.Equal(saved.lastTimePlayed.Ticks, loaded.lastTimePlayed.Ticks);
        Assert.Equal(DateTimeKind.Utc, loaded.lastTimePlayed.Kind);
        // The sample's state holds a live controller; only the class of the state is expected
        // back.
        Assert.IsType<ClosingState>(loaded.currentState);
        Assert.Null(loaded.currentTurn);
        Assert.Equal(7, loaded.lastTurnScore);
        Assert.True(loaded.isTrainer);
        Assert.Equal(saved.letters, loaded.letters);
        // Comparing as lists also checks the order of the entries, which the sample adds unsorted:
        // 9x9, 5x5, 7x7.
        Assert.Equal(saved.playedOptions.ToList(), loaded.playedOptions.ToList());
        Assert.Equal([typeof(OpeningState), null, typeof(ClosingState)], loaded.states.Select(state => state?.GetType()));
        Assert.Equal(saved.offset, loaded.offset);
        Assert.Equal(saved.startTime, loaded.startTime);
        // The sink holds lines from the save and the load alike, so neither may log anything for a
        // sound record.
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void RecordOfMoreThan64MiB_ALongLifeOfPlay_LoadsBackWhole()
    {
        // 65 << 20 is 68,157,440 characters, each one byte in the file, so this text alone is 1
        // MiB past the 64 MiB mark.
        var saved = new MatchRecord { battleId = new string('m', 65 << 20) };

        Stores.Open(folder.Path, log).Save("playHistory", saved);
        var loaded = Stores.Open(folder.Path, log).Load("playHistory", () => new MatchRecord());

        Assert.Equal(saved.battleId.Length, loaded.battleId?.Length);
        Assert.Empty(sink.Lines);
    }

    /// <summary>
    /// A missing field keeps its initialiser: musicVolume, marked AddedLater, falls back to 0.5
    /// with no warning, while musicOn falls back to true and costs one.
    /// </summary>
    [Theory]
    [InlineData("{\"musicOn\": false}", false, 0.5f, 0)]
    [InlineData("{\"musicOn\": false, \"musicVolume\": 0.25}", false, 0.25f, 0)]
    [InlineData("{\"musicVolume\": 0.25}", true, 0.25f, 1)]
    public void FieldAddedLater_MayBeMissingSilently_AndAnyOtherMissingFieldIsWarnedOf(string file, bool musicOn, float musicVolume, int warnings)
    {
        File.WriteAllText(folder.File("setting.json"), file);

        var loaded = Stores.Open(folder.Path, log).Load("setting", () => new VolumeRecord());

        Assert.Equal(musicOn, loaded.musicOn);
        Assert.Equal(musicVolume, loaded.musicVolume);
        Assert.Equal(warnings, sink.Lines.Count(line => line.Level >= LogLevel.Warning));
    }

    [Fact]
    public void SavedFile_NamesFieldsAsDeclaredAndStatesByTheirClassName()
    {
        Stores.Open(folder.Path, log).Save("playHistory", SampleMatch());

        using var file = JsonDocument.Parse(File.ReadAllBytes(folder.File("playHistory.json")));
        // Every public field is expected by name, so the null currentTurn and the empty clues must
        // be written too, not left out.
        Assert.Equal(
            typeof(MatchRecord).GetFields().Select(field => field.Name),
            file.RootElement.EnumerateObject().Select(property => property.Name));
        Assert.Equal("ClosingState", file.RootElement.GetProperty("currentState").GetProperty("$type").GetString());
    }

    [Fact]
    public void UndeclaredDerivedClass_FailsItsSaveAndLeavesTheOldRecord()
    {
        var store = Stores.Open(folder.Path, log);
        store.Save("user", new WalletRecord { state = new OpeningState(null) });

        // Stores.Open declares only the opening and closing states, so StrayState has no name to
        // be written under and the exception reaches the caller.
        Assert.Throws<NotSupportedException>(() => store.Save("user", new WalletRecord { state = new StrayState(null) }));

        Assert.IsType<OpeningState>(store.Load("user", () => new WalletRecord()).state);
        // The failed save must leave nothing else in the folder either, such as a half-written
        // file.
        Assert.Equal(["user.json"], folder.Names());
    }

    /// <summary>
    /// The first two counts sit on either side of the length at which LongListWriter takes a list,
    /// so both ways of writing must give the same text.
    /// </summary>
    [Theory]
    [InlineData(LongListWriter.MinimumEntries - 1)]
    [InlineData(LongListWriter.MinimumEntries)]
    [InlineData(61)]
    public void ListOfRecords_IsWrittenEntryByEntryInOrder_WhateverItsLength(int count)
    {
        // Select passes each index to SampleMatch as its number, so the scores run 0, 1, 2 and so
        // on, and the last assertion can tell the order.
        var history = new HistoryRecord { matches = [.. Enumerable.Range(0, count).Select(SampleMatch)] };
        var store = Stores.Open(folder.Path, log);

        // All entries share one file, so each is read back before the next save overwrites it.
        var entries = history.matches.Select(match =>
        {
            store.Save("entry", match);
            return File.ReadAllText(folder.File("entry.json"));
        }).ToList();
        store.Save("playHistory", history);

        Assert.Equal("{\"matches\":[" + string.Join(",", entries) + "]}", File.ReadAllText(folder.File("playHistory.json")));
        var loaded = Stores.Open(folder.Path, log).Load("playHistory", () => new HistoryRecord());
        Assert.Equal(history.matches.Select(match => match.lastTurnScore), loaded.matches.Select(match => match.lastTurnScore));
    }

    [Fact]
    public void LongListOfStates_NamesEachEntrysClassAsAStateSavedAloneDoes()
    {
        // The cast makes this a list of TestState, so each state is saved alone as its base type,
        // the same type the record's list declares. Every third one, from index 0, is an
        // OpeningState.
        var states = Enumerable.Range(0, 20).Select(i => i % 3 == 0 ? (TestState)new OpeningState(null) : new ClosingState(null)).ToList();
        var store = Stores.Open(folder.Path, log);

        var entries = states.Select(state =>
        {
            store.Save("entry", state);
            return File.ReadAllText(folder.File("entry.json"));
        }).ToList();
        store.Save("user", new MatchRecord { states = [.. states] });

        Assert.Contains("\"states\":[" + string.Join(",", entries) + "]", File.ReadAllText(folder.File("user.json")));
        Assert.Equal(states.Select(state => state.GetType()), store.Load("user", () => new MatchRecord()).states.Select(state => state?.GetType()));
    }

    [Fact]
    public void UndeclaredDerivedClassDeepInALongList_FailsItsSaveAndLeavesTheOldRecord()
    {
        var store = Stores.Open(folder.Path, log);
        var history = new HistoryRecord { matches = [.. Enumerable.Range(0, 40).Select(SampleMatch)] };
        store.Save("playHistory", history);

        // SampleMatch builds new lists on each call, so only entry 29 gets the stray state; the 29
        // entries before it can all be written.
        history.matches[29].states.Add(new StrayState(null));

        Assert.Throws<NotSupportedException>(() => store.Save("playHistory", history));
        Assert.Equal(40, store.Load("playHistory", () => new HistoryRecord()).matches.Count);
    }

    /// <summary>
    /// With a count of 3 the turns go from 0, 1, 2 to 0, 100, 2 by the replacement, to 100, 2 by
    /// the removal, to 100, 2, 101 by the addition, and end reversed as 101, 2, 100.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(40)]
    public void SnapshotsReplacedAddedRemovedAndReordered_AreWrittenAsAFreshStoreWritesThemWhole(int count)
    {
        var history = new SnapshotHistoryRecord { matches = [.. Enumerable.Range(0, count).Select(Snapshot)] };
        var store = Stores.Open(folder.Path, log);
        store.Save("playHistory", history);

        history.playedBot = 5;
        history.matches[count / 2] = Snapshot(100);
        history.matches.RemoveAt(0);
        history.matches.Add(Snapshot(101));
        history.matches.Reverse();
        store.Save("playHistory", history);

        // This store has neither saved nor loaded these snapshots, so its file is the measure for
        // the one that mixes kept bytes with new ones.
        using var fresh = new TempFolder();
        Stores.Open(fresh.Path, log).Save("playHistory", history);
        Assert.Equal(File.ReadAllBytes(fresh.File("playHistory.json")), File.ReadAllBytes(folder.File("playHistory.json")));
        var loaded = Stores.Open(folder.Path, log).Load("playHistory", () => new SnapshotHistoryRecord());
        Assert.Equal(history.matches.Select(match => match.turn), loaded.matches.Select(match => match.turn));
    }

    [Fact]
    public void SnapshotSavedBefore_IsWrittenFromItsKeptBytes()
    {
        var history = new SnapshotHistoryRecord { matches = [.. Enumerable.Range(0, 10).Select(Snapshot)] };
        var store = Stores.Open(folder.Path, log);
        store.Save("playHistory", history);

        // Against the rule, to show the save does not serialise it again.
        history.matches[3].turn = 99;
        store.Save("playHistory", history);

        // The turn is still 3, from the first save. A snapshot changed in place therefore loses
        // its change on disk; code that needs a change saved must put a new snapshot in the list.
        Assert.Equal(3, store.Load("playHistory", () => new SnapshotHistoryRecord()).matches[3].turn);
    }

    /// <summary>
    /// An older file's indentation and field order must not reach the new file, so its bytes can't
    /// simply be copied into the next save.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheFirstSaveAfterALoad_WritesTheBytesOfAWholeSerialisation_AlsoFromAFileAnOlderBuildWrote(bool olderFile)
    {
        var history = new SnapshotHistoryRecord { playedBot = 2, matches = [.. Enumerable.Range(0, 40).Select(Snapshot)] };
        Stores.Open(folder.Path, log).Save("playHistory", history);
        if (olderFile)
        {
            WriteAsAnOlderBuild(folder.File("playHistory.json"));
        }

        var store = Stores.Open(folder.Path, log);
        var loaded = store.Load("playHistory", () => new SnapshotHistoryRecord());
        // One replaced entry among 39 loaded ones makes the save combine new and loaded snapshots.
        loaded.matches[5] = Snapshot(100);
        store.Save("playHistory", loaded);

        using var fresh = new TempFolder();
        Stores.Open(fresh.Path, log).Save("playHistory", loaded);
        Assert.Equal(File.ReadAllBytes(fresh.File("playHistory.json")), File.ReadAllBytes(folder.File("playHistory.json")));
        // The older file has no turn for match 3, so it reads as 0; otherwise the saved 3 comes
        // back.
        Assert.Equal(olderFile ? 0 : 3, loaded.matches[3].turn);
    }

    [Fact]
    public void SnapshotsLoaded_AreWrittenByTheFirstSaveFromTheBytesKeptAtTheLoad()
    {
        Stores.Open(folder.Path, log).Save("playHistory", new SnapshotHistoryRecord { matches = [.. Enumerable.Range(0, 10).Select(Snapshot)] });
        var store = Stores.Open(folder.Path, log);
        var loaded = store.Load("playHistory", () => new SnapshotHistoryRecord());

        // Against the rule, to show the first save does not serialise it again.
        loaded.matches[3].turn = 99;
        store.Save("playHistory", loaded);

        // The 99 is absent because loading already kept bytes for each snapshot, just as saving
        // does.
        Assert.Equal(3, Stores.Open(folder.Path, log).Load("playHistory", () => new SnapshotHistoryRecord()).matches[3].turn);
    }

    /// <summary>
    /// Rewrites the file as an older build might have left it: indented, each match's fields in another order, and
    /// one match without its turn, which reads as its default.
    /// </summary>
    private static void WriteAsAnOlderBuild(string path)
    {
        var history = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        var matches = history["matches"]!.AsArray();
        for (var index = 0; index < matches.Count; index++)
        {
            var match = matches[index]!.AsObject();
            var reordered = new System.Text.Json.Nodes.JsonObject();
            // The list is copied first because the loop removes from the object it walks. The
            // removal has to come before the assignment below, since a JsonNode can have only one
            // parent. Only the match's own fields are reversed; those nested inside keep their
            // order.
            foreach (var (name, value) in match.Reverse().ToList())
            {
                match.Remove(name);
                if (index != 3 || name != "turn")
                {
                    reordered[name] = value;
                }
            }
            matches[index] = reordered;
        }
        File.WriteAllText(path, history.ToJsonString(new JsonSerializerOptions { WriteIndented = true }));
    }

    [Fact]
    public void DeclaringAClassOutsideTheBase_IsRefused()
    {
        // Made directly, not through Stores.Open, so no classes are declared for TestState
        // beforehand.
        var store = new SaveStore(folder.Path, log);

        // WalletRecord does not derive from TestState, and the base itself does not count as one
        // of its derived classes.
        Assert.Throws<ArgumentException>(() => store.DeclareDerivedTypes(typeof(TestState), typeof(WalletRecord)));
        Assert.Throws<ArgumentException>(() => store.DeclareDerivedTypes(typeof(TestState), typeof(TestState)));
    }

    /// <summary>
    /// The 7 is the score that the first test expects back.
    /// </summary>
    private static MatchRecord SampleMatch() => SampleMatch(7);

    /// <summary>
    /// The turn is repeated as the inner match's score, so snapshots with different numbers differ
    /// in both places.
    /// </summary>
    private static SnapshotRecord Snapshot(int turn) => new() { turn = turn, match = SampleMatch(turn) };

    /// <summary>
    /// Only the score depends on the number. The other values are ones a format could easily spoil:
    /// null rows' entries, a space as an answer, unsorted keys, -0.1, which binary floats can't
    /// hold exactly, and the lowest finite float. The clues stay empty.
    /// </summary>
    private static MatchRecord SampleMatch(int number)
    {
        static CellRecord Cell(int x, int y, char answer, bool passed) => new() { location = new Vector2Int(x, y), answer = answer, passed = passed };

        return new MatchRecord
        {
            battleId = "0b3f6c1e-2d4a-4f7e-9a51-6c2e8d1f0a77",
            lastTimePlayed = new DateTime(638_712_345_678_901_237, DateTimeKind.Utc),
            currentState = new ClosingState(new TestController()),
            currentTurn = null,
            lastTurnScore = number,
            isTrainer = true,
            letters =
            [
                [null, Cell(1, 0, 'C', true), Cell(2, 0, 'A', false)],
                [null, null, null],
                [Cell(0, 2, 'T', false), null, Cell(2, 2, ' ', true)],
            ],
            playedOptions = new Dictionary<string, int> { ["9x9"] = 3, ["5x5"] = 1, ["7x7"] = 12 },
            states = [new OpeningState(null), null, new ClosingState(null)],
            offset = new Vector2(1.5f, -0.1f),
            startTime = -3.4028235e38f,
        };
    }
}
