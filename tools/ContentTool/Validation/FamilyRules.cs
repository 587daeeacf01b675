using Quillmatch.ContentTool.Words;

namespace Quillmatch.ContentTool.Validation;

/// <summary>
/// What a family of levels must keep: its grid size, the seed that made it, and the limits a puzzle editor sets
/// (letter share, unchecked letters, two-letter answers, blank clue cells, repeats across the family); and the
/// family's place on the ramp from Easy to Hard, which the generator follows: how much it prefers each tier of
/// answer, the rarest tier it takes, the tier shares and clue difficulty it aims at, the longest slot it draws, the
/// length above which its shapes count a slot as long (answers crossed at every letter fill more easily when they are
/// short; a level whose due pictures are all longer gets one slot of their length) and how many slots of a long
/// answer its shapes keep.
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

    /// <summary>An answer of this many letters or more is long: the hard family's shapes keep slots for a few.</summary>
    public const int LongAnswer = 7;

    public static readonly IReadOnlyList<FamilyRules> Shipped =
    [
        new("small", 9, 9, 101, 2, 8) { TierWeights = [1, 0.3, 0.1], HardestTier = 2, HardestShortTier = 2, TierShares = [0.8, 0.2, 0], ClueDifficulty = 1, LongSlot = 5 },
        new("medium", 10, 11, 202, 4, 7) { TierWeights = [1, 1, 0.6], TierShares = [0.4, 0.5, 0.1], ClueDifficulty = 2, LongSlot = 4 },
        new("large", 11, 12, 303, 6, 9) { TierWeights = [0.5, 1, 2], TierShares = [0.1, 0.5, 0.4], ClueDifficulty = 3, LongSlot = 5 },
    ];

    /// <summary>How strongly the generator prefers an answer of each tier, tier 1 first.</summary>
    public IReadOnlyList<double> TierWeights { get; init; } = [4, 2, 1];

    /// <summary>An answer of this many letters or more is of the family's tiers; a shorter one of any up to its rarest short tier (fewer exist).</summary>
    public const int TieredAnswer = 5;

    /// <summary>The most common tier of answer the family takes from <see cref="TieredAnswer"/> letters on.</summary>
    public int EasiestTier { get; init; } = WordEntry.BestTier;

    /// <summary>The rarest tier of answer the family takes from <see cref="TieredAnswer"/> letters on.</summary>
    public int HardestTier { get; init; } = WordEntry.LastTier;

    /// <summary>The share of a level's answers of each tier the family aims at, tier 1 first.</summary>
    public IReadOnlyList<double> TierShares { get; init; } = [0.4, 0.5, 0.1];

    /// <summary>The clue difficulty the family takes when an answer has a clue of it, else the nearest.</summary>
    public int ClueDifficulty { get; init; } = 2;

    /// <summary>Slots longer than this count against a shape; the more, the longer.</summary>
    public int LongSlot { get; init; } = 4;

    /// <summary>How many slots of a long answer each shape keeps.</summary>
    public int LongSlots { get; init; }

    /// <summary>The rules of a shipped family, or the large family's limits for any other.</summary>
    public static FamilyRules For(string family) =>
        Shipped.FirstOrDefault(rules => rules.Family == family) ?? Shipped[^1] with { Family = family };

    public int Cells => Width * Height;

    public int MinLetters => (int)Math.Ceiling(MinLetterShare * Cells);

    public int MaxUnchecked(int letters) => (int)Math.Floor(MaxUncheckedShare * letters);

    /// <summary>How many levels of a family of <paramref name="levels"/> one answer may appear in.</summary>
    public static int MaxUses(int levels) => Math.Max(1, levels / LevelsPerUse);

    /// <summary>The rarest tier of answer the family takes below <see cref="TieredAnswer"/> letters.</summary>
    public int HardestShortTier { get; init; } = WordEntry.LastTier;

    /// <summary>Whether the family's levels may hold the answer: a picture, or an answer of the family's tiers for its length.</summary>
    public bool Takes(string answer, int tier, bool picture)
    {
        ArgumentNullException.ThrowIfNull(answer);
        var (easiest, hardest) = Tiers(answer.Length);
        return picture || (tier >= easiest && tier <= hardest);
    }

    /// <summary>The tiers the family takes for an answer of this length, as text: "tiers 1 to 2".</summary>
    public string TiersFor(int length)
    {
        var (easiest, hardest) = Tiers(length);
        return easiest == hardest ? $"tier {easiest}" : $"tiers {easiest} to {hardest}";
    }

    private (int Easiest, int Hardest) Tiers(int length) =>
        length < TieredAnswer ? (WordEntry.BestTier, HardestShortTier) : (EasiestTier, HardestTier);

    /// <summary>
    /// How far a level lies from the family's place on the ramp: how far its tier shares are from the family's, and
    /// the share of its clues of another difficulty than the family's.
    /// </summary>
    public double RampDistance(IReadOnlyList<int> tiers, IReadOnlyList<int> clueDifficulties)
    {
        ArgumentNullException.ThrowIfNull(tiers);
        ArgumentNullException.ThrowIfNull(clueDifficulties);
        var tierGap = TierShares.Select((share, i) => Math.Abs(share - (tiers.Count(tier => tier == WordEntry.BestTier + i) / (double)tiers.Count))).Sum();
        return tierGap + (clueDifficulties.Count(difficulty => difficulty != ClueDifficulty) / (double)clueDifficulties.Count);
    }

    /// <summary>How many levels later an answer of this length may come back.</summary>
    public static int RepeatWindowFor(string answer) => answer.Length <= ShortAnswer ? ShortRepeatWindow : RepeatWindow;
}
