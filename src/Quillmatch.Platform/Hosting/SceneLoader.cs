using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Routines;

namespace Quillmatch.Platform.Hosting;

/// <summary>
/// Scenes authored in code, registered by name and loaded asynchronously: progress climbs to 0.9 over a few
/// frames, then the other scenes are unloaded (objects kept across loads survive) and the new one is built.
/// </summary>
public sealed class SceneLoader(Engine engine) : ISceneLoader
{
    private const int FramesBeforeSwitch = 2;
    private readonly Dictionary<string, Action<Scene>> builders = [];
    private readonly List<SceneLoad> pending = [];

    public void Register(string name, Action<Scene> build) => builders[name] = build;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    public SceneLoad LoadAsync(string name)
    {
        if (!builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        }
        var load = new SceneLoad(name);
        pending.Add(load);
        return load;
    }

    /// <summary>Loads a scene now, replacing the others; for start-up and tests.</summary>
    public Scene Load(string name)
    {
        if (!builders.TryGetValue(name, out var build))
        {
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        }
        foreach (var scene in engine.LoadedScenes.Where(s => !engine.SurvivesLoads(s)).ToArray())
        {
            engine.UnloadScene(scene);
        }
        var loaded = engine.CreateScene(name);
        build(loaded);
        return loaded;
    }

    internal void Advance()
    {
        if (pending.Count == 0)
        {
            return;
        }
        var load = pending[0];
        load.Frames++;
        if (load.Frames <= FramesBeforeSwitch)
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
