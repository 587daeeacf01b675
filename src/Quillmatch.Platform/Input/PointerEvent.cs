using System.Numerics;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Input;

/// <summary>What a pointer notification carries. Positions are window pixels, y up.</summary>
public sealed class PointerEvent
{
    public Vector2 PressPosition { get; init; }

    public Vector2 Position { get; init; }

    /// <summary>Movement since the previous pointer position.</summary>
    public Vector2 Delta { get; init; }

    /// <summary>Wheel movement, in lines; positive is away from the user.</summary>
    public Vector2 ScrollDelta { get; init; }

    /// <summary>The object that took the press, if any.</summary>
    public SceneObject? PressTarget { get; init; }

    /// <summary>An end of drag that is no drop: the gesture was cut off (the canvas moved under the pointer), so nothing lands anywhere.</summary>
    public bool Cancelled { get; init; }
}
