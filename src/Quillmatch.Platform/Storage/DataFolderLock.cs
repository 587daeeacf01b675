using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Quillmatch.Platform.Storage;

/// <summary>
/// Keeps one copy of the game per data folder: an operating-system lock on a lock file in the folder, held until the
/// process ends (or the lock is disposed), so a copy that dies never leaves the folder locked. A folder that cannot be
/// written cannot be locked either, and needs no lock: nothing a second copy does there can reach the disk.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "quillmatch.lock";

    private readonly IDisposable? held;

    private DataFolderLock(IDisposable? held, bool heldElsewhere, Exception? unwritable)
    {
        this.held = held;
        HeldElsewhere = heldElsewhere;
        Unwritable = unwritable;
    }

    /// <summary>Another process (or another lock in this one) holds the folder: this copy must not touch it.</summary>
    public bool HeldElsewhere { get; }

    /// <summary>Why the lock file could not be opened for writing, when the folder is read-only; none otherwise.</summary>
    public Exception? Unwritable { get; }

    /// <summary>Takes the lock of the folder without waiting; says so when another holds it.</summary>
    public static DataFolderLock Take(string folder)
    {
        var path = Path.Combine(folder, FileName);
        return NativeFiles.IsUnix ? TakeOnUnix(path) : TakeWithSharing(path);
    }

    public void Dispose() => held?.Dispose();

    private static DataFolderLock TakeOnUnix(string path)
    {
        // Without blocking, in case a FIFO stands at the name.
        var flags = NativeFiles.NonBlocking | NativeFiles.CloseOnExec;
        var descriptor = NativeFiles.open(path, NativeFiles.ReadWrite | NativeFiles.Create | flags, Convert.ToInt32("644", 8));
        Exception? unwritable = null;
        if (descriptor < 0)
        {
            unwritable = new UnauthorizedAccessException($"The lock file \"{path}\" cannot be written: {NativeFiles.LastError()}");
            // A lock file left by an earlier run can still be locked for reading, so two copies on a read-only folder still see each other.
            descriptor = NativeFiles.open(path, NativeFiles.ReadOnly | flags);
            if (descriptor < 0)
            {
                return new DataFolderLock(null, heldElsewhere: false, unwritable);
            }
        }

        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        if (NativeFiles.flock(descriptor, NativeFiles.LockExclusiveNow) == 0)
        {
            return new DataFolderLock(handle, heldElsewhere: false, unwritable);
        }

        var heldElsewhere = Marshal.GetLastPInvokeError() == NativeFiles.WouldBlock;
        handle.Dispose();
        return new DataFolderLock(null, heldElsewhere, unwritable);
    }

    private static DataFolderLock TakeWithSharing(string path)
    {
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolderLock(stream, heldElsewhere: false, unwritable: null);
        }
        catch (UnauthorizedAccessException error)
        {
            return new DataFolderLock(null, heldElsewhere: false, error);
        }
        catch (IOException)
        {
            return new DataFolderLock(null, heldElsewhere: true, unwritable: null);
        }
    }
}
