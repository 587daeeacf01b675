using System.Numerics;
using Quillmatch.Platform.SceneTree;

namespace UI;

/// <summary>The page of a tab: it sits where its parent puts pages, and tells its listeners when it comes and goes.</summary>
public class UITabContent : Component
{
    /// <summary>Invoked when the page has been shown.</summary>
    public readonly EventList onShowCallback = new();

    /// <summary>Invoked before the page is hidden.</summary>
    public readonly EventList onHideCallback = new();

    protected override void Awake() => Rect.LocalPosition = Vector3.Zero;

    public void Show()
    {
        Owner.SetActive(true);
        onShowCallback.Invoke();
    }

    public void Hide()
    {
        onHideCallback.Invoke();
        Owner.SetActive(false);
    }
}
