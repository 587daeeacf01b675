/*
 * Checks how a store reads JSON files that are only partly usable. Each test writes or damages a
 * file by hand, loads it through a new store, and then looks at the record, the warnings in the
 * sink and the names left in the folder. Damage is met in three grades: a missing or unknown field
 * costs nothing else, a list entry of an unknown class is dropped alone after a copy is made, and
 * anything worse sets the whole file aside.
 */
using System.Text;
using Quillmatch.Platform.Logging;

namespace Quillmatch.Platform.Tests.Storage;

/// <summary>Records are read by field name: one unreadable part never throws the rest of a record away.</summary>
public sealed class SaveStoreFieldReadingTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLogSink sink = new();
    private readonly Log log = new();

    public SaveStoreFieldReadingTests() => log.AddSink(sink);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Filtered anew at each use, so it includes lines logged after the test began.
    /// </summary>
    private IEnumerable<string> Warnings => sink.Lines.Where(line => line.Level == LogLevel.Warning).Select(line => line.Message);

    [Theory]
    [InlineData("{\"coin\": 777, \"name\": \"Ada\"}", 777, "Ada", "state")]
    [InlineData("{\"coin\": 777, \"state\": null}", 777, null, "name")]
    [InlineData("{\"name\": \"Ada\", \"state\": {\"$type\": \"OpeningState\"}}", 100, "Ada", "coin")]
    public void AMissingField_TakesItsDefaultWithAWarning_AndTheOthersAreKept(string file, int coin, string? name, string missing)
    {
        File.WriteAllText(folder.File("user.json"), file);

        // The name "fresh" tells two defaults apart. A missing field takes the record class's own
        // default, so the second case expects a null name and the third a coin of 100; what this
        // factory returns is for when no record can be read.
        var loaded = Stores.Open(folder.Path, log).Load("user", () => new WalletRecord { name = "fresh" });

        Assert.Equal((coin, name), (loaded.coin, loaded.name));
        var warning = Assert.Single(Warnings);
        Assert.Equal($"Saved record \"user\" was read without a part: WalletRecord had no \"{missing}\", which takes its default.", warning);
        // No copy is set aside, because the file itself was readable.
        Assert.Equal(["user.json"], folder.Names());
    }

    [Fact]
    public void AFieldTheRecordDoesNotHave_IsIgnored()
    {
        // Neither "gems" nor "level" is a field of WalletRecord. Unlike a missing field, an extra
        // one is passed over without a warning.
        File.WriteAllText(folder.File("user.json"), "{\"coin\": 777, \"gems\": [1, 2], \"name\": \"Ada\", \"state\": null, \"level\": {\"x\": 1}}");

        var loaded = Stores.Open(folder.Path, log).Load("user", () => new WalletRecord());

        Assert.Equal((777, "Ada"), (loaded.coin, loaded.name));
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void AListEntryOfAnUnknownClass_IsDroppedAlone_AfterTheWholeFileIsCopiedAside()
    {
        var history = new HistoryRecord { matches = [.. Enumerable.Range(1, 20).Select(number => new MatchRecord { battleId = $"m{number}", currentState = new OpeningState(null) })] };
        Stores.Open(folder.Path).Save("playHistory", history);
        var path = folder.File("playHistory.json");
        var text = File.ReadAllText(path);
        var seventh = text.IndexOf("\"m7\"", StringComparison.Ordinal);
        // Cutting the text at "m7" first makes the next OpeningState that of the seventh match, as
        // its battleId is written before its currentState. The other 19 keep a class the store
        // knows.
        var damaged = text[..seventh] + text[seventh..].ReplaceFirst("OpeningState", "SuddenDeathState");
        File.WriteAllText(path, damaged);

        var loaded = Stores.Open(folder.Path, log).Load("playHistory", () => new HistoryRecord());

        Assert.Equal(Enumerable.Range(1, 20).Where(number => number != 7).Select(number => $"m{number}"), loaded.matches.Select(match => match.battleId));
        var aside = Assert.Single(folder.Names(), name => name.StartsWith("playHistory.json.corrupt-", StringComparison.Ordinal));
        Assert.EndsWith("-unknown-type", aside, StringComparison.Ordinal);
        // The copy holds the damaged text byte for character, so the dropped entry is not lost.
        Assert.Equal(damaged, File.ReadAllText(folder.File(aside)));
        var warning = Assert.Single(Warnings);
        Assert.Contains("an entry of MatchRecord names a class this game does not know", warning, StringComparison.Ordinal);
        Assert.Contains(aside, warning, StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases are an entry with no fields, a number among the entries, and a record with only
    /// unknown fields. In the second, the unknown class alone would cost one entry, but the 5
    /// beside it condemns the file.
    /// </summary>
    [Theory]
    [InlineData("{\"matches\": [{}]}")]
    [InlineData("{\"matches\": [{\"battleId\": \"m1\", \"currentState\": {\"$type\": \"SuddenDeathState\"}}, 5]}")]
    [InlineData("{\"nothing\": 1, \"ofIts\": 2}")]
    public void AnObjectNamingNoneOfItsFields_OrAnEntryOfTheWrongKind_StillMakesTheFileUnreadable(string file)
    {
        File.WriteAllText(folder.File("playHistory.json"), file);

        var loaded = Stores.Open(folder.Path, log).Load("playHistory", () => new HistoryRecord());

        Assert.Empty(loaded.matches);
        Assert.Single(folder.Names(), name => name.StartsWith("playHistory.json.corrupt-", StringComparison.Ordinal));
        // Here the file is moved aside and the original name is free, while a dropped entry only
        // leads to a copy.
        Assert.False(File.Exists(folder.File("playHistory.json")));
    }
}

internal static class TextEdits
{
    /// <summary>
    /// Joins the text before the first ordinal match, the replacement and the text after it: "abab"
    /// with "b" to "x" gives "axab". The old text must occur, because IndexOf otherwise gives -1
    /// and the slice throws.
    /// </summary>
    public static string ReplaceFirst(this string text, string old, string replacement)
    {
        var at = text.IndexOf(old, StringComparison.Ordinal);
        return text[..at] + replacement + text[(at + old.Length)..];
    }
}
