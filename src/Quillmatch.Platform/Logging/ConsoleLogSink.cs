namespace Quillmatch.Platform.Logging;

/// <summary>
/// Information to standard output, warnings and errors to standard error. Without information, standard output is
/// left to what the run itself prints (the log file still has every line). Debug lines stay in the log file.
/// </summary>
public sealed class ConsoleLogSink(bool information = true) : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Debug || (level == LogLevel.Info && !information))
        {
            return;
        }
        var writer = level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine($"[{LogLine.LevelName(level)}] {message}");
    }

    public override string ToString() => "The console";
}
