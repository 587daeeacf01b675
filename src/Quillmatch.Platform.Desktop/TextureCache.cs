using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Logging;
using Raylib_cs;

namespace Quillmatch.Platform.Desktop;

/// <summary>Textures of pictures, loaded from the picture's file on first use, mipmapped and filtered; a file that fails is reported once.</summary>
public sealed class TextureCache(Log log) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    public Texture2D? Get(Picture picture)
    {
        if (textures.TryGetValue(picture.Path, out var known))
        {
            return known;
        }
        var image = Raylib.LoadImage(picture.Path);
        // Mipmaps keep pictures smooth when drawn much smaller than their file; made on the CPU, as the software
        // renderer's own mipmapping first compiles a shader for a tenth of a second.
        if (Raylib.IsImageValid(image))
        {
            Raylib.ImageMipmaps(ref image);
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (!Raylib.IsTextureValid(texture))
        {
            log.Error($"The picture '{picture.Path}' could not be loaded as a texture.");
            textures[picture.Path] = null;
            return null;
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        textures[picture.Path] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            if (texture is { } loaded)
            {
                Raylib.UnloadTexture(loaded);
            }
        }
        textures.Clear();
    }
}
