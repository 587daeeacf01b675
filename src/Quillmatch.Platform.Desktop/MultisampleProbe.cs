using System.Numerics;
using Raylib_cs;

namespace Quillmatch.Platform.Desktop;

/// <summary>
/// Finds out whether the window's screen really multisamples: the flag only asks, and a virtual screen, for one,
/// ignores it. A black triangle is drawn on white once; smoothed edges leave grey pixels, plain ones do not.
/// </summary>
internal static class MultisampleProbe
{
    private const int Size = 32;

    public static unsafe bool ScreenMultisamples()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.White);
        Raylib.DrawTriangle(new Vector2(1, 1), new Vector2(7, Size - 1), new Vector2(Size - 1, 11), Color.Black);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var colors = Raylib.LoadImageColors(image);
        var smoothed = false;
        for (var y = 0; y < Math.Min(Size, image.Height) && !smoothed; y++)
        {
            for (var x = 0; x < Math.Min(Size, image.Width) && !smoothed; x++)
            {
                var red = colors[y * image.Width + x].R;
                smoothed = red is > 16 and < 240;
            }
        }
        Raylib.UnloadImageColors(colors);
        Raylib.UnloadImage(image);
        Raylib.ClearBackground(Color.White);
        Raylib.EndDrawing();
        return smoothed;
    }
}
