using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch;

/// <summary>
/// The loading scene, the first to open:
///   Loading Screen (LoadingScene)
///     Background, Title ("Quillmatch")
///     Progress bar (units "AppOpenAds" and "MainScene"), with its percentage
///     Network Error (hidden until a connection check fails)
/// </summary>
public static class LoadingSceneTemplate
{
    public const string Name = "Start";

    /// <summary>The shares of the bar: the wait for an app-open ad can take five seconds, the scene's load a moment.</summary>
    public const float AppOpenAdsWeight = 0.6f;
    public const float MainSceneWeight = 0.4f;

    public static void Build(Scene scene, Theme theme, Startup startup)
    {
        var parts = new ThemeParts(theme);
        var root = new SceneObject("Loading Screen");
        root.Rect.Stretch();
        var background = new SceneObject("Background", root);
        background.Rect.Stretch();
        background.AddComponent<Image>(i => i.Color = theme.palette.canvas);
        var title = parts.Text(root, "Title", "Quillmatch", theme.type.title * 1.4f, new(0, 260), new(1000, 200), FontWeight.Bold);
        title.Color = theme.palette.accent;

        var bar = ProgressBarTemplate.Create(root, theme, 760, 44);
        bar.Rect.AnchoredPosition = new Vector2(0, -200);
        bar.units =
        [
            new() { name = LoadingScene.AppOpenAdsUnit, valueInTotal = AppOpenAdsWeight },
            new() { name = LoadingScene.MainSceneUnit, valueInTotal = MainSceneWeight },
        ];
        bar.SetProgressValue(LoadingScene.AppOpenAdsUnit, 0f);

        var networkError = NetworkErrorTemplate.Build(root, parts);
        root.AddComponent<LoadingScene>(l =>
        {
            (l.networkError, l.progressBar, l.sceneToLoad) = (networkError, bar, MainScene.Name);
            (l.connection, l.ads, l.offline) = (startup.Connection, startup.Ads, startup.Offline);
            l.buildOfflineNotice = () => OfflineNoticeTemplate.Build(scene.Engine.Overlay, parts);
        });
        scene.Add(root);
    }
}
