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
        var texture = Raylib.LoadTexture(picture.Path);
        if (!Raylib.IsTextureValid(texture))
        {
            log.Error($"The picture '{picture.Path}' could not be loaded as a texture.");
            textures[picture.Path] = null;
            return null;
        }
        // Mipmaps keep pictures smooth when drawn much smaller than their file.
        Raylib.GenTextureMipmaps(ref texture);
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
