using System.Globalization;
using System.Reflection;
using Quillmatch.ContentTool.Fit;

namespace Quillmatch.ContentTool.Words;

/// <summary>
/// Reads the word list, one "ANSWER TIER : clue | clue | clue" a line in ordinal order without repeats (answers
/// of 2 to 10 letters A to Z, tiers 1 to 3, two or three different clues, each fitting a clue cell and giving
/// nothing of its own answer away; a clue's leading "+" marks make it harder, "+Oblique" is of difficulty 2),
/// and the picture list, one answer a line, each of them in the word list, with what else the picture could be
/// read as after " : " ("CUP : MUG" when it could pass for a mug): a picture may have no such reading of its own
/// length in the word list. No answer or clue may hold a refused word. All of them ship inside the tool. Pairs of
/// answers whose clues name each other are counted: a level may hold only one of the two, as it may hold no clue
/// that names another of its answers.
/// </summary>
public static class WordListReader
{
    public const int MinLength = 2;
    public const int MaxLength = 10;
    public const int MinClues = 2;
    public const int MaxClues = 3;

    private const string Separator = " : ";
    private const string ClueSeparator = " | ";
    private const char HarderMark = '+';

    public static WordListResult ReadShipped(ClueFit fit) => Read(Resource("words.txt"), Resource("pictures.txt"), fit, RefusedWords.Shipped);

    public static WordListResult Read(string wordsText, string picturesText, ClueFit fit, RefusedWords refused)
    {
        ArgumentNullException.ThrowIfNull(fit);
        ArgumentNullException.ThrowIfNull(refused);
        var problems = new List<string>();
        var entries = new List<WordEntry>();
        var lines = Lines(wordsText);
        for (var i = 0; i < lines.Count; i++)
        {
            var where = $"words.txt line {i + 1}";
            if (ReadLine(lines[i], where, problems) is not { } entry)
            {
                continue;
            }

            foreach (var clue in entry.Clues)
            {
                CheckClue(entry.Answer, clue, where, fit, problems);
            }

            foreach (var word in refused.In(entry.Answer, entry.Clues))
            {
                problems.Add($"{where}: {entry.Answer} holds the refused word \"{word}\"");
            }

            if (entries.Count > 0 && string.CompareOrdinal(entries[^1].Answer, entry.Answer) >= 0)
            {
                problems.Add($"{where}: {entry.Answer} is out of order or repeated after {entries[^1].Answer}");
                continue;
            }

            entries.Add(entry);
        }

        var known = entries.Select(entry => entry.Answer).ToHashSet(StringComparer.Ordinal);
        var pictures = new List<string>();
        foreach (var line in Lines(picturesText))
        {
            var parts = line.Split(Separator);
            var picture = parts[0];
            pictures.Add(picture);
            if (!known.Contains(picture))
            {
                problems.Add($"pictures.txt: {picture} is not in the word list");
            }

            var readings = parts.Length > 1 ? parts[1].Split(' ') : [];
            foreach (var rival in readings.Where(reading => reading.Length == picture.Length && known.Contains(reading)))
            {
                problems.Add($"pictures.txt: the picture of {picture} could be read as {rival}, an answer of the same length");
            }
        }

        return new WordListResult(new WordList(entries, pictures), problems, [.. CircularPairs(entries)]);
    }

    public static bool IsAnswer(string text) =>
        text.Length is >= MinLength and <= MaxLength && text.All(letter => letter is >= 'A' and <= 'Z');

