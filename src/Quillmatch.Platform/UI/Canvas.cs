using System.Numerics;
using Quillmatch.Platform.Mathematics;

namespace Quillmatch.Platform.UI;

/// <summary>
/// Maps a reference size of canvas units onto the window, scaled to fit and centred: 1080 x 1920 in portrait (a
/// window as tall as it is wide, or taller) and 1920 x 1080 in landscape (a wider one). Each resize picks the
/// orientation from the window's shape, unless it is locked; when it changes, views lay their own objects out
/// again (<see cref="OrientationChanged"/>, <see cref="OrientationLayout"/>), so whatever they hold survives.
/// World positions are window pixels with y pointing up from the bottom-left corner.
/// </summary>
public sealed class Canvas
{
    public static readonly Vector2 PortraitSize = new(1080, 1920);
    public static readonly Vector2 LandscapeSize = new(1920, 1080);

    private Orientation? lockedOrientation;

    public Vector2 ScreenSize { get; private set; } = PortraitSize;

    public Orientation Orientation { get; private set; } = Orientation.Portrait;

    /// <summary>Keeps one orientation whatever the window's shape, for a screen laid out for one only; none follows the window.</summary>
    public Orientation? LockedOrientation
    {
        get => lockedOrientation;
        set
        {
            lockedOrientation = value;
            Fit(ScreenSize);
        }
    }

    /// <summary>The size of the canvas in its own units, for its orientation.</summary>
    public Vector2 ReferenceSize => SizeOf(Orientation);

    /// <summary>The colour of the window behind the canvas, seen in the margins around it.</summary>
    public Color Background
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                BackgroundChanged?.Invoke();
            }
        }
    } = Color.Black;

    /// <summary>Raised when <see cref="Background"/> takes a new colour.</summary>
    public event Action? BackgroundChanged;

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>World position of the canvas centre, which is the origin of the root objects' parent space.</summary>
    public Vector2 Origin { get; private set; } = PortraitSize / 2;

    /// <summary>The canvas rectangle in its own units, around its centre.</summary>
    public RectF LocalRect => LocalRectOf(Orientation);

    /// <summary>The canvas area in window pixels; outside it the window shows the background colour.</summary>
    public RectF WorldRect
    {
        get
        {
            var size = ReferenceSize * Scale;
            return new RectF(Origin.X - size.X / 2, Origin.Y - size.Y / 2, size.X, size.Y);
        }
    }

    /// <summary>Raised after the orientation has changed, with the new one; the canvas already has its new size and scale.</summary>
    public event Action<Orientation>? OrientationChanged;

    /// <summary>Raised when the canvas lands elsewhere in the window (a new scale, centre or orientation), before <see cref="OrientationChanged"/>.</summary>
    public event Action? Moved;

    public static Vector2 SizeOf(Orientation orientation) => orientation == Orientation.Landscape ? LandscapeSize : PortraitSize;

    /// <summary>The canvas rectangle of an orientation in canvas units, around its centre: the parent space of root objects.</summary>
    public static RectF LocalRectOf(Orientation orientation)
    {
        var size = SizeOf(orientation);
        return new RectF(-size.X / 2, -size.Y / 2, size.X, size.Y);
    }

    /// <summary>A point given in canvas units from the canvas's top-left corner (x right, y down), in window pixels.</summary>
    public Vector2 FromTopLeftUnits(Vector2 units)
    {
        var rect = WorldRect;
        return new Vector2(rect.X + units.X * Scale, rect.Y + (ReferenceSize.Y - units.Y) * Scale);
    }

    /// <summary>Fits the canvas to a window of this size in pixels; an empty size (a minimised window) changes nothing.</summary>
    public void Resize(Vector2 screenSize)
    {
        if (screenSize.X <= 0 || screenSize.Y <= 0)
        {
            return;
        }
        Fit(screenSize);
    }

    private void Fit(Vector2 screenSize)
    {
        var orientation = lockedOrientation ?? (screenSize.X > screenSize.Y ? Orientation.Landscape : Orientation.Portrait);
        var size = SizeOf(orientation);
        var scale = Math.Min(screenSize.X / size.X, screenSize.Y / size.Y);
        var origin = screenSize / 2;
        var turned = orientation != Orientation;
        var moved = turned || scale != Scale || origin != Origin;
        (ScreenSize, Orientation, Scale, Origin) = (screenSize, orientation, scale, origin);
        if (moved)
        {
            Moved?.Invoke();
        }
        if (turned)
        {
            OrientationChanged?.Invoke(orientation);
        }
    }
}
