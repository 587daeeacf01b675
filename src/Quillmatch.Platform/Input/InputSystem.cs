using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Input;

/// <summary>
/// Turns queued pointer and key input into notifications at the start of a frame. The window and the
/// headless host feed the same queue. The press goes to the first object from the hit upward that handles
/// press or click; a drag goes to the first that handles dragging and begins past <see cref="DragThreshold"/>.
/// When the dragged object is not the pressed one, the pressed one gets its release at once and loses its click.
/// Keys go to the control with the keyboard focus: Tab and Shift+Tab move the focus (<see cref="KeyboardNavigator"/>),
/// a text field takes every other key, Enter or Space presses any other focused control, and the other keys go
/// to a focused <see cref="IKeyReceiver"/>; a control that owns the keyboard takes Tab too. With nothing in the
/// front-most scope focused, the scope's <see cref="FocusScope.DefaultControl"/> takes the focus and the key.
/// While a modal is up, the pointer hits only the modal's tree and keys and text go to the modal alone.
/// </summary>
public sealed class InputSystem
{
    /// <summary>Pixels a press must travel before it becomes a drag.</summary>
    public const float DragThreshold = 10f;

    /// <summary>
    /// Seconds (of the frames' time, scaled as game time is) within which a press near the last click is that click's second half (a double click, a bouncing
    /// touchpad tap): when the click opened or closed a panel, that press lands in another focus scope and is dropped.
    /// </summary>
    public const float DoubleClickSeconds = 0.5f;

    /// <summary>
    /// Seconds within which a second Enter or Space is the first one's bounce or double press, dropped as a
    /// double click's second half is. Shorter than a panel's fade-in, so a key for a panel just opened, once it shows,
    /// is always taken.
    /// </summary>
    public const float DoubleKeySeconds = 0.25f;

    /// <summary>The opacity from which a scope counts as fully faded in.</summary>
    private const float FullyShown = 0.999f;

    private readonly Queue<PointerInput> pointerQueue = new();
    private readonly Queue<string> textQueue = new();
    private readonly Queue<Key> keyQueue = new();
    private readonly Dictionary<Key, int> keysThisFrame = [];
    private readonly Func<IReadOnlyList<Scene>> scenes;
    private readonly Func<IModal?> modal;
    private readonly Log log;
    private readonly KeyboardNavigator navigator;

    // One for each notification under way: a handler's own notification (a click that cancels a drag) takes the next.
    private readonly List<Notification> notifications = [];

    private SceneObject? pressTarget;
    private SceneObject? dragTarget;
    private bool pressReleased;
    private bool dragging;
    private bool eligibleForClick;
    private Vector2 pressPosition;
    private bool hoveredKnown;
    private Vector2 hoveredAt;
    private SceneObject? hovered;
    private int sending;
    private double clock;
    private double lastClickAt = double.NegativeInfinity;
    private Vector2 lastClickPosition;
    private FocusScope? lastClickScope;
    private double lastSubmitKeyAt = double.NegativeInfinity;
    private Key lastSubmitKey;
    private FocusScope? lastSubmitKeyScope;

    public InputSystem(Func<IReadOnlyList<Scene>> scenes, Func<IModal?> modal, Log log)
    {
        this.scenes = scenes;
        this.modal = modal;
        this.log = log;
        navigator = new KeyboardNavigator(this, scenes);
    }

    /// <summary>The current pointer position in window pixels, y up.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool IsPointerDown { get; private set; }

    public bool IsDragging => dragging;

    /// <summary>The control that has the keyboard focus: a text field being edited, or a control Tab moved to.</summary>
    public IFocusable? Focused { get; private set; }

    /// <summary>The focus came from the keyboard, so it is drawn; a click gives focus without a ring.</summary>
    public bool FocusShown { get; private set; }

    /// <summary>The object to draw the focus ring around: the focused control, while shown and in the front-most scope.</summary>
    public SceneObject? VisibleFocus =>
        FocusShown && modal() is null && Focused is Component control && navigator.IsReachable(Focused) ? control.Owner : null;

    public void QueuePress(Vector2 position) => pointerQueue.Enqueue(new PointerInput(PointerAction.Press, position));

    public void QueueMove(Vector2 position) => pointerQueue.Enqueue(new PointerInput(PointerAction.Move, position));

    public void QueueRelease(Vector2 position) => pointerQueue.Enqueue(new PointerInput(PointerAction.Release, position));

    public void QueueWheel(Vector2 position, Vector2 lines) => pointerQueue.Enqueue(new PointerInput(PointerAction.Wheel, position, lines));

    public void QueueKey(Key key) => keyQueue.Enqueue(key);

    public void QueueText(string text) => textQueue.Enqueue(text);

    /// <summary>True during the frame in which the key was pressed.</summary>
    public bool WasPressed(Key key) => keysThisFrame.ContainsKey(key);

