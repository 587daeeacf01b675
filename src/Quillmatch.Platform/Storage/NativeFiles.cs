using System.Runtime.InteropServices;

namespace Quillmatch.Platform.Storage;

/// <summary>The few file calls of the C library that .NET does not offer: flushing a folder, and opening without blocking.</summary>
internal static class NativeFiles
{
    public const int ReadOnly = 0;

    public static bool IsUnix => OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

    // O_NONBLOCK: a FIFO opened for reading would otherwise wait for a writer forever. Regular files ignore it.
    public static int NonBlocking => OperatingSystem.IsLinux() ? 0x800 : 0x4;

    // O_CLOEXEC, so a child process started later does not inherit the descriptor.
    public static int CloseOnExec => OperatingSystem.IsLinux() ? 0x80000 : OperatingSystem.IsMacOS() ? 0x1000000 : 0x100000;

    [DllImport("libc", SetLastError = true)]
    public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    public static extern int fsync(int descriptor);

    [DllImport("libc", SetLastError = true)]
    public static extern int close(int descriptor);

    public static string LastError() => Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
}
