/*
 * Runs `ClueHeights.Measure` over the content folder with a list of window sizes and a banner
 * flag, then checks the heights and board scales that come back for each family. It reads the real
 * content, so a change to the families can fail it.
 */
using Quillmatch.ContentTool.Fit;
using Quillmatch.Platform.Resources;
using Quillmatch.Platform.UI;

namespace Quillmatch.Tests.Content;

/// <summary>The shipped families' clue text on the game's own match screen, at the board's zoomed-out size.</summary>
public class ClueHeightsTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InTheFirstWindowOnAFullHdScreen_EveryFamilysSmallestClue_IsAtLeastTenPixelsTall(bool banner)
    {
        var heights = ClueHeights.Measure(ContentFolder.Find(), [FirstWindowSize.For(1920, 1080)], banner);

        Assert.Equal(["small", "medium", "large"], heights.Select(height => height.Family));
        Assert.All(heights, height => Assert.True(height.Smallest >= 10, $"The {height.Family} family's smallest clue is {height.Smallest:0.0} px."));
    }

    [Fact]
    public void APortraitWindow_ShowsTheSameBoardSmallerThanALandscapeOneOfTheSameHeight()
    {
        var portrait = ClueHeights.Measure(ContentFolder.Find(), [(608, 1080)], banner: false);
        var landscape = ClueHeights.Measure(ContentFolder.Find(), [(1920, 1080)], banner: false);

        // `Zip` pairs results by position, so both calls must return the families in the same
        // order. 608 by 1080 is about 9 to 16.
        Assert.All(portrait.Zip(landscape), pair => Assert.True(pair.First.BoardScale < pair.Second.BoardScale, $"{pair.First} against {pair.Second}"));
    }
}
