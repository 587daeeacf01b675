using System.Numerics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.SceneTree;

namespace UI;

/// <summary>
/// Makes a UI object follow the pointer while it is dragged and, at the drop, finds the front-most object under
/// the pointer that carries one of <see cref="destinationTags"/>. It only moves and reports: listeners decide what
/// a drop means. Disabling the component switches dragging off; a drag cut short that way is cleared by its caller.
/// </summary>
public class UIDragDrop : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Added to the movement at every drag step, so a non-zero offset drifts once per step.</summary>
    public Vector3 offset;

    /// <summary>Tags of the objects that count as drop targets; an empty list switches the drop test off.</summary>
    public List<string> destinationTags = [];

    public EventList<UIDragDrop> beginDragCallbacks = new();

    public EventList dragCallbacks = new();

    /// <summary>Told with the dropped component and the target it was dropped on.</summary>
    public EventList<UIDragDrop, SceneObject> endDragHitCallbacks = new();

    public EventList<UIDragDrop> endDragNotHitCallbacks = new();

    /// <summary>Brings the object in front of its siblings when a drag starts.</summary>
    public bool setAsLastSibling;

    /// <summary>True from drag start to drag end; whoever ends a drag by force clears it.</summary>
    public bool dragging;

    private Vector3 previousMousePosition;

    // Positions come from the input system's current pointer position, not from the events.
    public void OnBeginDrag(PointerEvent pointer)
    {
        // Listeners may re-parent the object first (the rack lifts its tiles out of their slots).
        beginDragCallbacks.Invoke(this);
        if (setAsLastSibling)
        {
            Owner.SetAsLastSibling();
        }
        previousMousePosition = CurrentPointerPosition();
        dragging = true;
    }

    public void OnDrag(PointerEvent pointer)
    {
        dragCallbacks.Invoke();
        var current = CurrentPointerPosition();
        Rect.Position += current + offset - previousMousePosition;
        previousMousePosition = current;
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        dragging = false;
        if (destinationTags.Count == 0)
        {
            return;
        }
        // A drag cut off by a resize lands nowhere, whatever the new layout put under the pointer.
        if (pointer.Cancelled)
        {
            endDragNotHitCallbacks.Invoke(this);
            return;
        }
        // Front-most first; objects without a listed tag, the dragged one among them, are passed over.
        foreach (var hit in Engine.Input.HitAll(Engine.Input.PointerPosition))
        {
            if (SceneObject.IsAlive(hit) && destinationTags.Contains(hit.Tag))
            {
                endDragHitCallbacks.Invoke(this, hit);
                return;
            }
        }
        endDragNotHitCallbacks.Invoke(this);
    }

    private Vector3 CurrentPointerPosition() => new(Engine.Input.PointerPosition, 0);
}
