namespace Quillmatch.Tests.Content;

public class ClueFitTests
{
    [Theory]
    [InlineData("Purring pet", true)]
    [InlineData("Sea beast with 8 arms", true)]
    [InlineData("", true)]
    [InlineData("Underground", false)]
    [InlineData(ContentFixtures.LongClue, false)]
    public void Clue_FitsWhenEveryWordFitsALineAndTheLinesFitTheCell(string clue, bool fits) =>
        Assert.Equal(fits, ContentFixtures.Fit.Fits(clue));

    [Fact]
    public void Wrap_BreaksAtSpacesInUpperCase() =>
        Assert.Equal(["SEA", "BEAST", "WITH 8", "ARMS"], ContentFixtures.Fit.Wrap("Sea beast with 8 arms"));
}
