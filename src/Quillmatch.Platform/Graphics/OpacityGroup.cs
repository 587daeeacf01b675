using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Graphics;

/// <summary>Opacity that multiplies down the tree, with switches for the controls and hits inside it.</summary>
public sealed class OpacityGroup : Component
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => SetShown(ref alpha, Math.Clamp(value, 0f, 1f));
    }

    /// <summary>When off, controls inside the group do not react.</summary>
    public bool Interactable { get; set => SetShown(ref field, value); } = true;

    /// <summary>When off, nothing inside the group is found by the pointer's hit test.</summary>
    public bool BlocksInput { get; set; } = true;

    /// <summary>The product of every enabled group's alpha from this object up to the root.</summary>
    public static float AlphaOf(SceneObject sceneObject)
    {
        var alpha = 1f;
        for (var node = sceneObject; node is not null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is OpacityGroup { Enabled: true } group)
                {
                    alpha *= group.alpha;
                }
            }
        }
        return alpha;
    }

    public static bool IsInteractable(SceneObject sceneObject) =>
        !AnyGroup(sceneObject, group => !group.Interactable);

    public static bool IsHittable(SceneObject sceneObject) =>
        !AnyGroup(sceneObject, group => !group.BlocksInput);

    // Index loops: controls ask this every frame they are drawn, and a foreach here would allocate an enumerator per object.
    private static bool AnyGroup(SceneObject sceneObject, Func<OpacityGroup, bool> test)
    {
        for (var node = sceneObject; node is not null; node = node.Parent)
        {
            var components = node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is OpacityGroup { Enabled: true } group && test(group))
                {
                    return true;
                }
            }
        }
        return false;
    }
}
