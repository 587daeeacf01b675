using System.Runtime.InteropServices;
using Quillmatch.Platform.Logging;

namespace Quillmatch.Platform.Storage;

/// <summary>Flushes a folder's entries to disk so a rename inside it survives a power cut.</summary>
internal sealed partial class DirectorySync(Log log)
{
    private bool failureReported;

    public void Sync(string folder)
    {
        // Windows journals renames itself; Unix file systems need the folder flushed like a file.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }

        var failure = TrySync(folder);
        if (failure is null || failureReported)
        {
            return;
        }

        failureReported = true;
        log.Warning($"Could not flush the save folder \"{folder}\" to disk ({failure}); a save made just before a power cut may be lost.");
    }

    private static string? TrySync(string folder)
    {
        try
        {
            var descriptor = LibC.open(folder, LibC.ReadOnly);
            if (descriptor < 0)
            {
                return "open: " + Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
            }

            var synced = LibC.fsync(descriptor) == 0;
            var error = Marshal.GetLastPInvokeError();
            _ = LibC.close(descriptor);
            return synced ? null : "fsync: " + Marshal.GetPInvokeErrorMessage(error);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return e.Message;
        }
    }

    private static class LibC
    {
        public const int ReadOnly = 0;

        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int fsync(int descriptor);

        [DllImport("libc", SetLastError = true)]
        public static extern int close(int descriptor);
    }
}
