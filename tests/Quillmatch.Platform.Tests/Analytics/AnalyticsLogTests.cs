/*
 * Tests AnalyticsLog on a real temporary folder: the check of its data folder, the JSON lines it
 * appends, and the warning for an event it cannot write. xUnit makes a new instance of the class
 * for each test, so folder, sink and log are not shared between tests. The constructor joins the
 * sink to the log that AnalyticsLog is given, which is how a test can look for warnings.
 */
using System.Text.Json;
using Quillmatch.Platform.Analytics;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Tests.Storage;

namespace Quillmatch.Platform.Tests.Analytics;

public sealed class AnalyticsLogTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly MemoryLogSink sink = new();
    private readonly Log log = new();

    public AnalyticsLogTests() => log.AddSink(sink);

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task Check_MakesAMissingFolder_AndFindsTheLogAvailable()
    {
        // The fixture does not make the folder "new", so finding it afterwards shows that the
        // check made it.
        var analytics = new AnalyticsLog(Path.Combine(folder.Path, "new", AnalyticsLog.FileName), log);

        Assert.Equal(AnalyticsStatus.Available, await analytics.CheckDependenciesAsync());
        Assert.True(Directory.Exists(Path.Combine(folder.Path, "new")));
    }

    [Fact]
    public async Task Check_OfAFolderThatCannotBeMade_SaysSo()
    {
        var blocker = Path.Combine(folder.Path, "a file");
        // A plain file now holds the name that the log needs as its folder, so the folder cannot
        // be made.
        System.IO.File.WriteAllText(blocker, "");
        var analytics = new AnalyticsLog(Path.Combine(blocker, AnalyticsLog.FileName), log);

        Assert.Equal(AnalyticsStatus.NoDataFolder, await analytics.CheckDependenciesAsync());
    }

    [Fact]
    public void Events_AreAppendedAsOneJsonLineEach_WithTheirParameters()
    {
        var path = Path.Combine(folder.Path, AnalyticsLog.FileName);
        var analytics = new AnalyticsLog(path, log);

        analytics.LogEvent("ad_paid", AnalyticsParameter.Of("currency", "USD"), AnalyticsParameter.Of("value", 0.0125));
        analytics.LogEvent("ad_paid", AnalyticsParameter.Of("currency", "EUR \"quoted\""), AnalyticsParameter.Of("value", 2));

        var lines = System.IO.File.ReadAllLines(path);
        Assert.Equal(2, lines.Length);
        using var first = JsonDocument.Parse(lines[0]);
        Assert.Equal("ad_paid", first.RootElement.GetProperty("name").GetString());
        Assert.Equal("USD", first.RootElement.GetProperty("parameters").GetProperty("currency").GetString());
        Assert.Equal(0.0125, first.RootElement.GetProperty("parameters").GetProperty("value").GetDouble());
        Assert.True(DateTime.TryParse(first.RootElement.GetProperty("time").GetString(), out _));
        using var second = JsonDocument.Parse(lines[1]);
        // The quotes inside the value would end the JSON string early if written unescaped;
        // reading back the same text shows that they were escaped.
        Assert.Equal("EUR \"quoted\"", second.RootElement.GetProperty("parameters").GetProperty("currency").GetString());
    }

    [Fact]
    public void AnEventThatCannotBeWritten_IsDroppedWithAWarning()
    {
        // CheckDependenciesAsync is not called here, so the folder stays missing and the write
        // fails. An exception from LogEvent would fail the test.
        var analytics = new AnalyticsLog(Path.Combine(folder.Path, "missing folder", AnalyticsLog.FileName), log);

        analytics.LogEvent("ad_paid", AnalyticsParameter.Of("value", 1));

        Assert.True(sink.Contains(LogLevel.Warning, "\"ad_paid\" could not be written"));
    }
}
