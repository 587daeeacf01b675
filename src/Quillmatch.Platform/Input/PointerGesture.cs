using System.Numerics;

namespace Quillmatch.Platform.Input;

/// <summary>What the pointer does in one step of a gesture.</summary>
public enum PointerMotion
{
    Press,
    Move,
    Release,
}

/// <summary>One frame's pointer input of a gesture: a motion at a point in window pixels (y up).</summary>
public readonly record struct GestureStep(PointerMotion Motion, Vector2 Position)
{
    /// <summary>Queues the step as the window's pointer would.</summary>
    public void QueueTo(InputSystem input)
    {
        ArgumentNullException.ThrowIfNull(input);
        switch (Motion)
        {
            case PointerMotion.Press:
                input.QueuePress(Position);
                break;
            case PointerMotion.Move:
                input.QueueMove(Position);
                break;
            default:
                input.QueueRelease(Position);
                break;
        }
    }
}

/// <summary>
/// Clicks and drags made as the window's pointer makes them, one step a frame. The headless host and scripted
/// runs both play these, so a test and a script click and drag alike.
/// </summary>
public static class PointerGesture
{
    /// <summary>A press, then a frame later the release, at one point.</summary>
    public static IEnumerable<GestureStep> Click(Vector2 at)
    {
        yield return new GestureStep(PointerMotion.Press, at);
        yield return new GestureStep(PointerMotion.Release, at);
    }

    /// <summary>A press, moves to the end point in even steps, and the release there.</summary>
    public static IEnumerable<GestureStep> Drag(Vector2 from, Vector2 to, int moves)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(moves, 1);
        return Steps();

        IEnumerable<GestureStep> Steps()
        {
            yield return new GestureStep(PointerMotion.Press, from);
            for (var i = 1; i <= moves; i++)
            {
                yield return new GestureStep(PointerMotion.Move, Vector2.Lerp(from, to, i / (float)moves));
            }
            yield return new GestureStep(PointerMotion.Release, to);
        }
    }
}
