/*
 * Pins down the script language: which text ScriptParser.Parse turns into which step, and how it
 * refuses the rest. Accepted lines are compared as whole steps, so line number, source text and
 * values all count. Refused lines are checked through the message of the ScriptException. The
 * parser is called on strings alone, so no engine, window or script file is involved.
 */
using System.Numerics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.Scripting;

namespace Quillmatch.Platform.Tests.Scripting;

public class ScriptParserTests
{
    /// <summary>
    /// Single throws unless the text gives exactly one step, so a line that is dropped or split in
    /// two fails here, before any comparison.
    /// </summary>
    private static ScriptStep One(string line) => ScriptParser.Parse(line, "test.script").Steps.Single();

    /// <summary>
    /// Each row pairs a line with its step, whose first two values are the line number, 1 here, and
    /// the unaltered source text with its quotes and escapes. Some rows fix defaults and aliases:
    /// "wait until" without a timeout gets 10 seconds, "escape" means Key.Back in any case,
    /// "Shift+Tab" equals "ShiftTab", and "key q" or "key 3" becomes a TypeStep instead of a
    /// KeyStep.
    /// </summary>
    public static TheoryData<string, ScriptStep> ValidLines => new()
    {
        { "wait 1.5", new WaitStep(1, "wait 1.5", 1.5f) },
        { "wait until Gallery/Grid active", new WaitUntilStep(1, "wait until Gallery/Grid active", "Gallery/Grid", true, 10f) },
        { "wait until \"Fade/Panel\" inactive timeout 3", new WaitUntilStep(1, "wait until \"Fade/Panel\" inactive timeout 3", "Fade/Panel", false, 3f) },
        { "click \"Battle/Board/Cell 3,2\"", new ClickStep(1, "click \"Battle/Board/Cell 3,2\"", "Battle/Board/Cell 3,2") },
        { "press 540 960", new PointerStep(1, "press 540 960", PointerMotion.Press, new Vector2(540, 960)) },
        { "move 10.5 -20", new PointerStep(1, "move 10.5 -20", PointerMotion.Move, new Vector2(10.5f, -20)) },
        { "release 0 1920", new PointerStep(1, "release 0 1920", PointerMotion.Release, new Vector2(0, 1920)) },
        { "drag Tile onto \"Drop Zone\"", new DragStep(1, "drag Tile onto \"Drop Zone\"", "Tile", "Drop Zone") },
        { "key PageDown", new KeyStep(1, "key PageDown", Key.PageDown) },
        { "key escape", new KeyStep(1, "key escape", Key.Back) },
        { "type \"hello, world\"", new TypeStep(1, "type \"hello, world\"", "hello, world") },
        { "screenshot out/shot.png", new ScreenshotStep(1, "screenshot out/shot.png", "out/shot.png") },
        { "assert text Title \"Say \\\"hi\\\" \\\\ bye\"", new AssertTextStep(1, "assert text Title \"Say \\\"hi\\\" \\\\ bye\"", "Title", "Say \"hi\" \\ bye") },
        { "assert text Title \"\"", new AssertTextStep(1, "assert text Title \"\"", "Title", "") },
        { "assert active Panel", new AssertActiveStep(1, "assert active Panel", "Panel", true) },
        { "assert inactive Panel", new AssertActiveStep(1, "assert inactive Panel", "Panel", false) },
        { "reset stats", new ResetStatsStep(1, "reset stats") },
        { "dump drawing out/board.txt", new DumpDrawingStep(1, "dump drawing out/board.txt", "out/board.txt") },
        { "key ShiftTab", new KeyStep(1, "key ShiftTab", Key.ShiftTab) },
        { "key Shift+Tab", new KeyStep(1, "key Shift+Tab", Key.ShiftTab) },
        { "key q", new TypeStep(1, "key q", "q") },
        { "key 3", new TypeStep(1, "key 3", "3") },
        { "live input", new LiveInputStep(1, "live input") },
        { "resize 1920 1080", new ResizeStep(1, "resize 1920 1080", 1920, 1080) },
        { "quit", new QuitStep(1, "quit") },
    };

    [Theory]
    [MemberData(nameof(ValidLines))]
    public void ValidLine_GivesItsStep(string line, ScriptStep expected) => Assert.Equal(expected, One(line));

    [Fact]
    public void CommentsAndBlankLines_AreSkipped_AndStepsKeepTheirLineNumbers()
    {
        var script = ScriptParser.Parse("# set up\n\nclick \"A # not a comment\"  # a comment\r\n   quit\n", "s");
        Assert.Equal([3, 4], script.Steps.Select(s => s.Line));
        // A # inside quotes belongs to the word; the one after the closing quote starts a comment.
        Assert.Equal("A # not a comment", ((ClickStep)script.Steps[0]).Path);
    }

    /// <summary>
    /// Messages are matched in part, so each row holds just the telling piece. A single letter or
    /// digit is a valid key, but "33" and "+" are not; "resize 1920 10" has a whole number that is
    /// refused for its size, "resize 19.5 1080" one that is not whole.
    /// </summary>
    [Theory]
    [InlineData("clik Button", "unknown step 'clik'")]
    [InlineData("wait", "expected: wait SECONDS")]
    [InlineData("wait -1", "at least 0")]
    [InlineData("wait soon", "'soon' is not a number")]
    [InlineData("wait until A visible", "expected: wait until PATH active|inactive")]
    [InlineData("press 10", "expected: press X Y")]
    [InlineData("drag A B", "expected: drag PATH onto PATH")]
    [InlineData("key Shift", "unknown key 'Shift'")]
    [InlineData("key 33", "unknown key '33'")]
    [InlineData("key +", "unknown key '+'")]
    [InlineData("click \"Gallery/Next", "no closing quote")]
    [InlineData("click Gallery/\"Next\"", "a quote may only start a word")]
    [InlineData("click \"Gallery\"/Next", "a closing quote must end its word")]
    [InlineData("assert text Title", "expected: assert text PATH VALUE")]
    [InlineData("quit now", "expected: quit")]
    [InlineData("live", "expected: live input")]
    [InlineData("resize 1920", "expected: resize WIDTH HEIGHT")]
    [InlineData("resize 1920 10", "'10' is not a window side in pixels")]
    [InlineData("resize 19.5 1080", "'19.5' is not a window side in pixels")]
    public void BadLine_IsRefusedWithItsLineNumberAndWhatWasExpected(string line, string message)
    {
        var error = Assert.Throws<ScriptException>(() => ScriptParser.Parse($"wait 1\n{line}\n", "smoke.script"));
        Assert.StartsWith("smoke.script:2: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
    }
}
