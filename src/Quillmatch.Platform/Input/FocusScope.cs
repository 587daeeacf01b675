using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Input;

/// <summary>
/// Marks a screen or a dialog whose controls Tab cycles through. The front-most scope is the last one in tree
/// order (drawing order) that is active and takes input; while one is up, Tab stays inside it and Enter presses
/// only its controls, so a dialog keeps the keyboard from the screen under it. With no scope up, Tab goes through
/// every loaded scene.
/// </summary>
public sealed class FocusScope : Component
{
    /// <summary>
    /// Takes the keys while nothing in the scope holds the focus, and the focus with them: Enter and Space press it (a
    /// panel's main button); one that owns the keyboard (<see cref="IKeyboardOwner"/>) takes every key but the back
    /// key, and typed text. It takes none while the scope is still fading in, so a key meant for the screen before
    /// the scope came up is not taken as an answer.
    /// </summary>
    public IFocusable? DefaultControl { get; set; }

    /// <summary>The front-most scope, or none.</summary>
    public static FocusScope? FrontMost(IReadOnlyList<Scene> scenes)
    {
        FocusScope? front = null;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                front = LastIn(roots[r]) ?? front;
            }
        }
        return front;
    }

    private static FocusScope? LastIn(SceneObject node)
    {
        if (!node.ActiveInHierarchy)
        {
            return null;
        }
        FocusScope? last = null;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is FocusScope { IsActiveAndEnabled: true } scope && OpacityGroup.IsInteractable(node) && OpacityGroup.IsHittable(node))
            {
                last = scope;
            }
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            last = LastIn(children[i]) ?? last;
        }
        return last;
    }
}