    private static WordEntry? ReadLine(string line, string where, List<string> problems)
    {
        var separator = line.IndexOf(Separator, StringComparison.Ordinal);
        var head = separator < 0 ? [] : line[..separator].Split(' ');
        if (head.Length != 2)
        {
            problems.Add($"{where}: expected \"ANSWER TIER{Separator}clue{ClueSeparator}clue\"");
            return null;
        }

        var answer = head[0];
        if (!IsAnswer(answer))
        {
            problems.Add($"{where}: answer \"{answer}\" is not {MinLength} to {MaxLength} letters A to Z");
        }

        if (!int.TryParse(head[1], NumberStyles.None, CultureInfo.InvariantCulture, out var tier) || tier is < WordEntry.BestTier or > WordEntry.LastTier)
        {
            problems.Add($"{where}: {answer} tier \"{head[1]}\" is not {WordEntry.BestTier} to {WordEntry.LastTier}");
            tier = WordEntry.LastTier;
        }

        var marked = line[(separator + Separator.Length)..].Split(ClueSeparator);
        var difficulties = marked.Select(clue => WordEntry.PlainClue + clue.TakeWhile(letter => letter == HarderMark).Count()).ToArray();
        var clues = marked.Select(clue => clue.TrimStart(HarderMark)).ToArray();
        if (difficulties.Any(difficulty => difficulty > WordEntry.HardestClue))
        {
            problems.Add($"{where}: {answer} has a clue harder than {WordEntry.HardestClue}");
        }

        if (clues.Length is < MinClues or > MaxClues)
        {
            problems.Add($"{where}: {answer} has {clues.Length} clues, not {MinClues} to {MaxClues}");
        }

        if (clues.Distinct(StringComparer.OrdinalIgnoreCase).Count() != clues.Length)
        {
            problems.Add($"{where}: {answer} has the same clue twice");
        }

        return new WordEntry(answer, tier, clues, difficulties);
    }

    private static void CheckClue(string answer, string clue, string where, ClueFit fit, List<string> problems)
    {
        if (clue.Trim().Length == 0 || clue != clue.Trim())
        {
            problems.Add($"{where}: {answer} needs clues without surrounding spaces");
        }
        else if (!fit.Fits(clue))
        {
            problems.Add($"{where}: {answer} clue \"{clue}\" does not fit a clue cell");
        }

        if (ClueWords.SelfReference(clue, answer) is { } word)
        {
            problems.Add($"{where}: {answer} clue \"{clue}\" gives the answer away with \"{word}\"");
        }
    }

    // Two answers whose clues name each other (SEA "Ocean", OCEAN "Sea") read as one thing said twice.
    private static IEnumerable<(string First, string Second)> CircularPairs(List<WordEntry> entries)
    {
        var answers = entries.Select(entry => entry.Answer).ToHashSet(StringComparer.Ordinal);
        var naming = new HashSet<(string From, string To)>();
        foreach (var entry in entries)
        {
            foreach (var word in entry.Clues.SelectMany(ClueWords.Of))
            {
                foreach (var named in ClueWords.NamedBy(word).Where(named => named != entry.Answer && answers.Contains(named) && ClueWords.WordNames(word, named)))
                {
                    naming.Add((entry.Answer, named));
                }
            }
        }

        return naming.Where(pair => string.CompareOrdinal(pair.From, pair.To) < 0 && naming.Contains((pair.To, pair.From))).Order();
    }

    private static List<string> Lines(string text)
    {
        var lines = text.Replace("\r", "", StringComparison.Ordinal).Split('\n').ToList();
        if (lines.Count > 0 && lines[^1].Length == 0)
        {
            lines.RemoveAt(lines.Count - 1);
        }

        return lines;
    }

    /// <summary>The text of one of the files in Words/ that ship inside the tool.</summary>
    internal static string Resource(string fileName)
    {
        var assembly = Assembly.GetExecutingAssembly();
        using var stream = assembly.GetManifestResourceStream($"Quillmatch.ContentTool.Words.{fileName}")
            ?? throw new InvalidOperationException($"the tool was built without Words/{fileName}");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}

/// <summary>The list read, every problem found, and the pairs of answers whose clues name each other.</summary>
public sealed record WordListResult(WordList Words, IReadOnlyList<string> Problems, IReadOnlyList<(string First, string Second)> CircularPairs);
