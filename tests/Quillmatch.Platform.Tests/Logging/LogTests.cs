using Quillmatch.Platform.Logging;

namespace Quillmatch.Platform.Tests.Logging;

/// <summary>Logging never stops the game: a sink that throws (a full disk under the log file) is dropped and the rest go on.</summary>
public sealed class LogTests
{
    private sealed class FailingSink(Exception error) : ILogSink
    {
        public int Calls { get; private set; }

        public void Write(LogLevel level, string message)
        {
            Calls++;
            throw error;
        }

        public override string ToString() => "The failing sink";
    }

    public static TheoryData<Exception> Failures => new()
    {
        new IOException("No space left on device", 28),
        new UnauthorizedAccessException("Access denied"),
        new ObjectDisposedException("writer"),
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void AFailingSink_IsDroppedAtItsFirstFailure_AndTheOthersSaySoOnce(Exception failure)
    {
        var failing = new FailingSink(failure);
        var kept = new MemoryLogSink();
        var log = new Log();
        log.AddSink(failing);
        log.AddSink(kept);

        log.Error("a save failed");
        log.Info("the match goes on");

        Assert.Equal(1, failing.Calls);
        Assert.Equal(
            [(LogLevel.Warning, $"The failing sink cannot be written ({failure.Message}); the log goes on without it."), (LogLevel.Error, "a save failed"), (LogLevel.Info, "the match goes on")],
            kept.Lines);
    }

    [Fact]
    public void WithEverySinkFailing_LinesGoNowhere_AndNothingThrows()
    {
        var log = new Log();
        log.AddSink(new FailingSink(new IOException("No space left on device", 28)));
        log.AddSink(new FailingSink(new IOException("Broken pipe", 32)));

        log.Error("a save failed");
        log.Warning("and another");
    }
}
