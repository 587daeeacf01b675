using System.Diagnostics;
using Quillmatch.Platform.Desktop.Fonts;
using Quillmatch.Platform.Graphics;
using Quillmatch.Platform.Hosting;
using Quillmatch.Platform.Input;
using Quillmatch.Platform.Logging;
using Quillmatch.Platform.UI;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Quillmatch.Platform.Desktop;

/// <summary>
/// The game's window: titled, with the game's icon, resizable, high-DPI aware, the 1080 x 1920 canvas scaled to fit
/// and centred with the canvas background in the margins. Without a size asked for, it opens at its first size for the
/// monitor (<see cref="FirstWindowSize"/>: landscape on a wide monitor; 540 x 960 when the monitor is not known). Minimised, or without the focus for a
/// while, the app counts as in the background; game time stands still while it is minimised. The run loop calls it
/// once per phase of a frame.
/// </summary>
public sealed class DesktopWindow : IWindow, IDisposable
{
    public const string Title = "Quillmatch";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>
    /// Resizable and sharp on high-DPI screens. No multisampling: a software renderer pays for it on every pixel
    /// without smoothing anything; the renderer smooths its own edges.
    /// </summary>
    public const ConfigFlags Flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;

    /// <summary>How often input is polled while waiting for the next frame.</summary>
    private const double InputPollSeconds = 0.001;

    private readonly Log log;
    private readonly ScreenSpace screen = new();
    private readonly TextureCache textures;
    private readonly FontLibrary fonts;
    private readonly RaylibRenderer renderer;
    private readonly SceneRenderer sceneRenderer;
    private readonly X11ServerInput? server;
    private readonly RaylibInput input;
    private readonly BackgroundWatch background = new();
    private long frameStart;
    private bool closeRequested;
    private (bool Minimised, bool Focused)? shown;
    private string? capturePath;
    private string? dumpPath;

