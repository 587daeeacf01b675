using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.SceneTree;

namespace UI;

/// <summary>A tab of a tab group: a tap (or Enter or Space while focused) shows its page and hides the group's others.</summary>
public class UITab : Selectable, IPointerClickHandler
{
    public UITabGroup tabGroup = null!;

    /// <summary>The page this tab shows.</summary>
    public UITabContent content = null!;

    /// <summary>Shown while the tab is not selected.</summary>
    public SceneObject offEffect = null!;

    /// <summary>Shown while the tab is selected.</summary>
    public SceneObject onEffect = null!;

    public bool isOn;

    public void Show()
    {
        isOn = true;
        ShowEffect();
        content.Show();
    }

    public void Hide()
    {
        isOn = false;
        ShowEffect();
        content.Hide();
    }

    public void OnPointerClick(PointerEvent pointer) => tabGroup.ShowTab(this);

    public override void Submit() => tabGroup.ShowTab(this);

    private void ShowEffect()
    {
        onEffect.SetActive(isOn);
        offEffect.SetActive(!isOn);
    }
}
