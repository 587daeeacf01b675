namespace Quillmatch.ContentTool.Validation;

/// <summary>
/// What a family of levels must keep: its grid size, the seed that made it, and the limits a puzzle editor sets
/// (letter share, unchecked letters, two-letter answers, blank clue cells, repeats across the family); and the
/// family's place on the ramp from Easy to Hard, which the generator follows: how much it prefers each tier of
/// answer, the clue difficulty it looks for, the longest slot it draws and the length above which its shapes
/// count a slot as long (answers crossed at every letter fill more easily when they are short; a level whose due
/// pictures are all longer gets one slot of their length).
/// </summary>
public sealed record FamilyRules(string Family, int Width, int Height, int Seed, int MaxTwoLetterAnswers, int LongestSlot)
{
    public const double MinLetterShare = 0.65;
    public const double MaxUncheckedShare = 0.10;
    public const int MaxInteriorBlanks = 1;

    /// <summary>An answer of this many letters or fewer is short: few such answers exist, so they rest for less.</summary>
    public const int ShortAnswer = 3;

    /// <summary>A short answer comes back at the earliest this many levels later.</summary>
    public const int ShortRepeatWindow = 10;

    /// <summary>A longer answer comes back at the earliest this many levels later.</summary>
    public const int RepeatWindow = 20;

    /// <summary>An answer comes back with the same clue at the earliest this many levels later.</summary>
    public const int ClueRepeatWindow = 50;

    /// <summary>No answer is in more than one level in this many of a family.</summary>
    public const int LevelsPerUse = 10;

    public const int MinLevels = 150;

    public static readonly IReadOnlyList<FamilyRules> Shipped =
    [
        new("small", 9, 9, 101, 2, 8) { TierWeights = [4, 1, 0.25], ClueDifficulty = 1, LongSlot = 5 },
        new("medium", 10, 11, 202, 4, 7) { TierWeights = [2, 2, 1], ClueDifficulty = 2, LongSlot = 4 },
        new("large", 11, 12, 303, 6, 9) { TierWeights = [1, 2, 1.5], ClueDifficulty = 3, LongSlot = 4 },
    ];

    /// <summary>How strongly the generator prefers an answer of each tier, tier 1 first.</summary>
    public IReadOnlyList<double> TierWeights { get; init; } = [4, 2, 1];

    /// <summary>The clue difficulty the family takes when an answer has a clue of it, else the nearest.</summary>
    public int ClueDifficulty { get; init; } = 2;

    /// <summary>Slots longer than this count against a shape; the more, the longer.</summary>
    public int LongSlot { get; init; } = 4;

    /// <summary>The rules of a shipped family, or the large family's limits for any other.</summary>
    public static FamilyRules For(string family) =>
        Shipped.FirstOrDefault(rules => rules.Family == family) ?? Shipped[^1] with { Family = family };

    public int Cells => Width * Height;

    public int MinLetters => (int)Math.Ceiling(MinLetterShare * Cells);

    public int MaxUnchecked(int letters) => (int)Math.Floor(MaxUncheckedShare * letters);

    /// <summary>How many levels of a family of <paramref name="levels"/> one answer may appear in.</summary>
    public static int MaxUses(int levels) => Math.Max(1, levels / LevelsPerUse);

    /// <summary>How many levels later an answer of this length may come back.</summary>
    public static int RepeatWindowFor(string answer) => answer.Length <= ShortAnswer ? ShortRepeatWindow : RepeatWindow;
}
