using System.Numerics;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Tweens;

namespace UI;

/// <summary>
/// A full-screen view with a text id: fades in over 0.3 s when shown and out when hidden, then deactivates.
/// Show and Hide stop each other's fade, so either can interrupt the other at any moment. A view that is
/// hiding takes no pointer input from the moment its fade-out starts, so a second tap cannot start a second thing.
/// Every view starts hidden, wherever it was placed in the scene.
/// </summary>
public class UIView : Component
{
    public const float FadeSeconds = 0.3f;

    /// <summary>The view's id; ids are compared exactly.</summary>
    public string ViewId = "";

    public bool enabledCustomStartPosition;

    /// <summary>Local position given to the view when it is created, if enabled; otherwise it goes to (0, 0, 0).</summary>
    public Vector3 customStartPosition;

    /// <summary>Invoked each time the view is shown, right when the fade-in starts.</summary>
    public readonly EventList onShowCallback = new();

    /// <summary>Invoked each time the view has finished hiding.</summary>
    public readonly EventList onHideCallback = new();

    /// <summary>The view's back or close control, pressed by the back key (Escape); none on views without one.</summary>
    public Button? backControl;

    private OpacityGroup? fadeGroup;

    protected override void Awake()
    {
        fadeGroup = FadeGroup;
        Owner.SetActive(false);
        Rect.LocalPosition = enabledCustomStartPosition ? customStartPosition : Vector3.Zero;
    }

    public void Show()
    {
        var group = FadeGroup;
        group.Interactable = true;
        group.BlocksInput = true;
        group.FadeIn(FadeSeconds);
        onShowCallback.Invoke();
    }

    public void Hide()
    {
        var group = FadeGroup;
        group.Interactable = false;
        group.BlocksInput = false;
        group.FadeOut(FadeSeconds).OnComplete(onHideCallback.Invoke);
    }

    /// <summary>Active and not fading out: what the player sees as the view on screen.</summary>
    public bool IsShown => Owner.ActiveInHierarchy && FadeGroup.BlocksInput;

    // Also looked up here: a view that was never active has not been created yet.
    private OpacityGroup FadeGroup => fadeGroup ??= Owner.GetComponent<OpacityGroup>()
        ?? throw new InvalidOperationException($"The view '{Owner.Name}' has no opacity group to fade.");
}
