using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Input;

/// <summary>
/// Finds every hit target under a screen point: active, enabled graphics inside their masks and not under an
/// opacity group that lets input through, front-most first. The walk allocates nothing, so hover can run it every frame.
/// </summary>
public static class HitTester
{
    private static readonly RectF Unclipped = new(float.MinValue / 2, float.MinValue / 2, float.MaxValue, float.MaxValue);

    /// <summary>Fills <paramref name="hits"/> with the hit targets under the point, front-most first.</summary>
    public static void HitAll(IReadOnlyList<Scene> scenes, Vector2 screenPoint, List<SceneObject> hits)
    {
        hits.Clear();
        Walk(scenes, screenPoint, hits);
        hits.Reverse();
    }

    /// <summary>Fills <paramref name="hits"/> with the hit targets of one tree only, front-most first.</summary>
    public static void HitAll(SceneObject root, Vector2 screenPoint, List<SceneObject> hits)
    {
        hits.Clear();
        SceneObject? front = null;
        Collect(root, screenPoint, Unclipped, hits, ref front);
        hits.Reverse();
    }

    /// <summary>The front-most hit target under the point, or none.</summary>
    public static SceneObject? FrontMost(IReadOnlyList<Scene> scenes, Vector2 screenPoint) => Walk(scenes, screenPoint, null);

    /// <summary>The front-most hit target of one tree under the point, or none.</summary>
    public static SceneObject? FrontMost(SceneObject root, Vector2 screenPoint)
    {
        SceneObject? front = null;
        Collect(root, screenPoint, Unclipped, null, ref front);
        return front;
    }

    // Tree order is back to front, so the last target found is the front-most.
    private static SceneObject? Walk(IReadOnlyList<Scene> scenes, Vector2 point, List<SceneObject>? hits)
    {
        SceneObject? front = null;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                Collect(roots[r], point, Unclipped, hits, ref front);
            }
        }
        return front;
    }

    private static void Collect(SceneObject node, Vector2 point, RectF clip, List<SceneObject>? hits, ref SceneObject? front)
    {
        if (!node.ActiveInHierarchy || !InputPassesGroups(node))
        {
            return;
        }
        var rect = node.Rect.WorldRect;
        if (clip.Contains(point) && rect.Contains(point) && HasHitTarget(node))
        {
            hits?.Add(node);
            front = node;
        }
        if (Mask.Clips(node))
        {
            clip = clip.Intersect(rect);
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i], point, clip, hits, ref front);
        }
    }

    private static bool HasHitTarget(SceneObject node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { HitTarget: true, IsActiveAndEnabled: true })
            {
                return true;
            }
        }
        return false;
    }

    private static bool InputPassesGroups(SceneObject node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is OpacityGroup { Enabled: true, BlocksInput: false })
            {
                return false;
            }
        }
        return true;
    }
}
