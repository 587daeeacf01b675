using Quillmatch.ContentTool.Validation;
using Quillmatch.ContentTool.Words;

namespace Quillmatch.Tests.Content;

public class ShippedContentTests
{
    private static readonly WordListResult WordList = WordListReader.ReadShipped(ContentFixtures.Fit);

    private static readonly ValidationReport Report = new ContentValidator(ContentFixtures.Assets, WordList.Words, ContentFixtures.Fit).Run();

    [Fact]
    public void ShippedWordList_ReadsWithoutProblems_AndHoldsEveryPictureAnswer()
    {
        Assert.Empty(WordList.Problems);
        Assert.True(WordList.Words.Entries.Count >= 1500, $"{WordList.Words.Entries.Count} answers");
        Assert.Equal(40, WordList.Words.Pictures.Count);
    }

    [Fact]
    public void ShippedLevelsAndOptions_BreakNoRuleBesidesMissingPictures()
    {
        Assert.Empty(Report.Problems.Where(problem => problem.Rule != ContentRule.PicturePng).Select(problem => problem.ToString()));
        Assert.True(Report.Options.Count >= 3, $"{Report.Options.Count} options");
        Assert.True(Report.Levels.Count >= 120, $"{Report.Levels.Count} levels");
    }

    // The pictures are drawn separately into assets/Clues; this holds once they are in.
    [Fact]
    public void ShippedPictureAnswers_AllHaveTheirPictures() =>
        Assert.Empty(Report.Problems.Where(problem => problem.Rule == ContentRule.PicturePng).Select(problem => problem.ToString()));

    [Fact]
    public void AtLeastHalfOfTheShippedLevels_HaveAPictureClue()
    {
        var withPicture = Report.Levels.Count(level =>
            File.ReadAllText(Path.Combine(ContentFixtures.Assets, level + ".level"))
                .Split('\n')
                .Any(line => line.Split(' ') is [_, var answer, ":", ..] && WordList.Words.IsPicture(answer)));

        Assert.True(withPicture * 2 >= Report.Levels.Count, $"{withPicture} of {Report.Levels.Count}");
    }
}
