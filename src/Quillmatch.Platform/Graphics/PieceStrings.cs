namespace Quillmatch.Platform.Graphics;

/// <summary>
/// The strings of laid-out text, one of each per thread: a piece cut from a text is looked up by its characters and
/// made only the first time, so labels laid out again with texts seen before (a list scrolled back and forth over
/// the same rows) make no new strings. It forgets everything once it holds a few thousand.
/// </summary>
internal static class PieceStrings
{
    private const int Most = 4096;

    [ThreadStatic]
    private static HashSet<string>? made;

    public static string Of(ReadOnlySpan<char> characters)
    {
        var strings = made ??= new HashSet<string>(StringComparer.Ordinal);
        if (strings.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(characters, out var known))
        {
            return known;
        }
        if (strings.Count >= Most)
        {
            strings.Clear();
        }
        var piece = characters.ToString();
        strings.Add(piece);
        return piece;
    }
}
