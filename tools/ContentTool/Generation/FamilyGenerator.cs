using System.Diagnostics;
using System.Globalization;
using Quillmatch.ContentTool.Grids;
using Quillmatch.ContentTool.Validation;
using Quillmatch.ContentTool.Words;
using Quillmatch.InGame;

namespace Quillmatch.ContentTool.Generation;

/// <summary>
/// Makes the levels of one family from a seed, in order. Each level gets the next picture answer of a shuffled
/// rotation, a grid shape that keeps the family's rules with a slot for that picture, and a fill that prefers
/// better and less used answers, leaves out the answers of the last levels and those already used as often
/// as a family allows, and takes each answer's clues in turn, skipping a clue that names another answer of
/// the level.
/// </summary>
public sealed class FamilyGenerator
{
    private const int LongestSlot = 6;
    private const int FillBudget = 4_000;
    private const int TriesPerLevel = 4_000;

    private int DBG_pattern, DBG_nopattern, DBG_fill, DBG_clue;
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
        var longest = Math.Min(LongestSlot, Math.Max(rules.Width, rules.Height) - 1);
        patterns = new PatternMaker(rules, longest);
        filler = new SlotFiller(new Lexicon(words.Entries, longest));
    }

    /// <exception cref="InvalidOperationException">A level could not be made within its tries.</exception>
    public GeneratedFamily Generate(string displayName, int count)
    {
        var random = new Random(rules.Seed);
        var longest = Math.Max(rules.Width, rules.Height) - 1;
        var pictures = words.Pictures.Where(picture => picture.Length <= Math.Min(LongestSlot, longest)).OrderBy(_ => random.Next()).ToList();
        var uses = new Dictionary<string, int>(StringComparer.Ordinal);
        var recent = new Queue<string[]>();
        var maxUses = FamilyRules.MaxUses(count);
        var levels = new List<WordLevel>();
        var seconds = new List<double>();
        for (var number = 1; number <= count; number++)
        {
            var clock = Stopwatch.StartNew();
            var banned = recent.SelectMany(answers => answers).Concat(uses.Where(use => use.Value >= maxUses).Select(use => use.Key)).ToHashSet(StringComparer.Ordinal);
            var picture = NextPicture(pictures, banned);
            var name = string.Format(CultureInfo.InvariantCulture, "{0} {1:D3}", displayName, number);
            var (level, answers) = MakeLevel(random, name, picture, banned, uses)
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
        }

        return new GeneratedFamily(levels, seconds);
    }

    // The rotation's first picture that may be used now goes to the back; one that is resting keeps its place.
    private static string? NextPicture(List<string> pictures, IReadOnlySet<string> banned)
    {
        var picture = pictures.FirstOrDefault(picture => !banned.Contains(picture));
        if (picture is not null)
        {
            pictures.Remove(picture);
            pictures.Add(picture);
        }

        return picture;
    }

    private (WordLevel Level, string[] Answers)? MakeLevel(Random random, string name, string? picture, IReadOnlySet<string> banned, Dictionary<string, int> uses)
    {
        double Weight(WordEntry entry) => entry.Score / (1 + uses.GetValueOrDefault(entry.Answer));
        for (var attempt = 0; attempt < TriesPerLevel; attempt++)
        {
            if (patterns.Make(random, picture?.Length ?? 0) is not { } shape)
            {
                DBG_nopattern++;
                continue;
            }
            DBG_pattern++;
            if (DBG_pattern % 50 == 0) Console.Error.WriteLine($"DBG patterns {DBG_pattern} none {DBG_nopattern} fills {DBG_fill} clues {DBG_clue}\n" + string.Join("\n", Enumerable.Range(0, shape.Height).Select(y => new string(Enumerable.Range(0, shape.Width).Select(x => shape.IsClueCell(x, y) ? '#' : '-').ToArray()))));

            var fixedAnswers = new Dictionary<int, string>();
            if (picture is not null)
            {
                var slots = Enumerable.Range(0, shape.Slots.Count).Where(slot => shape.Slots[slot].Length == picture.Length).ToList();
                fixedAnswers[slots[random.Next(slots.Count)]] = picture;
            }

            if (filler.Fill(shape, random, fixedAnswers, Weight, banned, FillBudget) is not { } answers)
            {
                continue;
            }
            DBG_fill++;
            if (ChooseClues(answers, uses) is not { } clues)
            {
                continue;
            }
            DBG_clue++;

            var rows = Rows(shape, answers);
            return (LevelBuilder.Build(name, rows, shape, clues), answers);
        }

        return null;
    }

    // Each answer's clue in turn; one that names another answer of the level gives way to the next.
    private List<string>? ChooseClues(string[] answers, Dictionary<string, int> uses)
    {
        var clues = new List<string>();
        foreach (var answer in answers)
        {
            words.TryGet(answer, out var entry);
            var use = uses.GetValueOrDefault(answer);
            var clue = Enumerable.Range(use, entry.Clues.Count).Select(entry.ClueFor)
                .FirstOrDefault(clue => !answers.Any(other => other != answer && ClueWords.Names(clue, other)));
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

        return [.. Enumerable.Range(0, shape.Height).Select(y => new string([.. Enumerable.Range(0, shape.Width).Select(x => shape.IsClueCell(x, y) ? GridShape.ClueCell : cells[x, y])]))];
    }
}

/// <summary>A family's levels in order and the seconds each took to make.</summary>
public sealed record GeneratedFamily(IReadOnlyList<WordLevel> Levels, IReadOnlyList<double> Seconds);
