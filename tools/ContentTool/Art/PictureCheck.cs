/*
 * Checks each artwork's file under the assets folder and yields a message only for those that
 * fail; being an iterator, it opens no file until the caller enumerates the result.
 */
using SkiaSharp;

namespace Quillmatch.ContentTool.Art;

/// <summary>Reads back every picture that should have been written and says what is wrong with any of them.</summary>
internal static class PictureCheck
{
    public static IEnumerable<string> Problems(string assets, IEnumerable<Artwork> artworks)
    {
        foreach (var artwork in artworks)
        {
            var problem = Problem(Path.Combine(assets, artwork.RelativePath), artwork.Pixels);
            if (problem is not null)
                yield return $"{artwork.RelativePath}: {problem}";
        }
    }

    /// <summary>
    /// Returns the first failure, or null for a good picture; the order matters, as each test
    /// relies on the ones before it.
    /// </summary>
    private static string? Problem(string path, int pixels)
    {
        if (!File.Exists(path))
            return "missing";
        using var codec = SKCodec.Create(path);
        // The format comes from the file's content, so a JPEG named .png is reported here.
        if (codec is null || codec.EncodedFormat != SKEncodedImageFormat.Png)
            return "not a PNG";
        // The codec knows the size from the header, so a wrong one is reported before any pixels
        // are decoded.
        if (codec.Info.Width != pixels || codec.Info.Height != pixels)
            return $"{codec.Info.Width}x{codec.Info.Height}, expected {pixels}x{pixels}";
        using var bitmap = SKBitmap.Decode(codec);
        if (bitmap is null)
            return "cannot be decoded";
        return HasVisiblePixel(bitmap) ? null : "fully transparent";
    }

    /// <summary>
    /// Stops at the first pixel with alpha of at least 1, so only a blank picture is scanned to the
    /// end.
    /// </summary>
    private static bool HasVisiblePixel(SKBitmap bitmap)
    {
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                if (bitmap.GetPixel(x, y).Alpha > 0)
                    return true;
            }
        }
        return false;
    }
}
