using Quillmatch.InGame;
using Quillmatch.Managers;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch;

/// <summary>
/// The "Loading" view, a full-screen cover the game root shows before an app-open ad:
///   Loading (UIView)
///     Background (takes every hit)
///     Loading Overlay (the text "Loading" over its bouncing dots, which bounce while the cover is up)
/// </summary>
public static class LoadingCoverTemplate
{
    public const string Description = "Loading";

    public static UIView Build(SceneObject views, ThemeParts parts)
    {
        var view = ViewTemplate.Bare(views, UIManager.LoadingId);
        ViewTemplate.AddBackground(view, parts.Theme);
        var overlay = LoadingOverlayTemplate.Create(view.Owner, parts.Theme, Description);
        // The dots bounce only while the cover is up.
        view.onShowCallback.AddListener(() => view.StartRoutine(overlay.Show()));
        view.onHideCallback.AddListener(overlay.StopDots);
        return view;
    }
}
