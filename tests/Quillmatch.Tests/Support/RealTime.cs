using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Tests.Support;

namespace Quillmatch.Tests.Support;

/// <summary>Waits for work that runs off the main thread (a file check, a fetch): frames go on, a millisecond apart, up to the fail-safe.</summary>
public static class RealTime
{
    public static void StepUntil(HeadlessHost host, Func<bool> condition, string what)
    {
        var deadline = DateTime.UtcNow + FailSafe.Limit;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < deadline, $"{what} did not happen within the fail-safe of {FailSafe.Limit.TotalSeconds} s.");
            host.Step();
            Thread.Sleep(1);
        }
    }
}