    private DesktopWindow(Log log, (int Width, int Height)? size, string? iconPath)
    {
        this.log = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(Flags);
        var (width, height) = size ?? (DefaultWidth, DefaultHeight);
        // The font files are found and the icon decoded while the main thread waits for the window: neither touches the window.
        var fontsFound = Task.Run(() => new FontLibrary(log));
        var iconDecoded = Task.Run(() => DecodeIcon(iconPath));
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened.");
        }
        if (size is null)
        {
            FitToMonitor();
        }
        SetIcon(iconPath, iconDecoded.GetAwaiter().GetResult());
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(180, 180);
        // The run loop paces frames itself, so that the wait stays out of the measured frame work.
        Raylib.SetTargetFPS(0);
        screen.Refresh();
        textures = new TextureCache(log);
        fonts = fontsFound.GetAwaiter().GetResult();
        renderer = new RaylibRenderer(screen, textures, fonts);
        sceneRenderer = new SceneRenderer(renderer);
        server = X11ServerInput.TryOpen(log);
        input = new RaylibInput(screen, server);
        frameStart = Stopwatch.GetTimestamp();
        log.Info($"Window open: {screen.Width} x {screen.Height}, {screen.PixelsPerPoint} pixels per point, mouse buttons {(server is null ? "from raylib" : "from the X server")}.");
    }

    /// <summary>Opens the window at a size in logical pixels (none: fitted to the monitor), or explains why there is no screen to open it on.</summary>
    public static DesktopWindow Open(Log log, (int Width, int Height)? size = null, string? iconPath = null)
    {
        // raylib cannot recover from a missing X or Wayland display, so find out before asking it.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            throw new InvalidOperationException("There is no display to open a window on (neither DISPLAY nor WAYLAND_DISPLAY is set). Run with --headless, or under xvfb-run.");
        }
        return new DesktopWindow(log, size, iconPath);
    }

    /// <summary>The window's size now, in logical pixels.</summary>
    public (int Width, int Height) Size => (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public void RequestSize(int width, int height) => Raylib.SetWindowSize(width, height);

    public IInputSource Input => input;

    /// <summary>Decodes a picture on a worker, so its first draw only uploads it; from any thread.</summary>
    public void DecodeAhead(Picture picture) => textures.DecodeAhead(picture);

    public bool CloseRequested => closeRequested;

    public float BeginFrame(Engine engine)
    {
        // ---- Window state: size, high-DPI scale, minimised ----
        var now = Stopwatch.GetTimestamp();
        var seconds = (float)Stopwatch.GetElapsedTime(frameStart, now).TotalSeconds;
        frameStart = now;
        input.StartFrame();
        screen.Refresh();
        engine.Canvas.Resize(screen.Size);
        var minimised = Raylib.IsWindowMinimized();
        var focused = Raylib.IsWindowFocused();
        if ((minimised, focused) != shown)
        {
            // Coming back from behind other windows or from the task bar: the picture on the screen may be lost.
            shown = (minimised, focused);
            engine.Redraw.Touch();
        }
        var (wasInBackground, wasFocused) = (background.InBackground, background.Focused);
        background.Update(minimised, Raylib.IsWindowHidden(), focused);
        if (background.InBackground != wasInBackground)
        {
            log.Info(background.InBackground ? "The game went to the background." : "The game is back from the background.");
            engine.ReportPause(background.InBackground);
        }
        if (background.Focused != wasFocused)
        {
            log.Info(background.Focused ? "The window has the focus again." : "The window lost the focus.");
            engine.ReportFocus(background.Focused);
        }
        return background.InBackground ? 0f : seconds;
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
        // EndDrawing polls input too; read that poll before another one replaces it.
        ReadPoll();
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
            // A frame left undrawn polled nothing yet.
            Raylib.PollInputEvents();
            ReadPoll();
            return;
        }
        // raylib keeps only its latest poll, so a click or key tap shorter than a frame is seen by polling every millisecond of the wait.
        for (var remaining = FrameRemaining(targetFrameRate); remaining > 0; remaining = FrameRemaining(targetFrameRate))
        {
            Raylib.WaitTime(Math.Min(remaining, InputPollSeconds));
            Raylib.PollInputEvents();
            ReadPoll();
        }
    }

    private double FrameRemaining(int targetFrameRate) => 1.0 / targetFrameRate - Stopwatch.GetElapsedTime(frameStart).TotalSeconds;

    /// <summary>Takes what the latest poll saw: input, and a close request, which the next poll would clear.</summary>
    private void ReadPoll()
    {
        input.Collect();
        closeRequested |= Raylib.WindowShouldClose();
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

    /// <summary>The window at its first size for the monitor it opens on, in the middle of that monitor.</summary>
    private static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var (monitorWidth, monitorHeight) = (Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return;
        }
        var (width, height) = FirstWindowSize.For(monitorWidth, monitorHeight);
        Raylib.SetWindowSize(width, height);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (monitorWidth - width) / 2, (int)origin.Y + (monitorHeight - height) / 2);
    }

    /// <summary>The icon's pixels in the format the window takes; none when its file is missing.</summary>
    private static Image? DecodeIcon(string? iconPath)
    {
        if (iconPath is null || !File.Exists(iconPath))
        {
            return null;
        }
        var icon = Raylib.LoadImage(iconPath);
        if (Raylib.IsImageValid(icon))
        {
            Raylib.ImageFormat(ref icon, PixelFormat.UncompressedR8G8B8A8);
        }
        return icon;
    }

    private void SetIcon(string? iconPath, Image? decoded)
    {
        if (decoded is not { } icon)
        {
            log.Warning($"The window's icon '{iconPath}' is missing; the window has the system's icon.");
            return;
        }
        if (Raylib.IsImageValid(icon))
        {
            Raylib.SetWindowIcon(icon);
        }
        Raylib.UnloadImage(icon);
    }

    public void Dispose()
    {
        fonts.Dispose();
        textures.Dispose();
        server?.Dispose();
        Raylib.CloseWindow();
    }
}
