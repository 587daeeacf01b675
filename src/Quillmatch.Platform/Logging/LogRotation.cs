namespace Quillmatch.Platform.Logging;

/// <summary>
/// Keeps a file that is only ever appended to from growing without end over years of play: once it reaches the
/// limit it becomes the previous copy (replacing the one before) and a fresh file starts.
/// </summary>
public static class LogRotation
{
    public const long LimitBytes = 4 * 1024 * 1024;

    public static string PreviousOf(string path) => path + ".1";

    /// <summary>Moves a full file aside; one that cannot be moved stays where it is and is appended to, as before.</summary>
    public static void RollIfFull(string path)
    {
        try
        {
            var file = new FileInfo(path);
            if (file.Exists && file.Length >= LimitBytes)
            {
                File.Move(path, PreviousOf(path), overwrite: true);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Losing the rotation costs only disk space; the log itself must still open.
        }
    }
}
