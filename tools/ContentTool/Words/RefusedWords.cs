namespace Quillmatch.ContentTool.Words;

/// <summary>
/// Words and phrases a game for everyone does not show, one a line of Words/refused.txt (shipped inside the tool):
/// slurs, crude or dated words, drugs. An answer may not be one, and a clue may not hold one as a whole word or,
/// for a phrase, as its words in a row.
/// </summary>
public sealed class RefusedWords
{
    public static readonly RefusedWords Shipped = new(WordListReader.Resource("refused.txt").Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));

    private readonly List<string[]> refused;

    public RefusedWords(IEnumerable<string> words)
    {
        ArgumentNullException.ThrowIfNull(words);
        refused = [.. words.Select(phrase => ClueWords.Of(phrase).ToArray()).Where(phrase => phrase.Length > 0)];
    }

    /// <summary>Each refused word or phrase that the answer is or that one of the clues holds.</summary>
    public IEnumerable<string> In(string answer, IEnumerable<string> clues)
    {
        ArgumentNullException.ThrowIfNull(clues);
        var texts = clues.Select(clue => ClueWords.Of(clue).ToArray()).Prepend([answer]).ToList();
        return refused.Where(phrase => texts.Any(words => Holds(words, phrase))).Select(phrase => string.Join(' ', phrase));
    }

    private static bool Holds(string[] words, string[] phrase)
    {
        for (var start = 0; start + phrase.Length <= words.Length; start++)
        {
            if (words.AsSpan(start, phrase.Length).SequenceEqual(phrase))
            {
                return true;
            }
        }

        return false;
    }
}
