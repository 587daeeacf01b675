namespace Quillmatch.ContentTool.Words;

/// <summary>
/// What a clue's words give away. A clue names an answer of three letters or more when one of its words is the
/// answer or the answer with a short ending ("Seas" names SEA; the "of" of a clue does not name the answer OF);
/// it refers to its own answer, more strictly, when a word is the answer, or a word of three letters or more lies
/// inside the answer ("Pup" in PUPPY), holds it, or shares its first four letters.
/// </summary>
public static class ClueWords
{
    private const int StemLength = 3;
    private const int SharedPrefix = 4;
    private const int LongestEnding = 3;

    /// <summary>The clue's words in capitals, split at everything that is not a letter ("Cow's" gives COW and S).</summary>
    public static IEnumerable<string> Of(string clue)
    {
        ArgumentNullException.ThrowIfNull(clue);
        var start = -1;
        for (var i = 0; i <= clue.Length; i++)
        {
            var letter = i < clue.Length && char.IsAsciiLetter(clue[i]);
            if (letter && start < 0)
            {
                start = i;
            }
            else if (!letter && start >= 0)
            {
                yield return clue[start..i].ToUpperInvariant();
                start = -1;
            }
        }
    }

    public static bool Names(string clue, string answer) => Of(clue).Any(word => WordNames(word, answer));

    /// <summary>Whether one clue word is an answer of three letters or more, or that answer with an ending of up to three.</summary>
    public static bool WordNames(string word, string answer) =>
        answer.Length >= StemLength && word.Length >= answer.Length && word.Length - answer.Length <= LongestEnding
        && word.StartsWith(answer, StringComparison.Ordinal);

    /// <summary>The first clue word that gives the answer away, or null.</summary>
    public static string? SelfReference(string clue, string answer) =>
        Of(clue).FirstOrDefault(word => word == answer
            || (word.Length >= StemLength && (answer.Contains(word, StringComparison.Ordinal) || word.Contains(answer, StringComparison.Ordinal)))
            || SharedStart(word, answer) >= SharedPrefix);

    /// <summary>The answers that one clue word may name: itself and itself without a short ending.</summary>
    public static IEnumerable<string> NamedBy(string word)
    {
        ArgumentNullException.ThrowIfNull(word);
        yield return word;
        for (var cut = 1; cut <= LongestEnding && word.Length - cut >= StemLength; cut++)
        {
            yield return word[..^cut];
        }
    }

    private static int SharedStart(string a, string b)
    {
        var length = 0;
        while (length < a.Length && length < b.Length && a[length] == b[length])
        {
            length++;
        }

        return length;
    }
}
