using System.Diagnostics;
using System.Globalization;
using Quillmatch.ContentTool.Grids;
using Quillmatch.ContentTool.Validation;
using Quillmatch.ContentTool.Words;
using Quillmatch.InGame;

namespace Quillmatch.ContentTool.Generation;

/// <summary>
/// Makes the levels of one family from a seed, in order, after any levels the family already has. Each level gets a
/// grid shape that keeps the family's rules and a fill that takes only the tiers the family takes, prefers its tiers
/// of answer, answers with a clue of its difficulty and less used answers, leaves out the answers resting (shown too recently, used as often as the family allows, or with every
/// clue shown too recently), holds one of the picture answers shown least so far (any free one when those do not
/// fit), and gives each answer the clue
/// nearest the family's clue difficulty among those free to show, skipping a clue that names another answer of
/// the level or gives away an answer crossing it. Of its first few fills the level keeps the one nearest the
/// family's tier shares and clue difficulty.
/// </summary>
public sealed class FamilyGenerator
{
    private const int FillBudget = 3_000;
    private const int TriesPerLevel = 20_000;

    // Of the first fills found for a level, the one nearest the family's place on the ramp is kept.
    private const int FillsCompared = 3;

    // An answer with no clue of the family's difficulty is worth this much of one with such a clue.
    private const double OtherClueWeight = 0.3;

    // Tries from this one on may show any free picture and take the family's full share of two-letter answers: late
    // in a family the least shown pictures and the free two-letter answers can be too few to fill a grid with.
    private const int StrictTries = 150;

    private readonly WordList words;
    private readonly FamilyRules rules;
    private readonly PatternMaker patterns;
    private readonly SlotFiller filler;

    public FamilyGenerator(WordList words, FamilyRules rules)
    {
        ArgumentNullException.ThrowIfNull(words);
        ArgumentNullException.ThrowIfNull(rules);
        this.words = words;
        this.rules = rules;
        patterns = new PatternMaker(rules);
        filler = new SlotFiller(new Lexicon(words.Entries, Math.Max(rules.Width, rules.Height) - 1));
    }

    /// <param name="earlier">The levels the family already has, in order; the new ones follow them.</param>
    /// <param name="made">Told each level's number and the seconds it took, as soon as it is made.</param>
    /// <exception cref="InvalidOperationException">A level could not be made within its tries.</exception>
    public GeneratedFamily Generate(string displayName, int count, IReadOnlyList<WordLevel>? earlier = null, Action<int, double>? made = null)
    {
        var history = FamilyHistory.Of(earlier ?? []);
        var familySize = history.Levels + count;
        var levels = new List<WordLevel>();
        var seconds = new List<double>();
        for (var number = history.Levels + 1; number <= familySize; number++)
        {
            var clock = Stopwatch.StartNew();
            var banned = words.Entries.Where(entry => !rules.Takes(entry.Answer, entry.Tier, words.IsPicture(entry.Answer)) || !history.AnswerFree(entry.Answer, entry.Clues, familySize)).Select(entry => entry.Answer).ToHashSet(StringComparer.Ordinal);
            var name = string.Format(CultureInfo.InvariantCulture, "{0} {1:D3}", displayName, number);
            var (level, answers, clues) = MakeLevel(number, name, banned, history)
                ?? throw new InvalidOperationException($"{name}: no level found in {TriesPerLevel} tries");
            history.Add(answers.Zip(clues));
            levels.Add(level);
            seconds.Add(clock.Elapsed.TotalSeconds);
            made?.Invoke(number, seconds[^1]);
        }

        return new GeneratedFamily(levels, seconds);
    }

