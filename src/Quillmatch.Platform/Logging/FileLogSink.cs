namespace Quillmatch.Platform.Logging;

/// <summary>Appends timestamped lines to a log file, flushed per line so a crash keeps what led to it; a full file is rolled over first.</summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter writer;
    private readonly string path;

    public FileLogSink(string path)
    {
        this.path = path;
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        LogRotation.RollIfFull(path);
        writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
    }

    public void Write(LogLevel level, string message) =>
        writer.WriteLine($"{DateTime.UtcNow:yyyy-MM-dd'T'HH:mm:ss.fff'Z'} [{LogLine.LevelName(level)}] {message}");

    public override string ToString() => $"The log file \"{path}\"";

    public void Dispose()
    {
        try
        {
            writer.Dispose();
        }
        catch (IOException)
        {
            // What the full disk kept from the last lines is lost; closing the game must not fail for it.
        }
    }
}
