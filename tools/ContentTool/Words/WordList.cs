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
/// One answer: its tier (1 for an everyday word, 2 for a familiar one, 3 for a rare one) and its clues, each with its
/// difficulty (1 for a plain definition, 2 for a terser or looser one, 3 for an oblique one), which the levels of a
/// family take in turn, the easier families the plainer ones.
/// </summary>
public sealed record WordEntry(string Answer, int Tier, IReadOnlyList<string> Clues, IReadOnlyList<int> ClueDifficulties)
{
    public const int BestTier = 1;
    public const int LastTier = 3;
    public const int PlainClue = 1;
    public const int HardestClue = 3;

    /// <summary>An answer whose clues are all plain.</summary>
    public WordEntry(string answer, int tier, IReadOnlyList<string> clues)
        : this(answer, tier, clues, [.. clues.Select(_ => PlainClue)])
    {
    }

    /// <summary>The difficulty of one of the answer's clues.</summary>
    public int DifficultyOf(string clue)
    {
        for (var i = 0; i < Clues.Count; i++)
        {
            if (Clues[i] == clue)
            {
                return ClueDifficulties[i];
            }
        }

        throw new ArgumentException($"\"{clue}\" is not a clue of {Answer}", nameof(clue));
    }
}
