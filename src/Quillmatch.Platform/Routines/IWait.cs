namespace Quillmatch.Platform.Routines;

/// <summary>
/// Something a routine can yield to wait on: the routine resumes in the first frame in which
/// <see cref="IsDone"/> is true. A wait that also implements <see cref="IDisposable"/> is disposed
/// when the waiting routine is stopped before the wait is over.
/// </summary>
public interface IWait
{
    bool IsDone { get; }
}
