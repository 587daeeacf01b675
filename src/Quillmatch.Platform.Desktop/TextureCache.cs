using System.Collections.Concurrent;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Logging;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Quillmatch.Platform.Desktop;

/// <summary>
/// Textures of pictures, loaded from the picture's file on first use, mipmapped and filtered; a file that fails is
/// reported once. A picture announced ahead (<see cref="DecodeAhead"/>) is decoded and mipmapped on a worker, so
/// its first use only uploads it.
/// </summary>
public sealed class TextureCache(Log log) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, Task<Image>> decoding = new(StringComparer.Ordinal);

    /// <summary>Starts decoding a picture on a worker, from any thread; nothing on the GPU is touched until its first use.</summary>
    public void DecodeAhead(Picture picture) => decoding.GetOrAdd(picture.Path, path => Task.Run(() => Decode(path)));

    public Texture2D? Get(Picture picture)
    {
        if (textures.TryGetValue(picture.Path, out var known))
        {
            return known;
        }
        var image = decoding.TryRemove(picture.Path, out var decoded) ? decoded.GetAwaiter().GetResult() : Decode(picture.Path);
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

    // Mipmaps keep pictures smooth when drawn much smaller than their file; made on the CPU, as the software
    // renderer's own mipmapping first compiles a shader for a tenth of a second.
    private static Image Decode(string path)
    {
        var image = Raylib.LoadImage(path);
        if (Raylib.IsImageValid(image))
        {
            Raylib.ImageMipmaps(ref image);
        }
        return image;
    }

    public void Dispose()
    {
        foreach (var pending in decoding.Values)
        {
            Raylib.UnloadImage(pending.GetAwaiter().GetResult());
        }
        decoding.Clear();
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
