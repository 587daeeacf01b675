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
        yield return FadeGroup.FadeIn(showDuration);
    }

    public virtual IEnumerator Hide()
    {
        yield return FadeGroup.FadeOut(hideDuration);
    }

    // Also looked up here: a panel that was never active has not been created yet, and may still be hidden.
    private OpacityGroup FadeGroup => fadeGroup ??= Owner.GetComponent<OpacityGroup>()
        ?? throw new InvalidOperationException($"The panel '{Owner.Name}' has no opacity group to fade.");
}
