using System.Collections;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Routines;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Tweens;

namespace Quillmatch;

/// <summary>
/// The small note, at the top of the screen, that the game goes on offline because the connection check failed for a
/// player who chose offline play before: it fades in, stays a few seconds and goes, taking no input meanwhile. It is
/// kept above every scene, so the main scene's load does not cut it short.
/// </summary>
public class OfflineNotice : Component
{
    public const float FadeSeconds = 0.3f;
    public const float ShowSeconds = 4f;

    public OpacityGroup card = null!;

    public void Show()
    {
        Owner.SetActive(true);
        StartRoutine(ShowAWhile());
    }

    private IEnumerator ShowAWhile()
    {
        yield return card.FadeIn(FadeSeconds);
        yield return Wait.Seconds(ShowSeconds);
        yield return card.FadeOut(FadeSeconds);
        Owner.Destroy();
    }
}
