using Quillmatch.Platform.Routines;
using Quillmatch.Platform.Tests.Support;

namespace Quillmatch.Platform.Tests.Net;

internal static class Bounded
{
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(10);

    /// <summary>Polls until the condition holds, giving up at the fail-safe.</summary>
    public static bool Until(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + FailSafe.Limit;
        while (DateTime.UtcNow < deadline)
        {
            if (condition())
            {
                return true;
            }

            Thread.Sleep(PollInterval);
        }

        return condition();
    }

    public static void WaitUntilDone(IWait wait) => Assert.True(Until(() => wait.IsDone), "The wait did not finish.");
}
