using Quillmatch.Managers;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Progress;
using UI;

namespace Quillmatch;

/// <summary>
/// The achievements page: a cell for every achievement in the authored order, earned or with the player's progress
/// towards it, filled from the saved progress each time the page is shown, from the top.
/// </summary>
public class Achievements : Component
{
    /// <summary>The game root with its managers, handed in by the scene.</summary>
    public GameManager game = null!;

    public UIGridManager grid = null!;
    public ScrollView scrollView = null!;
    public List<AchievementConfig> achievements = [];

    private bool built;

    public void Show()
    {
        if (built)
        {
            grid.ReleaseAllItem();
        }
        grid.InitGrid(achievements.Count);
        built = achievements.Count > 0;
        var progress = game.Data.Progress;
        var cells = grid.items.SelectMany(row => row).ToList();
        for (var i = 0; i < cells.Count; i++)
        {
            cells[i].Owner.GetComponent<AchievementCell>()!.Show(achievements[i], progress);
        }
        StartRoutine(ScrollToTop.Of(scrollView));
    }
}
