using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.UI;

namespace UI;

/// <summary>
/// Builds a full-screen view, the frame every screen of the main scene sits in:
///   (view id) (opacity group, UIView)
///     Background (the canvas colour; takes the hits, so nothing under the view is reached)
///     Header: Title, and Back when the view has one (its back control)
///     Content (the rest of the screen, for the view's own things)
/// </summary>
public static class ViewTemplate
{
    public const float HeaderHeight = 180;
    private static readonly Vector2 BackSize = new(220, 110);

    public static (UIView View, SceneObject Content) Create(SceneObject parent, ThemeParts parts, string viewId, string title)
    {
        var view = Bare(parent, viewId);
        var theme = parts.Theme;
        AddBackground(view, theme);

        var header = new SceneObject("Header", view.Owner);
        header.Rect.Set(new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, HeaderHeight));
        var heading = parts.Text(header, "Title", title, theme.type.title, Vector2.Zero, new(620, HeaderHeight), FontWeight.Bold);
        heading.MinFontSize = theme.type.heading;
        // Every screen's title is set in capitals, whatever the case its text is written in.
        heading.UpperCase = true;

        var content = new SceneObject("Content", view.Owner);
        content.Rect.Stretch(0, 0, HeaderHeight, 0);
        return (view, content);
    }

    /// <summary>Adds the Back button at the header's left; it becomes the view's back control, pressed by the back key.</summary>
    public static void AddBack(UIView view, ThemeParts parts, Action back)
    {
        var header = view.Owner.Find("Header") ?? throw new InvalidOperationException($"The view '{view.ViewId}' has no header.");
        view.backControl = parts.AccentButton(header, "Back", "Back", Vector2.Zero, BackSize, back);
        view.backControl.Rect.Set(new(0, 0.5f), new(0, 0.5f), new(0, 0.5f), new(parts.Theme.spacing.margin, 0), BackSize);
        // The title keeps clear of Back on a portrait canvas, shrinking its text where it must.
        var title = header.Find("Title")!.Rect;
        var clear = Canvas.PortraitSize.X - 2 * (parts.Theme.spacing.margin + BackSize.X + parts.Theme.spacing.gap);
        title.SizeDelta = new(MathF.Min(title.SizeDelta.X, clear), title.SizeDelta.Y);
    }

    /// <summary>The canvas colour behind everything of the view; it takes the hits, so nothing under the view is reached.</summary>
    public static void AddBackground(UIView view, Theme theme)
    {
        var background = new SceneObject("Background", view.Owner);
        background.Rect.Stretch();
        background.AddComponent<Image>(i => i.Color = theme.palette.canvas);
        background.SetAsFirstSibling();
    }

    /// <summary>An empty view: the object with its opacity group, focus scope and UIView, stretched over its parent.</summary>
    public static UIView Bare(SceneObject parent, string viewId)
    {
        var root = new SceneObject(viewId, parent);
        root.Rect.Stretch();
        root.AddComponent<OpacityGroup>();
        // Tab and Enter stay on the top view, also where a dialog leaves the view under it in sight.
        root.AddComponent<FocusScope>();
        return root.AddComponent<UIView>(v => v.ViewId = viewId);
    }
}
