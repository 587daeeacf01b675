using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Input;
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
/// interactable switch of every opacity group above it, and the visual state that follows the pointer.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool pressed;

    /// <summary>The control's own switch; see <see cref="IsInteractable"/> for whether it reacts.</summary>
    public bool Interactable { get; set; } = true;

    public bool IsInteractable => Interactable && IsActiveAndEnabled && OpacityGroup.IsInteractable(Owner);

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
            var hits = engine.Input.HitAll(engine.Input.PointerPosition);
            for (var node = hits.Count > 0 ? hits[0] : null; node is not null; node = node.Parent)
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

    public virtual void OnPointerDown(PointerEvent pointer) => pressed = IsInteractable;

    public virtual void OnPointerUp(PointerEvent pointer) => pressed = false;

    protected internal override void OnDisable() => pressed = false;
}
