/*
 * Feeds WordListReader short word lists and checks both the words it returns and the problems it
 * reports. A line holds an answer, a tier and its clues, and a second text names the answers that
 * have pictures. Faults come back as messages in the result, while clues that name each other are
 * kept apart as circular pairs.
 */
using Quillmatch.ContentTool.Words;

namespace Quillmatch.Tests.Content;

public class WordListReaderTests
{
    [Fact]
    public void SortedListOfFittingClues_ReadsWithoutProblems_WithTiersAndClueRotation()
    {
        var result = WordListReader.Read("CAT 1 : Purring pet | Moggy\nCOW 3 : Gives milk | Heifer | Grazer\n", "COW\n", ContentFixtures.Fit);

        Assert.Empty(result.Problems);
        Assert.True(result.Words.TryGet("COW", out var cow));
        Assert.Equal(3, cow.Tier);
        // The fourth call passes 3, one beyond the last of three clues, and must come round to the
        // first again.
        Assert.Equal(["Gives milk", "Heifer", "Grazer", "Gives milk"], Enumerable.Range(0, 4).Select(cow.ClueFor));
        Assert.True(result.Words.IsPicture("COW"));
        // A lower tier scores higher: CAT in tier 1 beats COW in tier 3, even though COW has a
        // picture.
        Assert.True(result.Words.TryGet("CAT", out var cat) && cat.Score > cow.Score);
    }

    /// <summary>
    /// The columns are the word list, the picture list and a part of the message expected. Most
    /// cases change one thing in a valid CAT line. PUPPY fails because its clue "Pup" is itself a
    /// part of the answer, and DOG because a picture word must also be in the word list.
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
    public void FaultyLine_IsReported(string words, string pictures, string message)
    {
        var result = WordListReader.Read(words, pictures, ContentFixtures.Fit);

        // Matches part of a message by exact case and allows other problems beside it.
        Assert.Contains(result.Problems, problem => problem.Contains(message, StringComparison.Ordinal));
    }

    [Fact]
    public void AnswersWhoseCluesNameEachOther_AreCountedAsPairs_NotAsProblems()
    {
        // OCEAN has the clue "Sea" and SEA has "Oceans", so the two point at each other, and the
        // plural still counts. WAVE also mentions the sea, but no clue of SEA leads back to it, so
        // it forms no pair.
        var result = WordListReader.Read("OCEAN 1 : Sea | The deep\nSEA 1 : Oceans | Briny\nWAVE 1 : Breaker | Sea swell\n", "", ContentFixtures.Fit);

        Assert.Empty(result.Problems);
        Assert.Equal([("OCEAN", "SEA")], result.CircularPairs);
    }
}
