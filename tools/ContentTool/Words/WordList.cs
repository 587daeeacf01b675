namespace Quillmatch.ContentTool.Words;

/// <summary>The answers levels may use, each with its one clue text, and the answers that also have a picture clue.</summary>
public sealed class WordList
{
    private readonly Dictionary<string, string> clues;

    public WordList(IEnumerable<WordEntry> entries, IEnumerable<string> pictures)
    {
        Entries = [.. entries];
        clues = Entries.ToDictionary(entry => entry.Answer, entry => entry.Clue, StringComparer.Ordinal);
        Pictures = new SortedSet<string>(pictures, StringComparer.Ordinal);
    }

    public IReadOnlyList<WordEntry> Entries { get; }

    public IReadOnlySet<string> Pictures { get; }

    public bool TryGetClue(string answer, out string clue) => clues.TryGetValue(answer, out clue!);

    public bool IsPicture(string answer) => Pictures.Contains(answer);
}

public sealed record WordEntry(string Answer, string Clue);
