using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Input;

/// <summary>
/// One kind of pointer notification: which components take it and how it reaches them. Each kind tells its handlers
/// apart by a plain check written for its own interface, because a check against a type parameter in shared generic
/// code asks the runtime's cast cache, whose table (96 KB at its largest) is made anew inside the frame of whichever
/// check misses when it must grow or after a collection has flushed it.
/// </summary>
internal sealed class PointerNotice
{
    public static readonly PointerNotice Down = new(nameof(IPointerDownHandler), c => c is IPointerDownHandler, (c, e) => ((IPointerDownHandler)c).OnPointerDown(e));
    public static readonly PointerNotice Up = new(nameof(IPointerUpHandler), c => c is IPointerUpHandler, (c, e) => ((IPointerUpHandler)c).OnPointerUp(e));
    public static readonly PointerNotice Click = new(nameof(IPointerClickHandler), c => c is IPointerClickHandler, (c, e) => ((IPointerClickHandler)c).OnPointerClick(e));
    public static readonly PointerNotice BeginDrag = new(nameof(IBeginDragHandler), c => c is IBeginDragHandler, (c, e) => ((IBeginDragHandler)c).OnBeginDrag(e));
    public static readonly PointerNotice Drag = new(nameof(IDragHandler), c => c is IDragHandler, (c, e) => ((IDragHandler)c).OnDrag(e));
    public static readonly PointerNotice EndDrag = new(nameof(IEndDragHandler), c => c is IEndDragHandler, (c, e) => ((IEndDragHandler)c).OnEndDrag(e));
    public static readonly PointerNotice Scroll = new(nameof(IScrollHandler), c => c is IScrollHandler, (c, e) => ((IScrollHandler)c).OnScroll(e));

    private readonly Action<Component, PointerEvent> deliver;

    private PointerNotice(string handlerInterface, Func<Component, bool> takes, Action<Component, PointerEvent> deliver)
    {
        Handler = handlerInterface[1..];
        Takes = takes;
        this.deliver = deliver;
    }

    /// <summary>The handler's name for the log, as "PointerClickHandler".</summary>
    public string Handler { get; }

    /// <summary>Whether a component handles this kind; a delegate made once, so asking allocates nothing.</summary>
    public Func<Component, bool> Takes { get; }

    /// <summary>Hands the event to a component that <see cref="Takes"/> it.</summary>
    public void Deliver(Component handler, PointerEvent pointer) => deliver(handler, pointer);
}
