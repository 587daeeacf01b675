using System.Numerics;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Input;

/// <summary>
/// What a pointer notification carries. Positions are window pixels, y up. The input system fills its events again
/// for later notifications, so a handler that needs a value after it returns keeps the value, not the event.
/// </summary>
public sealed class PointerEvent
{
    private Vector2 pressPosition;
    private Vector2 position;
    private Vector2 delta;
    private Vector2 scrollDelta;
    private SceneObject? pressTarget;
    private bool cancelled;

    public Vector2 PressPosition { get => pressPosition; init => pressPosition = value; }

    public Vector2 Position { get => position; init => position = value; }

    /// <summary>Movement since the previous pointer position.</summary>
    public Vector2 Delta { get => delta; init => delta = value; }

    /// <summary>Wheel movement, in lines; positive is away from the user.</summary>
    public Vector2 ScrollDelta { get => scrollDelta; init => scrollDelta = value; }

    /// <summary>The object that took the press, if any.</summary>
    public SceneObject? PressTarget { get => pressTarget; init => pressTarget = value; }

    /// <summary>An end of drag that is no drop: the gesture was cut off (the canvas moved under the pointer), so nothing lands anywhere.</summary>
    public bool Cancelled { get => cancelled; init => cancelled = value; }

    /// <summary>Fills the event for its next notification, every value at once.</summary>
    internal PointerEvent Fill(Vector2 pressAt, Vector2 at, Vector2 moved, Vector2 scrolled, SceneObject? pressed, bool cut)
    {
        pressPosition = pressAt;
        position = at;
        delta = moved;
        scrollDelta = scrolled;
        pressTarget = pressed;
        cancelled = cut;
        return this;
    }
}
