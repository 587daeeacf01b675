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

    /// <summary>
    /// Keeps the point where the object was pressed under the pointer at every step, whatever its scale does meanwhile
    /// (a tile growing as it comes over the board); otherwise the object moves by the pointer's steps.
    /// </summary>
    public bool keepGrabPoint;

    private Vector3 previousMousePosition;

    /// <summary>The drop's hit test fills this list, kept from drop to drop and emptied after each.</summary>
    private readonly List<SceneObject> hits = [];

    /// <summary>Where the object was pressed, in its own space; kept while <see cref="keepGrabPoint"/> is set.</summary>
    private Vector2 grabPoint;

    /// <summary>The offsets added so far in this drag, while <see cref="keepGrabPoint"/> is set.</summary>
    private Vector3 drift;

    // The pointer events' contents are not read, the press position that a kept grab point needs aside: the input
    // system's current pointer position is.
    public void OnBeginDrag(PointerEvent pointer)
    {
        if (keepGrabPoint)
        {
            // Measured before any listener moves the object; a press beside a moving object holds its nearest edge.
            var local = Rect.LocalRect;
            grabPoint = Vector2.Clamp(Rect.ScreenToLocalPoint(pointer.PressPosition), local.Min, local.Max);
            drift = Vector3.Zero;
        }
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
        // Listeners run first, so a scale they set is the one the grab point is kept at.
        dragCallbacks.Invoke();
        var current = CurrentPointerPosition();
        if (keepGrabPoint)
        {
            drift += offset;
            var scale = Rect.LossyScale;
            Rect.Position = new Vector3(current.X - grabPoint.X * scale.X, current.Y - grabPoint.Y * scale.Y, Rect.Position.Z) + drift;
        }
        else
        {
            Rect.Position += current + offset - previousMousePosition;
        }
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
        Engine.Input.HitAll(Engine.Input.PointerPosition, hits);
        foreach (var hit in hits)
        {
            if (IsDestination(hit))
            {
                hits.Clear();
                endDragHitCallbacks.Invoke(this, hit);
                return;
            }
        }
        hits.Clear();
        endDragNotHitCallbacks.Invoke(this);
    }

    /// <summary>
    /// A drag and drop made at once without the pointer (from the keyboard): the listeners hear the drag start and then
    /// the drop on the destination, or on nothing when it carries no listed tag, as a pointer's drop would tell them.
    /// </summary>
    public void DropOn(SceneObject? destination)
    {
        beginDragCallbacks.Invoke(this);
        if (destinationTags.Count == 0)
        {
            return;
        }
        if (destination is not null && IsDestination(destination))
        {
            endDragHitCallbacks.Invoke(this, destination);
        }
        else
        {
            endDragNotHitCallbacks.Invoke(this);
        }
    }

    private bool IsDestination(SceneObject candidate) => SceneObject.IsAlive(candidate) && destinationTags.Contains(candidate.Tag);

    private Vector3 CurrentPointerPosition() => new(Engine.Input.PointerPosition, 0);
}
