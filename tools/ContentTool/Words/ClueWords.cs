namespace Quillmatch.ContentTool.Words;

/// <summary>
/// What a clue's words give away. A clue names an answer of three letters or more when one of its words is the
/// answer or the answer with a short ending ("Seas" names SEA; the "of" of a clue does not name the answer OF).
/// It refers to its own answer, more strictly, when a word is the answer, or a word of three letters or more lies
/// inside the answer ("Pup" in PUPPY) or holds it, shares its first four letters, or shares a stem of three with one
/// letter left over ("Isle" and ISLAND, "Hate" and HATRED); a spelling variant ("drier" for DRYER) or another form
/// of the same word ("Spit" for SPAT, "Him" for HE) counts as the word itself. It gives away a crossing answer when
/// a word relates to it in the same ways with four letters in place of three ("Otherwise" and OTHER, "card" and POSTCARD).
/// </summary>
public static class ClueWords
{
    private const int StemLength = 3;
    private const int SharedPrefix = 4;
    private const int CrossingStem = 4;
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
        Of(clue).FirstOrDefault(word => Related(word, answer, StemLength, strict: true));

    /// <summary>The first clue word that gives away <paramref name="crossing"/>, an answer crossing the clue's own, or null.</summary>
    public static string? GiveawayOf(string clue, string crossing) =>
        Of(clue).FirstOrDefault(word => Related(word, crossing, CrossingStem, strict: false));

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

    // The word and the answer as spelled, in their plain spelling, and as any other form of either.
    private static bool Related(string word, string answer, int inside, bool strict) =>
        word == answer || WordForms.SameWord(word, answer) || Overlaps(word, answer, inside, strict) || PlainOverlaps(word, answer, inside, strict);

    // Spelling variants compared by their plain spellings, each of at least a stem's length ("drier" and DRYER).
    private static bool PlainOverlaps(string word, string answer, int inside, bool strict)
    {
        var (plainWord, plainAnswer) = (Spelling.Plain(word), Spelling.Plain(answer));
        return plainWord.Length >= StemLength && plainAnswer.Length >= StemLength && Overlaps(plainWord, plainAnswer, inside, strict);
    }

    private static bool Overlaps(string word, string answer, int inside, bool strict)
    {
        if (word == answer)
        {
            return true;
        }

        // A self-reference may hide a short answer in a longer word; a giveaway across needs four letters in common.
        var contained = strict ? word.Length : Math.Min(word.Length, answer.Length);
        if (contained >= inside && (answer.Contains(word, StringComparison.Ordinal) || word.Contains(answer, StringComparison.Ordinal)))
        {
            return true;
        }

        var shared = SharedStart(word, answer);
        return shared >= SharedPrefix || (strict && shared >= StemLength && Math.Min(word.Length, answer.Length) <= shared + 1);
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
