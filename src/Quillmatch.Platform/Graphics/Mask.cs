using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Graphics;

/// <summary>Clips the drawing and the hits of the object's children to its rectangle; nested masks intersect.</summary>
public sealed class Mask : Component
{
    /// <summary>
    /// Whether the object clips its children now. A plain type check: the per-frame walks (hits, the focus ring) must
    /// not ask the runtime's cast cache as a generic component lookup does, since a miss there can remake its table.
    /// </summary>
    public static bool Clips(SceneObject node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Mask { Enabled: true })
            {
                return true;
            }
        }
        return false;
    }
}
