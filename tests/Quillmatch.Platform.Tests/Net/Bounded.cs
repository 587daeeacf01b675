using Quillmatch.Platform.Routines;

namespace Quillmatch.Platform.Tests.Net;

internal static class Bounded
{
    private const int Polls = 1000;
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(10);

    /// <summary>Polls until the condition holds, giving up after a fixed number of polls (about 10 s).</summary>
    public static bool Until(Func<bool> condition)
    {
        for (var poll = 0; poll < Polls; poll++)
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
