namespace Quillmatch.ContentTool.Words;

/// <summary>
/// The forms of one word that share no stem ("SPIT SPAT", "STINK STANK STUNK", "HE HIM HIS"), one family a line of
/// forms.txt, which ships inside the tool. Regular forms ("walked", "walking") share their stem and need no line.
/// </summary>
public static class WordForms
{
    private static readonly Dictionary<string, int[]> Families = Read(WordListReader.Resource("forms.txt"));

    /// <summary>Whether two different words are forms of one word.</summary>
    public static bool SameWord(string a, string b) =>
        a != b && Families.TryGetValue(a, out var first) && Families.TryGetValue(b, out var second) && first.Intersect(second).Any();

    private static Dictionary<string, int[]> Read(string text)
    {
        var families = new Dictionary<string, List<int>>(StringComparer.Ordinal);
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        for (var family = 0; family < lines.Length; family++)
        {
            foreach (var form in lines[family].Split(' '))
            {
                if (!families.TryGetValue(form, out var list))
                {
                    families[form] = list = [];
                }

                list.Add(family);
            }
        }

        return families.ToDictionary(pair => pair.Key, pair => pair.Value.ToArray(), StringComparer.Ordinal);
    }
}
