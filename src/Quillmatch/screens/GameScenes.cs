using Quillmatch.Platform.Hosting;
using UI;

namespace Quillmatch;

/// <summary>The game's two scenes, the loading scene and the main scene, registered with the engine's loader.</summary>
public static class GameScenes
{
    /// <summary>Registers both (the main scene's objects can be built ahead); returns the name of the one to open first.</summary>
    public static string Register(SceneLoader scenes, Theme theme, Startup startup)
    {
        scenes.Register(LoadingSceneTemplate.Name, scene => LoadingSceneTemplate.Build(scene, theme, startup));
        scenes.Register(MainScene.Name, scene => MainScene.BuildObjects(scene, theme, startup.Ads), scene =>
        {
            MainScene.Connect(scene);
            startup.MainSceneBuilt?.Invoke(scene);
        });
        return LoadingSceneTemplate.Name;
    }
}
