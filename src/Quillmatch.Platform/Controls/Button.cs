using Quillmatch.Platform.Input;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Controls;

/// <summary>A control that runs its <see cref="onClick"/> listeners when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public readonly EventList onClick = new();

    public void OnPointerClick(PointerEvent pointer)
    {
        if (IsInteractable)
        {
            onClick.Invoke();
        }
    }
}
