using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Quillmatch.Platform.Storage;

/// <summary>The few file calls of the C library that .NET does not offer: flushing a folder, opening without blocking, swapping two names, locking.</summary>
internal static class NativeFiles
{
    public const int ReadOnly = 0;

    public const int WriteOnly = 1;

    public const int ReadWrite = 2;

    // flock's exclusive lock, taken without waiting; EWOULDBLOCK says another open file holds it.
    public const int LockExclusiveNow = 2 | 4;
    public static int WouldBlock => OperatingSystem.IsLinux() ? 11 : 35;

    // renameat2's "exchange" flag and the "current folder" descriptor: Linux only.
    private const uint RenameExchange = 2;
    private const int CurrentFolder = -100;
    // EINVAL (the file system cannot exchange), ENOSYS (an older kernel), EOPNOTSUPP.
    private static readonly int[] NoExchangeErrors = [22, 38, 95];
    private static bool exchangeUnsupported;

    public static bool IsUnix => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

    // O_NONBLOCK: a FIFO opened for reading would otherwise wait for a writer forever. Regular files ignore it.
    public static int NonBlocking => OperatingSystem.IsLinux() ? 0x800 : 0x4;

    // O_CLOEXEC, so a child process started later does not inherit the descriptor.
    public static int CloseOnExec => OperatingSystem.IsLinux() ? 0x80000 : OperatingSystem.IsMacOS() ? 0x1000000 : 0x100000;

    [DllImport("libc", SetLastError = true)]
    public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    // O_CREAT, which makes the file when it is missing.
    public static int Create => OperatingSystem.IsLinux() ? 0x40 : 0x200;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    public static extern int flock(int descriptor, int operation);

    [DllImport("libc", SetLastError = true)]
    public static extern int fsync(int descriptor);

    [DllImport("libc", SetLastError = true)]
    public static extern int close(int descriptor);

    /// <summary>Opens a file to read without waiting: a FIFO with no writer would otherwise hold the open forever.</summary>
    public static SafeFileHandle OpenForReading(string path)
    {
        if (!IsUnix)
        {
            return File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        }

        var descriptor = open(path, ReadOnly | NonBlocking | CloseOnExec);
        if (descriptor < 0)
        {
            throw new IOException($"the file could not be opened: {LastError()}");
        }

        return new SafeFileHandle(descriptor, ownsHandle: true);
    }

    public static string LastError() => Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());

    /// <summary>
    /// Swaps what two names point to in one atomic step, so each name names a whole file at every moment. False when
    /// it did not: the system or the file system cannot (then it is never tried again), or a name names nothing.
    /// </summary>
    public static bool TryExchange(string first, string second)
    {
        if (exchangeUnsupported || !OperatingSystem.IsLinux())
        {
            return false;
        }
        try
        {
            if (renameat2(CurrentFolder, first, CurrentFolder, second, RenameExchange) == 0)
            {
                return true;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            exchangeUnsupported = true;
            return false;
        }
        // Without exchange the plain way is taken from now on; any other failure (a missing name) only this time.
        exchangeUnsupported = NoExchangeErrors.Contains(Marshal.GetLastPInvokeError());
        return false;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int renameat2(int oldFolder, [MarshalAs(UnmanagedType.LPUTF8Str)] string oldPath, int newFolder, [MarshalAs(UnmanagedType.LPUTF8Str)] string newPath, uint flags);
}
