using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.SceneTree;

namespace UI;

/// <summary>
/// An on/off switch drawn by showing one of two objects. Alone it flips on each tap; in a group the group decides
/// which member is on, and the toggle's <see cref="value"/> is what the group reports. A tap is handled whether or
/// not the control is interactable; Enter or Space on the focused toggle is a tap.
/// </summary>
public class UIToggle : Selectable, IPointerClickHandler
{
    /// <summary>Shown while the toggle is off.</summary>
    public SceneObject? offEffect;

    /// <summary>Shown while the toggle is on.</summary>
    public SceneObject? onEffect;

    public bool isOn;

    /// <summary>What the toggle stands for in a group: a difficulty, a picture number.</summary>
    public string value = "";

    public UIToggleGroup? group;

    /// <summary>Told the toggle's state after every tap, also a tap in a group that changed nothing.</summary>
    public readonly EventList<bool> valueChangeCallbacks = new();

    protected override void Start() => ShowEffect();

    /// <summary>Draws the state: the on object active exactly while on, the off object exactly while off.</summary>
    public void ShowEffect()
    {
        onEffect?.SetActive(isOn);
        offEffect?.SetActive(!isOn);
    }

    public void OnPointerClick(PointerEvent pointer) => Tap();

    public override void Submit() => Tap();

    private void Tap()
    {
        if (group is not null)
        {
            group.NotiToggleClicked(this);
        }
        else
        {
            isOn = !isOn;
            ShowEffect();
        }
        valueChangeCallbacks.Invoke(isOn);
    }
}
