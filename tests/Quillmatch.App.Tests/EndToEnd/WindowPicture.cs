using System.Runtime.InteropServices;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>
/// What an X window shows right now, read from the X server: the picture a player sees, whether or not the program
/// drew it this frame (a screenshot of the game's own is always drawn afresh).
/// </summary>
public static class WindowPicture
{
    private const string X11 = "libX11.so.6";
    private const int ZPixmap = 2;

    /// <summary>The window's pixels as 0xRRGGBB, row by row from the top-left corner.</summary>
    public static int[] Read(string display, ulong window, int width, int height)
    {
        var connection = XOpenDisplay(display);
        if (connection == IntPtr.Zero)
        {
            throw new InvalidOperationException($"The X display {display} could not be opened.");
        }
        try
        {
            var image = XGetImage(connection, window, 0, 0, (uint)width, (uint)height, ulong.MaxValue, ZPixmap);
            if (image == IntPtr.Zero)
            {
                throw new InvalidOperationException($"The window {window} could not be read.");
            }
            var pixels = new int[width * height];
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    pixels[y * width + x] = (int)(XGetPixel(image, x, y) & 0xFFFFFF);
                }
            }
            XDestroyImage(image);
            return pixels;
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    [DllImport(X11, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport(X11)]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport(X11)]
    private static extern IntPtr XGetImage(IntPtr display, ulong drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    [DllImport(X11)]
    private static extern ulong XGetPixel(IntPtr image, int x, int y);

    [DllImport(X11)]
    private static extern int XDestroyImage(IntPtr image);
}
