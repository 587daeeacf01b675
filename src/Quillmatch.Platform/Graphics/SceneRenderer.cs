using System.Numerics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Graphics;

/// <summary>
/// Draws the loaded scenes through a backend's <see cref="IRenderer"/>: tree order, depth first, later siblings in
/// front; opacity groups multiply their alpha down the tree; masks clip their children, nested masks intersect.
/// Sizes scale with each object's lossy scale, so a zoomed board is drawn at its on-screen size.
/// </summary>
public sealed class SceneRenderer(IRenderer renderer)
{
    private readonly HashSet<string> missingSprites = new(StringComparer.Ordinal);
    private RectF? currentClip;
    private Engine? engine;

    public void Draw(Engine engineToDraw)
    {
        engine = engineToDraw;
        currentClip = null;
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
        Clip(null);
    }

    private void DrawNode(SceneObject node, float alpha, RectF? clip)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }
        var hasMask = false;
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
        }
        if (alpha <= 0f)
        {
            return;
        }
        var rect = node.Rect.WorldRect;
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
        var color = Fade(Multiply(image.Color, tint), alpha);
        if (image.Picture is { } picture)
        {
            var target = image.PreserveAspect ? Fit(rect, picture) : rect;
            target = target with { Width = target.Width * fill };
            renderer.DrawPicture(picture, target, new RectF(0, 0, fill, 1), color, image.Shape);
        }
        else
        {
            var target = rect with { Width = rect.Width * fill };
            if (color.A > 0)
            {
                renderer.Fill(target, image.Shape, image.CornerRadius * unit, color);
            }
        }
        if (image.OutlineWidth > 0 && image.OutlineColor.A > 0)
        {
            renderer.Outline(rect, image.Shape, image.CornerRadius * unit, image.OutlineWidth * unit, Fade(image.OutlineColor, alpha));
        }
    }

    private void DrawLabel(Label label, RectF rect, float alpha)
    {
        if (label.Runs.Count == 0 || label.Color.A * alpha <= 0)
        {
            return;
        }
        var pixels = Math.Abs(label.Rect.LossyScale.Y);
        var style = label.StyleAt(pixels);
        var layout = LayoutOf(label, rect.Size, style);
        var color = Fade(label.Color, alpha);
        var top = rect.Y + rect.Height;
        for (var l = 0; l < layout.Lines.Count; l++)
        {
            var line = layout.Lines[l];
            for (var p = 0; p < line.Pieces.Count; p++)
            {
                var piece = line.Pieces[p];
                var topLeft = new Vector2(rect.X + piece.X, top - line.Top);
                if (!piece.IsSprite)
                {
                    renderer.DrawText(piece.Text, style.Face, layout.Size, topLeft, color);
                }
                else if (engine!.Sprites.Find(piece.SpriteName!) is { } icon)
                {
                    var iconRect = new RectF(topLeft.X, topLeft.Y - layout.Size, piece.Width, layout.Size);
                    renderer.DrawPicture(icon, iconRect, new RectF(0, 0, 1, 1), Color.White.WithAlpha(color.A), ImageShape.Rectangle);
                }
                else if (missingSprites.Add(piece.SpriteName!))
                {
                    engine.Log.Warning($"No sprite named '{piece.SpriteName}' for the label '{label.Owner.Path}'.");
                }
            }
        }
    }

    /// <summary>The label's layout, kept until its text, box or style changes.</summary>
    private TextLayout LayoutOf(Label label, Vector2 box, TextStyle style)
    {
        var key = new LayoutKey(label.Runs, box, style);
        if (label.CachedLayout is { } cached && cached.Key == key)
        {
            return cached.Layout;
        }
        var layout = TextLayout.Compute(label.Runs, box, style, renderer, engine!.Sprites);
        label.CachedLayout = new CachedLayout(key, layout);
        return layout;
    }

    private void Clip(RectF? clip)
    {
        if (clip == currentClip)
        {
            return;
        }
        currentClip = clip;
        renderer.SetClip(clip);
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

    private static Color Fade(Color color, float alpha) => color.WithAlpha(color.A * alpha);

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    internal readonly record struct LayoutKey(IReadOnlyList<TextRun> Runs, Vector2 Box, TextStyle Style);

    internal sealed record CachedLayout(LayoutKey Key, TextLayout Layout);
}
