using System.Reflection;
using Quillmatch.ContentTool.Fit;

namespace Quillmatch.ContentTool.Words;

/// <summary>
/// Reads the word list, one "ANSWER : clue" a line in ordinal order without repeats (answers of 2 to 10
/// letters A to Z, every clue its own and fitting a clue cell), and the picture list, one answer a line, each of
/// them in the word list. Both ship inside the tool.
/// </summary>
public static class WordListReader
{
    public const int MinLength = 2;
    public const int MaxLength = 10;

    private const string Separator = " : ";

    public static WordListResult ReadShipped(ClueFit fit) => Read(Resource("words.txt"), Resource("pictures.txt"), fit);

    public static WordListResult Read(string wordsText, string picturesText, ClueFit fit)
    {
        ArgumentNullException.ThrowIfNull(fit);
        var problems = new List<string>();
        var entries = new List<WordEntry>();
        var answerOfClue = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var lines = Lines(wordsText);
        for (var i = 0; i < lines.Count; i++)
        {
            var where = $"words.txt line {i + 1}";
            var separator = lines[i].IndexOf(Separator, StringComparison.Ordinal);
            if (separator < 0)
            {
                problems.Add($"{where}: expected \"ANSWER{Separator}clue\"");
                continue;
            }

            var entry = new WordEntry(lines[i][..separator], lines[i][(separator + Separator.Length)..]);
            if (!IsAnswer(entry.Answer))
            {
                problems.Add($"{where}: answer \"{entry.Answer}\" is not {MinLength} to {MaxLength} letters A to Z");
            }

            if (entry.Clue.Trim().Length == 0 || entry.Clue != entry.Clue.Trim())
            {
                problems.Add($"{where}: {entry.Answer} needs a clue without surrounding spaces");
            }
            else if (!fit.Fits(entry.Clue))
            {
                problems.Add($"{where}: {entry.Answer} clue \"{entry.Clue}\" does not fit a clue cell");
            }

            // One clue per meaning keeps two clues of a level from reading alike.
            if (!answerOfClue.TryAdd(entry.Clue, entry.Answer))
            {
                problems.Add($"{where}: {entry.Answer} has the same clue as {answerOfClue[entry.Clue]}");
            }

            if (entries.Count > 0 && string.CompareOrdinal(entries[^1].Answer, entry.Answer) >= 0)
            {
                problems.Add($"{where}: {entry.Answer} is out of order or repeated after {entries[^1].Answer}");
                continue;
            }

            entries.Add(entry);
        }

        var known = entries.Select(entry => entry.Answer).ToHashSet(StringComparer.Ordinal);
        var pictures = Lines(picturesText);
        foreach (var picture in pictures.Where(picture => !known.Contains(picture)))
        {
            problems.Add($"pictures.txt: {picture} is not in the word list");
        }

        return new WordListResult(new WordList(entries, pictures), problems);
    }

    public static bool IsAnswer(string text) =>
        text.Length is >= MinLength and <= MaxLength && text.All(letter => letter is >= 'A' and <= 'Z');

    private static List<string> Lines(string text)
    {
        var lines = text.Replace("\r", "", StringComparison.Ordinal).Split('\n').ToList();
        if (lines.Count > 0 && lines[^1].Length == 0)
        {
            lines.RemoveAt(lines.Count - 1);
        }

        return lines;
    }

    private static string Resource(string fileName)
    {
        var assembly = Assembly.GetExecutingAssembly();
        using var stream = assembly.GetManifestResourceStream($"Quillmatch.ContentTool.Words.{fileName}")
            ?? throw new InvalidOperationException($"the tool was built without Words/{fileName}");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}

public sealed record WordListResult(WordList Words, IReadOnlyList<string> Problems);
