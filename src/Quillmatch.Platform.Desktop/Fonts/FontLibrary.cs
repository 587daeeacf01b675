using System.Text;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Logging;
using Raylib_cs;

namespace Quillmatch.Platform.Desktop.Fonts;

/// <summary>
/// Each face rasterised at a ladder of pixel sizes, loaded on first use; text is drawn from the nearest size at
/// or above its on-screen size, so glyphs are only ever scaled down a little and stay sharp at any zoom. A face
/// with no condensed file is drawn narrower from its normal file; with no file at all, from raylib's own font.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    /// <summary>Pixel sizes about 12% apart.</summary>
    private static readonly int[] Sizes = [10, 12, 14, 16, 18, 20, 22, 24, 27, 30, 34, 38, 42, 48, 54, 60, 68, 76, 86, 96, 108, 122, 136, 152, 172, 192, 216, 244];

    /// <summary>Squeeze of a condensed face drawn from a normal-width file.</summary>
    private const float NarrowedWidth = 0.85f;

    private static readonly int[] Codepoints = [.. FontCharacters.Codepoints];

    private readonly GlyphIndex codepointIndex = new(Codepoints);
    private readonly Dictionary<FontFace, FaceSource> sources = [];
    // Room for every face at every size from the start, so a new size never grows the map mid-animation.
    private readonly Dictionary<(FontFace Face, int Size), SizedFont> loaded = new(Enum.GetValues<FontFace>().Length * Sizes.Length);
    private readonly Log log;
    private SizedFont? builtIn;

    public FontLibrary(Log log)
    {
        this.log = log;
        var regular = FontLocator.Find(FontFace.Regular);
        var bold = FontLocator.Find(FontFace.Bold) ?? regular;
        sources[FontFace.Regular] = new FaceSource(regular, 1f);
        sources[FontFace.Bold] = new FaceSource(bold, 1f);
        sources[FontFace.Condensed] = FontLocator.Find(FontFace.Condensed) is { } condensed ? new FaceSource(condensed, 1f) : new FaceSource(regular, NarrowedWidth);
        sources[FontFace.CondensedBold] = FontLocator.Find(FontFace.CondensedBold) is { } condensedBold ? new FaceSource(condensedBold, 1f) : new FaceSource(bold, NarrowedWidth);
        foreach (var (face, source) in sources)
        {
            log.Info($"Font {face}: {source.File ?? "raylib's built-in font"}{(source.Width < 1 ? " (narrowed)" : "")}");
        }
    }

    /// <summary>The font to draw a face with at an on-screen size in framebuffer pixels.</summary>
    public SizedFont For(FontFace face, float pixelSize)
    {
        var source = sources[face];
        if (source.File is null)
        {
            return builtIn ??= SizedFont.From(Raylib.GetFontDefault(), null, 1f, owned: false);
        }
        var size = SizeAtOrAbove(pixelSize);
        if (!loaded.TryGetValue((face, size), out var font))
        {
            font = Load(source, size);
            loaded[(face, size)] = font;
        }
        return font;
    }

    private static int SizeAtOrAbove(float pixelSize)
    {
        foreach (var size in Sizes)
        {
            if (size >= pixelSize - 0.01f)
            {
                return size;
            }
        }
        return Sizes[^1];
    }

    private SizedFont Load(FaceSource source, int size)
    {
        var font = GlyphAtlas.Load(source.File!, size, Codepoints);
        if (!Raylib.IsFontValid(font))
        {
            log.Warning($"The font '{source.File}' could not be loaded at {size} px; raylib's built-in font stands in.");
            return builtIn ??= SizedFont.From(Raylib.GetFontDefault(), null, 1f, owned: false);
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return SizedFont.From(font, source.File, source.Width, owned: true, codepointIndex);
    }

    public void Dispose()
    {
        foreach (var font in loaded.Values.Where(f => f.Owned).Distinct())
        {
            Raylib.UnloadFont(font.Font);
        }
        loaded.Clear();
    }

    private sealed record FaceSource(string? File, float Width);
}

/// <summary>
/// One face loaded at one pixel size. Its glyph metrics are read from the atlas raylib keeps, and the map from
/// codepoint to glyph is shared by every size made from the same codepoints, so a new size costs the managed heap
/// only this object: the board's zoom passes several sizes without allocating for them.
/// </summary>
public sealed class SizedFont
{
    private readonly IReadOnlyDictionary<int, int> indexOf;
    private readonly int fallback;

    private SizedFont(Font font, string? file, float width, bool owned, IReadOnlyDictionary<int, int> indexOf)
    {
        Font = font;
        File = file;
        Width = width;
        Owned = owned;
        this.indexOf = indexOf;
        fallback = indexOf.GetValueOrDefault('?');
    }

    public Font Font { get; }

    /// <summary>The font file the atlas was made from; none for raylib's own font.</summary>
    public string? File { get; }

    /// <summary>The pixel size the atlas was made at: the height of a line box.</summary>
    public int BaseSize => Font.BaseSize;

    public int Padding => Font.GlyphPadding;

    /// <summary>Horizontal squeeze (1 for a face drawn from its own file).</summary>
    public float Width { get; }

    public bool Owned { get; }

    public unsafe Glyph GlyphOf(Rune rune)
    {
        var index = indexOf.TryGetValue(rune.Value, out var found) ? found : fallback;
        var font = Font;
        var info = font.Glyphs[index];
        var rec = font.Recs[index];
        return new Glyph(rec, info.OffsetX, info.OffsetY, info.AdvanceX == 0 ? rec.Width : info.AdvanceX);
    }

    /// <summary>Width of a line of text at a size, in the same units as the size.</summary>
    public float Measure(string text, float size)
    {
        var scale = size / BaseSize * Width;
        var width = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            width += GlyphOf(rune).Advance * scale;
        }
        return width;
    }

    /// <summary>The font with its glyphs found through <paramref name="shared"/> when it holds exactly those codepoints in that order, else through a map of its own.</summary>
    internal static SizedFont From(Font font, string? file, float width, bool owned, GlyphIndex? shared = null) =>
        new(font, file, width, owned, shared is not null && shared.Matches(font) ? shared.IndexOf : GlyphIndex.Of(font).IndexOf);
}

