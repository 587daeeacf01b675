namespace Quillmatch.ContentTool.Words;

/// <summary>
/// A word's plain spelling, which its usual variants share: Y read as I, "our" as "or", "ise" as "ize", "re" at
/// the end as "er", doubled letters as one, a final E dropped ("drier" and DRYER, "colour" and COLOR, "centre" and CENTER).
/// </summary>
public static class Spelling
{
    public static string Plain(string word)
    {
        ArgumentNullException.ThrowIfNull(word);
        var text = word.Replace('Y', 'I')
            .Replace("OUR", "OR", StringComparison.Ordinal)
            .Replace("ISE", "IZE", StringComparison.Ordinal)
            .Replace("ISA", "IZA", StringComparison.Ordinal);
        if (text.Length > 3 && text.EndsWith("RE", StringComparison.Ordinal))
        {
            text = text[..^2] + "ER";
        }

        var plain = new System.Text.StringBuilder(text.Length);
        foreach (var letter in text)
        {
            if (plain.Length == 0 || plain[^1] != letter)
            {
                plain.Append(letter);
            }
        }

        if (plain.Length > 3 && plain[^1] == 'E')
        {
            plain.Length--;
        }

        return plain.ToString();
    }
}
