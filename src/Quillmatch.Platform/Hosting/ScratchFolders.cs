namespace Quillmatch.Platform.Hosting;

/// <summary>
/// Folders for headless hosts that were given none: one empty content folder, and a fresh data folder per host,
/// all under one temporary folder of this process that goes when the process ends.
/// </summary>
internal static class ScratchFolders
{
    private static readonly Lazy<string> Root = new(MakeRoot);
    private static int made;

    public static string EmptyContent => Directory.CreateDirectory(Path.Combine(Root.Value, "content")).FullName;

    public static string NewDataFolder() => Path.Combine(Root.Value, $"data-{Interlocked.Increment(ref made)}");

    private static string MakeRoot()
    {
        var root = Directory.CreateTempSubdirectory($"quillmatch-headless-{Environment.ProcessId}-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove(root);
        return root;
    }

    private static void Remove(string root)
    {
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Left for the system's temp cleaning; nothing of value is in it.
        }
    }
}
