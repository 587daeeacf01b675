using System.Numerics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Controls;

/// <summary>
/// Moves <see cref="Content"/> inside <see cref="Viewport"/> by dragging and by the wheel, kept within the
/// content's bounds. Content no longer than the viewport on an axis stays at the top (or the left) there.
/// The normalized position is 0..1 per axis: vertically 1 is the top and 0 the bottom, horizontally 0 is the
/// left end and 1 the right end. <see cref="onValueChanged"/> hears every change of it, whoever moved the content.
/// A control inside that takes the keyboard focus is scrolled into view.
/// </summary>
public sealed class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IFocusContainer
{
    /// <summary>Window pixels below which a gap counts as none, so float rounding never moves the content.</summary>
    private const float Tolerance = 1e-3f;

    private Vector3 contentAtDragStart;
    private Vector2 lastReported;

    /// <summary>The viewport's size in its own units at the last frame, and the content's top-left corner from the viewport's then.</summary>
    private Vector2? keptSize;
    private Vector2 keptCorner;

    /// <summary>The visible window, usually with a mask; the scroll view's own object when none is set.</summary>
    public SceneObject? Viewport { get; set; }

    /// <summary>The object that moves; a descendant of the viewport.</summary>
    public SceneObject? Content { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; } = true;

    /// <summary>Viewport units the content moves per wheel line.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    public readonly EventList<Vector2> onValueChanged = new();

    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content is null)
            {
                return new Vector2(0, 1);
            }
            var view = ViewRect;
            var content = Content.Rect.WorldRect;
            var hiddenX = content.Width - view.Width;
            var hiddenY = content.Height - view.Height;
            return new Vector2(
                hiddenX > Tolerance ? (view.X - content.X) / hiddenX : 0,
                hiddenY > Tolerance ? (view.Y - content.Y) / hiddenY : 1);
        }
        set => MoveTo(value.X, value.Y);
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => MoveTo(value, null);
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => MoveTo(null, value);
    }

    public void OnBeginDrag(PointerEvent pointer) => contentAtDragStart = Content?.Rect.Position ?? Vector3.Zero;

    /// <summary>The content follows the pointer from where it was pressed.</summary>
    public void OnDrag(PointerEvent pointer)
    {
        if (Content is null)
        {
            return;
        }
        var wanted = contentAtDragStart + new Vector3(pointer.Position - pointer.PressPosition, 0);
        var current = Content.Rect.Position;
        MoveContent(new Vector2(Horizontal ? wanted.X - current.X : 0, Vertical ? wanted.Y - current.Y : 0));
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        // Without inertia the content stays where the drag left it, already within bounds.
    }

    /// <summary>A line away from the user scrolls toward the top (or the left end); positive X toward the right end.</summary>
    public void OnScroll(PointerEvent pointer)
    {
        if (Content is null)
        {
            return;
        }
        var lines = pointer.ScrollDelta;
        // A plain wheel turns into the only axis there is.
        if (Vertical && !Horizontal && Math.Abs(lines.X) > Math.Abs(lines.Y))
        {
            lines = new Vector2(0, -lines.X);
        }
        else if (Horizontal && !Vertical && Math.Abs(lines.Y) > Math.Abs(lines.X))
        {
            lines = new Vector2(-lines.Y, 0);
        }
        var pixelsPerUnit = (Viewport ?? Owner).Rect.LossyScale;
        var shift = -lines * ScrollSensitivity * new Vector2(pixelsPerUnit.X, pixelsPerUnit.Y);
        MoveContent(new Vector2(Horizontal ? shift.X : 0, Vertical ? shift.Y : 0));
    }

    /// <summary>Scrolls as little as brings a rectangle (world pixels) into the viewport; one too big shows its top (or left) end.</summary>
    public void Reveal(RectF worldRect)
    {
        var view = ViewRect;
        MoveContent(new Vector2(
            Horizontal ? IntoView(view.X, view.Width, worldRect.X, worldRect.Width, startAtMin: true) : 0,
            Vertical ? IntoView(view.Y, view.Height, worldRect.Y, worldRect.Height, startAtMin: false) : 0));
    }

    protected internal override void OnEnable() => lastReported = NormalizedPosition;

    /// <summary>
    /// Pulls content that others moved or resized back into bounds, and reports the change. A viewport resized since
    /// the last frame (the window turned, a banner came) keeps the content where it was from its top-left corner,
    /// so the player sees the same things at the top.
    /// </summary>
    protected internal override void Update()
    {
        var viewport = (Viewport ?? Owner).Rect;
        var shift = Vector2.Zero;
        if (Content is not null && keptSize is { } size && size != viewport.Size)
        {
            var scale = new Vector2(viewport.LossyScale.X, viewport.LossyScale.Y);
            var wanted = TopLeft(ViewRect) + keptCorner * scale - TopLeft(Content.Rect.WorldRect);
            shift = new Vector2(Horizontal ? wanted.X : 0, Vertical ? wanted.Y : 0);
        }
        MoveContent(shift);
        if (Content is not null)
        {
            var scale = new Vector2(viewport.LossyScale.X, viewport.LossyScale.Y);
            (keptSize, keptCorner) = (viewport.Size, scale.X == 0 || scale.Y == 0 ? Vector2.Zero : (TopLeft(Content.Rect.WorldRect) - TopLeft(ViewRect)) / scale);
        }
    }

    private static Vector2 TopLeft(RectF rect) => new(rect.X, rect.Y + rect.Height);

    /// <summary>Places the content at a normalized position on the given scrolling axes; other axes stay.</summary>
    private void MoveTo(float? x, float? y)
    {
        if (Content is null)
        {
            return;
        }
        var view = ViewRect;
        var content = Content.Rect.WorldRect;
        var shift = Vector2.Zero;
        if (Horizontal && x is { } toX && !float.IsNaN(toX))
        {
            shift.X = view.X - Math.Clamp(toX, 0f, 1f) * (content.Width - view.Width) - content.X;
        }
        if (Vertical && y is { } toY && !float.IsNaN(toY))
        {
            shift.Y = view.Y - Math.Clamp(toY, 0f, 1f) * (content.Height - view.Height) - content.Y;
        }
        MoveContent(shift);
    }

    private RectF ViewRect => (Viewport ?? Owner).Rect.WorldRect;

    /// <summary>Moves the content by window pixels, then keeps it within bounds on the scrolling axes.</summary>
    private void MoveContent(Vector2 shift)
    {
        if (Content is null)
        {
            return;
        }
        var view = ViewRect;
        var content = Content.Rect.WorldRect;
        var moved = content with { X = content.X + shift.X, Y = content.Y + shift.Y };
        var correction = new Vector2(
            Horizontal ? Correction(view.X, view.Width, moved.X, moved.Width, alignMin: true) : 0,
            Vertical ? Correction(view.Y, view.Height, moved.Y, moved.Height, alignMin: false) : 0);
        var total = shift + correction;
        if (total != Vector2.Zero)
        {
            Content.Rect.Position += new Vector3(total, 0);
        }
        var now = NormalizedPosition;
        if (now != lastReported)
        {
            lastReported = now;
            onValueChanged.Invoke(now);
        }
    }

    /// <summary>The shift along one axis that brings a span inside the view; its start end wins when it cannot fit.</summary>
    private static float IntoView(float viewMin, float viewSize, float min, float size, bool startAtMin)
    {
        var toMin = viewMin - min;
        var toMax = viewMin + viewSize - (min + size);
        if (size > viewSize)
        {
            return startAtMin ? toMin : toMax;
        }
        return toMin > 0 ? toMin : Math.Min(toMax, 0);
    }

    /// <summary>
    /// The shift along one axis that brings the content back within bounds. Content no longer than the view
    /// lines up with the view's start: its minimum edge (the left) or, with alignMin false, its maximum (the top).
    /// </summary>
    private static float Correction(float viewMin, float viewSize, float contentMin, float contentSize, bool alignMin)
    {
        var viewMax = viewMin + viewSize;
        var contentMax = contentMin + contentSize;
        float gap;
        if (contentSize <= viewSize + Tolerance)
        {
            gap = alignMin ? viewMin - contentMin : viewMax - contentMax;
        }
        else if (contentMin > viewMin)
        {
            gap = viewMin - contentMin;
        }
        else
        {
            gap = contentMax < viewMax ? viewMax - contentMax : 0;
        }
        return Math.Abs(gap) > Tolerance ? gap : 0;
    }
}
