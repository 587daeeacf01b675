/*
 * Checks how command-line arguments become a LaunchOptions without starting the game. The tests go
 * through Parse, whose handler only records the options it is given; a null result means the
 * arguments were refused.
 */
namespace Quillmatch.App.Tests;

public class CommandLineTests
{
    /// <summary>
    /// The options the handler received, or null on a non-zero exit code. The handler itself
    /// returns 0, so a non-zero code means the command line was turned down.
    /// </summary>
    private static LaunchOptions? Parse(params string[] args)
    {
        LaunchOptions? seen = null;
        var exit = CommandLine.Build(options => { seen = options; return 0; }).Parse(args).Invoke(new System.CommandLine.InvocationConfiguration { Output = TextWriter.Null, Error = TextWriter.Null });
        return exit == 0 ? seen : null;
    }

    [Fact]
    public void EveryOption_ReachesTheLaunchOptions()
    {
        var options = Parse("--data-dir", "d", "--content", "c", "--seed", "7", "--time-scale", "2.5", "--headless", "--quit-after-frames", "9", "--screenshot", "s.png", "--stats", "--script", "x.script", "--window-size", "1200x1000", "--gallery", "--offline", "--ads", "slow",
            "--start", "practice-Easy", "--level", "tiny.level", "--autoplay", "--matches", "50");
        // The two sides are separate instances, so this rests on LaunchOptions comparing by value:
        // an option that is dropped or misread makes them unequal.
        Assert.Equal(new LaunchOptions
        {
            DataDir = "d", ContentDir = "c", Seed = 7, TimeScale = 2.5f, Headless = true, QuitAfterFrames = 9, ScreenshotPath = "s.png",
            Stats = true, ScriptPath = "x.script", WindowSize = (1200, 1000), Gallery = true, Offline = true, Ads = "slow",
            Start = "practice-Easy", LevelPath = "tiny.level", Autoplay = true, Matches = 50,
        }, options);
    }

    [Fact]
    public void NoOptions_OpenTheOnlineGameAtNormalSpeed_InAWindowOfNoSizeAskedFor()
    {
        Assert.Equal(new LaunchOptions(), Parse());
        Assert.Null(new LaunchOptions().WindowSize);
        Assert.False(new LaunchOptions().Offline);
    }

    /// <summary>
    /// Each row is refused on its own. For the time scale, 0.05 is too small and 100.5 too large,
    /// while 2.5 passes above.
    /// </summary>
    [Theory]
    [InlineData("--time-scale", "-1")]
    [InlineData("--time-scale", "NaN")]
    [InlineData("--time-scale", "0.05")]
    [InlineData("--time-scale", "100.5")]
    [InlineData("--time-scale", "1e9")]
    [InlineData("--quit-after-frames", "-3")]
    [InlineData("--window-size", "100x100")]
    [InlineData("--window-size", "1200x")]
    [InlineData("--unknown", "1")]
    [InlineData("--ads", "sometimes")]
    [InlineData("--start", "practice-")]
    [InlineData("--start", "")]
    [InlineData("--matches", "0")]
    public void BadValues_AreRefused(string option, string value) => Assert.Null(Parse(option, value));
}
