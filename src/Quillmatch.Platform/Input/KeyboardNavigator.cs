using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Input;

/// <summary>
/// Moves the keyboard focus: Tab to the next focusable control of the front-most <see cref="FocusScope"/> in tree
/// order, Shift+Tab to the previous one, both wrapping around. With nothing focused, Tab starts after the control
/// that last held the focus or took a press (so it goes on from where the player was), or at the first one.
/// </summary>
internal sealed class KeyboardNavigator(InputSystem input, Func<IReadOnlyList<Scene>> scenes)
{
    private readonly List<IFocusable> candidates = [];

    /// <summary>Where Tab goes on from when nothing holds the focus.</summary>
    public IFocusable? Anchor { get; set; }

    public void Move(bool forward)
    {
        Collect();
        if (candidates.Count == 0)
        {
            return;
        }
        var current = input.Focused ?? Anchor;
        var at = current is null ? -1 : candidates.IndexOf(current);
        var next = at < 0
            ? (forward ? 0 : candidates.Count - 1)
            : (at + (forward ? 1 : candidates.Count - 1)) % candidates.Count;
        var target = candidates[next];
        input.Focus(target, byKeyboard: true);
        Reveal((Component)target);
    }

    /// <summary>
    /// The control can take the focus and belongs to the front-most scope: that scope is its nearest, so the buttons
    /// of a panel fading out inside a screen are out of the screen's reach.
    /// </summary>
    public bool IsReachable(IFocusable focusable)
    {
        if (!focusable.CanFocus || focusable is not Component component)
        {
            return false;
        }
        var scope = FocusScope.FrontMost(scenes());
        return scope is null || NearestScope(component.Owner) == scope;
    }

    private static FocusScope? NearestScope(SceneObject node)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (ScopeOn(at) is { } scope)
            {
                return scope;
            }
        }
        return null;
    }

    private static FocusScope? ScopeOn(SceneObject node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is FocusScope { IsActiveAndEnabled: true } scope)
            {
                return scope;
            }
        }
        return null;
    }

    private void Collect()
    {
        candidates.Clear();
        var scope = FocusScope.FrontMost(scenes());
        if (scope is not null)
        {
            CollectIn(scope.Owner, scope);
            return;
        }
        var loaded = scenes();
        for (var s = 0; s < loaded.Count; s++)
        {
            var roots = loaded[s].Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                CollectIn(roots[r], null);
            }
        }
    }

    /// <summary>The controls under the node in tree order, leaving out those of scopes inside the one collected.</summary>
    private void CollectIn(SceneObject node, FocusScope? scope)
    {
        if (!node.ActiveInHierarchy || (scope is not null && ScopeOn(node) is { } inner && inner != scope))
        {
            return;
        }
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is IFocusable { CanFocus: true } focusable)
            {
                candidates.Add(focusable);
                break;
            }
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CollectIn(children[i], scope);
        }
    }

    /// <summary>Scroll views around the control bring it into view, innermost first.</summary>
    private static void Reveal(Component control)
    {
        var rect = control.Rect.WorldRect;
        for (var node = control.Owner.Parent; node is not null; node = node.Parent)
        {
            foreach (var component in node.Components)
            {
                if (component is IFocusContainer container && component.IsActiveAndEnabled)
                {
                    container.Reveal(rect);
                    rect = control.Rect.WorldRect;
                }
            }
        }
    }
}
