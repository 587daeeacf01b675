using Quillmatch.Platform.Mathematics;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>The screenshots a run wrote into its data folder's "shots" folder, and checks of their pixels.</summary>
public sealed class Screenshots(GameProcess game)
{
    public string Path(string name) => game.FileIn($"shots/{name}.png");

    /// <summary>The pixel at a window point (from the top-left) is near the colour, or the message names what was expected there.</summary>
    public void Expect(string shot, int x, int y, Color colour, string what, int tolerance = 8)
    {
        var png = Png.Load(Path(shot));
        Assert.True(png.IsNear(x, y, colour, tolerance), $"{shot}: expected {what}, but {png.Describe(x, y)}.");
    }

    /// <summary>A colour seen through another laid over it at an alpha, as a shade over the screen.</summary>
    public static Color Mix(Color under, Color over, float alpha) =>
        new(under.R + (over.R - under.R) * alpha, under.G + (over.G - under.G) * alpha, under.B + (over.B - under.B) * alpha);
}
