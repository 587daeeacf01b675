namespace Quillmatch.ContentTool.Words;

/// <summary>The answers levels may use, each with its tier and clues, and the answers that also have a picture clue.</summary>
public sealed class WordList
{
    private readonly Dictionary<string, WordEntry> byAnswer;

    public WordList(IEnumerable<WordEntry> entries, IEnumerable<string> pictures)
    {
        Entries = [.. entries];
        byAnswer = Entries.ToDictionary(entry => entry.Answer, StringComparer.Ordinal);
        Pictures = new SortedSet<string>(pictures, StringComparer.Ordinal);
    }

    public IReadOnlyList<WordEntry> Entries { get; }

    public IReadOnlySet<string> Pictures { get; }

    public bool TryGet(string answer, out WordEntry entry) => byAnswer.TryGetValue(answer, out entry!);

    public bool Contains(string answer) => byAnswer.ContainsKey(answer);

    public bool IsPicture(string answer) => Pictures.Contains(answer);
}

/// <summary>
/// One answer: its tier (1 for an everyday word the generator prefers, 2 for a familiar one, 3 for fill it uses
/// sparingly) and its clues, which the levels of a family take in turn.
/// </summary>
public sealed record WordEntry(string Answer, int Tier, IReadOnlyList<string> Clues)
{
    public const int BestTier = 1;
    public const int LastTier = 3;

    /// <summary>How strongly the generator prefers the answer: an everyday word four times as much as a rare one.</summary>
    public double Score => 1 << (LastTier - Tier);

    /// <summary>The clue of the answer's use number <paramref name="use"/> (0 for its first use in a family).</summary>
    public string ClueFor(int use) => Clues[use % Clues.Count];
}
