/*
 * Gives the console and file sinks the same lowercase level words.
 */
namespace Quillmatch.Platform.Logging;

internal static class LogLine
{
    /// <summary>
    /// Values outside the enum also read "error".
    /// </summary>
    public static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };
}
