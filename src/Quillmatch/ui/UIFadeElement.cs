using System.Collections;
using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Tweens;

namespace UI;

/// <summary>
/// A panel that comes in by fading in and leaves by fading out. <see cref="Show"/> ends when the panel is fully
/// visible, <see cref="Hide"/> when it is invisible and inactive; run either as a step of another routine to wait
/// for it. Show must be started from an active component, since the panel is inactive before it. Each fade kills
/// the one running on the panel without completing it: a show started during a hide wins, and the panel stays
/// shown (the hide's routine ends at once).
/// </summary>
public class UIFadeElement : Component
{
    /// <summary>Seconds of the fade-in.</summary>
    public float showDuration = 0.3f;

    /// <summary>Seconds of the fade-out.</summary>
    public float hideDuration = 0.3f;

    /// <summary>Moves the panel to local (0, 0, 0) when it is created, wherever it was authored.</summary>
    public bool resetLocalPositionToZero;

    private OpacityGroup? fadeGroup;

    /// <summary>The panel's latest fade, running or done.</summary>
    private Tween? fade;

    protected override void Awake()
    {
        fadeGroup = Owner.GetComponent<OpacityGroup>();
        if (resetLocalPositionToZero)
        {
            Rect.LocalPosition = Vector3.Zero;
        }
    }

    public virtual IEnumerator Show()
    {
        fade = FadeGroup.FadeIn(showDuration);
        yield return fade;
    }

    public virtual IEnumerator Hide()
    {
        fade = FadeGroup.FadeOut(hideDuration);
        yield return fade;
    }

    // A panel that leaves the active hierarchy (its page hidden, say) or rejoins it mid-fade lands where the
    // fade was going at once: shown, or hidden and inactive, never left half way.
    protected override void OnDisable() => fade?.Kill(complete: true);

    protected override void OnEnable() => fade?.Kill(complete: true);

    // Also looked up here: a panel that was never active has not been created yet, and may still be hidden.
    private OpacityGroup FadeGroup => fadeGroup ??= Owner.GetComponent<OpacityGroup>()
        ?? throw new InvalidOperationException($"The panel '{Owner.Name}' has no opacity group to fade.");
}
