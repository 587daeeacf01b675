using Quillmatch.Platform.Hosting;
using UI;

namespace Quillmatch;

/// <summary>The game's two scenes, the loading scene and the main scene, registered with the engine's loader.</summary>
public static class GameScenes
{
    /// <summary>Registers both; returns the name of the one to open first.</summary>
    public static string Register(SceneLoader scenes, Theme theme, Startup startup)
    {
        scenes.Register(LoadingSceneTemplate.Name, scene => LoadingSceneTemplate.Build(scene, theme, startup));
        scenes.Register(MainScene.Name, scene =>
        {
            MainScene.Build(scene, theme, startup.Ads);
            startup.MainSceneBuilt?.Invoke(scene);
        });
        return LoadingSceneTemplate.Name;
    }
}
