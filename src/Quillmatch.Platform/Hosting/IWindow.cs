using Quillmatch.Platform.Input;

namespace Quillmatch.Platform.Hosting;

/// <summary>A native window that the run loop drives: one call per phase of a frame.</summary>
public interface IWindow
{
    IInputSource Input { get; }

    /// <summary>True once the user has asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Starts a frame: fits the canvas to the window and reports pauses; returns real seconds since the last frame.</summary>
    float BeginFrame(Engine engine);

    /// <summary>Draws the loaded scenes and shows them.</summary>
    void Draw(Engine engine);

    /// <summary>Saves the next drawn frame as a PNG file, making its folder if needed.</summary>
    void CaptureNextDraw(string path);

    /// <summary>Writes the drawing calls of the next drawn frame to a text file, one a line, for the frame benchmark to replay.</summary>
    void DumpNextDraw(string path);

    /// <summary>The window's size now, in logical pixels.</summary>
    (int Width, int Height) Size { get; }

    /// <summary>Asks for a new size in logical pixels, as a player dragging the window's edge would; it takes effect within a few frames.</summary>
    void RequestSize(int width, int height);

    /// <summary>Waits out the rest of the frame, so frames come at the target rate.</summary>
    void WaitForNextFrame(int targetFrameRate);
}
