using Quillmatch.Platform.Input;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Controls;

/// <summary>A control that runs its <see cref="onClick"/> listeners when clicked, or pressed from the keyboard, while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public readonly EventList onClick = new();

    public void OnPointerClick(PointerEvent pointer) => Submit();

    public override void Submit()
    {
        if (IsInteractable)
        {
            onClick.Invoke();
        }
    }
}
