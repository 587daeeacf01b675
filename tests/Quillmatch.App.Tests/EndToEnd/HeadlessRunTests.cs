/*
 * Each test starts the built game as a child process through GameProcess, waits for it to end, and
 * judges it by its exit code, its two output streams and the files it leaves. Scripts, content
 * copies and the log all sit in the run's own temporary data folder, so a test writes what it
 * needs there before it calls Run. Failing runs are checked on the error stream, successful ones
 * mostly on standard output.
 */
namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>The real executable without a window, and its command line.</summary>
public sealed class HeadlessRunTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, each row of a theory included,
    /// so no two cases share a data folder.
    /// </summary>
    private readonly GameProcess game = new();

    [Fact]
    public void TheDragScript_RunsHeadless_WithoutADisplay_SkippingItsScreenshot()
    {
        // The path goes into the script in quotes, so a temporary folder with a space in its name
        // still reads as one argument.
        var shot = game.FileIn("headless.png");
        var script = game.WriteScript(string.Format(WindowRunTests.DragScript, $"\"{shot}\""));
        var result = game.RunWithoutDisplay("--headless", "--gallery", "--script", script);

        // Assert.True is used instead of Assert.Equal so that a failure prints everything the game
        // wrote.
        Assert.True(result.ExitCode == 0, result.All);
        Assert.Contains("no window in this run, so the screenshot is skipped", result.Output, StringComparison.Ordinal);
        Assert.False(File.Exists(shot));
    }

    [Fact]
    public void Help_ListsEveryOption()
    {
        var result = game.Run(window: false, "--help");

        Assert.Equal(0, result.ExitCode);
        // The list is kept by hand: a new option goes unchecked until it is added here.
        foreach (var option in new[] { "--data-dir", "--content", "--seed", "--time-scale", "--headless", "--quit-after-frames", "--screenshot", "--stats", "--script", "--window-size", "--gallery", "--offline", "--ads", "--start", "--level", "--autoplay", "--matches", "--help", "--version" })
        {
            Assert.Contains(option, result.Output, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void BadScriptLine_ExitsNonZero_BeforeRunning_WithTheLineAndTheSteps()
    {
        var script = game.WriteScript("wait 0.1\n\nclik Gallery/Footer/Next\n");
        var result = game.Run(window: false, "--headless", "--script", script);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("test.script:3: unknown step 'clik'; the steps are: wait, click,", result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void FailedAssertion_Headless_ExitsNonZero_WithTheMessage()
    {
        var script = game.WriteScript("assert active \"Gallery/Pages/Drag and Drop\"\n");
        var result = game.Run(window: false, "--headless", "--gallery", "--script", script);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("test.script:1: assert active \"Gallery/Pages/Drag and Drop\": expected \"Gallery/Pages/Drag and Drop\" to be active but it is inactive", result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void HeadlessStats_CountTheFramesRun_AndTheLogGoesToTheDataFolder()
    {
        var result = game.Run(window: false, "--headless", "--quit-after-frames", "120", "--stats", "--seed", "7", "--time-scale", "2");

        Assert.True(result.ExitCode == 0, result.All);
        Assert.Contains("frames: 120", result.Output, StringComparison.Ordinal);
        // The log can be read whole because Run returns only after the process has ended.
        Assert.Contains("Quillmatch ends after 120 frames", File.ReadAllText(game.FileIn("quillmatch.log")), StringComparison.Ordinal);
    }

    /// <summary>
    /// The counts fit a step of 1/60 s a frame: one second of game time takes 60 frames at scale 1
    /// and 30 at scale 2, plus one more in each case.
    /// </summary>
    [Theory]
    [InlineData("1", 61)]
    [InlineData("2", 31)]
    public void TimeScale_SpeedsUpGameTime_SoAOneSecondWaitTakesFewerFrames(string timeScale, int frames)
    {
        var result = game.Run(window: false, "--headless", "--time-scale", timeScale, "--script", game.WriteScript("wait 1\nquit\n"));

        Assert.True(result.ExitCode == 0, result.All);
        Assert.Contains($"Quillmatch ends after {frames} frames.", result.Output, StringComparison.Ordinal);
    }

    /// <summary>
    /// The message shows the number as parsed, not as typed, hence 1E+09 for 1e9.
    /// </summary>
    [Theory]
    [InlineData("--time-scale", "0", "--time-scale must be a number from 0.1 to 100, not 0")]
    [InlineData("--time-scale", "1e9", "--time-scale must be a number from 0.1 to 100, not 1E+09")]
    [InlineData("--quit-after-frames", "0", "--quit-after-frames must be at least 1")]
    [InlineData("--window-size", "big", "--window-size must be WIDTHxHEIGHT")]
    [InlineData("--seed", "many", "many")]
    public void BadOptionValue_ExitsNonZero_WithTheReason(string option, string value, string message)
    {
        var result = game.Run(window: false, "--headless", option, value);

        // Only a non-zero code is required here, not a particular one.
        Assert.NotEqual(0, result.ExitCode);
        Assert.Contains(message, result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void MissingScriptFile_ExitsNonZero_NamingIt()
    {
        var result = game.Run(window: false, "--headless", "--script", game.FileIn("nowhere.script"));

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("nowhere.script", result.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void BuiltGame_HasItsContentBesideIt_AndRunsStartedFromTheRootFolder()
    {
        Assert.True(File.Exists(Path.Combine(Path.GetDirectoryName(GameProcess.Executable)!, "assets", "Theme.json")));
        // Set before Run, which copies it into the start information; from the root folder,
        // content looked up relative to the current folder would not be found.
        game.WorkingDirectory = Path.GetPathRoot(GameProcess.Executable)!;

        var result = game.Run(window: false, "--headless", "--quit-after-frames", "30", "--gallery");

        Assert.True(result.ExitCode == 0, result.All);
        // An error that is only logged would leave the exit code at 0, so the output is searched
        // too.
        Assert.DoesNotContain("[error]", result.All, StringComparison.Ordinal);
    }

    [Fact]
    public void ContentOption_ReadsTheGivenFolder()
    {
        var copy = game.FileIn("content");
        CopyFolder(Path.Combine(Path.GetDirectoryName(GameProcess.Executable)!, "assets"), copy);

        var result = game.Run(window: false, "--headless", "--quit-after-frames", "5", "--content", copy);

        Assert.True(result.ExitCode == 0, result.All);
        Assert.Contains($"content folder: {copy}", result.Output, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("nowhere", "does not exist")]
    [InlineData("empty", "Theme.json is missing")]
    public void ContentFolderThatIsMissingOrWrong_ExitsNonZero_SayingWhatToDo(string folder, string reason)
    {
        var given = game.FileIn(folder);
        // "nowhere" is never created, while "empty" exists without a Theme.json, so each row meets
        // a different check.
        if (folder == "empty")
        {
            Directory.CreateDirectory(given);
        }

        var result = game.Run(window: false, "--headless", "--quit-after-frames", "5", "--content", given);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains(reason, result.Error, StringComparison.Ordinal);
        Assert.Contains(given, result.Error, StringComparison.Ordinal);
        Assert.Contains("Give the game's assets folder with --content DIR", result.Error, StringComparison.Ordinal);
    }

    private static void CopyFolder(string from, string to)
    {
        // Only files are enumerated, so empty folders are not copied.
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            // File.Copy does not create folders, and CreateDirectory does nothing when the folder
            // exists. The copy itself throws if the target file is already there, so the
            // destination must be fresh.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public void Dispose() => game.Dispose();
}
