namespace Quillmatch.Platform.Graphics;

/// <summary>The outline an image fills: a (rounded) rectangle, an ellipse, or a triangle pointing one way.</summary>
public enum ImageShape
{
    Rectangle,
    Ellipse,
    TriangleRight,
    TriangleDown,
    TriangleLeft,
    TriangleUp,
}

/// <summary>A filled rectangle with rounded corners and an optional outline, or a picture tinted by the colour.</summary>
public sealed class Image : Graphic
{
    public Picture? Picture { get; set => SetShown(ref field, value); }

    public ImageShape Shape { get; set => SetShown(ref field, value); } = ImageShape.Rectangle;

    /// <summary>Corner radius in local units; clamped to half the shorter side when drawn.</summary>
    public float CornerRadius { get; set => SetShown(ref field, value); }

    public float OutlineWidth { get; set => SetShown(ref field, value); }

    public Mathematics.Color OutlineColor { get; set => SetShown(ref field, value); } = Mathematics.Color.Black;

    /// <summary>Keeps a picture's aspect ratio, fitted and centred in the rectangle.</summary>
    public bool PreserveAspect { get; set => SetShown(ref field, value); } = true;

    /// <summary>Share of the rectangle drawn, filled from the left (progress bars).</summary>
    public float FillAmount { get; set => SetShown(ref field, value); } = 1f;
}
