using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.UI;

namespace Quillmatch.Platform.SceneTree;

/// <summary>
/// One object of the scene tree: a name, a tag, an own active flag, a parent, ordered children,
/// a UI rectangle and its components. Drawing order is tree order; later siblings are in front.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private SceneObject? parent;
    private Scene? rootScene;

    public SceneObject(string name = "Object", SceneObject? parent = null)
    {
        Name = name;
        Rect = new RectTransform(this);
        if (parent is not null)
        {
            SetParent(parent, keepWorldPosition: false);
        }
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    public RectTransform Rect { get; }

    public SceneObject? Parent => parent;

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    // The lists themselves, for the engine's walk of every frame: indexing a list through its interface costs a call each time.
    internal List<SceneObject> ChildList => children;

    internal List<Component> ComponentList => components;

    public bool IsDestroyed { get; private set; }

    internal bool IsDestroyPending { get; set; }

    /// <summary>The scene this object's root belongs to, or none while the tree is detached.</summary>
    public Scene? Scene => Root.rootScene;

    public IEngineServices? Engine => Scene?.Engine;

    public SceneObject Root
    {
        get
        {
            var node = this;
            while (node.parent is not null)
            {
                node = node.parent;
            }
            return node;
        }
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>This object is the given one or lies somewhere under it.</summary>
    public bool IsWithin(SceneObject ancestor)
    {
        for (var node = this; node is not null; node = node.parent)
        {
            if (node == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Something this object draws, or where, has changed: every kept picture above it is out of date, and the
    /// screen of its engine must be drawn again. Setters call it only when a value really changes.
    /// </summary>
    internal void MarkChanged()
    {
        var node = this;
        while (true)
        {
            var list = node.components;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is DrawCache cache)
                {
                    cache.Invalidate();
                }
            }
            if (node.parent is null)
            {
                node.rootScene?.Engine.Redraw.Touch();
                return;
            }
            node = node.parent;
        }
    }

    /// <summary>Sets a value the object is drawn with, noting the change when it is a new one.</summary>
    internal static void SetShown<T>(SceneObject? owner, ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }
        field = value;
        owner?.MarkChanged();
    }

    /// <summary>Own flag and every ancestor's, and the tree is in a loaded scene.</summary>
    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Whether this object and its ancestors are all flagged active, wherever the tree is.</summary>
    internal bool ActiveInTree => activeSelf && (parent is null || parent.ActiveInTree);

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }
        activeSelf = value;
        Lifecycle.Refresh(this);
    }

    public int SiblingIndex => parent?.children.IndexOf(this) ?? rootScene?.IndexOfRoot(this) ?? 0;

    /// <summary>Moves this object among its parent's children; keeps its position and state.</summary>
    public void SetSiblingIndex(int index)
    {
        var list = parent?.children ?? rootScene?.RootList;
        if (list is null)
        {
            return;
        }
        var from = list.IndexOf(this);
        list.RemoveAt(from);
        var to = Math.Clamp(index, 0, list.Count);
        list.Insert(to, this);
        if (to != from)
        {
            TreeShape.Changed();
            MarkChanged();
        }
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Re-parents the object; by default its world position and scale stay where they are.</summary>
    public void SetParent(SceneObject? newParent, bool keepWorldPosition = true)
    {
        if (newParent == parent && rootScene is null)
        {
            return;
        }
        for (var node = newParent; node is not null; node = node.parent)
        {
            if (node == this)
            {
                throw new InvalidOperationException($"Cannot make '{Name}' a child of its own descendant '{newParent!.Name}'.");
            }
        }
        var worldPosition = Rect.Position;
        var worldScale = Rect.LossyScale;
        var previousLog = Engine?.Log;
        MarkChanged();
        parent?.children.Remove(this);
        rootScene?.RemoveRoot(this);
        rootScene = null;
        parent = newParent;
        newParent?.children.Add(this);
        TreeShape.Changed();
        MarkChanged();
        if (keepWorldPosition && newParent is not null)
        {
            var parentScale = newParent.Rect.LossyScale;
            Rect.LocalScale = Divide(worldScale, parentScale);
            Rect.Position = worldPosition;
        }
        // A tree that leaves its scene here still logs its failing disable hooks to that scene's engine.
        Lifecycle.Refresh(this, Engine?.Log ?? previousLog);
    }

    /// <summary>Places a detached tree at the top of a scene (called by <see cref="Scene.Add"/>).</summary>
    internal void AttachAsRoot(Scene scene)
    {
        parent?.children.Remove(this);
        if (rootScene != scene)
        {
            rootScene?.RemoveRoot(this);
        }
        parent = null;
        rootScene = scene;
        scene.AddRoot(this);
        TreeShape.Changed();
        MarkChanged();
        Lifecycle.Refresh(this);
    }

    /// <summary>Adds a component; the initializer runs before its creation step, as authored scene fields would.</summary>
    public T AddComponent<T>(Action<T>? initialize = null)
        where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        initialize?.Invoke(component);
        components.Add(component);
        TreeShape.Changed();
        MarkChanged();
        Lifecycle.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                return match;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>()
        where T : class => components.OfType<T>().ToList();

    /// <summary>The first component of a type on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeSelf)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectComponents(list, includeInactive);
        return list;
    }

    private void CollectComponents<T>(List<T> list, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !activeSelf)
        {
            return;
        }
        list.AddRange(components.OfType<T>());
        foreach (var child in children)
        {
            child.CollectComponents(list, includeInactive);
        }
    }

    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var node = this; node is not null; node = node.parent)
        {
            var found = node.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The child with this name, or a descendant by a path of names such as "Board/Cell 3,2".</summary>
    public SceneObject? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            node = node.children.FirstOrDefault(child => child.Name == part && !child.IsDestroyed);
            if (node is null)
            {
                return null;
            }
        }
        return node;
    }

    /// <summary>The names from the scene root down to this object, joined by "/".</summary>
    public string Path => parent is null ? Name : $"{parent.Path}/{Name}";

    /// <summary>Destroys the object at the end of the frame (or now when it is not in a running scene).</summary>
    public void Destroy()
    {
        if (IsDestroyed || IsDestroyPending)
        {
            return;
        }
        var engine = Engine;
        if (engine is null)
        {
            DestroyImmediate();
            return;
        }
        IsDestroyPending = true;
        engine.QueueDestroy(this);
    }

    /// <summary>Destroys the object and its subtree now: disable and destroy hooks run children first.</summary>
    public void DestroyImmediate()
    {
        if (IsDestroyed)
        {
            return;
        }
        Lifecycle.Destroy(this);
        MarkChanged();
        parent?.children.Remove(this);
        rootScene?.RemoveRoot(this);
        parent = null;
        rootScene = null;
        TreeShape.Changed();
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        TreeShape.Changed();
        MarkChanged();
    }

    internal void SetActiveInHierarchy(bool value)
    {
        if (ActiveInHierarchy != value)
        {
            ActiveInHierarchy = value;
            TreeShape.Changed();
            MarkChanged();
        }
    }

    public override string ToString() => Path;

    private static Vector3 Divide(Vector3 a, Vector3 b) =>
        new(b.X == 0 ? a.X : a.X / b.X, b.Y == 0 ? a.Y : a.Y / b.Y, b.Z == 0 ? a.Z : a.Z / b.Z);

    /// <summary>True for a live object; false for none or a destroyed one, which counts as missing.</summary>
    public static bool IsAlive(SceneObject? sceneObject) => sceneObject is not null && !sceneObject.IsDestroyed;
}
