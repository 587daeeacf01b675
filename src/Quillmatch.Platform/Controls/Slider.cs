using Quillmatch.Platform.Input;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.UI;

namespace Quillmatch.Platform.Controls;

/// <summary>
/// A value from 0 to 1 along a horizontal track: a press puts it under the pointer and a drag moves it; while
/// focused, Left and Right (or Down and Up) step it, Home and End take it to either end. The fill stretches from
/// the left to the value and the handle sits on it. <see cref="onValueChanged"/> hears every change;
/// <see cref="onValueCommitted"/> hears the value once the player lets go, so a setting is saved once a move.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IKeyReceiver
{
    private float value;
    private bool movedByPointer;

    public readonly EventList<float> onValueChanged = new();

    public readonly EventList<float> onValueCommitted = new();

    /// <summary>The span the value runs along, from 0 at its left end to 1 at its right; the slider's own rectangle when none is set.</summary>
    public RectTransform? Track { get; set; }

    /// <summary>Stretched from the track's left end to the value.</summary>
    public RectTransform? Fill { get; set; }

    /// <summary>Placed at the value along the track.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>How far one arrow key moves the value.</summary>
    public float Step { get; set; } = 0.1f;

    public float Value
    {
        get => value;
        set
        {
            if (SetValueWithoutNotify(value))
            {
                onValueChanged.Invoke(this.value);
            }
        }
    }

    /// <summary>Sets and draws the value, telling no one, as when a screen shows a saved setting; true when it changed.</summary>
    public bool SetValueWithoutNotify(float newValue)
    {
        var clamped = float.IsNaN(newValue) ? 0f : Math.Clamp(newValue, 0f, 1f);
        var changed = clamped != value;
        value = clamped;
        Redraw();
        return changed;
    }

    public override void OnPointerDown(PointerEvent pointer)
    {
        base.OnPointerDown(pointer);
        MoveTo(pointer);
    }

    public void OnDrag(PointerEvent pointer) => MoveTo(pointer);

    public override void OnPointerUp(PointerEvent pointer)
    {
        base.OnPointerUp(pointer);
        if (movedByPointer)
        {
            movedByPointer = false;
            onValueCommitted.Invoke(value);
        }
    }

    public void ReceiveKey(Key key)
    {
        if (!IsInteractable)
        {
            return;
        }
        var target = key switch
        {
            Key.Left or Key.Down => value - Step,
            Key.Right or Key.Up => value + Step,
            Key.Home => 0f,
            Key.End => 1f,
            _ => float.NaN,
        };
        if (float.IsNaN(target))
        {
            return;
        }
        // Steps land on whole steps, so ten presses from the middle reach an end exactly.
        Value = MathF.Round(target / Step) * Step;
        onValueCommitted.Invoke(value);
    }

    protected internal override void OnEnable() => Redraw();

    private void MoveTo(PointerEvent pointer)
    {
        var track = (Track ?? Rect).WorldRect;
        if (!IsInteractable || track.Width <= 0)
        {
            return;
        }
        movedByPointer = true;
        Value = (pointer.Position.X - track.X) / track.Width;
    }

    private void Redraw()
    {
        if (Fill is { } fill)
        {
            fill.AnchorMax = fill.AnchorMax with { X = value };
        }
        if (Handle is { } handle)
        {
            handle.AnchorMin = handle.AnchorMin with { X = value };
            handle.AnchorMax = handle.AnchorMax with { X = value };
        }
    }
}
