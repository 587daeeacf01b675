using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Storage;

namespace Quillmatch.Platform.Tests.Storage;

/// <summary>A save that cannot be written is never silent and never lost: it says why, and goes with every later save until one works.</summary>
public sealed class SaveStoreTroubleTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLogSink sink = new();
    private readonly Log log = new();

    public SaveStoreTroubleTests() => log.AddSink(sink);

    public void Dispose() => folder.Dispose();

    public static TheoryData<Exception, string> Failures => new()
    {
        { new IOException("No space left on device", 28), SaveTrouble.DiskFull },
        { new IOException("Disk quota exceeded", 122), SaveTrouble.DiskFull },
        { new UnauthorizedAccessException("Access denied"), SaveTrouble.ReadOnly },
        { new IOException("Read-only file system", 30), SaveTrouble.ReadOnly },
        { new IOException("Input/output error", 5), "Input/output error" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailedSave_SaysWhy_AndTheNextSaveThatWorks_WritesItToo(Exception failure, string trouble)
    {
        var store = Stores.Open(folder.Path, log);
        store.TrySave("user", new WalletRecord { coin = 100 });
        store.Flush();
        var wallet = new WalletRecord { coin = 130 };
        store.BeforeReplace = _ => throw failure;

        store.TrySave("user", wallet);

        Assert.False(store.Flush());
        Assert.Equal(trouble, store.Trouble);
        Assert.True(sink.Contains(LogLevel.Error, "\"user\" could not be written"));

        // Room again: saving another record writes the one that failed, as it was when it was saved.
        store.BeforeReplace = null;
        wallet.coin = 140;
        store.TrySave("settings", new WalletRecord { coin = 1 });

        Assert.True(store.Flush());
        Assert.Null(store.Trouble);
        var reopened = Stores.Open(folder.Path);
        Assert.Equal(130, reopened.Load("user", () => new WalletRecord()).coin);
        Assert.Equal(1, reopened.Load("settings", () => new WalletRecord()).coin);
    }

    [Fact]
    public void WhileAnEarlierSaveFails_LaterOnesWaitBehindIt_SoSavesLandInTheOrderTheyWereMade()
    {
        var store = Stores.Open(folder.Path, log);
        store.TrySave("user", new WalletRecord { coin = 100 });
        store.TrySave("history", new WalletRecord { coin = 1 });
        store.Flush();
        var written = new List<string>();
        var full = true;
        store.BeforeReplace = key =>
        {
            written.Add(key);
            if (full)
            {
                throw new IOException("No space left on device", 28);
            }
        };

        store.TrySave("user", new WalletRecord { coin = 110 });
        store.Flush();
        store.TrySave("history", new WalletRecord { coin = 2 });
        store.Flush();

        // The history's save tried the user's again and stopped there: on disk, the history never runs ahead of the user.
        Assert.Equal(["user", "user"], written);
        Assert.True(sink.Contains(LogLevel.Error, "Saved records \"user\", \"history\" could not be written (No space left on device)"));
        var onDisk = Stores.Open(folder.Path);
        Assert.Equal((100, 1), (onDisk.Load("user", () => new WalletRecord()).coin, onDisk.Load("history", () => new WalletRecord()).coin));

        full = false;
        store.TrySave("setting", new WalletRecord { coin = 3 });
        store.Flush();

        // Each read of the other store waited for this one's saves, which tried the user's again: tries of the user's, then the rest in order.
        Assert.Equal(["history", "setting"], written.SkipWhile(key => key == "user"));
        Assert.Null(store.Trouble);
    }

    [Fact]
    public void PreferencesOnAFailingStore_AreKeptInMemory_AndNeverThrow()
    {
        var store = Stores.Open(folder.Path, log);
        var preferences = new PreferencesStore(store);
        store.BeforeReplace = _ => throw new UnauthorizedAccessException("Access denied");

        preferences.SetInt("RemoveAds", 1);
        store.Flush();

        Assert.Equal(1, preferences.GetInt("RemoveAds"));
        Assert.Equal(SaveTrouble.ReadOnly, store.Trouble);
    }
}
