using System.Numerics;
using Quillmatch.Platform.Controls;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;

namespace UI;

/// <summary>
/// Builds a vertical scroll view around a content object the caller fills (a grid, say):
///   (name) (ScrollView)
///     Viewport (stretched; a mask, and a clear image so a drag or the wheel over empty space scrolls)
///       (content name) (the content that moves; centre pivot, hung from the top)
/// </summary>
public static class ScrollViewTemplate
{
    public static (ScrollView Scroll, SceneObject Content) Create(SceneObject parent, string name, string contentName, Vector2 position, Vector2 size)
    {
        var root = new SceneObject(name, parent);
        root.Rect.AnchoredPosition = position;
        root.Rect.SizeDelta = size;
        var viewport = new SceneObject("Viewport", root);
        viewport.Rect.Stretch();
        viewport.AddComponent<Mask>();
        viewport.AddComponent<Image>(i => i.Color = Color.Clear);
        var content = new SceneObject(contentName, viewport);
        content.Rect.Set(new(0.5f, 1), new(0.5f, 1), new(0.5f, 0.5f), Vector2.Zero, new(size.X, size.Y));
        var scroll = root.AddComponent<ScrollView>(s => (s.Viewport, s.Content, s.Horizontal) = (viewport, content, false));
        return (scroll, content);
    }
}
