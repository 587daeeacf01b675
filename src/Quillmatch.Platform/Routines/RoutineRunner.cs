using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Time;

namespace Quillmatch.Platform.Routines;

/// <summary>
/// Resumes routines at their points of the frame: after updates, and after drawing. A routine that fails,
/// in a step or in the condition it waits on, is logged once and stopped; the frame goes on.
/// </summary>
public sealed class RoutineRunner(GameTime time, Log log)
{
    private readonly List<Routine> running = [];
    private readonly List<Routine> pass = [];

    public int Count => running.Count;

    internal void Start(Routine routine)
    {
        routine.Runner = this;
        running.Add(routine);
        try
        {
            routine.Run(time.ElapsedSeconds, time.FrameCount);
        }
        catch (Exception exception)
        {
            Fail(routine, exception);
        }
    }

    /// <summary>Resumes every routine whose wait is over; endOfFrame selects the after-drawing point.</summary>
    public void Resume(bool endOfFrame)
    {
        pass.Clear();
        pass.AddRange(running);
        foreach (var routine in pass)
        {
            if (routine.IsDone || routine.Owner is { } owner && !owner.Owner.ActiveInHierarchy)
            {
                routine.Stop();
                continue;
            }
            try
            {
                if (routine.CanResume(time.ElapsedSeconds, time.FrameCount, endOfFrame))
                {
                    routine.Run(time.ElapsedSeconds, time.FrameCount);
                }
            }
            catch (Exception exception)
            {
                Fail(routine, exception);
            }
        }
        pass.Clear();
    }

    private void Fail(Routine routine, Exception exception)
    {
        log.Error($"Routine on '{routine.Owner?.Owner.Name}' failed and was stopped: {exception}");
        routine.Stop();
    }

    internal void Forget(Routine routine) => running.Remove(routine);
}
