using Quillmatch.Platform.Hosting;

namespace Quillmatch.Tests.Support;

/// <summary>Waits for work that runs off the main thread (a file check, a fetch): frames go on, a millisecond apart, within a wall-clock bound.</summary>
public static class RealTime
{
    public static void StepUntil(HeadlessHost host, Func<bool> condition, string what, double seconds = 10)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(seconds);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, $"{what} did not happen within {seconds} s.");
            host.Step();
            Thread.Sleep(1);
        }
    }
}
