using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Controls;

/// <summary>How a control looks right now; the renderer picks colours from it.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Disabled,
}

/// <summary>
/// The base of the controls: an own interactable switch, combined with the component's enabled state and the
/// interactable switch of every opacity group above it, and the visual state that follows the pointer. Every
/// control can take the keyboard focus; Enter or Space on it runs <see cref="Submit"/>.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IGraphicTint, IFocusable
{
    private static readonly Color HighlightedTint = new(0.96f, 0.96f, 0.96f);
    private static readonly Color PressedTint = new(0.78f, 0.78f, 0.78f);
    private static readonly Color DisabledTint = new(0.78f, 0.78f, 0.78f, 0.5f);

    private bool pressed;

    /// <summary>The control's own switch; see <see cref="IsInteractable"/> for whether it reacts.</summary>
    public bool Interactable { get; set => SetShown(ref field, value); } = true;

    public bool IsInteractable => Interactable && IsActiveAndEnabled && OpacityGroup.IsInteractable(Owner);

    /// <summary>Whether Tab stops on this control; off for controls that only the pointer uses.</summary>
    public bool Navigable { get; set; } = true;

    public bool CanFocus => Navigable && IsInteractable;

    public bool IsFocused => Owner.Engine?.Input.Focused == this;

    /// <summary>The front-most hit under the pointer is this control or something inside it.</summary>
    public bool IsHovered
    {
        get
        {
            var engine = Owner.Engine;
            if (engine is null || !IsActiveAndEnabled || !Rect.ContainsScreenPoint(engine.Input.PointerPosition))
            {
                return false;
            }
            for (var node = engine.Input.Hovered; node is not null; node = node.Parent)
            {
                if (node == Owner)
                {
                    return true;
                }
            }
            return false;
        }
    }

    public SelectionState State
    {
        get
        {
            if (!IsInteractable)
            {
                return SelectionState.Disabled;
            }
            if (pressed)
            {
                return SelectionState.Pressed;
            }
            return IsHovered ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    /// <summary>The control's image is drawn darker while pressed, faded while disabled.</summary>
    public Color Tint => State switch
    {
        SelectionState.Highlighted => HighlightedTint,
        SelectionState.Pressed => PressedTint,
        SelectionState.Disabled => DisabledTint,
        _ => Color.White,
    };

    public virtual void OnPointerDown(PointerEvent pointer) => SetShown(ref pressed, IsInteractable);

    public virtual void OnPointerUp(PointerEvent pointer) => SetShown(ref pressed, false);

    /// <summary>Enter or Space while focused; a control does here what a click on it does.</summary>
    public virtual void Submit()
    {
    }

    public virtual void GainFocus()
    {
    }

    public virtual void LoseFocus()
    {
    }

    /// <summary>A control that leaves the screen lets go of the press and of the keyboard focus.</summary>
    protected internal override void OnDisable()
    {
        SetShown(ref pressed, false);
        if (IsFocused)
        {
            Engine.Input.Focus(null);
        }
    }
}
