/*
 * Saves a play history together with a small summary and checks when LoadSummary returns it and
 * when it returns null. TrySave is followed by Flush before anything looks at the files, and most
 * reads go through a newly opened store, so they depend on what is on disk.
 */
using Quillmatch.Platform.Logging;

namespace Quillmatch.Platform.Tests.Storage;

/// <summary>A summary saved beside a record is read only while it was made from the record's current file.</summary>
public sealed class SaveStoreSummaryTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void SummarySavedWithItsRecord_IsReadUntilTheRecordIsSavedWithoutOne()
    {
        var store = Stores.Open(folder.Path, log);
        // A default wallet has 100 coins, so a 3 can only come from the saved summary.
        store.TrySave("playHistory", History(3), new WalletRecord { coin = 3 });
        store.Flush();

        Assert.Equal(3, Stores.Open(folder.Path, log).LoadSummary<WalletRecord>("playHistory")?.coin);

        // As a build that keeps no summary saves it: the summary stays, made from an older file.
        store.Save("playHistory", History(4));

        Assert.Null(Stores.Open(folder.Path, log).LoadSummary<WalletRecord>("playHistory"));
        // An outdated summary costs only itself; the record still loads in full.
        Assert.Equal(4, Stores.Open(folder.Path, log).Load("playHistory", () => new HistoryRecord()).matches.Count);
    }

    /// <summary>
    /// The rows are an empty file, one cut off midway, text that is not JSON, a length of the wrong
    /// type, and a summary without the fields that tie it to its record.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"length\":1,\"written\":2,\"summ")]
    [InlineData("not json at all")]
    [InlineData("{\"length\":\"many\",\"summary\":{\"coin\":5}}")]
    [InlineData("{\"summary\":{}}")]
    public void DamagedSummary_IsNotRead_AndTheNextSaveWritesItAgain(string damaged)
    {
        var store = Stores.Open(folder.Path, log);
        store.TrySave("playHistory", History(2), new WalletRecord { coin = 2 });
        store.Flush();
        // Flush has to come first, or the pending save could overwrite the damage.
        File.WriteAllText(folder.File("playHistory.summary.json"), damaged);

        Assert.Null(Stores.Open(folder.Path, log).LoadSummary<WalletRecord>("playHistory"));

        store.TrySave("playHistory", History(5), new WalletRecord { coin = 5 });
        store.Flush();
        Assert.Equal(5, Stores.Open(folder.Path, log).LoadSummary<WalletRecord>("playHistory")?.coin);
    }

    [Fact]
    public void NoSummary_IsNotRead()
    {
        var store = Stores.Open(folder.Path, log);
        // Null is expected both before any record exists and, below, for a record saved without a
        // summary.
        Assert.Null(store.LoadSummary<WalletRecord>("playHistory"));

        store.Save("playHistory", History(1));
        Assert.Null(store.LoadSummary<WalletRecord>("playHistory"));
    }

    private static HistoryRecord History(int matches) =>
        new() { matches = [.. Enumerable.Range(0, matches).Select(turn => new MatchRecord { lastTurnScore = turn })] };
}
