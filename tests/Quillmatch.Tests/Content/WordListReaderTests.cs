/*
 * Gives `WordListReader.Read` short word and picture lists and checks the words, problems and
 * pairs it returns. A word line holds an answer, a tier and, after the colon, clues parted by
 * bars; a picture line may add other words the picture could be read as. Faults are collected as
 * messages and not thrown, so a case can search them for the one it expects.
 */
using Quillmatch.ContentTool.Words;

namespace Quillmatch.Tests.Content;

public class WordListReaderTests
{
    /// <summary>
    /// One single word and one phrase, so the cases can show that a phrase is refused only when its
    /// words stand together.
    /// </summary>
    private static readonly RefusedWords Refused = new(["MOGGY", "FAIRER SEX"]);

    private static WordListResult Read(string words, string pictures = "") => WordListReader.Read(words, pictures, ContentFixtures.Fit, Refused);

    [Fact]
    public void SortedListOfFittingClues_ReadsWithoutProblems_WithTiersAndClueDifficulties()
    {
        // Plus signs before a clue raise its difficulty from 1, so `+Heifer` is 2 and `++Grazer,
        // say` is 3. They are removed from the clue text, and the comma stays because only bars
        // part clues.
        var result = Read("CAT 1 : Purring pet | Tom\nCOW 3 : Gives milk | +Heifer | ++Grazer, say\n", "COW : HEIFER\n");

        Assert.Empty(result.Problems);
        Assert.True(result.Words.TryGet("COW", out var cow));
        Assert.Equal(3, cow.Tier);
        Assert.Equal(["Gives milk", "Heifer", "Grazer, say"], cow.Clues);
        Assert.Equal([1, 2, 3], cow.Clues.Select(cow.DifficultyOf));
        Assert.True(result.Words.IsPicture("COW"));
    }

    /// <summary>
    /// Each case looks for a fragment of the message, so a line may raise other problems as well.
    /// Order faults cover both a repeated answer and COW before CAT. Clues that differ only in case
    /// count as the same. MUG is reported as a reading of the CUP picture because it is in the list
    /// and has the same three letters' length, so a player could enter it.
    /// </summary>
    [Theory]
    [InlineData("CAT : Purring pet | Moggy", "", "expected")]
    [InlineData("CAT 1 : Purring pet | Moggy\nCAT 1 : Pet | Tom", "", "out of order or repeated")]
    [InlineData("COW 1 : Gives milk | Heifer\nCAT 1 : Purring pet | Moggy", "", "out of order or repeated")]
    [InlineData("Cat 1 : Purring pet | Moggy", "", "is not 2 to 10 letters A to Z")]
    [InlineData("A 1 : Letter one | First letter", "", "is not 2 to 10 letters A to Z")]
    [InlineData("CAT 4 : Purring pet | Moggy", "", "tier \"4\" is not 1 to 3")]
    [InlineData("CAT 1 : Purring pet", "", "has 1 clues, not 2 to 3")]
    [InlineData("CAT 1 : Purring pet | Moggy | Tom | Puss", "", "has 4 clues, not 2 to 3")]
    [InlineData("CAT 1 : Moggy | moggy", "", "the same clue twice")]
    [InlineData("CAT 1 :  | Moggy", "", "needs clues")]
    [InlineData("CAT 1 : Moggy | " + ContentFixtures.LongClue, "", "does not fit a clue cell")]
    [InlineData("PUPPY 1 : Pup | Young dog", "", "gives the answer away with \"PUP\"")]
    [InlineData("CAT 1 : Purring pet | Moggy", "DOG", "DOG is not in the word list")]
    [InlineData("CAT 1 : Purring pet | +++Tom", "", "has a clue harder than 3")]
    [InlineData("ISLE 1 : Island | Atoll", "", "gives the answer away with \"ISLAND\"")]
    [InlineData("DRYER 1 : Hair drier | Tumbler", "", "gives the answer away with \"DRIER\"")]
    [InlineData("SPAT 1 : Tiff | Spit", "", "gives the answer away with \"SPIT\"")]
    [InlineData("MOGGY 1 : Purring pet | Tom", "", "holds the refused word \"MOGGY\"")]
    [InlineData("CAT 1 : Purring pet | Moggy", "", "holds the refused word \"MOGGY\"")]
    [InlineData("HEN 1 : Of the fairer sex | Layer", "", "holds the refused word \"FAIRER SEX\"")]
    [InlineData("CUP 1 : Saucer's partner | Trophy\nMUG 1 : Beaker | Face", "CUP : MUG", "the picture of CUP could be read as MUG")]
    public void FaultyLine_IsReported(string words, string pictures, string message) =>
        Assert.Contains(Read(words, pictures).Problems, problem => problem.Contains(message, StringComparison.Ordinal));

    /// <summary>
    /// These are the near misses of the table above. "Fairer" without "sex" is allowed, and TEACUP
    /// is no rival to CUP even when listed, since six letters cannot go in a slot of three.
    /// </summary>
    [Theory]
    [InlineData("HEN 1 : Fairer of the two | Layer", "")]
    [InlineData("CUP 1 : Saucer's partner | Trophy\nMUG 1 : Beaker | Face", "CUP : TEACUP")]
    [InlineData("CUP 1 : Saucer's partner | Trophy\nTEACUP 1 : Beaker | Face", "CUP : TEACUP")]
    public void WordsNearARefusedOne_AndPicturesWithoutASameLengthRival_AreFine(string words, string pictures) =>
        Assert.Empty(Read(words, pictures).Problems);

    /// <summary>
    /// "Sea" names SEA and "Oceans" names OCEAN, which closes the circle. WAVE names SEA, but no
    /// clue of SEA names WAVE, so that is not a pair. The pair is listed once, not again in
    /// reverse.
    /// </summary>
    [Fact]
    public void AnswersWhoseCluesNameEachOther_AreCountedAsPairs_NotAsProblems()
    {
        var result = Read("OCEAN 1 : Sea | The deep\nSEA 1 : Oceans | Briny\nWAVE 1 : Breaker | Sea swell\n");

        Assert.Empty(result.Problems);
        Assert.Equal([("OCEAN", "SEA")], result.CircularPairs);
    }
}
