using Quillmatch.Platform.Logging;

namespace Quillmatch.Platform.Storage;

/// <summary>Flushes a folder's entries to disk so a rename inside it survives a power cut.</summary>
internal sealed class DirectorySync(Log log)
{
    private bool failureReported;

    /// <summary>True when the folder's entries are on disk now (on Unix; Windows journals renames itself and gives false).</summary>
    public bool Sync(string folder)
    {
        if (!NativeFiles.IsUnix)
        {
            return false;
        }

        var failure = TrySync(folder);
        if (failure is null || failureReported)
        {
            return failure is null;
        }

        failureReported = true;
        log.Warning($"Could not flush the save folder \"{folder}\" to disk ({failure}); a save made just before a power cut may be lost.");
        return false;
    }

    private static string? TrySync(string folder)
    {
        try
        {
            var descriptor = NativeFiles.open(folder, NativeFiles.ReadOnly);
            if (descriptor < 0)
            {
                return "open: " + NativeFiles.LastError();
            }

            var synced = NativeFiles.fsync(descriptor) == 0;
            var error = synced ? null : NativeFiles.LastError();
            _ = NativeFiles.close(descriptor);
            return error is null ? null : "fsync: " + error;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return e.Message;
        }
    }
}
