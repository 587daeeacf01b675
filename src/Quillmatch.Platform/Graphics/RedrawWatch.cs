using System.Numerics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Graphics;

/// <summary>
/// Decides whether a frame is drawn. A still screen is not drawn again: the last picture stays on the window. A
/// frame is drawn when something shown has changed (a value a graphic or a rectangle draws with, the tree's
/// shape, the canvas, the colours), when the pointer's highlight or the keyboard focus moved, when the window
/// asked (a resize, the focus, a picture to keep), and at least once a second, in case the window lost its picture
/// without saying so.
/// </summary>
public sealed class RedrawWatch
{
    /// <summary>The longest a still screen goes without being drawn again.</summary>
    public const float GuardSeconds = 1f;

    private bool changed = true;
    private float sinceDrawn;
    private Vector2? pointerSeen;
    private SceneObject? hoverSeen;
    private SceneObject? focusSeen;

    /// <summary>Whether the last frame was drawn (or, without a window, would have been).</summary>
    public bool LastFrameDrawn { get; private set; }

    /// <summary>Something shown has changed since the last frame drawn.</summary>
    public void Touch() => changed = true;

    /// <summary>At the frame's drawing point: whether it must be drawn, given the real seconds it took.</summary>
    internal bool Due(float unscaledSeconds, InputSystem input)
    {
        sinceDrawn += unscaledSeconds;
        var focus = input.VisibleFocus;
        var highlightMoved = focus != focusSeen;
        // A resting pointer costs no hit test: what lies under it can only change with the tree, which is a change already.
        if (input.PointerPosition != pointerSeen)
        {
            var hovered = input.Hovered;
            if (hovered != hoverSeen)
            {
                // The controls around both objects change their look, and a kept picture holding them is out of date.
                hoverSeen?.MarkChanged();
                hovered?.MarkChanged();
                highlightMoved = true;
            }
            (pointerSeen, hoverSeen) = (input.PointerPosition, hovered);
        }
        focusSeen = focus;
        // Frame times summed in floats fall a hair short of a whole second.
        LastFrameDrawn = changed || highlightMoved || sinceDrawn >= GuardSeconds - 1e-4f;
        if (LastFrameDrawn)
        {
            changed = false;
            sinceDrawn = 0;
        }
        return LastFrameDrawn;
    }
}
