using System.Diagnostics;
using System.Globalization;
using Quillmatch.ContentTool.Grids;
using Quillmatch.ContentTool.Validation;
using Quillmatch.ContentTool.Words;
using Quillmatch.InGame;

namespace Quillmatch.ContentTool.Generation;

/// <summary>
/// Makes the levels of one family from a seed, in order. Each level gets a grid shape that keeps the family's
/// rules and a fill that prefers better and less used answers, leaves out the answers of the last levels and those
/// already used as often as a family allows, holds one of the picture answers shown least so far, and takes each
/// answer's clues in turn, skipping a clue that names another answer of the level.
/// </summary>
public sealed class FamilyGenerator
{
    private const int FillBudget = 3_000;
    private const int TriesPerLevel = 20_000;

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

    /// <param name="made">Told each level's number and the seconds it took, as soon as it is made.</param>
    /// <exception cref="InvalidOperationException">A level could not be made within its tries.</exception>
    public GeneratedFamily Generate(string displayName, int count, Action<int, double>? made = null)
    {
        var uses = new Dictionary<string, int>(StringComparer.Ordinal);
        var recent = new Queue<string[]>();
        var maxUses = FamilyRules.MaxUses(count);
        var levels = new List<WordLevel>();
        var seconds = new List<double>();
        for (var number = 1; number <= count; number++)
        {
            var clock = Stopwatch.StartNew();
            var banned = recent.SelectMany(answers => answers).Concat(uses.Where(use => use.Value >= maxUses).Select(use => use.Key)).ToHashSet(StringComparer.Ordinal);
            var name = string.Format(CultureInfo.InvariantCulture, "{0} {1:D3}", displayName, number);
            var (level, answers) = MakeLevel(number, name, banned, uses)
                ?? throw new InvalidOperationException($"{name}: no level found in {TriesPerLevel} tries");
            foreach (var answer in answers)
            {
                uses[answer] = uses.GetValueOrDefault(answer) + 1;
            }

            recent.Enqueue(answers);
            if (recent.Count == FamilyRules.RepeatWindow)
            {
                recent.Dequeue();
            }

            levels.Add(level);
            seconds.Add(clock.Elapsed.TotalSeconds);
            made?.Invoke(number, seconds[^1]);
        }

        return new GeneratedFamily(levels, seconds);
    }

    // Tries run in parallel batches; each has its own random stream from the seed, the level and its number, and
    // the lowest-numbered try that succeeds wins, so the family comes out the same on any number of cores.
    private (WordLevel Level, string[] Answers)? MakeLevel(int number, string name, IReadOnlySet<string> banned, Dictionary<string, int> uses)
    {
        // The free pictures shown least so far are due: a level shows one of them, so the family shows every picture
        // before it shows one again.
        var placeable = words.Pictures.Where(picture => picture.Length < Math.Max(rules.Width, rules.Height)).ToList();
        var fewestShows = placeable.Where(picture => !banned.Contains(picture)).Select(picture => uses.GetValueOrDefault(picture)).DefaultIfEmpty().Min();
        bool Due(string answer) => words.IsPicture(answer) && uses.GetValueOrDefault(answer) == fewestShows;

        // Slots longer than the family's usual are allowed only when every due picture needs one.
        var longestSlot = Math.Max(rules.LongestSlot, placeable.Where(picture => Due(picture) && !banned.Contains(picture)).Select(picture => picture.Length).DefaultIfEmpty().Min());
        double Weight(WordEntry entry) => entry.Score / (1 + uses.GetValueOrDefault(entry.Answer));

        // Two-letter answers are few, so a level takes no more than half of those not resting.
        var freeTwoLetter = words.Entries.Count(entry => entry.Answer.Length == 2 && !banned.Contains(entry.Answer));
        var batch = Environment.ProcessorCount;
        for (var first = 0; first < TriesPerLevel; first += batch)
        {
            var found = new (WordLevel Level, string[] Answers)?[batch];
            Parallel.For(0, batch, i =>
            {
                var random = new Random(unchecked((rules.Seed * 1_000_003) + (number * 100_003) + first + i));
                found[i] = Try(random, name, banned, uses, Weight, Due, new ShapeLimits(freeTwoLetter / 2, longestSlot));
            });
            if (found.FirstOrDefault(level => level is not null) is { } level)
            {
                return level;
            }
        }

        return null;
    }

    private (WordLevel Level, string[] Answers)? Try(
        Random random, string name, IReadOnlySet<string> banned, Dictionary<string, int> uses, Func<WordEntry, double> weight, Func<string, bool> due, ShapeLimits limits)
    {
        if (patterns.Make(random, limits) is not { } shape
            || filler.Fill(shape, random, weight, due, banned, FillBudget) is not { } answers
            || ChooseClues(answers, uses) is not { } clues)
        {
            return null;
        }

        return (LevelBuilder.Build(name, Rows(shape, answers), shape, clues), answers);
    }

    // Each answer's clue in turn; one that names another answer of the level, or reads like a clue already
    // chosen for it, gives way to the next.
    private List<string>? ChooseClues(string[] answers, Dictionary<string, int> uses)
    {
        var clues = new List<string>();
        foreach (var answer in answers)
        {
            words.TryGet(answer, out var entry);
            var use = uses.GetValueOrDefault(answer);
            var clue = Enumerable.Range(use, entry.Clues.Count).Select(entry.ClueFor)
                .FirstOrDefault(clue => !answers.Any(other => other != answer && ClueWords.Names(clue, other))
                    && !clues.Contains(clue, StringComparer.OrdinalIgnoreCase));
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
