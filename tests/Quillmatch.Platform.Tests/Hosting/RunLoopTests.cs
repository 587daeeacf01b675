/*
 * Runs the engine through RunLoop and ScriptRunner and checks how a run ends and what it asks of
 * the window. A FakeWindow notes its calls in Journal in the order they come, so the tests compare
 * call sequences. With a null window there is nothing to draw to, and only the result and the
 * engine's clock are checked.
 */
using System.Numerics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.Scripting;
using Quillmatch.Platform.Tests.Support;

namespace Quillmatch.Platform.Tests.Hosting;

public class RunLoopTests
{
    private readonly HeadlessHost host = new();
    private readonly FakeWindow window = new();

    [Fact]
    public void QuitAfterFrames_RunsExactlyThatManyFrames_OnTheVirtualClock()
    {
        var stats = new FrameStats();
        var result = RunLoop.Run(host.Engine, null, new RunOptions { QuitAfterFrames = 30, Stats = stats });
        Assert.Equal((30, 0), (result.Frames, result.ExitCode));
        Assert.Equal(30, host.Engine.Time.FrameCount);
        // 30 frames at 60 a second: the virtual clock advances by frame, whatever time the test
        // really takes.
        Assert.Equal(0.5, host.Engine.Time.ElapsedSeconds, 4);
        Assert.Equal(30, stats.Frames);
    }

    [Fact]
    public void WindowRun_WaitsEveryFrame_DrawsTheFirstOne_LeavesAStillOne_AndCapturesTheLastOne()
    {
        var result = RunLoop.Run(host.Engine, window, new RunOptions { QuitAfterFrames = 3, ScreenshotPath = "last.png" });
        Assert.Equal(3, result.Frames);
        // Frame 2 has no draw because nothing changed. Frame 3 is just as still but is drawn for
        // the screenshot: the capture is asked for first, so that the draw after it fills the
        // picture, and no wait follows.
        Assert.Equal(["begin", "poll", "draw", "wait", "begin", "poll", "wait", "begin", "poll", $"capture {Path.GetFullPath("last.png")}", "draw"], window.Journal);
    }

    [Fact]
    public void ClosingTheWindow_EndsTheRun_AndTheScreenshotShowsTheCurrentState()
    {
        window.CloseAfterFrames = 2;
        // No frame limit is given, so closing the window is the only thing that can end this run.
        var result = RunLoop.Run(host.Engine, window, new RunOptions { ScreenshotPath = "closed.png" });
        Assert.Equal(2, result.Frames);
        Assert.Equal([$"capture {Path.GetFullPath("closed.png")}", "draw"], window.Journal[^2..]);
    }

    [Theory]
    [InlineData("window closed", true)]
    [InlineData("stop asked", true)]
    [InlineData("frames run out", false)]
    public void ARunStoppedFromOutside_TellsTheGameOnce_BeforeTheLastScreenshotIsDrawn(string end, bool told)
    {
        window.CloseAfterFrames = end == "window closed" ? 2 : int.MaxValue;
        var frames = 0;
        host.Engine.Stopping += () => window.Journal.Add("stopping");
        RunLoop.Run(host.Engine, window, new RunOptions
        {
            ScreenshotPath = "stopped.png",
            QuitAfterFrames = end == "frames run out" ? 2 : null,
            StopRequested = () => end == "stop asked" && ++frames > 2,
        });

        Assert.Equal(told ? 1 : 0, window.Journal.Count(call => call == "stopping"));
        Assert.Equal("draw", window.Journal[^1]);
        if (told)
        {
            Assert.Equal(["stopping", $"capture {Path.GetFullPath("stopped.png")}", "draw"], window.Journal[^3..]);
        }
    }

    [Fact]
    public void ScriptedWindowRun_DoesNotReadTheWindowsOwnInput()
    {
        var script = ScriptParser.Parse("wait 0.05", "t.script");
        // The 100 frames are only an upper limit; the script itself waits 0.05 seconds, which is 3
        // frames.
        ScriptRunner.Play(script, host.Engine, window, new RunOptions { QuitAfterFrames = 100 });
        Assert.DoesNotContain("poll", window.Journal);
        Assert.Contains("draw", window.Journal);
    }

    [Fact]
    public void FailedScript_EndsTheRunWithExitCodeOne()
    {
        var script = ScriptParser.Parse("wait 0.1\nassert active Nowhere\nwait 100", "t.script");
        var result = ScriptRunner.Play(script, host.Engine, null, new RunOptions { QuitAfterFrames = 10_000 });
        Assert.Equal(1, result.ExitCode);
        Assert.StartsWith("t.script:2: ", result.Failure, StringComparison.Ordinal);
        Assert.InRange(result.Frames, 6, 8);
    }
}