    /// <summary>How many times the key was pressed (or repeated) since the previous frame; taps quicker than a frame each count.</summary>
    public int TimesPressed(Key key) => keysThisFrame.GetValueOrDefault(key);

    /// <summary>True during the frame in which the back key (Escape) was pressed.</summary>
    public bool BackPressed => WasPressed(Key.Back);

    /// <summary>Gives the keyboard focus to a control, or takes it away with none; focus given this way is not drawn.</summary>
    public void Focus(IFocusable? control) => Focus(control, byKeyboard: false);

    /// <summary>Gives the focus to a control; focus given by the keyboard (a control handing it on at a key) is drawn.</summary>
    public void Focus(IFocusable? control, bool byKeyboard)
    {
        FocusShown = byKeyboard && control is not null;
        if (Focused == control)
        {
            return;
        }
        var previous = Focused;
        Focused = control;
        navigator.Anchor = control ?? previous;
        previous?.LoseFocus();
        control?.GainFocus();
    }

    /// <summary>Hit targets under a screen point, front-most first, in a new list; only the modal's while one is up.</summary>
    public List<SceneObject> HitAll(Vector2 screenPoint)
    {
        var hits = new List<SceneObject>();
        HitAll(screenPoint, hits);
        return hits;
    }

    /// <summary>Fills a kept list with the hit targets under a screen point, front-most first; only the modal's while one is up.</summary>
    public void HitAll(Vector2 screenPoint, List<SceneObject> hits)
    {
        if (modal() is { } up)
        {
            HitTester.HitAll(up.Root, screenPoint, hits);
        }
        else
        {
            HitTester.HitAll(scenes(), screenPoint, hits);
        }
    }

    /// <summary>The front-most hit target under a screen point, or none; only the modal's while one is up.</summary>
    public SceneObject? FrontMostHit(Vector2 screenPoint) =>
        modal() is { } up ? HitTester.FrontMost(up.Root, screenPoint) : HitTester.FrontMost(scenes(), screenPoint);

    /// <summary>The front-most hit target under the pointer, found once a frame (and again if the pointer moves) however many controls ask.</summary>
    public SceneObject? Hovered
    {
        get
        {
            if (!hoveredKnown || hoveredAt != PointerPosition)
            {
                hovered = FrontMostHit(PointerPosition);
                hoveredAt = PointerPosition;
                hoveredKnown = true;
            }
            return hovered;
        }
    }

    /// <summary>Ends a press or drag under way where the pointer is, as if the button were let go there.</summary>
    internal void ReleasePointer() => Release(PointerPosition);

    /// <summary>
    /// Ends a press or drag under way without a click or a drop, for when the screen moves under the pointer: the
    /// pressed object gets its release, the dragged one an end of drag marked cancelled. The button's own release
    /// later does nothing.
    /// </summary>
    internal void CancelPointer()
    {
        if (!IsPointerDown)
        {
            return;
        }
        IsPointerDown = false;
        ReleasePress(PointerPosition);
        if (dragging)
        {
            dragging = false;
            var cancelled = Event(PointerPosition, Vector2.Zero) with { Cancelled = true };
            Send(dragTarget, cancelled, PointerNotice.EndDrag);
        }
        pressTarget = null;
        dragTarget = null;
    }

    /// <summary>
    /// Runs at the start of a frame: delivers everything queued since the previous frame, in order.
    /// <paramref name="frameSeconds"/> is the frame's time at the game's time scale, which paces fades too.
    /// </summary>
    internal void Dispatch(float frameSeconds)
    {
        clock += frameSeconds;
        hoveredKnown = false;
        keysThisFrame.Clear();
        while (pointerQueue.TryDequeue(out var input))
        {
            switch (input.Action)
            {
                case PointerAction.Press:
                    Press(input.Position);
                    break;
                case PointerAction.Move:
                    Move(input.Position);
                    break;
                case PointerAction.Release:
                    Release(input.Position);
                    break;
                case PointerAction.Wheel:
                    Wheel(input.Position, input.Lines);
                    break;
            }
        }
        var up = modal();
        while (keyQueue.TryDequeue(out var key))
        {
            if (up is not null)
            {
                up.ReceiveKey(key);
                continue;
            }
            keysThisFrame[key] = keysThisFrame.GetValueOrDefault(key) + 1;
            DeliverKey(key);
        }
        while (textQueue.TryDequeue(out var text))
        {
            if (up is null)
            {
                lastSubmitKeyAt = double.NegativeInfinity;
                TakeDefaultFocus(takes: focusable => focusable is IKeyboardOwner);
                if (Focused is ITextReceiver receiver && (receiver is not IKeyboardOwner || navigator.IsReachable(receiver)))
                {
                    receiver.ReceiveText(text);
                }
            }
        }
    }

