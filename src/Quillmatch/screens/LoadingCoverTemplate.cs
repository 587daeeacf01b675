using Quillmatch.Managers;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using UI;

namespace Quillmatch;

/// <summary>
/// The "Loading" view, a full-screen cover shown before an app-open ad:
///   Loading (UIView)
///     Background (takes every hit)
///     Description
/// </summary>
public static class LoadingCoverTemplate
{
    public static UIView Build(SceneObject views, ThemeParts parts)
    {
        var theme = parts.Theme;
        var view = ViewTemplate.Bare(views, UIManager.LoadingId);
        ViewTemplate.AddBackground(view, theme);
        parts.Text(view.Owner, "Description", "Loading", theme.type.heading, new(0, 80), new(800, 120), FontWeight.Bold);
        return view;
    }
}
