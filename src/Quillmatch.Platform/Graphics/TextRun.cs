using System.Text.RegularExpressions;

namespace Quillmatch.Platform.Graphics;

/// <summary>A piece of a label's text: plain text, or a named sprite icon drawn in the line.</summary>
public readonly record struct TextRun(string Text, string? SpriteName)
{
    public bool IsSprite => SpriteName is not null;

    private static readonly Regex SpriteTag = new("<sprite\\s+name\\s*=\\s*\"(?<name>[^\"<>]*)\"\\s*/?>", RegexOptions.CultureInvariant, TimeSpan.FromMilliseconds(100));

    /// <summary>Cuts a text at its sprite tags; anything that is not a well-formed tag stays text.</summary>
    public static IReadOnlyList<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        Parse(text, runs);
        return runs;
    }

    /// <summary>Cuts a text at its sprite tags into a list, in place of what the list held.</summary>
    public static void Parse(string text, List<TextRun> runs)
    {
        runs.Clear();
        // Most texts hold no tag: a countdown's number, set every second, then costs nothing.
        if (!text.Contains('<'))
        {
            if (text.Length > 0)
            {
                runs.Add(new TextRun(text, null));
            }
            return;
        }
        var at = 0;
        foreach (Match match in SpriteTag.Matches(text))
        {
            if (match.Index > at)
            {
                runs.Add(new TextRun(text[at..match.Index], null));
            }
            runs.Add(new TextRun("", match.Groups["name"].Value));
            at = match.Index + match.Length;
        }
        if (at < text.Length)
        {
            runs.Add(new TextRun(text[at..], null));
        }
    }
}
