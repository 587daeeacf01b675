using System.Text;

namespace Quillmatch.Platform.Graphics;

/// <summary>The characters every face of the game is loaded with: ASCII, Latin-1 and the few symbols its texts use. Any other is drawn as a blank.</summary>
public static class FontCharacters
{
    private const string Symbols = "–—‘’“”•…€←↑→↓★☆✓✗▶◀♪";

    /// <summary>The codepoints in the order a font is loaded with them.</summary>
    public static IReadOnlyList<int> Codepoints { get; } =
        [.. Enumerable.Range(32, 95), .. Enumerable.Range(160, 96), .. Symbols.EnumerateRunes().Select(rune => rune.Value)];

    private static readonly HashSet<int> Drawable = [.. Codepoints];

    public static bool CanDraw(Rune character) => Drawable.Contains(character.Value);
}
