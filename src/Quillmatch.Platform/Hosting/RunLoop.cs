using System.Diagnostics;

namespace Quillmatch.Platform.Hosting;

/// <summary>How a run ends and what it records; every part is optional.</summary>
public sealed record RunOptions
{
    /// <summary>Ends the run after this many frames.</summary>
    public int? QuitAfterFrames { get; init; }

    /// <summary>A PNG of the last frame, written before the run ends (window runs only).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Plays the run from above (a script); the run ends with it, and the window's own pointer and keys are not read meanwhile, unless it lets them in.</summary>
    public IRunDriver? Driver { get; init; }

    public FrameStats? Stats { get; init; }

    /// <summary>The frame time of a run without a window, before the time scale.</summary>
    public float VirtualFrameSeconds { get; init; } = 1f / 60f;

    /// <summary>Asked once a frame; true ends the run (Ctrl+C, say).</summary>
    public Func<bool>? StopRequested { get; init; }
}

/// <summary>How a run ended: the frames it ran and, if a script step failed, why.</summary>
public sealed record RunResult(int Frames, string? Failure)
{
    public int ExitCode => Failure is null ? 0 : 1;
}

/// <summary>
/// The frame loop of the game, with a window or without one. Without a window it runs on a virtual clock as fast
/// as the CPU allows; the frames are the same but for drawing, and game time moves in even steps whatever the scale.
/// </summary>
public static class RunLoop
{
    public static RunResult Run(Engine engine, IWindow? window, RunOptions options)
    {
        var script = options.Driver;
        if (window is null && options.ScreenshotPath is not null)
        {
            engine.Log.Info("There is no window in a headless run, so --screenshot is skipped.");
        }
        var draw = window is null ? (Action?)null : () => window.Draw(engine);
        var screenshotTaken = false;
        var frames = 0;
        bool StoppedFromOutside() => window?.CloseRequested == true || options.StopRequested?.Invoke() == true;
        var stopped = false;
        while (!(stopped = StoppedFromOutside()))
        {
            // ---- Input and script: what this frame dispatches ----
            var started = Stopwatch.GetTimestamp();
            var allocated = GC.GetAllocatedBytesForCurrentThread();
            var frameSeconds = window?.BeginFrame(engine) ?? options.VirtualFrameSeconds;
            if (script is null || script.ReadsWindowInput)
            {
                window?.Input.Poll(engine.Input);
            }
            // The script stands in for the player: its own work stays out of the frame's figures.
            var scriptStarted = Stopwatch.GetTimestamp();
            var scriptAllocated = GC.GetAllocatedBytesForCurrentThread();
            script?.BeforeFrame();
            var scriptTicks = Stopwatch.GetTimestamp() - scriptStarted;
            var scriptBytes = GC.GetAllocatedBytesForCurrentThread() - scriptAllocated;
            if (script?.Failure is not null)
            {
                break;
            }
            var last = script?.IsFinished == true || frames + 1 >= options.QuitAfterFrames;
            if (last && window is not null && options.ScreenshotPath is { } path)
            {
                window.CaptureNextDraw(Path.GetFullPath(path));
                engine.Redraw.Touch();
                screenshotTaken = true;
            }

            // ---- Update, routines, tweens and drawing ----
            if (window is null)
            {
                StepEvenly(engine, frameSeconds);
            }
            else
            {
                engine.Step(frameSeconds, draw);
            }
            frames++;
            options.Stats?.Add(Stopwatch.GetTimestamp() - started - scriptTicks, GC.GetAllocatedBytesForCurrentThread() - allocated - scriptBytes, window is not null && engine.Redraw.LastFrameDrawn);
            if (last)
            {
                break;
            }

            // ---- Wait for the next frame ----
            window?.WaitForNextFrame(engine.TargetFrameRate);
        }
        if (stopped)
        {
            engine.ReportStopping();
        }
        if (!screenshotTaken && window is not null && options.ScreenshotPath is { } finalPath)
        {
            // The run ended before a frame was due: draw the current state once more for the picture.
            window.CaptureNextDraw(Path.GetFullPath(finalPath));
            window.Draw(engine);
        }
        return new RunResult(frames, script?.Failure);
    }

    /// <summary>
    /// A frame without a window, sped up by the time scale, is run as that many engine steps, each a virtual frame of
    /// its own at the normal speed (shorter ones for a scale that is not a whole number): at any whole scale the game
    /// sees the same steps, in game time and in the time the pointer and the ads count alike, and a seed plays the same matches.
    /// </summary>
    private static void StepEvenly(Engine engine, float frameSeconds)
    {
        var scale = engine.Time.TimeScale;
        var steps = Math.Max(1, (int)MathF.Ceiling(scale));
        var step = steps == scale ? frameSeconds : frameSeconds * scale / steps;
        for (var i = 0; i < steps; i++)
        {
            engine.Step(step, gameSeconds: step);
        }
    }
}
