/*
 * Checks that a save store gets back to a usable record after damage, a crash or a missing file. A
 * key such as user has its record in user.json and the one before it in user.json.bak, so most
 * tests save twice, spoil a file by hand and load through a newly opened store that sees only the
 * disk. An unreadable file must survive under a name that carries the time and a reason, with one
 * warning, which AssertKeptAsideAndReported checks. Distinct coin values show where a record came
 * from: the current file, the backup or the default.
 */
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Storage;

namespace Quillmatch.Platform.Tests.Storage;

public sealed class SaveStoreRecoveryTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLogSink sink = new();
    private readonly Log log = new();

    public SaveStoreRecoveryTests() => log.AddSink(sink);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Pairs a file's content with the reason expected in its new name and in the warning. "null"
    /// and "{}" are valid JSON but no record, so they count as the wrong shape. An existing .NET
    /// class is as unknown as a made-up one when $type names it. The reasons go unescaped into a
    /// regular expression, so they must stay free of its special characters.
    /// </summary>
    public static TheoryData<string, string> UnreadableFiles => new()
    {
        { "", "empty" },
        { "\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0\0", "zeros" },
        { "{\n  \"coin\": 300,\n  \"name\": \"Ad", "truncated" },
        { "coin=300\nname=Ada\n", "not-json" },
        { "[300, \"Ada\"]", "wrong-shape" },
        { "{\"coin\": \"many\"}", "wrong-shape" },
        { "null", "wrong-shape" },
        { "{}", "wrong-shape" },
        { "{\"coin\": 300, \"state\": {\"$type\": \"System.IO.FileInfo\"}}", "unknown-type" },
        { "{\"coin\": 300, \"state\": {\"$type\": \"StrayState\"}}", "unknown-type" },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void UnreadableFile_LoadsTheBackupAndKeepsTheFileAside(string content, string reason)
    {
        var store = Stores.Open(folder.Path, log);
        store.Save("user", new WalletRecord { coin = 250 });
        // The second save turns the first into the backup: 250 is now in user.json.bak and 300 in
        // user.json. A load that gives 250 therefore came from the backup, as the default would
        // give 100.
        store.Save("user", new WalletRecord { coin = 300 });
        var backup = File.ReadAllBytes(folder.File("user.json.bak"));
        File.WriteAllBytes(folder.File("user.json"), Encoding.UTF8.GetBytes(content));

        var loaded = Stores.Open(folder.Path, log).Load("user", () => new WalletRecord());

        Assert.Equal(250, loaded.coin);
        // Recovery only reads the backup; it must neither move nor rewrite the last good copy.
        Assert.Equal(backup, File.ReadAllBytes(folder.File("user.json.bak")));
        AssertKeptAsideAndReported("user.json", content, reason);
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void UnreadableFileWithoutBackup_LoadsTheDefaultAndKeepsTheFileAside(string content, string reason)
    {
        File.WriteAllBytes(folder.File("user.json"), Encoding.UTF8.GetBytes(content));

        var loaded = Stores.Open(folder.Path, log).Load("user", () => new WalletRecord { name = "fresh" });

        // Only the factory sets this name, so the whole record came from it.
        Assert.Equal("fresh", loaded.name);
        Assert.False(File.Exists(folder.File("user.json.bak")));
        AssertKeptAsideAndReported("user.json", content, reason);
    }

    [Fact]
    public void InvalidUtf8InAStateName_LoadsTheBackupAndKeepsTheFileAside()
    {
        var store = Stores.Open(folder.Path, log);
        store.Save("user", new WalletRecord { coin = 250, state = new OpeningState(null) });
        store.Save("user", new WalletRecord { coin = 300, state = new OpeningState(null) });
        var content = File.ReadAllBytes(folder.File("user.json"));
        // The search runs over bytes, so the result is a byte offset that can be used on the array
        // directly.
        var name = content.AsSpan().IndexOf("OpeningState"u8);
        // Overwrites the "n" of OpeningState with 0xFF, a byte that never occurs in UTF-8. The
        // quotes and braces around it stay intact, so only the encoding is wrong, and the reason
        // must be not-json, not unknown-type.
        content[name + 3] = 0xFF;
        File.WriteAllBytes(folder.File("user.json"), content);

        var loaded = Stores.Open(folder.Path, log).Load("user", () => new WalletRecord());

        Assert.Equal(250, loaded.coin);
        AssertKeptAsideAndReported("user.json", content, "not-json");
    }

    /// <summary>
    /// The cases are null entries, one of them after a good entry, a location without y, a location
    /// given as text, and a y of 99999999999, beyond the 2147483647 that a 32-bit integer can hold.
    /// One bad entry spoils the file, unlike an entry of an unknown class, which is dropped alone.
    /// </summary>
    [Theory]
    [InlineData("{\"clues\": [null]}")]
    [InlineData("{\"letters\": [null]}")]
    [InlineData("{\"clues\": [{\"location\": {\"x\": 1, \"y\": 0}, \"answer\": \"C\", \"passed\": false}, null]}")]
    [InlineData("{\"clues\": [{\"location\": {\"x\": 1}, \"answer\": \"C\", \"passed\": false}]}")]
    [InlineData("{\"clues\": [{\"location\": \"1,0\", \"answer\": \"C\", \"passed\": false}]}")]
    [InlineData("{\"clues\": [{\"location\": {\"x\": 1, \"y\": 99999999999}, \"answer\": \"C\", \"passed\": false}]}")]
    public void NullOrDamagedEntryInAList_IsTheWrongShape(string list)
    {
        var good = Stores.Open(folder.Path, log);
        good.Save("playHistory", new MatchRecord { battleId = "first" });
        good.Save("playHistory", new MatchRecord { battleId = "second" });
        // Starts from a file the store wrote itself and swaps in only the fields of the case, so
        // that nothing but the damaged list can be the cause.
        var saved = JsonNode.Parse(File.ReadAllText(folder.File("playHistory.json")))!.AsObject();
        foreach (var (field, value) in JsonNode.Parse(list)!.AsObject().ToList())
        {
            // A JsonNode can have only one parent, and assigning one that still belongs to the
            // parsed case would throw, hence the clone.
            saved[field] = value?.DeepClone();
        }

        File.WriteAllText(folder.File("playHistory.json"), saved.ToJsonString());

        Assert.Equal("first", Stores.Open(folder.Path, log).Load("playHistory", () => new MatchRecord()).battleId);
        AssertKeptAsideAndReported("playHistory.json", saved.ToJsonString(), "wrong-shape", "\"playHistory\"");
    }

    [Fact]
    public void IndentedFileOfAnEarlierVersion_LoadsAndTheNextSaveIsCompact()
    {
        File.WriteAllText(folder.File("user.json"), "{\n  \"coin\": 300,\n  \"name\": \"Ada\",\n  \"state\": null\n}\n");
        var store = Stores.Open(folder.Path, log);

        var loaded = store.Load("user", () => new WalletRecord());
        store.Save("user", loaded);

        Assert.Equal((300, "Ada"), (loaded.coin, loaded.name));
        // Fields come out without spaces, and a null one is written out instead of left away, so a
        // later load does not find it missing.
        Assert.Equal("{\"coin\":300,\"name\":\"Ada\",\"state\":null}", File.ReadAllText(folder.File("user.json")));
        // The indented file became the backup as it was and still loads.
        Assert.Equal(300, LoadBackup().coin);
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void NullWhereARecordHoldsAList_IsTheWrongShape_SoTheDefaultLoadsInsteadOfANullList()
    {
        File.WriteAllText(folder.File("user.json"), "{\"battleId\": \"a\", \"letters\": null}");

        var loaded = Stores.Open(folder.Path, log).Load("user", () => new MatchRecord());

        // The list comes from the default record. The null battleId shows that the readable "a"
        // was given up together with the rest of the file.
        Assert.NotNull(loaded.letters);
        Assert.Null(loaded.battleId);
        AssertKeptAsideAndReported("user.json", "{\"battleId\": \"a\", \"letters\": null}", "wrong-shape");
    }

    [Fact]
    public void UnreadableFileAndBackup_LoadTheDefaultAndBothAreKeptAside()
    {
        File.WriteAllText(folder.File("user.json"), "{\"coin\": 3");
        File.WriteAllText(folder.File("user.json.bak"), "");

        var loaded = Stores.Open(folder.Path, log).Load("user", () => new WalletRecord());

        // The factory sets nothing, so 100 is the class's own starting value.
        Assert.Equal(100, loaded.coin);
        Assert.Single(folder.Names(), name => Regex.IsMatch(name, @"^user\.json\.corrupt-\d{8}T\d{6}Z-truncated$"));
        // The backup keeps its .bak in the new name and gets its own reason, so the two files
        // cannot be confused.
        Assert.Single(folder.Names(), name => Regex.IsMatch(name, @"^user\.json\.bak\.corrupt-\d{8}T\d{6}Z-empty$"));
        Assert.Equal(2, sink.Lines.Count(line => line.Level == LogLevel.Warning));
    }

    [Fact]
    public void KeyThatHoldsNothing_GivesAFreshDefaultEachTimeWithoutReporting()
    {
        var store = Stores.Open(folder.Path, log);

        // A new Guid in each factory call makes the two records differ unless the store kept the
        // first default and handed it out again.
        var first = store.Load("user", () => new WalletRecord { name = Guid.NewGuid().ToString() });
        var second = store.Load("user", () => new WalletRecord { name = Guid.NewGuid().ToString() });

        Assert.NotEqual(first.name, second.name);
        // Loading a key that has no file must not create one.
        Assert.Empty(folder.Names());
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void WriteInterruptedBeforeTheRename_LeavesTheOldRecordReadable()
    {
        var store = Stores.Open(folder.Path, log);
        store.Save("user", new WalletRecord { coin = 250 });
        // Throws from the hook that runs before the new file takes the old one's place, as if the
        // process had stopped there.
        store.BeforeReplace = _ => throw new IOException("power cut");

        Assert.Throws<IOException>(() => store.Save("user", new WalletRecord { coin = 300 }));

        Assert.Equal(250, Stores.Open(folder.Path, log).Load("user", () => new WalletRecord()).coin);
        // The failed save leaves no temporary file behind and has not yet made a backup.
        Assert.Equal(["user.json"], folder.Names());
    }

    [Fact]
    public void TemporaryFileLeftByACrash_IsIgnoredAndOverwrittenByTheNextSave()
    {
        Stores.Open(folder.Path, log).Save("user", new WalletRecord { coin = 250 });
        // Half a record under the temporary name, as a crash in the middle of a write would leave
        // it.
        File.WriteAllText(folder.File("user.json.tmp"), "{\"coin\": 3");

        var reopened = Stores.Open(folder.Path, log);
        Assert.Equal(250, reopened.Load("user", () => new WalletRecord()).coin);
        reopened.Save("user", new WalletRecord { coin = 300 });

        Assert.Equal(300, Stores.Open(folder.Path, log).Load("user", () => new WalletRecord()).coin);
        // The save reused the temporary name and then moved the file away, so only the record and
        // its backup remain.
        Assert.Equal(["user.json", "user.json.bak"], folder.Names());
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void MissingFileWithABackup_LoadsTheBackup()
    {
        var store = Stores.Open(folder.Path, log);
        store.Save("user", new WalletRecord { coin = 250 });
        store.Save("user", new WalletRecord { coin = 300 });
        File.Delete(folder.File("user.json"));

        Assert.Equal(250, Stores.Open(folder.Path, log).Load("user", () => new WalletRecord()).coin);
    }

    [Fact]
    public void SavingTwice_KeepsThePreviousGoodRecordInTheBackup()
    {
        var store = Stores.Open(folder.Path, log);
        store.Save("user", new WalletRecord { coin = 250 });
        store.Save("user", new WalletRecord { coin = 300 });

        Assert.Equal(300, store.Load("user", () => new WalletRecord()).coin);
        Assert.Equal(250, LoadBackup().coin);
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void SavingOnAndOn_AlwaysKeepsTheRecordBeforeAsTheBackup_EvenWhenTheNewOneIsShorter()
    {
        var store = Stores.Open(folder.Path, log);
        // Long and short names alternate, from 3000 characters down to 1 and at last to none. If a
        // shorter record were written over a longer one without cutting the file, the leftover
        // characters would make it unreadable.
        var names = new[] { new string('a', 3000), "b", new string('c', 2000), "d", "e", new string('f', 10), "" };
        for (var i = 0; i < names.Length; i++)
        {
            store.Save("user", new WalletRecord { coin = i, name = names[i] });
            var current = Stores.Open(folder.Path, log).Load("user", () => new WalletRecord());
            Assert.Equal((i, names[i]), (current.coin, current.name));
            // The first save has nothing before it and so leaves no backup.
            if (i > 0)
            {
                var backup = LoadBackup();
                Assert.Equal((i - 1, names[i - 1]), (backup.coin, backup.name));
            }
        }
        Assert.Empty(sink.Lines);
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void DamagedCurrentFile_IsKeptAsideByTheNextSaveAndNeverBecomesTheBackup(string content, string reason)
    {
        var store = Stores.Open(folder.Path, log);
        store.Save("user", new WalletRecord { coin = 250 });
        store.Save("user", new WalletRecord { coin = 300 });
        var backup = File.ReadAllBytes(folder.File("user.json.bak"));
        File.WriteAllText(folder.File("user.json"), content);

        // The save has to look at the current file before making it the backup. The damaged one
        // goes aside instead, so 400 becomes current while the backup stays at 250.
        store.Save("user", new WalletRecord { coin = 400 });

        Assert.Equal(400, store.Load("user", () => new WalletRecord()).coin);
        Assert.Equal(backup, File.ReadAllBytes(folder.File("user.json.bak")));
        AssertKeptAsideAndReported("user.json", content, reason);
    }

    /// <summary>
    /// A key becomes a file name, so separators, dots, spaces, accented letters and the empty key
    /// are refused. Even "user.json" fails, because of its dot.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("../user")]
    [InlineData("..")]
    [InlineData("user.json")]
    [InlineData("saves/user")]
    [InlineData("saves\\user")]
    [InlineData("/etc/passwd")]
    [InlineData("user name")]
    [InlineData("usér")]
    public void KeyThatIsNotAPlainName_IsRefused(string key)
    {
        var store = Stores.Open(folder.Path, log);

        Assert.Throws<ArgumentException>(() => store.Save(key, new WalletRecord()));
        Assert.Throws<ArgumentException>(() => store.Load(key, () => new WalletRecord()));
        // Still empty after both calls, so the key is checked before anything is written.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
    }

    /// <summary>
    /// Copies the backup into another folder under the main file's name, so that an ordinary load
    /// reads it; in its own folder the current file would come first. That store gets no log from
    /// here, so the test's sink stays as it was.
    /// </summary>
    private WalletRecord LoadBackup()
    {
        using var copy = new TempFolder();
        File.Copy(folder.File("user.json.bak"), copy.File("user.json"));
        return Stores.Open(copy.Path).Load("user", () => new WalletRecord());
    }

    /// <summary>
    /// Encodes the text and passes it on. The comparison is made on bytes, since a file with
    /// invalid UTF-8 has no faithful string form.
    /// </summary>
    private void AssertKeptAsideAndReported(string fileName, string content, string reason, string key = "\"user\"") =>
        AssertKeptAsideAndReported(fileName, Encoding.UTF8.GetBytes(content), reason, key);

    /// <summary>
    /// Expects exactly one file set aside for the name and one warning in the whole sink, so a test
    /// that damages two files has to do its own counting. Tests with a key other than user must
    /// pass it in its quotes, as the warning shows it.
    /// </summary>
    private void AssertKeptAsideAndReported(string fileName, byte[] content, string reason, string key = "\"user\"")
    {
        // The prefix ends in ".corrupt-", so a backup set aside as user.json.bak.corrupt- does not
        // count for user.json.
        var aside = Assert.Single(folder.Names(), name => name.StartsWith(fileName + ".corrupt-", StringComparison.Ordinal));
        // In an interpolated string doubled braces stand for single ones, so the pattern asks for
        // 8 digits, a T, 6 digits and a Z before the reason.
        Assert.Matches($@"^{Regex.Escape(fileName)}\.corrupt-\d{{8}}T\d{{6}}Z-{reason}$", aside);
        Assert.Equal(content, File.ReadAllBytes(folder.File(aside)));
        var warning = Assert.Single(sink.Lines, line => line.Level == LogLevel.Warning);
        Assert.Contains(key, warning.Message, StringComparison.Ordinal);
        Assert.Contains(reason, warning.Message, StringComparison.Ordinal);
        Assert.Contains(folder.File(aside), warning.Message, StringComparison.Ordinal);
    }
}
