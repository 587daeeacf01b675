/*
 * Runs FirebaseController in a headless host and checks how its analytics check ends. The check
 * finishes while the host is stepped, so each test sets up the engine's analytics, reads Instance,
 * then steps until the outcome shows. Failures are read from the log through the memory sink.
 */
using Quillmatch.Commons;
using Quillmatch.Platform.Analytics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Logging;
using Quillmatch.Tests.Support;

namespace Quillmatch.Tests.Commons;

public sealed class FirebaseControllerTests : IDisposable
{
    private readonly MemoryLogSink sink = new();
    private readonly HeadlessHost host;
    private readonly TempFolder folder = new();

    public FirebaseControllerTests()
    {
        var log = new Log();
        // The sink joins the log before the host is built, so no message from the host's start is
        // missed.
        log.AddSink(sink);
        host = new HeadlessHost(log);
    }

    public void Dispose() => folder.Dispose();

    [Fact]
    public void WithAWritableAnalyticsLog_BecomesReadyOnTheMainLoop_AndSaysSoOnce()
    {
        host.Engine.Analytics = new AnalyticsLog(Path.Combine(folder.Path, AnalyticsLog.FileName), host.Engine.Log);
        var controller = FirebaseController.Instance;
        var told = 0;
        // Subscribed before the first step, since the event comes during stepping.
        controller.OnFirebaseReady += () => told++;

        Assert.False(controller.IsReady());
        RealTime.StepUntil(host, controller.IsReady, "The analytics check");
        // Ten further steps give a repeated announcement the chance to show up in the count.
        host.Step(10);

        Assert.Equal(1, told);
    }

    [Theory]
    [InlineData(false, "Missing")]
    [InlineData(true, "NoDataFolder")]
    public void WhenAnalyticsCannotRun_LogsWhy_AndNeverBecomesReady(bool withLog, string status)
    {
        if (withLog)
        {
            // An ordinary file sits where the log's folder should be, so that folder cannot be
            // created. Without a log, Analytics stays unset and the status is Missing.
            var blocker = Path.Combine(folder.Path, "a file");
            File.WriteAllText(blocker, "");
            host.Engine.Analytics = new AnalyticsLog(Path.Combine(blocker, AnalyticsLog.FileName), host.Engine.Log);
        }
        var controller = FirebaseController.Instance;

        RealTime.StepUntil(host, () => sink.Contains(LogLevel.Error, "Could not resolve all Firebase dependencies"), "The analytics check");
        host.Step(10);

        Assert.True(sink.Contains(LogLevel.Error, $"Could not resolve all Firebase dependencies: {status}"));
        Assert.False(controller.IsReady());
    }
}
