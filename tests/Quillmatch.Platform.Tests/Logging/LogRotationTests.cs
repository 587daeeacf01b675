using Quillmatch.Platform.Analytics;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Tests.Storage;

namespace Quillmatch.Platform.Tests.Logging;

/// <summary>The game's log and the analytics file roll over once full, keeping one previous copy.</summary>
public sealed class LogRotationTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(LogRotation.LimitBytes - 1, false)]
    [InlineData(LogRotation.LimitBytes, true)]
    public void TheLogFile_RollsOverWhenFull_KeepingOnePreviousCopy(long size, bool rolls)
    {
        var path = folder.File("quillmatch.log");
        System.IO.File.WriteAllText(LogRotation.PreviousOf(path), "the copy before");
        WriteFile(path, size);

        using (var sink = new FileLogSink(path))
        {
            sink.Write(LogLevel.Info, "a new session");
        }

        Assert.Equal(rolls ? size : "the copy before".Length, new FileInfo(LogRotation.PreviousOf(path)).Length);
        Assert.Equal(rolls, System.IO.File.ReadAllText(path).StartsWith('2'));
        Assert.EndsWith("a new session" + Environment.NewLine, System.IO.File.ReadAllText(path));
    }

    [Fact]
    public async Task TheAnalyticsFile_RollsOverWhenFull_BeforeTheSessionsFirstEvent()
    {
        var path = folder.File(AnalyticsLog.FileName);
        WriteFile(path, LogRotation.LimitBytes);
        var analytics = new AnalyticsLog(path, new Log());

        Assert.Equal(AnalyticsStatus.Available, await analytics.CheckDependenciesAsync());
        analytics.LogEvent("ad_paid");

        Assert.Equal(LogRotation.LimitBytes, new FileInfo(LogRotation.PreviousOf(path)).Length);
        Assert.Single(System.IO.File.ReadAllLines(path));
    }

    [Fact]
    public void AFullLogWhosePreviousCopyCannotBeReplaced_StaysAndIsAppendedTo()
    {
        var path = folder.File("quillmatch.log");
        Directory.CreateDirectory(LogRotation.PreviousOf(path));
        WriteFile(path, LogRotation.LimitBytes);

        using (var sink = new FileLogSink(path))
        {
            sink.Write(LogLevel.Warning, "still written");
        }

        Assert.True(new FileInfo(path).Length > LogRotation.LimitBytes);
        Assert.True(Directory.Exists(LogRotation.PreviousOf(path)));
    }

    /// <summary>A file of the size in bytes, all 'x' (no line of the log starts with it).</summary>
    private static void WriteFile(string path, long size)
    {
        using var file = new FileStream(path, FileMode.Create);
        file.Write(Enumerable.Repeat((byte)'x', (int)size).ToArray());
    }
}
