namespace Quillmatch.Platform.Routines;

/// <summary>
/// Something a routine can yield to wait on: the routine resumes at the first resume point (after updates,
/// or after drawing) at which <see cref="IsDone"/> is true, so in the frame in which the wait ends. A wait
/// that also implements <see cref="IDisposable"/> is disposed when the waiting routine is stopped before the
/// wait is over.
/// </summary>
public interface IWait
{
    bool IsDone { get; }
}

/// <summary>A wait that can begin again (a restarted tween): a routine waits for the play it yielded, not the next.</summary>
internal interface IReplayableWait : IWait
{
    int Play { get; }
}
