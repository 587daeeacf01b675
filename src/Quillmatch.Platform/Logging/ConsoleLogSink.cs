namespace Quillmatch.Platform.Logging;

/// <summary>Information to standard output; warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        var writer = level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine($"[{LogLine.LevelName(level)}] {message}");
    }
}
