namespace Quillmatch.Platform.SceneTree;

/// <summary>A loaded scene: an ordered list of root objects drawn under the canvas.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = [];

    internal Scene(IEngineServices engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    public string Name { get; }

    public IEngineServices Engine { get; }

    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => roots;

    internal List<SceneObject> RootList => roots;

    /// <summary>Adds a tree at the top level; its objects wake up now if they are active.</summary>
    public SceneObject Add(SceneObject root)
    {
        root.AttachAsRoot(this);
        return root;
    }

    internal void AddRoot(SceneObject root)
    {
        if (!roots.Contains(root))
        {
            roots.Add(root);
            TreeShape.Changed();
        }
    }

    internal void RemoveRoot(SceneObject root)
    {
        if (roots.Remove(root))
        {
            TreeShape.Changed();
        }
    }

    internal int IndexOfRoot(SceneObject root) => roots.IndexOf(root);

    /// <summary>The object at a path of names from the scene's roots, such as "Battle/Board/Cell 3,2".</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var first = slash < 0 ? path : path[..slash];
        var root = roots.FirstOrDefault(r => r.Name == first && !r.IsDestroyed);
        if (root is null || slash < 0)
        {
            return root;
        }
        return root.Find(path[(slash + 1)..]);
    }
}