    private void DeliverKey(Key key)
    {
        // The back key belongs to the screen (a view's Back button), never to a scope's default.
        if (key != Key.Back)
        {
            TakeDefaultFocus(takes: focusable => focusable is IKeyboardOwner || key is Key.Enter or Key.Space);
        }
        if (key is not (Key.Enter or Key.Space))
        {
            lastSubmitKeyAt = double.NegativeInfinity;
        }
        else if (!NoteSubmitKey(key))
        {
            return;
        }
        if (Focused is IKeyboardOwner owner && navigator.IsReachable(owner))
        {
            Deliver(owner, key, () => owner.ReceiveKey(key));
        }
        else if (key is Key.Tab or Key.ShiftTab)
        {
            navigator.Move(forward: key == Key.Tab);
        }
        else if (Focused is ITextReceiver field and not IKeyboardOwner)
        {
            field.ReceiveKey(key);
        }
        else if (Focused is { } control && navigator.IsReachable(control))
        {
            Deliver(control, key, () =>
            {
                if (key is Key.Enter or Key.Space)
                {
                    control.Submit();
                }
                else
                {
                    (control as IKeyReceiver)?.ReceiveKey(key);
                }
            });
        }
    }

    /// <summary>
    /// Notes an Enter or Space on its way to the focused control; false for the second of two quick ones with no other
    /// key or text between when it would reach another focus scope than the first did (the panel the first one closed
    /// or opened), which is then dropped.
    /// </summary>
    private bool NoteSubmitKey(Key key)
    {
        if (Focused is not Component { Owner: var owner } || !navigator.IsReachable(Focused))
        {
            lastSubmitKeyAt = double.NegativeInfinity;
            return true;
        }
        var scope = ScopeOf(owner);
        if (key == lastSubmitKey && clock - lastSubmitKeyAt <= DoubleKeySeconds && scope != lastSubmitKeyScope)
        {
            lastSubmitKeyAt = double.NegativeInfinity;
            return false;
        }
        (lastSubmitKey, lastSubmitKeyAt, lastSubmitKeyScope) = (key, clock, scope);
        return true;
    }

    /// <summary>A failing listener is logged, as a click's would be.</summary>
    private void Deliver(IFocusable control, Key key, Action receive)
    {
        try
        {
            receive();
        }
        catch (Exception exception)
        {
            log.Error($"The key {key} on {control.GetType().Name} failed: {exception}");
        }
    }

    /// <summary>
    /// With no control of the front-most scope focused, its default control takes the focus when it takes this input,
    /// once the scope has faded fully in.
    /// </summary>
    private void TakeDefaultFocus(Func<IFocusable, bool> takes)
    {
        if (Focused is { } current && navigator.IsReachable(current))
        {
            return;
        }
        var scope = FocusScope.FrontMost(scenes());
        if (scope?.DefaultControl is { CanFocus: true } fallback && takes(fallback) && OpacityGroup.AlphaOf(scope.Owner) >= FullyShown)
        {
            Focus(fallback, byKeyboard: true);
        }
    }

    private void Press(Vector2 position)
    {
        if (IsPointerDown)
        {
            Release(position);
        }
        PointerPosition = position;
        IsPointerDown = true;
        pressPosition = position;
        var hit = FirstHit(position);
        pressTarget = Handler(hit, PointerNotice.Down, PointerNotice.Click);
        dragTarget = Handler(hit, PointerNotice.Drag);
        pressReleased = false;
        dragging = false;
        eligibleForClick = true;
        if (IsSecondHalfOfClickElsewhere(position, pressTarget ?? hit))
        {
            // The press goes nowhere: no press, no drag, no click, until the button is up again.
            (pressTarget, dragTarget, eligibleForClick) = (null, null, false);
            lastClickAt = double.NegativeInfinity;
            return;
        }
        // A press anywhere but on a text field takes the keyboard focus away; Tab goes on from the pressed control.
        if (pressTarget is null || FirstLive(pressTarget, static c => c is ITextReceiver) is null)
        {
            Focus(null);
        }
        if (pressTarget is not null && FirstLive(pressTarget, static c => c is IFocusable) is IFocusable pressed)
        {
            navigator.Anchor = pressed;
        }
        Send(pressTarget, Event(position, Vector2.Zero), PointerNotice.Down);
    }

    private void Move(Vector2 position)
    {
        var delta = position - PointerPosition;
        PointerPosition = position;
        if (!IsPointerDown)
        {
            return;
        }
        if (!dragging && dragTarget is not null && Vector2.Distance(position, pressPosition) > DragThreshold)
        {
            dragging = true;
            if (dragTarget != pressTarget)
            {
                ReleasePress(position);
                eligibleForClick = false;
            }
            Send(dragTarget, Event(position, delta), PointerNotice.BeginDrag);
        }
        if (dragging)
        {
            Send(dragTarget, Event(position, delta), PointerNotice.Drag);
        }
    }

