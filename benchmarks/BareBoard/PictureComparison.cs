/*
 * Loads both images into RGBA colour arrays through EdgeQuality.Pixels, then prints the differing
 * share and the sharpness of each with their ratio. Print returns a process exit code, which the
 * program's "compare" command passes on. No window is opened.
 */
using Raylib_cs;

/// <summary>
/// Two pictures of one frame side by side: the share of pixels that differ by more than a few levels, and how sharp
/// each is (the mean difference between neighbouring pixels, which blurring lowers).
/// </summary>
internal static class PictureComparison
{
    private const int Tolerance = 24;

    public static int Print(string firstPath, string secondPath)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var (first, second) = (Load(firstPath), Load(secondPath));
        // Pixels are matched by array index below, which pairs the same positions only when both
        // sizes agree.
        if ((first.Width, first.Height) != (second.Width, second.Height))
        {
            Console.Error.WriteLine($"the pictures differ in size: {first.Width} x {first.Height} and {second.Width} x {second.Height}");
            return 1;
        }
        var differing = 0;
        for (var i = 0; i < first.Pixels.Length; i++)
        {
            if (Distance(first.Pixels[i], second.Pixels[i]) > Tolerance)
            {
                differing++;
            }
        }
        Console.WriteLine($"pixels differing by more than {Tolerance} levels: {100.0 * differing / first.Pixels.Length:0.00}%");
        Console.WriteLine($"sharpness (mean step between neighbours): {Sharpness(first):0.000} and {Sharpness(second):0.000}, {Sharpness(first) / Sharpness(second):0.000}x");
        return 0;
    }

    private static (int Width, int Height, Color[] Pixels) Load(string path)
    {
        var image = Raylib.LoadImage(path);
        var pixels = EdgeQuality.Pixels(image);
        var loaded = (image.Width, image.Height, pixels);
        Raylib.UnloadImage(image);
        return loaded;
    }

    /// <summary>
    /// The largest gap in any one colour channel, with alpha ignored: (10, 20, 30) against (15, 50,
    /// 20) gives 30, which is over the tolerance.
    /// </summary>
    private static int Distance(Color a, Color b) => Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));

    /// <summary>
    /// Stops one short of the right and bottom edges so both neighbours exist. Each visited pixel
    /// adds two steps, hence the 2.0: a 3 x 3 picture visits 4 pixels and averages 8 steps.
    /// </summary>
    private static double Sharpness((int Width, int Height, Color[] Pixels) picture)
    {
        var (width, height, pixels) = picture;
        long sum = 0;
        for (var y = 0; y < height - 1; y++)
        {
            for (var x = 0; x < width - 1; x++)
            {
                var here = pixels[y * width + x];
                sum += Distance(here, pixels[y * width + x + 1]) + Distance(here, pixels[(y + 1) * width + x]);
            }
        }
        return sum / (2.0 * (width - 1) * (height - 1));
    }
}
