namespace Quillmatch.ContentTool.Validation;

/// <summary>
/// What a family of levels must keep: its grid size, the seed that made it, and the limits a puzzle editor sets
/// (letter share, unchecked letters, two-letter answers, blank clue cells, repeats across the family). The
/// longest slot is a generation setting: answers crossed at every letter fill more easily when they are short;
/// a level whose due pictures are all longer gets one slot of their length.
/// </summary>
public sealed record FamilyRules(string Family, int Width, int Height, int Seed, int MaxTwoLetterAnswers, int LongestSlot)
{
    public const double MinLetterShare = 0.65;
    public const double MaxUncheckedShare = 0.10;
    public const int MaxInteriorBlanks = 1;

    /// <summary>An answer comes back at the earliest this many levels later.</summary>
    public const int RepeatWindow = 10;

    /// <summary>No answer is in more than one level in this many of a family.</summary>
    public const int LevelsPerUse = 10;

    public const int MinLevels = 100;

    public static readonly IReadOnlyList<FamilyRules> Shipped =
    [
        new("small", 9, 9, 101, 2, 8),
        new("medium", 10, 11, 202, 4, 7),
        new("large", 11, 12, 303, 6, 6),
    ];

    /// <summary>The rules of a shipped family, or the large family's limits for any other.</summary>
    public static FamilyRules For(string family) =>
        Shipped.FirstOrDefault(rules => rules.Family == family) ?? Shipped[^1] with { Family = family };

    public int Cells => Width * Height;

    public int MinLetters => (int)Math.Ceiling(MinLetterShare * Cells);

    public int MaxUnchecked(int letters) => (int)Math.Floor(MaxUncheckedShare * letters);

    /// <summary>How many levels of a family of <paramref name="levels"/> one answer may appear in.</summary>
    public static int MaxUses(int levels) => Math.Max(1, levels / LevelsPerUse);
}
