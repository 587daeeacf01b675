using Quillmatch.Platform.SceneTree;

namespace UI;

/// <summary>
/// Toggles of which exactly one is on once one has been chosen: tapping a member turns it on and every other off,
/// and tapping the one that is on keeps it on. Until its first frame (with a default) or a first choice, none is.
/// </summary>
public class UIToggleGroup : Component
{
    /// <summary>The members, set in the scene or added by <see cref="AddToggle"/>.</summary>
    public List<UIToggle> toggles = [];

    /// <summary>The member that is on when the group starts.</summary>
    public UIToggle? defaultToggle;

    private UIToggle? currentToggle;

    protected override void Start()
    {
        if (defaultToggle is not null)
        {
            currentToggle = defaultToggle;
            ShowAllEffects();
        }
    }

    /// <summary>Makes the toggle a member; a toggle added twice is listed twice.</summary>
    public void AddToggle(UIToggle toggle)
    {
        toggles.Add(toggle);
        toggle.group = this;
    }

    /// <summary>Lets every member go, so a screen that fills the group each time it opens starts from none.</summary>
    public void ClearToggles()
    {
        foreach (var toggle in toggles.Where(toggle => toggle.group == this))
        {
            toggle.group = null;
        }
        toggles.Clear();
        currentToggle = null;
    }

    /// <summary>A member was tapped, or code chooses it: it becomes the one that is on. Choosing the current one changes nothing.</summary>
    public void NotiToggleClicked(UIToggle toggle)
    {
        if (toggle == currentToggle)
        {
            return;
        }
        currentToggle = toggle;
        ShowAllEffects();
    }

    /// <summary>The chosen member's value, or none before anything is chosen.</summary>
    public string? GetCurrentValue() => currentToggle?.value;

    private void ShowAllEffects()
    {
        foreach (var toggle in toggles.Where(toggle => toggle != currentToggle))
        {
            toggle.isOn = false;
            toggle.ShowEffect();
        }
        if (currentToggle is not null)
        {
            currentToggle.isOn = true;
            currentToggle.ShowEffect();
        }
    }
}
