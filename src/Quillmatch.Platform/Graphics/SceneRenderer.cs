using System.Numerics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Graphics;

/// <summary>
/// Draws the loaded scenes through a backend's <see cref="IRenderer"/>: tree order, depth first, later siblings in
/// front; opacity groups multiply their alpha down the tree; masks clip their children, nested masks intersect.
/// Sizes scale with each object's lossy scale, so a zoomed board is drawn at its on-screen size. An object with a
/// <see cref="DrawCache"/> has its calls noted and handed to the backend as one, which may draw them from a picture;
/// they are noted again only after something under the object has changed.
/// The keyboard focus is drawn last, as a ring around the focused control in the shape of its image, inside the
/// control's masks. Every colour goes through the engine's <see cref="ColorSwap"/> before the tint and the fade.
/// </summary>
public sealed class SceneRenderer
{
    private readonly IRenderer renderer;
    private readonly DrawRecorder recorder;
    private readonly HashSet<string> missingSprites = new(StringComparer.Ordinal);
    private IRenderer output;
    private RectF? currentClip;
    private bool clipKnown;
    private IEngineServices? engine;

    public SceneRenderer(IRenderer renderer)
    {
        this.renderer = renderer;
        recorder = new DrawRecorder(renderer);
        output = renderer;
    }

