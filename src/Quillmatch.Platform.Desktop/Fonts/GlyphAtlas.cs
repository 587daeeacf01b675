using Raylib_cs;

namespace Quillmatch.Platform.Desktop.Fonts;

/// <summary>
/// A face rasterised at one size the way raylib's own loader does it, in under half its memory: the atlas holds one
/// coverage byte a pixel (read as white of that alpha) instead of a white byte beside each alpha byte, and no copy of
/// each glyph's bitmap is kept beside it. Its glyphs sit where raylib puts them, so drawn text is the same to the bit.
/// </summary>
internal static unsafe class GlyphAtlas
{
    /// <summary>Empty pixels around each glyph, as raylib pads them, so filtering never reaches a neighbour.</summary>
    private const int Padding = 4;

    /// <summary>The face at a size, or raylib's empty font when the file cannot be read or rasterised.</summary>
    public static Font Load(string file, int size, int[] codepoints)
    {
        var dataSize = 0;
        var data = Raylib.LoadFileData(file, ref dataSize);
        if (data is null)
        {
            return default;
        }
        GlyphInfo* glyphs;
        fixed (int* wanted = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, dataSize, size, wanted, codepoints.Length, FontType.Default);
        }
        Raylib.UnloadFileData(data);
        if (glyphs is null)
        {
            return default;
        }
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        for (var i = 0; i < codepoints.Length; i++)
        {
            // Only text drawn into images reads these bitmaps; the atlas has them all.
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        var texture = Coverage(atlas);
        Raylib.UnloadImage(atlas);
        if (texture.Id == 0)
        {
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.MemFree(recs);
            return default;
        }
        return new Font
        {
            BaseSize = size,
            GlyphCount = codepoints.Length,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }

    /// <summary>The atlas as a texture: its alpha alone, read as white of that alpha, where GL can be told so.</summary>
    private static Texture2D Coverage(Image atlas)
    {
        if (OpenGl.TexParameter is null)
        {
            return Raylib.LoadTextureFromImage(atlas);
        }
        // raylib's atlas is a white byte and an alpha byte a pixel: the alphas move down to the front of its buffer.
        var pixels = (byte*)atlas.Data;
        for (var i = 0; i < atlas.Width * atlas.Height; i++)
        {
            pixels[i] = pixels[2 * i + 1];
        }
        var id = Rlgl.LoadTexture(pixels, atlas.Width, atlas.Height, PixelFormat.UncompressedGrayscale, 1);
        if (id != 0)
        {
            Rlgl.EnableTexture(id);
            OpenGl.TexParameter(OpenGl.Texture2D, OpenGl.SwizzleR, OpenGl.One);
            OpenGl.TexParameter(OpenGl.Texture2D, OpenGl.SwizzleG, OpenGl.One);
            OpenGl.TexParameter(OpenGl.Texture2D, OpenGl.SwizzleB, OpenGl.One);
            OpenGl.TexParameter(OpenGl.Texture2D, OpenGl.SwizzleA, OpenGl.Red);
            Rlgl.DisableTexture();
        }
        return new Texture2D { Id = id, Width = atlas.Width, Height = atlas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
    }
}
