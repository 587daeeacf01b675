using System.Globalization;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Progress;
using UI;

namespace Quillmatch;

/// <summary>One achievement in the grid: its medal, title, goal and the diamonds it pays, and how far the player is, or that it is earned.</summary>
public class AchievementCell : Component
{
    public const string EarnedText = "✓ Earned";

    public Theme theme = null!;
    public Image medal = null!;
    public Label star = null!;
    public Label title = null!;
    public Label description = null!;

    /// <summary>The track of the progress bar, and its fill, drawn over the share reached.</summary>
    public SceneObject bar = null!;
    public Image barFill = null!;
    public Label progressText = null!;

    /// <summary>"+3" and the diamond, or nothing for an achievement that pays none.</summary>
    public Label reward = null!;

    public void Show(AchievementConfig achievement, ProgressData progress)
    {
        var earned = progress.earned.Contains(achievement.id);
        title.Text = achievement.title;
        description.Text = achievement.description;
        MedalTemplate.Show(medal, star, theme, earned);
        bar.SetActive(!earned);
        var reached = achievement.ProgressOf(progress);
        barFill.FillAmount = (float)reached / achievement.goal;
        progressText.Text = earned ? EarnedText : string.Create(CultureInfo.InvariantCulture, $"{reached} / {achievement.goal}");
        progressText.Weight = earned ? FontWeight.Bold : FontWeight.Regular;
        reward.Text = achievement.RewardText();
    }
}
