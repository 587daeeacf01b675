using System.Numerics;
using Raylib_cs;

namespace Quillmatch.Platform.Desktop;

/// <summary>
/// The texture a draw cache is kept in: its area of the screen, with premultiplied alpha, at the framebuffer's
/// resolution, so that drawn back it lands pixel for pixel where its calls would have drawn.
/// </summary>
internal sealed class LayerSurface : IDisposable
{
    public unsafe LayerSurface(int width, int height)
    {
        // Colour alone: raylib's render textures carry a depth buffer as large again, which flat drawing never reads.
        var framebuffer = Rlgl.LoadFramebuffer();
        var colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Texture = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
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
