namespace Quillmatch.Platform.SceneTree;

/// <summary>Loads a registered scene in place of the others, over a few frames.</summary>
public interface ISceneLoader
{
    SceneLoad LoadAsync(string name);
}