    private void Release(Vector2 position)
    {
        if (!IsPointerDown)
        {
            return;
        }
        if (position != PointerPosition)
        {
            Move(position);
        }
        IsPointerDown = false;
        var pointer = Event(position, Vector2.Zero);
        var clickable = !pressReleased && eligibleForClick && pressTarget is not null;
        ReleasePress(position);
        if (clickable && Handler(FirstHit(position), PointerNotice.Click) == pressTarget)
        {
            (lastClickAt, lastClickPosition, lastClickScope) = (clock, position, ScopeOf(pressTarget));
            Send(pressTarget, pointer, PointerNotice.Click);
        }
        if (dragging)
        {
            dragging = false;
            Send(dragTarget, pointer, PointerNotice.EndDrag);
        }
        pressTarget = null;
        dragTarget = null;
    }

    /// <summary>A press quick after the last click and near it, on what belongs to another focus scope than the clicked control did.</summary>
    private bool IsSecondHalfOfClickElsewhere(Vector2 position, SceneObject? hit) =>
        clock - lastClickAt <= DoubleClickSeconds && Vector2.Distance(position, lastClickPosition) <= DragThreshold && ScopeOf(hit) != lastClickScope;

    /// <summary>The nearest focus scope from an object upward, or none.</summary>
    private static FocusScope? ScopeOf(SceneObject? node)
    {
        for (; node is not null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is FocusScope scope)
                {
                    return scope;
                }
            }
        }
        return null;
    }

    private void ReleasePress(Vector2 position)
    {
        if (pressReleased)
        {
            return;
        }
        pressReleased = true;
        Send(pressTarget, Event(position, Vector2.Zero), PointerNotice.Up);
    }

    private void Wheel(Vector2 position, Vector2 lines)
    {
        PointerPosition = position;
        var target = Handler(FirstHit(position), PointerNotice.Scroll);
        Send(target, new PointerFacts(position, position, Vector2.Zero, lines, null, false), PointerNotice.Scroll);
    }

    private PointerFacts Event(Vector2 position, Vector2 delta) => new(pressPosition, position, delta, Vector2.Zero, pressTarget, false);

    private SceneObject? FirstHit(Vector2 position) => FrontMostHit(position);

    /// <summary>The first object from the hit upward with a live component of either handler kind.</summary>
    private static SceneObject? Handler(SceneObject? hit, PointerNotice first, PointerNotice? second = null)
    {
        for (var node = hit; node is not null; node = node.Parent)
        {
            if (FirstLive(node, first.Takes) is not null || (second is not null && FirstLive(node, second.Takes) is not null))
            {
                return node;
            }
        }
        return null;
    }

    private static Component? FirstLive(SceneObject node, Func<Component, bool> takes)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (takes(component) && component.IsActiveAndEnabled)
            {
                return component;
            }
        }
        return null;
    }

    private void Send(SceneObject? target, in PointerFacts facts, PointerNotice notice)
    {
        if (target is null || !target.ActiveInHierarchy)
        {
            return;
        }
        if (sending == notifications.Count)
        {
            notifications.Add(new Notification());
        }
        var notification = notifications[sending++];
        var pointer = notification.Event.Fill(facts.PressPosition, facts.Position, facts.Delta, facts.ScrollDelta, facts.PressTarget, facts.Cancelled);
        // A copy: a handler may add or remove components of its object.
        var components = notification.Components;
        var own = target.ComponentList;
        for (var i = 0; i < own.Count; i++)
        {
            components.Add(own[i]);
        }
        try
        {
            foreach (var component in components)
            {
                if (notice.Takes(component) && component.IsActiveAndEnabled)
                {
                    // A failing handler (a button's listener, say) is logged; the other notifications still go out.
                    try
                    {
                        notice.Deliver(component, pointer);
                    }
                    catch (Exception exception)
                    {
                        log.Error($"{notice.Handler} of {component.GetType().Name} on '{target.Path}' failed: {exception}");
                    }
                }
            }
        }
        finally
        {
            components.Clear();
            sending--;
        }
    }

    /// <summary>The values of one pointer notification, before they go into a reused event.</summary>
    private readonly record struct PointerFacts(Vector2 PressPosition, Vector2 Position, Vector2 Delta, Vector2 ScrollDelta, SceneObject? PressTarget, bool Cancelled);

    /// <summary>The event and the copy of the target's components of one notification under way, kept for the next.</summary>
    private sealed class Notification
    {
        public PointerEvent Event { get; } = new();

        public List<Component> Components { get; } = [];
    }

    private enum PointerAction
    {
        Press,
        Move,
        Release,
        Wheel,
    }

    private readonly record struct PointerInput(PointerAction Action, Vector2 Position, Vector2 Lines = default);
}
