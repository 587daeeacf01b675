using System.Numerics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.Scripting;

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
        Assert.Equal(0.5, host.Engine.Time.ElapsedSeconds, 4);
        Assert.Equal(30, stats.Frames);
    }

    [Fact]
    public void WindowRun_DrawsAndWaitsEveryFrame_AndCapturesTheLastOne()
    {
        var result = RunLoop.Run(host.Engine, window, new RunOptions { QuitAfterFrames = 3, ScreenshotPath = "last.png" });
        Assert.Equal(3, result.Frames);
        Assert.Equal(["begin", "poll", "draw", "wait", "begin", "poll", "draw", "wait", "begin", "poll", $"capture {Path.GetFullPath("last.png")}", "draw"], window.Journal);
    }

    [Fact]
    public void ClosingTheWindow_EndsTheRun_AndTheScreenshotShowsTheCurrentState()
    {
        window.CloseAfterFrames = 2;
        var result = RunLoop.Run(host.Engine, window, new RunOptions { ScreenshotPath = "closed.png" });
        Assert.Equal(2, result.Frames);
        Assert.Equal([$"capture {Path.GetFullPath("closed.png")}", "draw"], window.Journal[^2..]);
    }

    [Fact]
    public void ScriptedWindowRun_DoesNotReadTheWindowsOwnInput()
    {
        var script = ScriptParser.Parse("wait 0.05", "t.script");
        RunLoop.Run(host.Engine, window, new RunOptions { Script = script, QuitAfterFrames = 100 });
        Assert.DoesNotContain("poll", window.Journal);
        Assert.Contains("draw", window.Journal);
    }

    [Fact]
    public void FailedScript_EndsTheRunWithExitCodeOne()
    {
        var script = ScriptParser.Parse("wait 0.1\nassert active Nowhere\nwait 100", "t.script");
        var result = RunLoop.Run(host.Engine, null, new RunOptions { Script = script, QuitAfterFrames = 10_000 });
        Assert.Equal(1, result.ExitCode);
        Assert.StartsWith("t.script:2: ", result.Failure, StringComparison.Ordinal);
        Assert.InRange(result.Frames, 6, 8);
    }

    private sealed class FakeWindow : IWindow, IInputSource
    {
        private int frames;

        public List<string> Journal { get; } = [];

        public int CloseAfterFrames { get; set; } = int.MaxValue;

        public IInputSource Input => this;

        public bool CloseRequested => frames >= CloseAfterFrames;

        public float BeginFrame(Engine engine)
        {
            Journal.Add("begin");
            engine.Canvas.Resize(new Vector2(540, 960));
            return 1f / 60f;
        }

        public void Poll(InputSystem input) => Journal.Add("poll");

        public void Draw(Engine engine)
        {
            Journal.Add("draw");
            frames++;
        }

        public void CaptureNextDraw(string path) => Journal.Add($"capture {path}");

        public void WaitForNextFrame(int targetFrameRate) => Journal.Add("wait");
    }
}
