using System.Numerics;
using Raylib_cs;

namespace Quillmatch.Platform.Desktop;

/// <summary>
/// The texture a draw cache is kept in: its area of the screen, with premultiplied alpha, at the framebuffer's
/// resolution, so that drawn back it lands pixel for pixel where its calls would have drawn.
/// </summary>
internal sealed class LayerSurface : IDisposable
{
    public LayerSurface(int width, int height)
    {
        Texture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(Texture.Texture, TextureFilter.Bilinear);
        (Width, Height) = (width, height);
    }

    public RenderTexture2D Texture { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The screen point (logical pixels) of the texture's top-left corner when it was last drawn.</summary>
    public Vector2? Origin { get; set; }

    public void Dispose() => Raylib.UnloadRenderTexture(Texture);
}
