namespace Quillmatch.Platform.Logging;

public enum LogLevel
{
    /// <summary>What a run did, line by line (every sound asked for): the log file keeps it, the console leaves it out.</summary>
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>Where log lines go: the console, a file, a test's recorder.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}

/// <summary>
/// The engine log: plain English lines at debug, information, warning and error level. Logging never stops the game: a
/// sink that fails is dropped, the others say so once, and with none left the lines go nowhere. Any thread may log:
/// the save store's writer does; lines reach the sinks one at a time.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = [];

    public void AddSink(ILogSink sink)
    {
        lock (sinks)
        {
            sinks.Add(sink);
        }
    }

    public void RemoveSink(ILogSink sink)
    {
        lock (sinks)
        {
            sinks.Remove(sink);
        }
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        lock (sinks)
        {
            WriteToSinks(level, message);
        }
    }

    private void WriteToSinks(LogLevel level, string message)
    {
        // A copy: a failing sink leaves the list while it is walked.
        foreach (var sink in sinks.ToArray())
        {
            try
            {
                sink.Write(level, message);
            }
            catch (Exception error)
            {
                sinks.Remove(sink);
                WriteToSinks(LogLevel.Warning, $"{sink} cannot be written ({error.Message}); the log goes on without it.");
            }
        }
    }
}
