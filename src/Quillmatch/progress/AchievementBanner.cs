using System.Collections;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Routines;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Tweens;

namespace Quillmatch.Progress;

/// <summary>
/// The announcement of an achievement just earned, over the top of the match screen: each in turn fades in, stays a
/// moment and fades out. It takes no input. Leaving the match screen drops the ones not yet shown; the grid of the
/// profile shows them earned all the same.
/// </summary>
public class AchievementBanner : Component
{
    public const float FadeSeconds = 0.3f;
    public const float ShowSeconds = 2.5f;

    /// <summary>The card that fades; hidden between announcements.</summary>
    public OpacityGroup card = null!;
    public Label title = null!;

    /// <summary>"+3" and the diamond the achievement pays; nothing for one that pays none.</summary>
    public Label reward = null!;

    private readonly Queue<AchievementConfig> waiting = new();
    private Routine? showing;

    public void Announce(AchievementConfig achievement)
    {
        waiting.Enqueue(achievement);
        if (showing is not { IsDone: false })
        {
            showing = StartRoutine(ShowEach());
        }
    }

    protected override void OnDisable()
    {
        waiting.Clear();
        showing = null;
        Engine.Tweens.KillTarget(card);
        card.Owner.SetActive(false);
    }

    private IEnumerator ShowEach()
    {
        while (waiting.TryDequeue(out var achievement))
        {
            title.Text = achievement.title;
            reward.Text = achievement.RewardText();
            yield return card.FadeIn(FadeSeconds);
            yield return Wait.Seconds(ShowSeconds);
            yield return card.FadeOut(FadeSeconds);
        }
    }
}
