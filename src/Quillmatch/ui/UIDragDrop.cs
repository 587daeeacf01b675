using System.Numerics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.UI;

namespace UI;

/// <summary>
/// Makes a UI object follow the pointer while it is dragged and, at the drop, finds the front-most object under
/// the pointer that carries one of <see cref="destinationTags"/>. It only moves and reports: listeners decide what
/// a drop means. Disabling the component switches dragging off; a drag cut short that way is cleared by its caller.
/// While it is dragged, <see cref="dropHighlight"/> lies over the destination under the pointer that would take the
/// drop, in front of everything beside it, the dragged object too, so a drop near a border is no guess.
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

    /// <summary>Shown over the destination under the pointer while dragging, sized to it; none lights nothing.</summary>
    public RectTransform? dropHighlight;

    /// <summary>Whether a destination under the pointer would take the drop now, so only such a one is lit; every one when none is set.</summary>
    public Func<SceneObject, bool>? canDropOn;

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

    /// <summary>The destination lit now; none while nothing is.</summary>
    private SceneObject? lit;

    /// <summary>The destination under the pointer at the last step, asked about once as the pointer comes over it.</summary>
    private SceneObject? under;

    /// <summary>The destination lit now, if any.</summary>
    public SceneObject? LitDestination => lit;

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
        if (dropHighlight is not null && destinationTags.Count > 0)
        {
            var now = DestinationUnderPointer();
            Light(now == under ? lit : now is not null && (canDropOn?.Invoke(now) ?? true) ? now : null);
            under = now;
        }
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        dragging = false;
        Light(null);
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
        if (DestinationUnderPointer() is { } hit)
        {
            endDragHitCallbacks.Invoke(this, hit);
            return;
        }
        endDragNotHitCallbacks.Invoke(this);
    }

    /// <summary>A drag switched off midway lights nothing any more.</summary>
    protected override void OnDisable() => Light(null);

    /// <summary>The front-most object under the pointer with a listed tag; the dragged one and the rest are passed over.</summary>
    private SceneObject? DestinationUnderPointer()
    {
        Engine.Input.HitAll(Engine.Input.PointerPosition, hits);
        SceneObject? found = null;
        foreach (var hit in hits)
        {
            if (IsDestination(hit))
            {
                found = hit;
                break;
            }
        }
        hits.Clear();
        return found;
    }

    /// <summary>Puts the highlight over the destination (in front, as its parent's last child), or hides it for none.</summary>
    private void Light(SceneObject? destination)
    {
        if (dropHighlight is not { } highlight)
        {
            return;
        }
        if (destination is null)
        {
            under = null;
        }
        if (destination != lit)
        {
            lit = destination;
            highlight.Owner.SetActive(destination is not null);
            if (destination is not null)
            {
                highlight.Owner.SetAsLastSibling();
            }
        }
        if (destination is not null)
        {
            // Sized afresh at every step, as a zoom or a turn of the window may move the destination meanwhile.
            var world = destination.Rect.WorldRect;
            var scale = highlight.Owner.Parent?.Rect.LossyScale ?? Vector3.One;
            highlight.Position = new Vector3(world.Center, highlight.Position.Z);
            highlight.SizeDelta = new Vector2(world.Width / scale.X, world.Height / scale.Y);
        }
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
