using System.Diagnostics;
using Quillmatch.Platform.Desktop.Fonts;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.Logging;
using Raylib_cs;

namespace Quillmatch.Platform.Desktop;

/// <summary>
/// The game's window: resizable, high-DPI aware, the 1080 x 1920 canvas scaled to fit and centred with the
/// canvas background in the margins. The run loop calls it once per phase of a frame.
/// </summary>
public sealed class DesktopWindow : IWindow, IDisposable
{
    public const string Title = "Quillmatch";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>Resizable, sharp on high-DPI screens, smooth edges by multisampling.</summary>
    public const ConfigFlags Flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint;

    private readonly Log log;
    private readonly ScreenSpace screen = new();
    private readonly TextureCache textures;
    private readonly FontLibrary fonts;
    private readonly RaylibRenderer renderer;
    private readonly SceneRenderer sceneRenderer;
    private readonly RaylibInput input;
    private long frameStart;
    private bool minimised;
    private string? capturePath;
    private string? dumpPath;

    private DesktopWindow(Log log, int width, int height)
    {
        this.log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(Flags);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened.");
        }
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 180);
        // The run loop paces frames itself, so that the wait stays out of the measured frame work.
        Raylib.SetTargetFPS(0);
        screen.Refresh();
        textures = new TextureCache(log);
        fonts = new FontLibrary(log);
        var multisamples = MultisampleProbe.ScreenMultisamples();
        renderer = new RaylibRenderer(screen, textures, fonts, supersampling: multisamples ? 2 : 1);
        sceneRenderer = new SceneRenderer(renderer);
        input = new RaylibInput(screen);
        frameStart = Stopwatch.GetTimestamp();
        log.Info($"Window open: {screen.Width} x {screen.Height}, {screen.PixelsPerPoint} pixels per point, {(multisamples ? "multisampled" : "not multisampled")}.");
    }

    /// <summary>Opens the window, or explains why there is no screen to open it on.</summary>
    public static DesktopWindow Open(Log log, int width = DefaultWidth, int height = DefaultHeight)
    {
        // raylib cannot recover from a missing X or Wayland display, so find out before asking it.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            throw new InvalidOperationException("There is no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set). Run with --headless, or under xvfb-run.");
        }
        return new DesktopWindow(log, width, height);
    }

    public IInputSource Input => input;

    public bool CloseRequested => Raylib.WindowShouldClose();

    public float BeginFrame(Engine engine)
    {
        // ---- Window state: size, high-DPI scale, minimised ----
        var now = Stopwatch.GetTimestamp();
        var seconds = (float)Stopwatch.GetElapsedTime(frameStart, now).TotalSeconds;
        frameStart = now;
        screen.Refresh();
        engine.Canvas.Resize(screen.Size);
        var isMinimised = Raylib.IsWindowMinimized();
        if (isMinimised != minimised)
        {
            minimised = isMinimised;
            engine.ReportPause(isMinimised);
        }
        return seconds;
    }

    public void Draw(Engine engine)
    {
        // ---- Draw: margins, then the scene tree ----
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibRenderer.ToRaylib(engine.Canvas.Background));
        if (dumpPath is { } dump)
        {
            dumpPath = null;
            DrawDumped(engine, dump);
        }
        else
        {
            sceneRenderer.Draw(engine);
        }

        // ---- Screenshot, read back before the buffers swap ----
        if (capturePath is { } path)
        {
            capturePath = null;
            SaveScreenshot(path);
        }
        Raylib.EndDrawing();
    }

    public void CaptureNextDraw(string path) => capturePath = path;

    public void DumpNextDraw(string path) => dumpPath = path;

    private void DrawDumped(Engine engine, string path)
    {
        StreamWriter writer;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            writer = new StreamWriter(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"The drawing dump '{path}' could not be written: {error.Message}");
            sceneRenderer.Draw(engine);
            return;
        }
        using (writer)
        {
            renderer.Dump = new DrawDump(writer);
            renderer.Dump.Window(screen.Width, screen.Height, Flags, RaylibRenderer.ToRaylib(engine.Canvas.Background));
            sceneRenderer.Draw(engine);
            renderer.Dump = null;
        }
        log.Info($"Drawing dump saved: {path}");
    }

    public void WaitForNextFrame(int targetFrameRate)
    {
        if (targetFrameRate <= 0)
        {
            return;
        }
        var remaining = 1.0 / targetFrameRate - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
        if (remaining > 0)
        {
            Raylib.WaitTime(remaining);
        }
    }

    private void SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            log.Error($"The screenshot folder for '{path}' could not be made: {error.Message}");
            return;
        }
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved)
        {
            log.Info($"Screenshot saved: {path}");
        }
        else
        {
            log.Error($"The screenshot could not be written to '{path}'.");
        }
    }

    public void Dispose()
    {
        fonts.Dispose();
        textures.Dispose();
        Raylib.CloseWindow();
    }
}