    // Tries run in parallel batches; each has its own random stream from the seed, the level and its number, and of
    // the lowest-numbered tries that succeed the one nearest the ramp wins (the lowest-numbered of equals), so the
    // family comes out the same on any number of cores.
    private (WordLevel Level, string[] Answers, List<string> Clues)? MakeLevel(int number, string name, IReadOnlySet<string> banned, FamilyHistory history)
    {
        // The free pictures shown least so far are due: a level shows one of them, so the family shows every picture
        // before it shows one again.
        var placeable = words.Pictures.Where(picture => picture.Length < Math.Max(rules.Width, rules.Height)).ToList();
        var fewestShows = placeable.Where(picture => !banned.Contains(picture)).Select(history.Uses).DefaultIfEmpty().Min();
        bool Due(string answer) => words.IsPicture(answer) && history.Uses(answer) == fewestShows;

        // Slots longer than the family's usual are allowed only when every due picture needs one; when every due
        // picture is longer than the family's shapes keep their slots, the shape must keep one of a due length.
        var shortestDue = placeable.Where(picture => Due(picture) && !banned.Contains(picture)).Select(picture => picture.Length).DefaultIfEmpty().Min();
        var longestSlot = Math.Max(rules.LongestSlot, shortestDue);
        var neededSlot = shortestDue > rules.LongSlot ? shortestDue : 0;
        double Weight(WordEntry entry) => rules.TierWeights[entry.Tier - WordEntry.BestTier]
            * (entry.ClueDifficulties.Contains(rules.ClueDifficulty) ? 1 : OtherClueWeight) / (1 + history.Uses(entry.Answer));

        // Two-letter answers are few, so a level takes no more than half of those not resting.
        var freeTwoLetter = words.Entries.Count(entry => entry.Answer.Length == 2 && !banned.Contains(entry.Answer));
        var strict = new ShapeLimits(freeTwoLetter / 2, longestSlot, neededSlot);
        var relaxed = new ShapeLimits(freeTwoLetter, rules.LongestSlot, 0);
        bool Free(string answer) => words.IsPicture(answer) && placeable.Contains(answer);
        var batch = Environment.ProcessorCount;
        var fills = new List<(WordLevel Level, string[] Answers, List<string> Clues)>();
        for (var first = 0; first < TriesPerLevel && fills.Count < FillsCompared; first += batch)
        {
            var found = new (WordLevel Level, string[] Answers, List<string> Clues)?[batch];
            Parallel.For(0, batch, i =>
            {
                var random = new Random(unchecked((rules.Seed * 1_000_003) + (number * 100_003) + first + i));
                found[i] = first + i < StrictTries
                    ? Try(random, name, banned, history, Weight, Due, strict)
                    : Try(random, name, banned, history, Weight, Free, relaxed);
            });
            fills.AddRange(found.OfType<(WordLevel Level, string[] Answers, List<string> Clues)>());
        }

        return fills.Count == 0 ? null : fills.Take(FillsCompared).MinBy(fill => RampDistance(fill.Answers, fill.Clues));
    }

    private double RampDistance(string[] answers, List<string> clues)
    {
        var entries = answers.Select(answer => words.TryGet(answer, out var entry) ? entry : throw new InvalidOperationException($"{answer} is not in the word list")).ToList();
        return rules.RampDistance([.. entries.Select(entry => entry.Tier)], [.. entries.Select((entry, i) => entry.DifficultyOf(clues[i]))]);
    }

    private (WordLevel Level, string[] Answers, List<string> Clues)? Try(
        Random random, string name, IReadOnlySet<string> banned, FamilyHistory history, Func<WordEntry, double> weight, Func<string, bool> due, ShapeLimits limits)
    {
        if (patterns.Make(random, limits) is not { } shape
            || filler.Fill(shape, random, weight, due, banned, FillBudget) is not { } answers
            || ChooseClues(shape, answers, history) is not { } clues)
        {
            return null;
        }

        return (LevelBuilder.Build(name, Rows(shape, answers), shape, clues), answers, clues);
    }

    // Each answer's clue: of those free to show again, that name no other answer of the level, give away no answer
    // crossing it and read unlike a clue already chosen, the one nearest the family's difficulty, the longest unseen
    // first.
    private List<string>? ChooseClues(GridShape shape, string[] answers, FamilyHistory history)
    {
        var clues = new List<string>();
        for (var slot = 0; slot < answers.Length; slot++)
        {
            var answer = answers[slot];
            words.TryGet(answer, out var entry);
            var crossing = shape.CrossingSlots(slot).Select(other => answers[other]).ToList();
            var clue = entry.Clues
                .Where(clue => history.ClueFree(answer, clue)
                    && !answers.Any(other => other != answer && ClueWords.Names(clue, other))
                    && !crossing.Any(other => ClueWords.GiveawayOf(clue, other) is not null)
                    && !clues.Contains(clue, StringComparer.OrdinalIgnoreCase))
                .OrderBy(clue => Math.Abs(entry.DifficultyOf(clue) - rules.ClueDifficulty))
                .ThenByDescending(clue => history.ClueAge(answer, clue))
                .FirstOrDefault();
            if (clue is null)
            {
                return null;
            }

            clues.Add(clue);
        }

        return clues;
    }

    private static List<string> Rows(GridShape shape, string[] answers)
    {
        var cells = new char[shape.Width, shape.Height];
        for (var s = 0; s < shape.Slots.Count; s++)
        {
            var slot = shape.Slots[s];
            for (var i = 0; i < slot.Length; i++)
            {
                var cell = slot.Cell(i);
                cells[cell.x, cell.y] = answers[s][i];
            }
        }

        return [.. Enumerable.Range(0, shape.Height).Select(y => new string([.. Enumerable.Range(0, shape.Width).Select(x => shape.IsClueCell(x, y) ? WordLevel.ClueCell : cells[x, y])]))];
    }
}

/// <summary>A family's levels in order and the seconds each took to make.</summary>
public sealed record GeneratedFamily(IReadOnlyList<WordLevel> Levels, IReadOnlyList<double> Seconds);
