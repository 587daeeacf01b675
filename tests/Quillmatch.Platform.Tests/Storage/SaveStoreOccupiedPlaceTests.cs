/*
 * Puts fifos, folders, sockets, links and oversized files where SaveStore expects its current,
 * backup or temporary file, then checks that loading and saving still work. The usual pattern is
 * to save a few records, call Occupy on one of the names, save or load again, and read the result
 * through a newly opened store. Coin values tell the records apart, so the number loaded shows
 * which file it came from. The occupants need a Unix system with mkfifo.
 */
using System.Diagnostics;
using System.Net.Sockets;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Storage;

namespace Quillmatch.Platform.Tests.Storage;

/// <summary>Something other than a save file stands where one should be: it is never read, it is kept aside, and saving goes on.</summary>
public sealed class SaveStoreOccupiedPlaceTests : IDisposable
{
    /// <summary>
    /// Created per test, as xUnit makes a new instance each time, and removed with what the test
    /// left in it by Dispose.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly MemoryLogSink sink = new();
    private readonly Log log = new();

    public SaveStoreOccupiedPlaceTests() => log.AddSink(sink);

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The second value is the reason that the store must give, both at the end of the name under
    /// which the occupant is kept and in the warning.
    /// </summary>
    public static TheoryData<string, string> Occupants => new()
    {
        { "fifo", "not-a-file" },
        { "link to /dev/zero", "not-a-file" },
        { "folder", "not-a-file" },
        { "socket", "unopenable" },
        { "file over the size cap", "too-large" },
    };

