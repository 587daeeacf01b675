namespace Quillmatch.Platform.SceneTree;

/// <summary>Moves objects and components between the lifecycle states documented on <see cref="Component"/>.</summary>
internal static class Lifecycle
{
    /// <summary>Recomputes the active-in-hierarchy state of a subtree and runs the hooks it calls for.</summary>
    public static void Refresh(SceneObject sceneObject)
    {
        var shouldBeActive = !sceneObject.IsDestroyed && sceneObject.ActiveInTree && sceneObject.Scene?.IsLoaded == true;
        if (shouldBeActive)
        {
            Activate(sceneObject);
        }
        else
        {
            Deactivate(sceneObject);
        }
    }

    public static void ComponentAdded(Component component) => SyncComponent(component);

    /// <summary>Brings one component's awake and enabled states in line with its object and flag.</summary>
    public static void SyncComponent(Component component)
    {
        var owner = component.Owner;
        if (component.IsDestroyed)
        {
            return;
        }
        if (owner.ActiveInHierarchy && !component.IsAwake)
        {
            component.IsAwake = true;
            component.Awake();
        }
        var shouldBeLive = owner.ActiveInHierarchy && component.Enabled && !component.IsDestroyed;
        if (shouldBeLive && !component.IsLive)
        {
            component.IsLive = true;
            component.OnEnable();
        }
        else if (!shouldBeLive && component.IsLive)
        {
            component.IsLive = false;
            component.OnDisable();
        }
        if (!owner.ActiveInHierarchy)
        {
            component.StopAllRoutines();
        }
    }

    private static void Activate(SceneObject sceneObject)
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
                SyncComponent(component);
            }
        }
        foreach (var child in sceneObject.Children.ToArray())
        {
            if (child.Parent == sceneObject && sceneObject.ActiveInHierarchy)
            {
                Activate(child);
            }
        }
    }

    private static void Deactivate(SceneObject sceneObject)
    {
        if (!sceneObject.ActiveInHierarchy)
        {
            return;
        }
        foreach (var child in sceneObject.Children.ToArray())
        {
            Deactivate(child);
        }
        sceneObject.SetActiveInHierarchy(false);
        foreach (var component in sceneObject.Components.ToArray())
        {
            SyncComponent(component);
        }
    }

    /// <summary>Disables and destroys a subtree, children first.</summary>
    public static void Destroy(SceneObject sceneObject)
    {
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
                SyncComponent(component);
            }
            component.StopAllRoutines();
            component.IsDestroyed = true;
            if (component.IsAwake)
            {
                component.OnDestroy();
            }
        }
        sceneObject.MarkDestroyed();
        sceneObject.Engine?.Tweens.KillTarget(sceneObject);
    }
}
