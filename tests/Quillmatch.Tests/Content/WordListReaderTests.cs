using Quillmatch.ContentTool.Words;

namespace Quillmatch.Tests.Content;

public class WordListReaderTests
{
    [Fact]
    public void SortedListOfFittingClues_ReadsWithoutProblems()
    {
        var result = WordListReader.Read("CAT : Purring pet\nCOW : Gives milk\n", "COW\n", ContentFixtures.Fit);

        Assert.Empty(result.Problems);
        Assert.True(result.Words.TryGetClue("CAT", out var clue));
        Assert.Equal("Purring pet", clue);
        Assert.True(result.Words.IsPicture("COW"));
    }

    [Theory]
    [InlineData("CAT - Purring pet", "", "expected")]
    [InlineData("CAT : Purring pet\nCAT : Pet", "", "out of order or repeated")]
    [InlineData("COW : Gives milk\nCAT : Purring pet", "", "out of order or repeated")]
    [InlineData("Cat : Purring pet", "", "is not 2 to 10 letters A to Z")]
    [InlineData("A : Letter one", "", "is not 2 to 10 letters A to Z")]
    [InlineData("CAT : ", "", "needs a clue")]
    [InlineData("CAT : Purring pet\nDOG : Purring pet", "", "same clue as CAT")]
    [InlineData("CAT : " + ContentFixtures.LongClue, "", "does not fit a clue cell")]
    [InlineData("CAT : Extraordinarily", "", "does not fit a clue cell")]
    [InlineData("CAT : Purring pet", "DOG", "DOG is not in the word list")]
    public void FaultyLine_IsReported(string words, string pictures, string message)
    {
        var result = WordListReader.Read(words, pictures, ContentFixtures.Fit);

        Assert.Contains(result.Problems, problem => problem.Contains(message, StringComparison.Ordinal));
    }
}
