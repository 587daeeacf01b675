using System.Numerics;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.SceneTree;

namespace Quillmatch.Platform.Scripting;

/// <summary>
/// Plays a script against a running engine, one call before each frame: pointer and key steps feed the same
/// input queue the window does, waits count game time (real time while a modal holds it still) and give up at
/// their timeout, and the first failed step stops the run with a message naming its line, what was expected and
/// what was found.
/// </summary>
public sealed class ScriptRunner : IRunDriver
{
    /// <summary>Frames a drag takes between its press and its release.</summary>
    public const int DragMoves = 10;

    /// <summary>Frames a window gets to take a new size before the step fails.</summary>
    public const int ResizeFrames = 60;

    private readonly Script script;
    private readonly Engine engine;
    private readonly IWindow? window;
    private readonly FrameStats? stats;
    private readonly IEnumerator<bool> steps;

    /// <summary>Game time, and real time while a modal holds game time still, so a script never stalls under one.</summary>
    private double seconds;

    private readonly double startSeconds;

    /// <summary>Runs the frame loop with the script playing it from above, the window's frame figures in the options' stats.</summary>
    public static RunResult Play(Script script, Engine engine, IWindow? window, RunOptions options) =>
        RunLoop.Run(engine, window, options with { Driver = new ScriptRunner(script, engine, window, options.Stats) });

    /// <param name="window">Takes screenshots and drawing dumps; none in a headless run, where they are skipped.</param>
    /// <param name="stats">The run's frame figures, which a script may start afresh; none when they are not kept.</param>
    public ScriptRunner(Script script, Engine engine, IWindow? window, FrameStats? stats = null)
    {
        this.script = script;
        this.engine = engine;
        this.window = window;
        this.stats = stats;
        startSeconds = ScriptClock();
        steps = Run().GetEnumerator();
    }

    public bool IsFinished { get; private set; }

    /// <summary>A <c>live input</c> step has run: the window's own mouse and keys count as well as the script's.</summary>
    public bool ReadsWindowInput { get; private set; }

    /// <summary>Why the run failed, or none while it goes well.</summary>
    public string? Failure { get; private set; }

    private double ScriptClock() => engine.Time.ElapsedSeconds + engine.Time.HeldSeconds;

    /// <summary>Runs steps until one needs a frame to pass; call before each frame.</summary>
    public void BeforeFrame()
    {
        if (IsFinished)
        {
            return;
        }
        // Read from the totals: a frame without a window may be several engine steps.
        seconds = ScriptClock() - startSeconds;
        try
        {
            if (!steps.MoveNext())
            {
                IsFinished = true;
            }
        }
        catch (ScriptException failure)
        {
            Failure = failure.Message;
            IsFinished = true;
            engine.Log.Error(failure.Message);
        }
    }

    /// <summary>Yields once for each frame the script lets pass.</summary>
    private IEnumerable<bool> Run()
    {
        foreach (var step in script.Steps)
        {
            engine.Log.Info($"{script.Name}:{step.Line}: {step.Text}");
            if (step is QuitStep)
            {
                yield break;
            }
            foreach (var frame in Execute(step))
            {
                yield return frame;
            }
        }
    }

    private IEnumerable<bool> Execute(ScriptStep step) => step switch
    {
        WaitStep wait => Wait(wait),
        WaitUntilStep until => WaitUntil(until),
        ClickStep click => Click(click),
        PointerStep pointer => Pointer(pointer),
        DragStep drag => Drag(drag),
        KeyStep key => Frame(() => engine.Input.QueueKey(key.Key)),
        TypeStep type => Frame(() => engine.Input.QueueText(type.Typed)),
        ScreenshotStep shot => NextDraw(shot, shot.File, "the screenshot", w => w.CaptureNextDraw),
        DumpDrawingStep dump => NextDraw(dump, dump.File, "the drawing dump", w => w.DumpNextDraw),
        AssertTextStep assert => Check(() => AssertText(assert)),
        AssertActiveStep assert => Check(() => AssertActive(assert)),
        AssertScaleStep assert => Check(() => AssertScale(assert)),
        ResizeStep resize => Resize(resize),
        ResetStatsStep => Check(() => stats?.Reset()),
        LiveInputStep => Check(() => ReadsWindowInput = true),
        _ => throw new ScriptException($"{Where(step)}: this step cannot run here"),
    };

    private IEnumerable<bool> Wait(WaitStep step)
    {
        var end = seconds + step.Seconds - 1e-6;
        while (seconds < end)
        {
            yield return true;
        }
    }

    private IEnumerable<bool> WaitUntil(WaitUntilStep step)
    {
        var end = seconds + step.TimeoutSeconds;
        while (engine.Find(step.Path) is not { } found || found.ActiveInHierarchy != step.Active)
        {
            if (seconds >= end)
            {
                var state = engine.Find(step.Path) is { } seen ? (seen.ActiveInHierarchy ? "active" : "inactive") : Missing(step.Path);
                throw Fail(step, $"expected \"{step.Path}\" to be {(step.Active ? "active" : "inactive")} within {step.TimeoutSeconds:0.###} s of game time, but it is {state}");
            }
            yield return true;
        }
    }

    private IEnumerable<bool> Click(ClickStep step) => Play(PointerGesture.Click(Clickable(step, step.Path).Rect.WorldRect.Center));

    private IEnumerable<bool> Pointer(PointerStep step) => Play([new GestureStep(step.Motion, engine.Canvas.FromTopLeftUnits(step.CanvasPoint))]);

