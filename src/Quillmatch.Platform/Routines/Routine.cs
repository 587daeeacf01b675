using System.Collections;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Routines;

/// <summary>
/// A running routine: a chain of iterators started on a component. It stops, without running further,
/// when its object leaves the active hierarchy or is destroyed. Yielding it from another routine waits for it.
/// <para>What a routine may yield:</para>
/// <list type="bullet">
/// <item><c>null</c>: resume in the next frame.</item>
/// <item><see cref="WaitSeconds"/> (<c>Wait.Seconds(0.5f)</c>): resume at the first frame at which that much game time has passed.</item>
/// <item><see cref="WaitEndOfFrame"/>: resume after this frame is drawn.</item>
/// <item>An <see cref="IEnumerator"/>: run it as part of this chain; if it ends without waiting, go on in the same frame.</item>
/// <item>An <see cref="IWait"/> (a condition, another routine, a tween): resume in the frame in which it is done.</item>
/// </list>
/// Anything else, a bare number such as <c>0.5f</c> included, is refused: the routine is logged as failed and
/// stopped, so a mistaken wait shows at once instead of silently lasting one frame.
/// </summary>
public sealed class Routine : IWait
{
    private readonly Stack<IEnumerator> chain = new();

    // The play of a replayable wait that the wait is for: the next play ends it.
    private int waitingPlay;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        chain.Push(body);
    }

    private Routine()
    {
        IsDone = true;
    }

    /// <summary>The handle given back when a routine is refused; it counts as finished.</summary>
    internal static Routine Refused => new();

    public Component? Owner { get; }

    public bool IsDone { get; private set; }

    internal WaitKind Kind { get; private set; }

    internal object? Waiting { get; private set; }
    /// <summary>Game time (seconds) at which a seconds wait is over.</summary>
    internal double ResumeTime { get; private set; }

    /// <summary>First frame in which a next-frame or end-of-frame wait may resume.</summary>
    internal int ResumeFrame { get; private set; }

    internal RoutineRunner? Runner { get; set; }

    public void Stop()
    {
        if (IsDone)
        {
            return;
        }
        Finish();
        if (Waiting is IDisposable disposable)
        {
            disposable.Dispose();
        }
        Waiting = null;
    }

    /// <summary>Runs the chain until it waits on something that is not over yet, or ends.</summary>
    internal void Run(double time, int frame)
    {
        while (!IsDone)
        {
            if (chain.Count == 0)
            {
                Finish();
                return;
            }
            var top = chain.Peek();
            var moved = top.MoveNext();
            // The step may have stopped its own routine, by deactivating or destroying its object.
            if (IsDone)
            {
                return;
            }
            if (!moved)
            {
                chain.Pop();
                (top as IDisposable)?.Dispose();
                continue;
            }
            if (!Yielded(top.Current, time, frame))
            {
                return;
            }
        }
    }

    /// <summary>Records what the routine waits on; true when it can go on in this same step.</summary>
    private bool Yielded(object? value, double time, int frame)
    {
        Waiting = null;
        switch (value)
        {
            case null:
                Kind = WaitKind.NextFrame;
                ResumeFrame = frame + 1;
                return false;
            case WaitSeconds seconds:
                Kind = WaitKind.Seconds;
                ResumeTime = time + seconds.Seconds;
                ResumeFrame = frame + 1;
                return false;
            case WaitEndOfFrame:
                Kind = WaitKind.EndOfFrame;
                ResumeFrame = frame;
                return false;
            case IEnumerator nested:
                chain.Push(nested);
                return true;
            case IWait wait:
                if (wait.IsDone)
                {
                    return true;
                }
                Kind = WaitKind.Wait;
                Waiting = wait;
                waitingPlay = (wait as IReplayableWait)?.Play ?? 0;
                return false;
            default:
                throw new InvalidOperationException(
                    $"A routine yielded {value} ({value.GetType().Name}), which is not a wait: yield null for the next frame, or Wait.Seconds(n) to wait n seconds.");
        }
    }

    /// <summary>Whether the current wait is over at this point of the frame.</summary>
    internal bool CanResume(double time, int frame, bool endOfFrame) => Kind switch
    {
        WaitKind.EndOfFrame => endOfFrame && frame >= ResumeFrame,
        WaitKind.NextFrame => !endOfFrame && frame >= ResumeFrame,
        WaitKind.Seconds => !endOfFrame && frame >= ResumeFrame && time >= ResumeTime - TimeTolerance,
        // Also checked after drawing, so a wait that ends in the tween step (a tween) resumes in that same frame.
        WaitKind.Wait => ((IWait)Waiting!).IsDone || (Waiting is IReplayableWait replayable && replayable.Play != waitingPlay),
        _ => false,
    };

    /// <summary>Absorbs float rounding of summed frame steps, so a 1 s wait at 1/60 s ends on frame 60.</summary>
    private const double TimeTolerance = 1e-6;

    private void Finish()
    {
        IsDone = true;
        while (chain.Count > 0)
        {
            (chain.Pop() as IDisposable)?.Dispose();
        }
        Owner?.ForgetRoutine(this);
        Runner?.Forget(this);
    }

    internal enum WaitKind
    {
        NextFrame,
        Seconds,
        EndOfFrame,
        Wait,
    }
}
