/*
 * Feeds BackgroundWatch a script of window states and checks after each step whether it takes the
 * app to be in the background.
 */
using Quillmatch.Platform.Hosting;

namespace Quillmatch.Platform.Tests.Hosting;

public class BackgroundWatchTests
{
    /// <summary>
    /// One watch lives through all steps of a row, so time without focus adds up: after 9 and 1
    /// seconds the app is still in front, and another 0.5 goes past the limit of 10. A step with
    /// focus starts the count again.
    /// </summary>
    private readonly BackgroundWatch watch = new(unfocusedSeconds: 10);

    /// <summary>Steps of (minimised, focused, seconds) and whether the app is in the background after each.</summary>
    [Theory]
    [InlineData("- F 1:fg")]
    [InlineData("- F 1:fg M - 1:bg - - 1:bg - F 1:fg")]
    [InlineData("- - 9:fg - - 1:fg - - 0.5:bg - - 30:bg - F 0.1:fg")]
    [InlineData("- - 9:fg - F 1:fg - - 9:fg")]
    [InlineData("M F 0:bg - F 0:fg")]
    public void TheAppGoesToTheBackground_WhenMinimised_OrWithoutTheFocusForAWhile_AndComesBackWhenFocused(string steps)
    {
        var words = steps.Split(' ');
        for (var i = 0; i < words.Length; i += 3)
        {
            var (seconds, expected) = (words[i + 2].Split(':')[0], words[i + 2].Split(':')[1]);
            var inBackground = watch.Update(words[i] == "M", words[i + 1] == "F", float.Parse(seconds, System.Globalization.CultureInfo.InvariantCulture));
            Assert.True(inBackground == (expected == "bg"), $"After step {i / 3 + 1} of '{steps}' the app should be {expected}.");
            // Time stands only while minimised, not in a background reached by losing the focus.
            Assert.Equal(words[i] == "M", watch.TimeStands);
        }
    }
}
