using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Routines;

namespace Quillmatch.Platform.Hosting;

/// <summary>
/// Scenes authored in code, registered by name and loaded asynchronously: progress climbs to 0.9 over a few
/// frames, then the other scenes are unloaded (objects kept across loads survive) and the new one is built; one built
/// ahead (<see cref="Prepare"/>) is put in place and woken at the end of the frame that asked for it.
/// </summary>
public sealed class SceneLoader(Engine engine) : ISceneLoader
{
    private const int FramesBeforeSwitch = 2;
    private readonly Dictionary<string, (Action<Scene> Build, Action<Scene>? Loaded)> builders = [];
    private readonly Dictionary<string, Scene> prepared = [];
    private readonly List<SceneLoad> pending = [];

    /// <summary>
    /// Registers a scene: <paramref name="build"/> makes its objects, <paramref name="loaded"/> (optional) runs on the
    /// engine's thread once they are in place and awake, for what needs the running engine (its scene singletons).
    /// </summary>
    public void Register(string name, Action<Scene> build, Action<Scene>? loaded = null) => builders[name] = (build, loaded);

    /// <summary>
    /// Builds a registered scene ahead of its load, on the thread that calls it (a worker, while the window opens),
    /// into a scene that is not loaded yet: its objects sleep until the next load of that name puts them in place.
    /// Nothing else may use the engine meanwhile.
    /// </summary>
    public void Prepare(string name)
    {
        var scene = engine.NewScene(name);
        Builder(name).Build(scene);
        prepared[name] = scene;
    }

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public SceneLoad LoadAsync(string name)
    {
        Builder(name);
        var load = new SceneLoad(name);
        pending.Add(load);
        return load;
    }

    /// <summary>Loads a scene now, replacing the others; for start-up and tests.</summary>
    public Scene Load(string name)
    {
        var (build, loaded) = Builder(name);
        foreach (var scene in engine.LoadedScenes.Where(s => !engine.SurvivesLoads(s)).ToArray())
        {
            engine.UnloadScene(scene);
        }
        Scene placed;
        if (prepared.Remove(name, out var built))
        {
            placed = engine.PlaceScene(built);
        }
        else
        {
            placed = engine.CreateScene(name);
            build(placed);
        }
        loaded?.Invoke(placed);
        return placed;
    }

    private (Action<Scene> Build, Action<Scene>? Loaded) Builder(string name) =>
        builders.TryGetValue(name, out var builder) ? builder : throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));

    internal void Advance()
    {
        if (pending.Count == 0)
        {
            return;
        }
        var load = pending[0];
        load.Frames++;
        // A scene built ahead has nothing left to wait for.
        if (load.Frames <= FramesBeforeSwitch && !prepared.ContainsKey(load.Name))
        {
            load.Progress = 0.9f * load.Frames / FramesBeforeSwitch;
            return;
        }
        pending.RemoveAt(0);
        load.LoadedScene = Load(load.Name);
        load.Progress = 1f;
        load.IsDone = true;
    }
}
