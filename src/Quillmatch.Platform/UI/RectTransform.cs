using System.Numerics;
using Quillmatch.Platform.Mathematics;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.UI;

/// <summary>
/// The UI rectangle of a scene object: anchors (fractions of the parent rectangle), a pivot (fraction of its
/// own rectangle), the pivot's position relative to the anchors, and a size relative to the anchors' span.
/// Local positions are canvas units relative to the parent's pivot, y up; world positions are window pixels.
/// </summary>
public sealed class RectTransform
{
    private readonly SceneObject owner;

    internal RectTransform(SceneObject owner) => this.owner = owner;

    /// <summary>The object this rectangle belongs to, so a rectangle held as a reference leads to its place in the tree.</summary>
    public SceneObject Owner => owner;

    public Vector2 AnchorMin { get; set => SceneObject.SetShown(owner, ref field, value); } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set => SceneObject.SetShown(owner, ref field, value); } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set => SceneObject.SetShown(owner, ref field, value); } = new(0.5f, 0.5f);

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition { get; set => SceneObject.SetShown(owner, ref field, value); }

    public float PositionZ { get; set => SceneObject.SetShown(owner, ref field, value); }

    /// <summary>Size minus the span of the anchors in the parent.</summary>
    public Vector2 SizeDelta { get; set => SceneObject.SetShown(owner, ref field, value); } = new(100, 100);

    public Vector3 LocalScale { get; set => SceneObject.SetShown(owner, ref field, value); } = Vector3.One;

    /// <summary>Sets anchors, pivot, position and size in one call, for authoring code.</summary>
    public RectTransform Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 anchoredPosition, Vector2 sizeDelta)
    {
        AnchorMin = anchorMin;
        AnchorMax = anchorMax;
        Pivot = pivot;
        AnchoredPosition = anchoredPosition;
        SizeDelta = sizeDelta;
        return this;
    }

    /// <summary>
    /// Pins a point of the rectangle to the same point of its parent, both given as fractions ((0, 1) is the top-left
    /// corner, (0.5, 0.5) the centre), moved by an offset, at a size: the one call most layouts need.
    /// </summary>
    public RectTransform Pin(Vector2 point, Vector2 offset, Vector2 size) => Set(point, point, point, offset, size);

    /// <summary>Stretches over the whole parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0, float right = 0, float top = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
        return this;
    }

    /// <summary>The parent's rectangle in the parent's own space: for a root object the canvas of its engine, or a portrait one outside any scene.</summary>
    public RectF ParentRect => owner.Parent?.Rect.LocalRect ?? owner.Engine?.Canvas.LocalRect ?? Canvas.LocalRectOf(Orientation.Portrait);

    public Vector2 Size
    {
        get
        {
            var parent = ParentRect;
            return (AnchorMax - AnchorMin) * parent.Size + SizeDelta;
        }
        set => SizeDelta = value - (AnchorMax - AnchorMin) * ParentRect.Size;
    }

    /// <summary>This rectangle in its own space, relative to its pivot.</summary>
    public RectF LocalRect
    {
        get
        {
            var size = Size;
            return new RectF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + SizeDelta * Pivot;
        }
    }

    /// <summary>The anchor reference point in the parent's space, from which the anchored position counts.</summary>
    private Vector2 AnchorReference
    {
        get
        {
            var parent = ParentRect;
            return parent.Min + parent.Size * Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
        }
    }

    /// <summary>Position of the pivot in the parent's space.</summary>
    public Vector3 LocalPosition
    {
        get
        {
            var point = AnchorReference + AnchoredPosition;
            return new Vector3(point, PositionZ);
        }
        set
        {
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference;
            PositionZ = value.Z;
        }
    }

    /// <summary>Window pixels per local unit on each axis, from the canvas down to this object.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var parentScale = owner.Parent?.Rect.LossyScale ?? new Vector3(CanvasScale);
            return parentScale * LocalScale;
        }
    }

    /// <summary>World position of the pivot, in window pixels.</summary>
    public Vector3 Position
    {
        get
        {
            var (origin, scale) = ParentWorld();
            return origin + scale * LocalPosition;
        }
        set
        {
            var (origin, scale) = ParentWorld();
            LocalPosition = new Vector3(
                scale.X == 0 ? 0 : (value.X - origin.X) / scale.X,
                scale.Y == 0 ? 0 : (value.Y - origin.Y) / scale.Y,
                scale.Z == 0 ? 0 : (value.Z - origin.Z) / scale.Z);
        }
    }

    /// <summary>This rectangle in window pixels.</summary>
    public RectF WorldRect
    {
        get
        {
            var position = Position;
            var scale = LossyScale;
            var local = LocalRect;
            var min = new Vector2(position.X + local.X * scale.X, position.Y + local.Y * scale.Y);
            var max = new Vector2(position.X + (local.X + local.Width) * scale.X, position.Y + (local.Y + local.Height) * scale.Y);
            return RectF.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
        }
    }

    /// <summary>A screen point (window pixels, y up) in this rectangle's own space, relative to its pivot.</summary>
    public Vector2 ScreenToLocalPoint(Vector2 screenPoint)
    {
        var position = Position;
        var scale = LossyScale;
        return new Vector2(
            scale.X == 0 ? 0 : (screenPoint.X - position.X) / scale.X,
            scale.Y == 0 ? 0 : (screenPoint.Y - position.Y) / scale.Y);
    }

    public bool ContainsScreenPoint(Vector2 screenPoint) => WorldRect.Contains(screenPoint);

    private float CanvasScale => owner.Engine?.Canvas.Scale ?? 1f;

    private (Vector3 Origin, Vector3 Scale) ParentWorld()
    {
        if (owner.Parent is { } parent)
        {
            return (parent.Rect.Position, parent.Rect.LossyScale);
        }
        var origin = owner.Engine?.Canvas.Origin ?? Canvas.PortraitSize / 2;
        return (new Vector3(origin, 0), new Vector3(CanvasScale));
    }
}
