using System.Numerics;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Resources;
using Quillmatch.Platform.SceneTree;
using Quillmatch.Platform.Storage;

namespace Quillmatch.Platform.Hosting;

/// <summary>
/// Runs the engine without a window on a virtual clock, as fast as the CPU allows: build a scene, step
/// frames, run until a condition, and drive the pointer and keys through the same queue the window feeds.
/// Unless told otherwise, its content folder is empty and its save store is a fresh folder of its own.
/// </summary>
public sealed class HeadlessHost
{
    /// <summary>Upper bound of every run-until, so a broken condition fails instead of hanging.</summary>
    public const int DefaultMaxFrames = 60 * 600;

    /// <param name="contentFolder">Where resources come from; none gives an empty content folder.</param>
    /// <param name="dataFolder">Where the save store keeps its records; none gives a fresh folder, removed when the process ends.</param>
    public HeadlessHost(Log? log = null, int? seed = null, float frameSeconds = 1f / 60f, string? contentFolder = null, string? dataFolder = null)
    {
        log ??= new Log();
        var resources = new ResourceStore(contentFolder ?? ScratchFolders.EmptyContent, log);
        var saves = new SaveStore(dataFolder ?? ScratchFolders.NewDataFolder(), log);
        Engine = new Engine(log, resources, saves, seed);
        FrameSeconds = frameSeconds;
        Scene = Engine.CreateScene("Main");
    }

    public Engine Engine { get; }

    /// <summary>The scene that tests build into.</summary>
    public Scene Scene { get; }

    /// <summary>Virtual seconds per frame before the time scale.</summary>
    public float FrameSeconds { get; set; }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Step(FrameSeconds);
        }
    }

    /// <summary>Steps until the condition holds; returns the frames it took, or throws past the bound.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = DefaultMaxFrames)
    {
        for (var frames = 0; frames <= maxFrames; frames++)
        {
            if (condition())
            {
                return frames;
            }
            Step();
        }
        throw new TimeoutException($"The condition did not hold within {maxFrames} frames.");
    }

    /// <summary>Steps until this many seconds of game time have passed.</summary>
    public void RunSeconds(float seconds)
    {
        var end = Engine.Time.ElapsedSeconds + seconds - 1e-6;
        RunUntil(() => Engine.Time.ElapsedSeconds >= end);
    }

    /// <summary>Adds a tree to the test scene; its objects wake up now if active.</summary>
    public SceneObject Add(SceneObject root) => Scene.Add(root);

    public static Vector2 CenterOf(SceneObject sceneObject) => sceneObject.Rect.WorldRect.Center;

    public void Press(Vector2 position) => Play([new GestureStep(PointerMotion.Press, position)]);

    public void Move(Vector2 position) => Play([new GestureStep(PointerMotion.Move, position)]);

    public void Release(Vector2 position) => Play([new GestureStep(PointerMotion.Release, position)]);

    public void Press(SceneObject target) => Press(CenterOf(target));

    /// <summary>Presses and releases at one point, a frame apart.</summary>
    public void Click(Vector2 position) => Play(PointerGesture.Click(position));

    public void Click(SceneObject target) => Click(CenterOf(target));

    /// <summary>Presses at a point, moves to another in even steps (a frame each), and releases there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 5) => Play(PointerGesture.Drag(from, to, steps));

    public void Drag(SceneObject dragged, SceneObject onto, int steps = 5) => Drag(CenterOf(dragged), CenterOf(onto), steps);

    /// <summary>Plays a gesture, a frame for each of its steps.</summary>
    public void Play(IEnumerable<GestureStep> gesture)
    {
        foreach (var step in gesture)
        {
            step.QueueTo(Engine.Input);
            Step();
        }
    }

    /// <summary>Turns the mouse wheel by a number of lines over a point.</summary>
    public void Scroll(Vector2 position, Vector2 lines)
    {
        Engine.Input.QueueWheel(position, lines);
        Step();
    }

    public void PressKey(Key key)
    {
        Engine.Input.QueueKey(key);
        Step();
    }

    public void TypeText(string text)
    {
        Engine.Input.QueueText(text);
        Step();
    }
}
