using System.Numerics;
using Quillmatch.Platform.Mathematics;
using Raylib_cs;

namespace Quillmatch.Platform.Desktop;

/// <summary>
/// The one place where the engine's world (window pixels, y up from the bottom-left) meets raylib's screen
/// (the same pixels, y down from the top-left). Sizes are the window's logical pixels; on a high-DPI screen
/// raylib scales them to the framebuffer, and <see cref="PixelsPerPoint"/> says by how much.
/// </summary>
public sealed class ScreenSpace
{
    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>Framebuffer pixels per logical pixel (1 unless the screen is high-DPI).</summary>
    public float PixelsPerPoint { get; private set; } = 1f;

    public Vector2 Size => new(Width, Height);

    /// <summary>Reads the window's size once a frame.</summary>
    public void Refresh()
    {
        Width = Raylib.GetScreenWidth();
        Height = Raylib.GetScreenHeight();
        var scale = Raylib.GetWindowScaleDPI().Y;
        PixelsPerPoint = scale > 0 ? scale : 1f;
    }

    public Vector2 ToScreen(Vector2 world) => new(world.X, Height - world.Y);

    public Vector2 ToWorld(Vector2 screen) => new(screen.X, Height - screen.Y);

    public Rectangle ToScreen(RectF world) => new(world.X, Height - (world.Y + world.Height), world.Width, world.Height);
}
