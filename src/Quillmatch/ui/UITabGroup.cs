using Quillmatch.Platform.SceneTree;

namespace UI;

/// <summary>
/// Tabs of which one page is shown at a time. There is no default: until a tab is chosen, each page keeps the
/// active state the scene gives it.
/// </summary>
public class UITabGroup : Component
{
    /// <summary>The tabs, set in the scene.</summary>
    public List<UITab> tabs = [];

    /// <summary>Shows the tab's page and hides every other, in list order; the shown tab's page is shown again when chosen again.</summary>
    public void ShowTab(UITab tab)
    {
        foreach (var each in tabs)
        {
            if (each == tab)
            {
                each.Show();
            }
            else
            {
                each.Hide();
            }
        }
    }
}
