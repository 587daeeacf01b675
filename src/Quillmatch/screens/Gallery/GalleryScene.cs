using DorirudOrorizo.Ads;
using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.UI;
using UI;

namespace Quillmatch.Gallery;

/// <summary>
/// The widget gallery, a developer's visual test of the window, the widgets and scripted runs:
///   Gallery
///     Background
///     Header: Title (the page's name), Page Number ("2 / 10")
///     Pages: Grid, Drag and Drop, Fading Panel, Timer and Progress, Avatars, Cell States, Text and Shapes, Input, Ads, Board (one shown)
///     Footer: Previous, Keys (a hint), Next
/// Its pages are laid out for portrait only, so the canvas stays portrait in a wide window.
/// </summary>
public static class GalleryScene
{
    public const string Name = "Gallery";

    public static void Build(Scene scene, Theme theme)
    {
        scene.Engine.Canvas.LockedOrientation = Orientation.Portrait;
        var parts = new GalleryParts(theme);
        var root = new SceneObject(Name);
        root.SetActive(false);
        root.Rect.Stretch();
        // The whole gallery stays above the ad banner that the Ads page shows.
        root.AddComponent<UIBannerAligner>(a => a.banner = Advertisements.Instance);
        var background = new SceneObject("Background", root);
        background.Rect.Stretch();
        background.AddComponent<Image>(i => (i.Color, i.HitTarget) = (theme.palette.canvas, false));

        var header = new SceneObject("Header", root);
        header.Rect.Set(new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 240));
        var title = parts.Text(header, "Title", "", theme.type.title, new(0, 20), new(1000, 140), FontWeight.Bold);
        title.MinFontSize = theme.type.heading;
        var pageNumber = parts.Text(header, "Page Number", "", theme.type.small, new(0, -80), new(400, 50));
        pageNumber.Color = theme.palette.inkSoft;

        var pageArea = new SceneObject("Pages", root);
        pageArea.Rect.Stretch(0, 0, 240, 220);
        List<SceneObject> pages =
        [
            GridPage.Build(pageArea, parts),
            DragDropPage.Build(pageArea, parts),
            FadePage.Build(pageArea, parts),
            TimerPage.Build(pageArea, parts),
            AvatarPage.Build(pageArea, parts, scene.Engine.Resources),
            CellStatesPage.Build(pageArea, parts),
            TextPage.Build(pageArea, parts, scene.Engine.Resources, scene.Engine.Sprites),
            InputPage.Build(pageArea, parts),
            AdsPage.Build(pageArea, parts),
            BoardPage.Build(pageArea, parts, scene.Engine.Resources),
        ];

        var footer = new SceneObject("Footer", root);
        footer.Rect.Set(new(0, 0), new(1, 0), new(0.5f, 0), Vector2.Zero, new(0, 220));
        var pager = root.AddComponent<GalleryPager>(p => (p.pages, p.title, p.pageNumber) = (pages, title, pageNumber));
        var buttonSize = new Vector2(300, theme.spacing.buttonHeight);
        parts.AccentButton(footer, "Previous", "Previous", new(-340, 0), buttonSize, pager.Previous);
        parts.AccentButton(footer, "Next", "Next", new(340, 0), buttonSize, pager.Next);
        var keys = parts.Text(footer, "Keys", "PageUp / PageDown", theme.type.small, Vector2.Zero, new(340, 100), align: TextAlign.Center);
        keys.Color = theme.palette.inkSoft;
        keys.Wrap = true;

        scene.Add(root);
        root.SetActive(true);
    }
}
