using System.Text;
using System.Text.Json;
using Quillmatch.Platform.Logging;

namespace Quillmatch.Platform.Analytics;

/// <summary>
/// Keeps analytics events on this machine, never sending them anywhere: each event is one JSON line appended to
/// a file in the data folder, {"time":"…","name":"ad_paid","parameters":{"currency":"USD","value":0.012}}.
/// Events are logged from the main thread; only the dependency check runs off it.
/// </summary>
public sealed class AnalyticsLog
{
    public const string FileName = "analytics.jsonl";

    private readonly Log log;
    private readonly TimeProvider clock;

    public AnalyticsLog(string filePath, Log log, TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(filePath);
        FilePath = Path.GetFullPath(filePath);
        this.log = log;
        this.clock = clock ?? TimeProvider.System;
    }

    public string FilePath { get; }

    /// <summary>
    /// Finds out, off the calling thread, whether events can be kept: the folder exists (or is made) and the file opens
    /// for appending. A full file is rolled over here, before the first event of the session.
    /// </summary>
    public Task<AnalyticsStatus> CheckDependenciesAsync() => Task.Run(Check);

    /// <summary>Appends one event; a file that cannot be written loses the event with a warning, the game goes on.</summary>
    public void LogEvent(string name, params ReadOnlySpan<AnalyticsParameter> parameters)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var line = Line(name, parameters);
        try
        {
            File.AppendAllText(FilePath, line);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The analytics event \"{name}\" could not be written to '{FilePath}': {error.Message}");
        }
    }

    private AnalyticsStatus Check()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return AnalyticsStatus.NoDataFolder;
        }
        LogRotation.RollIfFull(FilePath);
        try
        {
            using var file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return AnalyticsStatus.Available;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return AnalyticsStatus.NotWritable;
        }
    }

    private string Line(string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("time", clock.GetUtcNow().UtcDateTime.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("name", name);
            json.WriteStartObject("parameters");
            foreach (var parameter in parameters)
            {
                if (parameter.Text is { } text)
                {
                    json.WriteString(parameter.Name, text);
                }
                else
                {
                    json.WriteNumber(parameter.Name, parameter.Number);
                }
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }
}
