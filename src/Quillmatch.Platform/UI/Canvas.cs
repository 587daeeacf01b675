using System.Numerics;
using Quillmatch.Platform.Mathematics;

namespace Quillmatch.Platform.UI;

/// <summary>
/// Maps the portrait reference resolution of 1080 x 1920 canvas units onto the window, scaled to fit and
/// centred. World positions are window pixels with y pointing up from the bottom-left corner.
/// </summary>
public sealed class Canvas
{
    public static readonly Vector2 ReferenceSize = new(1080, 1920);

    public Vector2 ScreenSize { get; private set; } = ReferenceSize;

    /// <summary>The colour of the window behind the canvas, seen in the margins around it.</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>World position of the canvas centre, which is the origin of the root objects' parent space.</summary>
    public Vector2 Origin { get; private set; } = ReferenceSize / 2;

    /// <summary>The canvas rectangle in its own units, around its centre.</summary>
    public static RectF LocalRect => new(-ReferenceSize.X / 2, -ReferenceSize.Y / 2, ReferenceSize.X, ReferenceSize.Y);

    /// <summary>The canvas area in window pixels; outside it the window shows the background colour.</summary>
    public RectF WorldRect => new(Origin.X - ReferenceSize.X * Scale / 2, Origin.Y - ReferenceSize.Y * Scale / 2, ReferenceSize.X * Scale, ReferenceSize.Y * Scale);

    /// <summary>A point given in canvas units from the canvas's top-left corner (x right, y down), in window pixels.</summary>
    public Vector2 FromTopLeftUnits(Vector2 units)
    {
        var rect = WorldRect;
        return new Vector2(rect.X + units.X * Scale, rect.Y + (ReferenceSize.Y - units.Y) * Scale);
    }

    public void Resize(Vector2 screenSize)
    {
        if (screenSize.X <= 0 || screenSize.Y <= 0)
        {
            return;
        }
        ScreenSize = screenSize;
        Scale = Math.Min(screenSize.X / ReferenceSize.X, screenSize.Y / ReferenceSize.Y);
        Origin = screenSize / 2;
    }
}
