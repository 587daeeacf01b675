/*
 * Holds the content that ships with the game to its own rules: the word list, the levels, their
 * families and the options. The word list is read once and the validator run once, in static
 * fields that the tests share and only read. Minimum counts stand beside the rule checks because
 * an empty list would break no rule.
 */
using Quillmatch.ContentTool.Validation;
using Quillmatch.ContentTool.Words;

namespace Quillmatch.Tests.Content;

public class ShippedContentTests
{
    /// <summary>
    /// Must stay above Report: static fields are initialised in the order they are written, and the
    /// validator needs these words.
    /// </summary>
    private static readonly WordListResult WordList = WordListReader.ReadShipped(ContentFixtures.Fit);

    private static readonly ValidationReport Report = new ContentValidator(ContentFixtures.Assets, WordList.Words, ContentFixtures.Fit).Run();

    [Fact]
    public void ShippedWordList_ReadsWithoutProblems_WithEnoughAnswersAndPictures()
    {
        Assert.Empty(WordList.Problems);
        Assert.True(WordList.Words.Entries.Count >= 5000, $"{WordList.Words.Entries.Count} answers");
        Assert.True(WordList.Words.Pictures.Count >= 60, $"{WordList.Words.Pictures.Count} pictures");
    }

    [Fact]
    public void ShippedWordList_HoldsNoTwoLetterInterjection()
    {
        string[] interjections = ["AH", "AW", "EH", "ER", "EW", "HA", "HM", "HO", "OH", "OW", "OY", "SH", "UH", "UM", "YO"];

        Assert.DoesNotContain(interjections, WordList.Words.Contains);
    }

    [Fact]
    public void ShippedLevelsFamiliesAndOptions_BreakNoRule()
    {
        // Compares the problems as text, so a failure prints what is wrong and where.
        Assert.Empty(Report.Problems.Select(problem => problem.ToString()));
        Assert.True(Report.Options.Count >= 3, $"{Report.Options.Count} options");
    }

    [Fact]
    public void EveryShippedFamily_HasEnoughLevels_EachWithAPicture_AndShowsEveryPicture() =>
        Assert.All(Report.Families, family =>
        {
            // The minimum comes from FamilyRules, so this test follows a change made there.
            Assert.True(family.Levels >= FamilyRules.MinLevels, $"{family.Family}: {family.Levels} levels");
            Assert.Equal(0, family.LevelsWithoutPicture);
            // The pictures a family shows must equal the whole picture list in number, so adding
            // one picture word fails any family that has no level showing it.
            Assert.Equal(WordList.Words.Pictures.Count, family.PicturesShown);
        });
}
