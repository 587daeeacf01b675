/*
 * Exercises the shared `ContentFixtures.Fit` measure in two ways: `Fits` gives the verdict on a
 * clue, and `Layout` gives the lines and text size. Lines are compared by joining the text of
 * their pieces, so how a line is split into pieces does not matter.
 */
namespace Quillmatch.Tests.Content;

public class ClueFitTests
{
    [Theory]
    [InlineData("Purring pet", true)]
    [InlineData("Sea beast with 8 arms", true)]
    [InlineData("", true)]
    [InlineData("Photograph", true)]
    [InlineData("Characteristically", false)]
    [InlineData(ContentFixtures.LongClue, false)]
    public void Clue_FitsWhenTheGamesLayoutSetsEveryWordWholeInTheCell(string clue, bool fits) =>
        Assert.Equal(fits, ContentFixtures.Fit.Fits(clue));

    [Fact]
    public void Layout_BreaksAtSpaces_AtTheFullSizeWhileItFits()
    {
        var layout = ContentFixtures.Fit.Layout("Sea beast with 8 arms");

        Assert.Equal(["Sea beast", "with 8", "arms"], layout.Lines.Select(line => string.Concat(line.Pieces.Select(piece => piece.Text))));
    }

    [Fact]
    public void LongWord_ShrinksTheTextRatherThanCuttingTheWord()
    {
        // "Purring pet" is the reference size. "Photograph" has no space to break at, so a smaller
        // size is what keeps it on one line.
        var full = ContentFixtures.Fit.Layout("Purring pet");
        var shrunk = ContentFixtures.Fit.Layout("Photograph");

        Assert.True(shrunk.Size < full.Size, $"{shrunk.Size} against {full.Size}");
        Assert.Equal(["Photograph"], shrunk.Lines.Select(line => string.Concat(line.Pieces.Select(piece => piece.Text))));
    }
}
