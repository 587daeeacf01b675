using Quillmatch.Platform.Routines;

namespace Quillmatch.Platform.SceneTree;

/// <summary>A scene load in progress; a routine can wait for it.</summary>
public sealed class SceneLoad(string name) : IWait
{
    public string Name { get; } = name;

    /// <summary>0 to 0.9 while loading, 1 once the new scene is in place.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public Scene? LoadedScene { get; internal set; }

    internal int Frames { get; set; }
}