/// <summary>Which glyph of a font's atlas draws each codepoint, for the fonts loaded with one list of codepoints.</summary>
internal sealed class GlyphIndex
{
    private readonly int[] codepoints;

    public GlyphIndex(int[] codepoints)
    {
        this.codepoints = codepoints;
        var indexOf = new Dictionary<int, int>(codepoints.Length);
        for (var i = 0; i < codepoints.Length; i++)
        {
            indexOf.TryAdd(codepoints[i], i);
        }
        IndexOf = indexOf;
    }

    public IReadOnlyDictionary<int, int> IndexOf { get; }

    public static unsafe GlyphIndex Of(Font font)
    {
        var codepoints = new int[font.GlyphCount];
        for (var i = 0; i < codepoints.Length; i++)
        {
            codepoints[i] = font.Glyphs[i].Value;
        }
        return new GlyphIndex(codepoints);
    }

    /// <summary>Whether the font's glyphs are these codepoints in this order (raylib keeps the order it was given).</summary>
    public unsafe bool Matches(Font font)
    {
        if (font.GlyphCount != codepoints.Length)
        {
            return false;
        }
        for (var i = 0; i < codepoints.Length; i++)
        {
            if (font.Glyphs[i].Value != codepoints[i])
            {
                return false;
            }
        }
        return true;
    }
}

/// <summary>Where a glyph sits in the atlas, where it is drawn from the pen, and how far the pen then moves.</summary>
public readonly record struct Glyph(Rectangle Source, int OffsetX, int OffsetY, float Advance);