    [Theory]
    [MemberData(nameof(Occupants))]
    public void OccupiedCurrentFile_LoadsTheBackup_KeepsTheOccupantAside_AndLaterSavesWork(string occupant, string reason)
    {
        var store = Stores.Open(folder.Path, log);
        store.Save("user", new WalletRecord { coin = 250 });
        // The second save moves 250 into user.json.bak and makes 300 current. Occupy then removes
        // the 300, so 250 from the backup is the best record left.
        store.Save("user", new WalletRecord { coin = 300 });
        // The variable keeps a socket bound until the test ends; for the other occupants it is
        // null, which using accepts.
        using var _ = Occupy(folder.File("user.json"), occupant);

        var reopened = Stores.Open(folder.Path, log);
        Assert.Equal(250, reopened.Load("user", () => new WalletRecord()).coin);
        reopened.Save("user", new WalletRecord { coin = 400 });
        reopened.Save("user", new WalletRecord { coin = 500 });

        Assert.Equal(500, Stores.Open(folder.Path, log).Load("user", () => new WalletRecord()).coin);
        // Lists entries instead of files, because the occupant may be a folder. Exactly one may be
        // there: the two later saves must not set anything else aside for this reason.
        Assert.Single(Directory.GetFileSystemEntries(folder.Path), entry => entry.Contains($"user.json.corrupt-", StringComparison.Ordinal) && entry.EndsWith("-" + reason, StringComparison.Ordinal));
        Assert.Contains(sink.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains(reason, StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Occupants))]
    public void OccupantPutInPlaceWhileRunning_IsKeptAsideByTheNextSaveAndNeverBecomesTheBackup(string occupant, string reason)
    {
        var store = Stores.Open(folder.Path, log);
        store.Save("user", new WalletRecord { coin = 250 });
        store.Save("user", new WalletRecord { coin = 300 });
        // Holds the 250 record. Comparing the bytes after the next save shows that the occupant
        // was not rotated into the backup, as a readable current file would have been.
        var backup = File.ReadAllBytes(folder.File("user.json.bak"));
        using var _ = Occupy(folder.File("user.json"), occupant);

        // The same store is still open here, so it has to look at what stands on disk now and
        // cannot rely on its own last save.
        store.Save("user", new WalletRecord { coin = 400 });

        Assert.Equal(400, Stores.Open(folder.Path, log).Load("user", () => new WalletRecord()).coin);
        Assert.Equal(backup, File.ReadAllBytes(folder.File("user.json.bak")));
        Assert.Contains(sink.Lines, line => line.Level == LogLevel.Warning && line.Message.Contains(reason, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("user.json.bak")]
    [InlineData("user.json.tmp")]
    public void FolderAtTheBackupOrTemporaryName_IsMovedOutOfTheWay(string name)
    {
        var store = Stores.Open(folder.Path, log);
        store.Save("user", new WalletRecord { coin = 250 });
        // Needs the name to be free, since CreateDirectory throws where a file already stands;
        // hence just one save comes before it.
        Directory.CreateDirectory(folder.File(name));

        store.Save("user", new WalletRecord { coin = 300 });
        store.Save("user", new WalletRecord { coin = 400 });

        Assert.Equal(400, Stores.Open(folder.Path, log).Load("user", () => new WalletRecord()).coin);
        Assert.Single(Directory.GetDirectories(folder.Path), entry => Path.GetFileName(entry).StartsWith(name + ".corrupt-", StringComparison.Ordinal));
    }

    [Fact]
    public void FifoAtTheTemporaryName_IsReplacedRatherThanWaitedOn()
    {
        var store = Stores.Open(folder.Path, log);
        // Opening a fifo for writing blocks until someone reads from it, so a store that opened it
        // would hang this test instead of failing it.
        using var _ = Occupy(folder.File("user.json.tmp"), "fifo");

        store.Save("user", new WalletRecord { coin = 250 });

        Assert.Equal(250, Stores.Open(folder.Path, log).Load("user", () => new WalletRecord()).coin);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("folder")]
    [InlineData("link to another file")]
    [InlineData("another file")]
    public void OccupantInPlaceOfTheFileLeftAtTheTemporaryName_IsNeitherWrittenThroughNorWaitedOn(string occupant)
    {
        var store = Stores.Open(folder.Path, log);
        // Several saves come first, so the store has been through its rotation before the
        // temporary name is tampered with.
        for (var coin = 1; coin <= 3; coin++)
        {
            store.Save("user", new WalletRecord { coin = coin });
        }
        var outside = folder.File("outside.txt");
        File.WriteAllText(outside, "not the game's");
        // Link and Copy bring in outside.txt, whose text must survive: writing through the link
        // would overwrite it.
        using var _ = occupant switch
        {
            "link to another file" => Link(folder.File("user.json.tmp"), outside),
            "another file" => Copy(outside, folder.File("user.json.tmp")),
            _ => Occupy(folder.File("user.json.tmp"), occupant),
        };

        store.Save("user", new WalletRecord { coin = 4 });
        store.Save("user", new WalletRecord { coin = 5 });

        var reopened = Stores.Open(folder.Path, log);
        Assert.Equal(5, reopened.Load("user", () => new WalletRecord()).coin);
        Assert.Equal("not the game's", File.ReadAllText(outside));
        // With the current file gone, the load has to use the backup. Getting 4 shows that the
        // first save after the swap was stored whole too, and not just the last one.
        File.Delete(folder.File("user.json"));
        Assert.Equal(4, Stores.Open(folder.Path, log).Load("user", () => new WalletRecord()).coin);
    }

    private static IDisposable? Link(string path, string target)
    {
        // A symbolic link cannot be created over an existing file, so the name is freed first.
        File.Delete(path);
        File.CreateSymbolicLink(path, target);
        return null;
    }

    private static IDisposable? Copy(string from, string path)
    {
        File.Copy(from, path, overwrite: true);
        return null;
    }

    /// <summary>Puts the occupant at the path, in place of whatever is there; disposing ends anything it keeps running.</summary>
    private static IDisposable? Occupy(string path, string occupant)
    {
        // Does nothing when no file is there, as with the temporary name before a first save.
        File.Delete(path);
        switch (occupant)
        {
            case "fifo":
                using (var mkfifo = Process.Start("mkfifo", [path]))
                {
                    mkfifo.WaitForExit();
                    // A failed mkfifo would leave the name empty and let the test pass without its
                    // occupant.
                    Assert.Equal(0, mkfifo.ExitCode);
                }

                return null;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                return null;
            case "folder":
                Directory.CreateDirectory(path);
                // A file inside means that a plain, non-recursive delete of the folder would fail.
                File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");
                return null;
            case "socket":
                var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Bind(new UnixDomainSocketEndPoint(path));
                // Handed back open, so that the caller's using closes it at the end of the test.
                return socket;
            case "file over the size cap":
                using (var file = File.Create(path))
                {
                    // Sets the length one byte over the cap without writing any content; 1L keeps
                    // the sum in long.
                    file.SetLength(SaveFileReader.MaxBytes + 1L);
                }

                return null;
            default:
                throw new ArgumentOutOfRangeException(nameof(occupant), occupant, "no such occupant");
        }
    }
}
