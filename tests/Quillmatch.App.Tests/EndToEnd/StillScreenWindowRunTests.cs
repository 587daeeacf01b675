using System.Globalization;
using Quillmatch.Platform.Tests.Support;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>
/// A still screen is not drawn again, so what the window shows then is the last frame drawn: it must be the very
/// picture a fresh drawing of the same screen makes. The match waits on its turn panel while the script takes two
/// screenshots, each drawn afresh, with still frames between them; the window is read from the X server after the
/// second.
/// </summary>
public sealed class StillScreenWindowRunTests : IDisposable
{
    private const int Width = 270;
    private const int Height = 480;

    private readonly GameProcess game = new();

    [Fact]
    public void StillScreenShown_IsThePictureARedrawMakes()
    {
        using var screen = VirtualScreen.Start();
        var (first, second) = (game.FileIn("shots/first.png"), game.FileIn("shots/second.png"));
        var script = game.WriteScript($"""
            wait until Views/Battle/Panels/UserTurn/Card/Start active timeout 20
            wait 1
            screenshot "{first}"
            wait 2.5
            screenshot "{second}"
            wait 5
            """);
        using var running = game.StartOn(screen.Display, "--start", "practice-Easy", "--window-size", $"{Width}x{Height}", "--script", script);
        Assert.True(running.WaitForLine($"Screenshot saved: {second}", FailSafe.Limit), running.Output);
        var window = ulong.Parse(screen.Xdotool("search", "--sync", "--onlyvisible", "--name", "^Quillmatch$").Split('\n')[0], CultureInfo.InvariantCulture);

        var shown = WindowPicture.Read(screen.Display, window, Width, Height);

        var (redrawn, again) = (Png.Load(first), Png.Load(second));
        Assert.Equal((Width, Height), (redrawn.Width, redrawn.Height));
        Assert.True(redrawn.DistinctColours() > 50, "The screenshot looks blank.");
        Assert.Equal(0, Differing(redrawn, again));
        Assert.Equal(0, Differing(redrawn, shown));
    }

    private static int Differing(Png picture, Png other) => Differing(picture, (x, y) => other.At(x, y));

    private static int Differing(Png picture, int[] shown) =>
        Differing(picture, (x, y) => ((byte)(shown[y * Width + x] >> 16), (byte)(shown[y * Width + x] >> 8), (byte)shown[y * Width + x]));

    private static int Differing(Png picture, Func<int, int, (byte R, byte G, byte B)> other)
    {
        var count = 0;
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                count += picture.At(x, y) == other(x, y) ? 0 : 1;
            }
        }
        return count;
    }

    public void Dispose() => game.Dispose();
}
