using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Input;

/// <summary>
/// Finds every hit target under a screen point: active, enabled graphics inside their masks and not under an
/// opacity group that lets input through, front-most first.
/// </summary>
public static class HitTester
{
    private static readonly RectF Unclipped = new(float.MinValue / 2, float.MinValue / 2, float.MaxValue, float.MaxValue);

    public static List<SceneObject> HitAll(IEnumerable<Scene> scenes, Vector2 screenPoint)
    {
        var hits = new List<SceneObject>();
        foreach (var scene in scenes)
        {
            foreach (var root in scene.Roots)
            {
                Collect(root, screenPoint, Unclipped, hits);
            }
        }
        hits.Reverse();
        return hits;
    }

    /// <summary>The hit targets of one tree only, front-most first.</summary>
    public static List<SceneObject> HitAll(SceneObject root, Vector2 screenPoint)
    {
        var hits = new List<SceneObject>();
        Collect(root, screenPoint, Unclipped, hits);
        hits.Reverse();
        return hits;
    }

    private static void Collect(SceneObject node, Vector2 point, RectF clip, List<SceneObject> hits)
    {
        if (!node.ActiveInHierarchy || !InputPassesGroups(node))
        {
            return;
        }
        var rect = node.Rect.WorldRect;
        if (clip.Contains(point) && rect.Contains(point) && HasHitTarget(node))
        {
            hits.Add(node);
        }
        if (node.GetComponent<Mask>() is { Enabled: true })
        {
            clip = clip.Intersect(rect);
        }
        foreach (var child in node.Children)
        {
            Collect(child, point, clip, hits);
        }
    }

    private static bool HasHitTarget(SceneObject node)
    {
        foreach (var component in node.Components)
        {
            if (component is Graphic { HitTarget: true, IsActiveAndEnabled: true })
            {
                return true;
            }
        }
        return false;
    }

    private static bool InputPassesGroups(SceneObject node)
    {
        foreach (var component in node.Components)
        {
            if (component is OpacityGroup { Enabled: true, BlocksInput: false })
            {
                return false;
            }
        }
        return true;
    }
}
