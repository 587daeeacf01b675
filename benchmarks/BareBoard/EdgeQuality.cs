using Raylib_cs;

/// <summary>
/// How smooth a picture's edges are: against a reference drawn with the same calls at four times the resolution and
/// averaged down (16 samples a pixel), on the pixels an edge crosses (whose 16 samples differ), the mean error of
/// the picture and of the same calls drawn plainly without any smoothing.
/// </summary>
internal static class EdgeQuality
{
    /// <summary>Reference pixels per picture pixel along each side.</summary>
    public const int Samples = 4;

    private const int Tolerance = 24;

    public static int Print(string picturePath, Color[] plain, Color[] reference, int width, int height)
    {
        var image = Raylib.LoadImage(picturePath);
        var picture = Pixels(image);
        var (pictureWidth, pictureHeight) = (image.Width, image.Height);
        Raylib.UnloadImage(image);
        if ((pictureWidth, pictureHeight) != (width, height))
        {
            Console.Error.WriteLine($"the picture is {pictureWidth} x {pictureHeight}, the dump {width} x {height}");
            return 1;
        }
        var (edgePixels, pictureError, plainError, pictureClose, plainClose) = (0, 0L, 0L, 0, 0);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                if (Averaged(reference, width, x, y) is not { } expected)
                {
                    continue;
                }
                edgePixels++;
                var (pictureStep, plainStep) = (Distance(picture[y * width + x], expected), Distance(plain[y * width + x], expected));
                (pictureError, plainError) = (pictureError + pictureStep, plainError + plainStep);
                pictureClose += pictureStep <= Tolerance ? 1 : 0;
                plainClose += plainStep <= Tolerance ? 1 : 0;
            }
        }
        var pixels = Math.Max(1, edgePixels);
        Console.WriteLine($"edge pixels (an edge crosses them in the {Samples * Samples}-sample reference): {edgePixels} of {width * height}");
        Console.WriteLine($"mean error on them: the picture {(double)pictureError / pixels:0.00} levels, the same calls without smoothing {(double)plainError / pixels:0.00} levels");
        Console.WriteLine($"within {Tolerance} levels of the reference: the picture {100.0 * pictureClose / pixels:0.0}%, without smoothing {100.0 * plainClose / pixels:0.0}%");
        return 0;
    }

    public static unsafe Color[] Pixels(Image image)
    {
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var pixels = new Color[image.Width * image.Height];
        var colors = Raylib.LoadImageColors(image);
        new ReadOnlySpan<Color>(colors, pixels.Length).CopyTo(pixels);
        Raylib.UnloadImageColors(colors);
        return pixels;
    }

    /// <summary>The mean of a pixel's samples, or none when they are all one colour (no edge crosses it).</summary>
    private static Color? Averaged(Color[] reference, int width, int x, int y)
    {
        var stride = width * Samples;
        var first = reference[y * Samples * stride + x * Samples];
        var (r, g, b, mixed) = (0, 0, 0, false);
        for (var dy = 0; dy < Samples; dy++)
        {
            for (var dx = 0; dx < Samples; dx++)
            {
                var sample = reference[(y * Samples + dy) * stride + x * Samples + dx];
                mixed |= Distance(sample, first) > 0;
                (r, g, b) = (r + sample.R, g + sample.G, b + sample.B);
            }
        }
        const int count = Samples * Samples;
        return mixed ? new Color(r / count, g / count, b / count, 255) : null;
    }

    private static int Distance(Color a, Color b) => Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
}
