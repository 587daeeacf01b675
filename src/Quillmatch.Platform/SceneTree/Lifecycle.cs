using Quillmatch.Platform.Logging;

namespace Quillmatch.Platform.SceneTree;

/// <summary>
/// Moves objects and components between the lifecycle states documented on <see cref="Component"/>. A hook
/// that fails is logged and the change goes on, so the failure never reaches whoever added, moved,
/// activated or destroyed the object.
/// </summary>
internal static class Lifecycle
{
    /// <summary>Recomputes the active-in-hierarchy state of a subtree and runs the hooks it calls for.</summary>
    /// <param name="log">Where failing hooks are logged; by default the log of the object's engine (give the
    /// old engine's log when the tree has just left its scene).</param>
    public static void Refresh(SceneObject sceneObject, Log? log = null)
    {
        log ??= sceneObject.Engine?.Log;
        var shouldBeActive = !sceneObject.IsDestroyed && sceneObject.ActiveInTree && sceneObject.Scene?.IsLoaded == true;
        if (shouldBeActive)
        {
            Activate(sceneObject, log);
        }
        else
        {
            Deactivate(sceneObject, log);
        }
    }

    public static void ComponentAdded(Component component) => SyncComponent(component, component.Owner.Engine?.Log);

    /// <summary>Brings one component's awake and enabled states in line with its object and flag.</summary>
    public static void SyncComponent(Component component, Log? log)
    {
        var owner = component.Owner;
        if (component.IsDestroyed)
        {
            return;
        }
        if (owner.ActiveInHierarchy && !component.IsAwake)
        {
            component.IsAwake = true;
            Run(component, Hook.Awake, log);
        }
        var shouldBeLive = owner.ActiveInHierarchy && component.Enabled && !component.IsDestroyed;
        if (shouldBeLive && !component.IsLive)
        {
            component.IsLive = true;
            Run(component, Hook.OnEnable, log);
        }
        else if (!shouldBeLive && component.IsLive)
        {
            component.IsLive = false;
            Run(component, Hook.OnDisable, log);
        }
        if (!owner.ActiveInHierarchy)
        {
            component.StopAllRoutines();
        }
    }

    private static void Activate(SceneObject sceneObject, Log? log)
    {
        if (sceneObject.IsDestroyed || !sceneObject.ActiveSelf)
        {
            return;
        }
        if (!sceneObject.ActiveInHierarchy)
        {
            sceneObject.SetActiveInHierarchy(true);
            foreach (var component in sceneObject.Components.ToArray())
            {
                // A hook earlier in this loop may have deactivated the object again.
                if (!sceneObject.ActiveInHierarchy)
                {
                    return;
                }
                SyncComponent(component, log);
            }
        }
        foreach (var child in sceneObject.Children.ToArray())
        {
            if (child.Parent == sceneObject && sceneObject.ActiveInHierarchy)
            {
                Activate(child, log);
            }
        }
    }

    private static void Deactivate(SceneObject sceneObject, Log? log)
    {
        if (!sceneObject.ActiveInHierarchy)
        {
            return;
        }
        foreach (var child in sceneObject.Children.ToArray())
        {
            Deactivate(child, log);
        }
        sceneObject.SetActiveInHierarchy(false);
        foreach (var component in sceneObject.Components.ToArray())
        {
            SyncComponent(component, log);
        }
    }

    /// <summary>Disables and destroys a subtree, children first.</summary>
    public static void Destroy(SceneObject sceneObject)
    {
        var log = sceneObject.Engine?.Log;
        foreach (var child in sceneObject.Children.ToArray())
        {
            Destroy(child);
        }
        var wasActive = sceneObject.ActiveInHierarchy;
        sceneObject.SetActiveInHierarchy(false);
        foreach (var component in sceneObject.Components.ToArray())
        {
            if (wasActive)
            {
                SyncComponent(component, log);
            }
            component.StopAllRoutines();
            component.IsDestroyed = true;
            if (component.IsAwake)
            {
                Run(component, Hook.OnDestroy, log);
            }
        }
        sceneObject.MarkDestroyed();
        sceneObject.Engine?.Tweens.KillTarget(sceneObject);
    }

    /// <summary>Runs a hook; one that fails is logged. Without any log (a tree that never was in a scene) it is thrown.</summary>
    private static void Run(Component component, Hook hook, Log? log)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake:
                    component.Awake();
                    break;
                case Hook.OnEnable:
                    component.OnEnable();
                    break;
                case Hook.OnDisable:
                    component.OnDisable();
                    break;
                default:
                    component.OnDestroy();
                    break;
            }
        }
        catch (Exception exception) when (log is not null)
        {
            log.Error($"{hook} of {component.GetType().Name} on '{component.Owner.Path}' failed: {exception}");
        }
    }

    private enum Hook
    {
        Awake,
        OnEnable,
        OnDisable,
        OnDestroy,
    }
}