    public void Draw(IEngineServices engineToDraw)
    {
        engine = engineToDraw;
        output = renderer;
        currentClip = null;
        clipKnown = true;
        renderer.SetClip(null);
        // Index loops throughout: a foreach over these read-only lists would allocate an enumerator per object.
        var scenes = engineToDraw.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].Roots;
            for (var r = 0; r < roots.Count; r++)
            {
                DrawNode(roots[r], 1f, null);
            }
        }
        DrawFocusRing(engineToDraw);
        Clip(null);
    }

    private void DrawFocusRing(IEngineServices engineToDraw)
    {
        if (engineToDraw.Input.VisibleFocus is not { } focused)
        {
            return;
        }
        var style = engineToDraw.FocusRing;
        var scale = focused.Rect.LossyScale;
        var unit = Math.Min(Math.Abs(scale.X), Math.Abs(scale.Y));
        var outset = (style.Gap + style.Width) * unit;
        var rect = focused.Rect.WorldRect;
        var ring = new RectF(rect.X - outset, rect.Y - outset, rect.Width + 2 * outset, rect.Height + 2 * outset);
        var image = ImageOf(focused);
        var shape = image?.Shape ?? ImageShape.Rectangle;
        var radius = (image?.CornerRadius ?? 0) * unit + outset;
        RectF? clip = null;
        for (var node = focused.Parent; node is not null; node = node.Parent)
        {
            if (Mask.Clips(node))
            {
                var maskRect = node.Rect.WorldRect;
                clip = clip?.Intersect(maskRect) ?? maskRect;
            }
        }
        Clip(clip);
        renderer.Outline(ring, shape, radius, style.Width * unit, Fade(Swap(style.Color), OpacityGroup.AlphaOf(focused)));
    }

    // A plain type check, as Mask.Clips: this runs every frame the ring shows.
    private static Image? ImageOf(SceneObject node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Image image)
            {
                return image;
            }
        }
        return null;
    }

    private void DrawNode(SceneObject node, float alpha, RectF? clip)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }
        var hasMask = false;
        DrawCache? cache = null;
        var tint = Color.White;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is OpacityGroup { Enabled: true } group)
            {
                alpha *= group.Alpha;
            }
            if (component is IGraphicTint tinter && component.IsActiveAndEnabled)
            {
                tint = tinter.Tint;
            }
            hasMask |= component is Mask { Enabled: true };
            if (component is DrawCache { Enabled: true } found)
            {
                cache = found;
            }
        }
        if (alpha <= 0f)
        {
            return;
        }
        var rect = node.Rect.WorldRect;
        // A cache inside a cache is drawn as part of the outer one.
        if (cache is not null && output == renderer)
        {
            DrawThroughCache(cache, node, rect, alpha, tint, clip);
            return;
        }
        DrawContents(node, rect, alpha, tint, hasMask, clip);
    }

    /// <summary>
    /// Hands the backend the calls of the object and its subtree, cut off at its rectangle, as one. They are made again
    /// only when something under the object changed or it is drawn under another setting; otherwise the kept ones stand.
    /// </summary>
    private void DrawThroughCache(DrawCache cache, SceneObject node, RectF rect, float alpha, Color tint, RectF? clip)
    {
        var area = clip?.Intersect(rect) ?? rect;
        if (area.Width <= 0 || area.Height <= 0)
        {
            return;
        }
        var setting = new DrawCache.Setting(rect, area, alpha, tint, OpacityGroup.IsInteractable(node), engine!.ColorSwap);
        var changed = false;
        if (cache.MadeUnder != setting)
        {
            recorder.Start(cache.Begin(setting));
            output = recorder;
            clipKnown = false;
            DrawContents(node, rect, alpha, tint, hasMask: true, area);
            output = renderer;
            changed = cache.Changed();
        }
        clipKnown = false;
        Clip(clip);
        if (changed && cache.ChangedLastFrame)
        {
            // While the subtree moves every frame (a zoom, a fade), making the picture would cost more than it saves.
            DrawCommand.Replay(cache.Commands, renderer);
            cache.SurfaceStale = true;
        }
        else
        {
            renderer.DrawCached(cache, area, cache.Commands, changed || cache.SurfaceStale);
            cache.SurfaceStale = false;
        }
        cache.ChangedLastFrame = changed;
        // The calls set clips of their own; say the clip again before the next graphic.
        clipKnown = false;
    }

    private void DrawContents(SceneObject node, RectF rect, float alpha, Color tint, bool hasMask, RectF? clip)
    {
        var components = node.Components;
        if (clip is null || Overlaps(clip.Value, rect))
        {
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case Image { IsActiveAndEnabled: true } image:
                        Clip(clip);
                        DrawImage(image, rect, alpha, tint);
                        break;
                    case Label { IsActiveAndEnabled: true } label:
                        Clip(clip);
                        DrawLabel(label, rect, alpha);
                        break;
                }
            }
        }
        if (hasMask)
        {
            clip = clip?.Intersect(rect) ?? rect;
            if (clip.Value.Width <= 0 || clip.Value.Height <= 0)
            {
                return;
            }
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            DrawNode(children[i], alpha, clip);
        }
    }

    private void DrawImage(Image image, RectF rect, float alpha, Color tint)
    {
        var fill = Math.Clamp(image.FillAmount, 0f, 1f);
        if (fill <= 0f)
        {
            return;
        }
        var scale = image.Rect.LossyScale;
        var unit = Math.Min(Math.Abs(scale.X), Math.Abs(scale.Y));
        var color = Fade(Multiply(Swap(image.Color), tint), alpha);
        if (image.Picture is { } picture)
        {
            var target = image.PreserveAspect ? Fit(rect, picture) : rect;
            target = target with { Width = target.Width * fill };
            output.DrawPicture(picture, target, new RectF(0, 0, fill, 1), color, image.Shape);
        }
        else
        {
            var target = rect with { Width = rect.Width * fill };
            if (color.A > 0)
            {
                output.Fill(target, image.Shape, image.CornerRadius * unit, color);
            }
        }
        if (image.OutlineWidth > 0 && image.OutlineColor.A > 0)
        {
            output.Outline(rect, image.Shape, image.CornerRadius * unit, image.OutlineWidth * unit, Fade(Swap(image.OutlineColor), alpha));
        }
    }

    private void DrawLabel(Label label, RectF rect, float alpha)
    {
        if (label.Color.A * alpha <= 0)
        {
            return;
        }
        var pixels = Math.Abs(label.Rect.LossyScale.Y);
        if (pixels <= 0)
        {
            return;
        }
        var color = Fade(Swap(label.Color), alpha);
        if (label.Runs.Count == 0)
        {
            if (label.Caret is { } caret)
            {
                var emptySize = label.FontSize * pixels;
                DrawCaretBar(EmptyLineLeft(label.Align, rect), rect.Y + (rect.Height + emptySize) / 2, emptySize, color);
            }
            return;
        }
        var (layout, factor) = LayoutOf(label, rect.Size, pixels);
        var size = layout.Size * factor;
        var top = rect.Y + rect.Height;
        if (label.Caret is { HasSelection: true } selection && layout.Lines.Count > 0)
        {
            var (from, to) = (CaretX(label, layout, rect.X, factor, selection.SelectionStart), CaretX(label, layout, rect.X, factor, selection.SelectionEnd));
            output.Fill(new RectF(from, top - layout.Lines[0].Top * factor - size, to - from, size), ImageShape.Rectangle, 0, Fade(Swap(selection.Highlight), alpha));
        }
        for (var l = 0; l < layout.Lines.Count; l++)
        {
            var line = layout.Lines[l];
            for (var p = 0; p < line.Pieces.Count; p++)
            {
                var piece = line.Pieces[p];
                var topLeft = new Vector2(rect.X + piece.X * factor, top - line.Top * factor);
                if (!piece.IsSprite)
                {
                    output.DrawText(piece.Text, label.Face, size, topLeft, color);
                }
                else if (engine!.Sprites.Find(piece.SpriteName!) is { } icon)
                {
                    var iconRect = new RectF(topLeft.X, topLeft.Y - size, piece.Width * factor, size);
                    output.DrawPicture(icon, iconRect, new RectF(0, 0, 1, 1), Color.White.WithAlpha(color.A), ImageShape.Rectangle);
                }
                else if (missingSprites.Add(piece.SpriteName!))
                {
                    engine.Log.Warning($"No sprite named '{piece.SpriteName}' for the label '{label.Owner.Path}'.");
                }
            }
        }
        if (label.Caret is { } edit && layout.Lines.Count > 0)
        {
            DrawCaretBar(CaretX(label, layout, rect.X, factor, edit.Index), top - layout.Lines[0].Top * factor, size, color);
        }
    }

    /// <summary>Where the caret before a character of the label's first line stands, in window pixels.</summary>
    private float CaretX(Label label, TextLayout layout, float left, float factor, int index)
    {
        var line = layout.Lines[0];
        var start = line.Pieces.Count > 0 ? line.Pieces[0].X : 0;
        var text = label.UpperCase ? label.Text.ToUpperInvariant() : label.Text;
        var before = text[..Math.Clamp(index, 0, text.Length)].TrimStart();
        return left + (start + renderer.MeasureWidth(before, label.Face, layout.Size)) * factor;
    }

    /// <summary>A thin upright bar of the text's height, its top at <paramref name="top"/>.</summary>
    private void DrawCaretBar(float x, float top, float size, Color color)
    {
        var width = MathF.Max(2, size * 0.06f);
        output.Fill(new RectF(x - width / 2, top - size, width, size), ImageShape.Rectangle, 0, color);
    }

    private static float EmptyLineLeft(TextAlign align, RectF rect) => align switch
    {
        TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => rect.X,
        TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => rect.X + rect.Width,
        _ => rect.X + rect.Width / 2,
    };

    /// <summary>
    /// The label's layout and the factor from its lengths to window pixels now. It is kept until the text, the box
    /// or the style changes, and then laid out again in the same storage; a zoom scales box and text alike, so it
    /// reuses the layout made at the scale it was made at.
    /// </summary>
    private (TextLayout Layout, float Factor) LayoutOf(Label label, Vector2 box, float pixels)
    {
        var key = new LayoutKey(label.Text, Quantize(box / pixels), label.StyleAt(1));
        var cached = label.CachedLayout ??= new CachedLayout();
        if (cached.Key == key)
        {
            return (cached.Layout, pixels / cached.Pixels);
        }
        cached.Layout.Lay(label.Runs, box, label.StyleAt(pixels), renderer, engine!.Sprites);
        cached.Key = key;
        cached.Pixels = pixels;
        return (cached.Layout, 1f);
    }

    // Dividing out the scale leaves rounding noise, which must not count as a new box.
    private static Vector2 Quantize(Vector2 units) => new(MathF.Round(units.X * 64) / 64, MathF.Round(units.Y * 64) / 64);

    private void Clip(RectF? clip)
    {
        if (clipKnown && clip == currentClip)
        {
            return;
        }
        currentClip = clip;
        clipKnown = true;
        output.SetClip(clip);
    }

    private static RectF Fit(RectF rect, Picture picture)
    {
        if (picture.Width <= 0 || picture.Height <= 0 || rect.Width <= 0 || rect.Height <= 0)
        {
            return rect;
        }
        var scale = Math.Min(rect.Width / picture.Width, rect.Height / picture.Height);
        var size = new Vector2(picture.Width * scale, picture.Height * scale);
        var min = rect.Center - size / 2;
        return new RectF(min.X, min.Y, size.X, size.Y);
    }

    private static bool Overlaps(RectF a, RectF b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private Color Swap(Color color) => engine!.ColorSwap.Apply(color);

    private static Color Fade(Color color, float alpha) => color.WithAlpha(color.A * alpha);

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>What a layout depends on, in the label's own units (its box and sizes before any scale).</summary>
    internal readonly record struct LayoutKey(string Text, Vector2 Box, TextStyle Style);

    /// <summary>A label's layout in window pixels at the scale it was made at; none is made until <see cref="Key"/> is set.</summary>
    internal sealed class CachedLayout
    {
        public LayoutKey? Key { get; set; }

        public TextLayout Layout { get; } = new();

        public float Pixels { get; set; }
    }
}
