using Quillmatch.Platform.Storage;

namespace Quillmatch.Platform.Tests.Storage;

/// <summary>A queued save lands off the caller's thread, in the order saves were made, a run of saves of one key as its newest, and a load sees it.</summary>
public sealed class SaveStoreBackgroundWriteTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ManualResetEventSlim diskFree = new();

    public void Dispose()
    {
        diskFree.Set();
        diskFree.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void SavesMadeWhileTheDiskIsBusy_WaitInOrder_AndANewerSaveOfAKeyReplacesTheOneJustBeforeIt()
    {
        var store = Stores.Open(folder.Path);
        var written = new List<string>();
        var firstWriteStarted = new ManualResetEventSlim();
        store.BeforeReplace = key =>
        {
            written.Add(key);
            firstWriteStarted.Set();
            diskFree.Wait();
        };

        store.TrySave("user", new WalletRecord { coin = 1 });
        firstWriteStarted.Wait();
        // The writer holds the first save on the disk; these only queue, and the caller goes on.
        store.TrySave("history", new WalletRecord { coin = 10 });
        store.TrySave("user", new WalletRecord { coin = 2 });
        store.TrySave("user", new WalletRecord { coin = 3 });
        diskFree.Set();

        Assert.True(store.Flush());
        // The user's third save replaced its second, waiting just before it; the second never jumped ahead of the history.
        Assert.Equal(["user", "history", "user"], written);
        var onDisk = Stores.Open(folder.Path);
        Assert.Equal((3, 10), (onDisk.Load("user", () => new WalletRecord()).coin, onDisk.Load("history", () => new WalletRecord()).coin));
    }

    [Fact]
    public void ALoad_SeesTheLatestSave_OfItsOwnStoreAndOfAnotherOnTheSameFolder()
    {
        var game = Stores.Open(folder.Path);
        var reader = Stores.Open(folder.Path);

        for (var coin = 1; coin <= 20; coin++)
        {
            game.TrySave("user", new WalletRecord { coin = coin });
            Assert.Equal(coin, game.Load("user", () => new WalletRecord()).coin);
            Assert.Equal(coin, reader.Load("user", () => new WalletRecord()).coin);
        }
    }

    [Fact]
    public void AFlushThatFindsTheDiskBusy_GivesUpAtItsBound_AndTheSaveLandsLater()
    {
        var store = Stores.Open(folder.Path);
        store.BeforeReplace = _ => diskFree.Wait();
        store.TrySave("user", new WalletRecord { coin = 5 });

        Assert.False(store.Flush(TimeSpan.Zero));

        diskFree.Set();
        Assert.True(store.Flush());
        Assert.Equal(5, Stores.Open(folder.Path).Load("user", () => new WalletRecord()).coin);
    }
}
