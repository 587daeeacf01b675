/*
 * Stands in for a real window and its input, so that a test can run the loop without a screen and
 * then check the order of calls in the journal. BeginFrame counts the frames, and that count
 * decides when the window asks to close.
 */
using System.Numerics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Input;

namespace Quillmatch.Platform.Tests.Support;

/// <summary>A window that notes each call of the run loop and the script runner in a journal.</summary>
public sealed class FakeWindow : IWindow, IInputSource
{
    private int frames;

    public List<string> Journal { get; } = [];

    public int CloseAfterFrames { get; set; } = int.MaxValue;

    public (int Width, int Height) Size { get; private set; } = (540, 960);

    public IInputSource Input => this;

    /// <summary>
    /// With CloseAfterFrames at 2 this turns true as soon as the second frame begins; the default
    /// in effect never closes.
    /// </summary>
    public bool CloseRequested => frames >= CloseAfterFrames;

    public float BeginFrame(Engine engine)
    {
        Journal.Add("begin");
        frames++;
        engine.Canvas.Resize(new Vector2(Size.Width, Size.Height));
        return 1f / 60f;
    }

    public void Poll(InputSystem input) => Journal.Add("poll");

    public void Draw(Engine engine)
    {
        Journal.Add("draw");
    }

    public void CaptureNextDraw(string path) => Journal.Add($"capture {path}");

    public void DumpNextDraw(string path) => Journal.Add($"dump {path}");

    /// <summary>
    /// The canvas follows at the next BeginFrame, not at once.
    /// </summary>
    public void RequestSize(int width, int height)
    {
        Journal.Add($"resize {width}x{height}");
        Size = (width, height);
    }

    public void WaitForNextFrame(int targetFrameRate) => Journal.Add("wait");
}
