using System.Text;

namespace Quillmatch;

/// <summary>One block of the privacy policy as the game shows it: a heading or a paragraph (a list item starts with a bullet).</summary>
public readonly record struct PolicyBlock(string Text, bool IsHeading);

/// <summary>
/// The privacy policy's text file, written for people and for the repository's pages alike, as plain blocks the game
/// can set in labels: headings without their marks, list items with a bullet, lines of a paragraph joined, and no
/// emphasis or code marks.
/// </summary>
public static class PolicyText
{
    public const string Bullet = "• ";

    public static List<PolicyBlock> Blocks(string text)
    {
        var blocks = new List<PolicyBlock>();
        var paragraph = new StringBuilder();
        foreach (var raw in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#') || line.StartsWith("- ", StringComparison.Ordinal))
            {
                Flush(paragraph, blocks);
            }
            if (line.StartsWith('#'))
            {
                blocks.Add(new PolicyBlock(Plain(line.TrimStart('#').Trim()), IsHeading: true));
            }
            else if (line.StartsWith("- ", StringComparison.Ordinal))
            {
                paragraph.Append(Bullet).Append(line[2..].Trim());
            }
            else if (line.Length > 0)
            {
                paragraph.Append(paragraph.Length > 0 ? " " : "").Append(line);
            }
        }
        Flush(paragraph, blocks);
        return blocks;
    }

    private static void Flush(StringBuilder paragraph, List<PolicyBlock> blocks)
    {
        if (paragraph.Length > 0)
        {
            blocks.Add(new PolicyBlock(Plain(paragraph.ToString()), IsHeading: false));
            paragraph.Clear();
        }
    }

    private static string Plain(string text) => text.Replace("**", "", StringComparison.Ordinal).Replace("`", "", StringComparison.Ordinal);
}