    private IEnumerable<bool> Drag(DragStep step)
    {
        // Both ends are checked before the press, so a bad path fails the step before any input goes out.
        var from = Clickable(step, step.From).Rect.WorldRect.Center;
        var to = Active(step, step.To).Rect.WorldRect.Center;
        return Play(PointerGesture.Drag(from, to, DragMoves));
    }

    /// <summary>Queues a gesture's steps, a frame apart.</summary>
    private IEnumerable<bool> Play(IEnumerable<GestureStep> gesture)
    {
        foreach (var step in gesture)
        {
            step.QueueTo(engine.Input);
            yield return true;
        }
    }

    /// <summary>Asks the window to keep something of the next frame in a file; a run without a window skips it.</summary>
    private IEnumerable<bool> NextDraw(ScriptStep step, string file, string what, Func<IWindow, Action<string>> keep)
    {
        if (window is null)
        {
            engine.Log.Info($"{Where(step)}: no window in this run, so {what} is skipped");
        }
        else
        {
            keep(window)(Path.GetFullPath(file));
            // A still screen is not drawn again, but this frame must be: its picture is asked for.
            engine.Redraw.Touch();
        }
        yield return true;
    }

    /// <summary>Asks the window for the size and waits until it has it and the canvas has been fitted to it; without a window the canvas is fitted at once.</summary>
    private IEnumerable<bool> Resize(ResizeStep step)
    {
        var size = (step.Width, step.Height);
        if (window is null)
        {
            engine.Canvas.Resize(new Vector2(step.Width, step.Height));
            yield return true;
            yield break;
        }
        window.RequestSize(step.Width, step.Height);
        for (var frames = 0; window.Size != size; frames++)
        {
            if (frames >= ResizeFrames)
            {
                throw Fail(step, $"expected the window to be {step.Width} x {step.Height} within {ResizeFrames} frames, but it is {window.Size.Width} x {window.Size.Height}");
            }
            yield return true;
        }
        // One more frame, whose start fits the canvas to the new size.
        yield return true;
    }

    private void AssertText(AssertTextStep step)
    {
        var found = Existing(step, step.Path);
        if (found.GetComponent<Label>() is not { } label)
        {
            throw Fail(step, $"\"{step.Path}\" has no label");
        }
        if (label.Text != step.Expected)
        {
            throw Fail(step, $"expected the text \"{step.Expected}\" but found \"{label.Text}\"");
        }
    }

    private void AssertActive(AssertActiveStep step)
    {
        var found = Existing(step, step.Path);
        if (found.ActiveInHierarchy != step.Active)
        {
            throw Fail(step, $"expected \"{step.Path}\" to be {(step.Active ? "active" : "inactive")} but it is {(found.ActiveInHierarchy ? "active" : "inactive")}");
        }
    }

    private void AssertScale(AssertScaleStep step)
    {
        var scale = Existing(step, step.Path).Rect.LocalScale.X;
        if (Math.Abs(scale - step.Expected) > 0.005f)
        {
            throw Fail(step, $"expected the scale {step.Expected:0.###} but found {scale:0.###}");
        }
    }

    /// <summary>An active object whose centre the pointer reaches: the front-most hit there is it or of its family.</summary>
    private SceneObject Clickable(ScriptStep step, string path)
    {
        var target = Active(step, path);
        var hits = engine.Input.HitAll(target.Rect.WorldRect.Center);
        if (hits.Count == 0)
        {
            throw Fail(step, $"nothing under the centre of \"{path}\" takes the pointer");
        }
        var front = hits[0];
        if (!IsAncestorOrSelf(front, target) && !IsAncestorOrSelf(target, front))
        {
            throw Fail(step, $"\"{path}\" is covered by \"{front.Path}\" at its centre");
        }
        return target;
    }

    private SceneObject Active(ScriptStep step, string path)
    {
        var found = Existing(step, path);
        return found.ActiveInHierarchy ? found : throw Fail(step, $"\"{path}\" is inactive");
    }

    private SceneObject Existing(ScriptStep step, string path) =>
        engine.Find(path) is { IsDestroyed: false } found ? found : throw Fail(step, $"\"{path}\" is {Missing(path)}");

    /// <summary>Says how far a path reaches and which names there are at the point where it stops matching.</summary>
    private string Missing(string path)
    {
        var names = path.Split('/');
        for (var depth = names.Length - 1; depth > 0; depth--)
        {
            var prefix = string.Join('/', names[..depth]);
            if (engine.Find(prefix) is { } parent)
            {
                var children = parent.Children.Select(c => $"\"{c.Name}\"").Take(12);
                return $"missing: \"{prefix}\" has no child \"{names[depth]}\" (its children: {string.Join(", ", children)})";
            }
        }
        var roots = engine.LoadedScenes.SelectMany(s => s.Roots).Select(r => $"\"{r.Name}\"").Take(12);
        return $"missing: no scene root is named \"{names[0]}\" (the roots: {string.Join(", ", roots)})";
    }

    private static bool IsAncestorOrSelf(SceneObject ancestor, SceneObject node)
    {
        for (var at = node; at is not null; at = at.Parent)
        {
            if (at == ancestor)
            {
                return true;
            }
        }
        return false;
    }

    private static IEnumerable<bool> Frame(Action action)
    {
        action();
        yield return true;
    }

    private static IEnumerable<bool> Check(Action check)
    {
        check();
        yield break;
    }

    private ScriptException Fail(ScriptStep step, string problem) => new($"{Where(step)}: {step.Text}: {problem}");

    private string Where(ScriptStep step) => $"{script.Name}:{step.Line}";
}
