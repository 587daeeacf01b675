using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;

// A bare raylib program that draws the picture of a drawing dump (the game's "dump drawing" script step) every
// frame at 60 frames a second, with raylib's own calls and nothing else, and prints its frame work and its process's
// CPU time per frame as the game's --stats does; given a PNG path, it saves one more frame there. "compare" sets two
// pictures of the same size side by side; "edges" compares a picture with a supersampled drawing of its round shapes.
//   BareBoard DUMP FRAMES plain|cached [PNG]
//   BareBoard compare GAME.png BARE.png
//   BareBoard edges GAME.png DUMP
// "plain" opens the window with no flags, as raylib's examples do, and draws every call each frame; "cached" has the
// game's flags (named in the dump) and draws the calls the game keeps as a picture (between the dump's cache lines)
// once into a texture, which each frame draws, as the game does.
if (args is ["compare", var first, var second])
{
    return PictureComparison.Print(first, second);
}
var edges = args is ["edges", _, _];
if (!edges && (args.Length is not (3 or 4) || !int.TryParse(args[1], out _) || args[2] is not ("plain" or "cached")))
{
    Console.Error.WriteLine("usage: BareBoard DUMP FRAMES plain|cached [PNG] | BareBoard compare GAME.png BARE.png | BareBoard edges GAME.png DUMP");
    return 2;
}
var (dumpPath, frames, mode) = edges ? (args[2], 0, "plain") : (args[0], int.Parse(args[1], CultureInfo.InvariantCulture), args[2]);

var calls = File.ReadAllLines(dumpPath).Select(line => line.Split('\t')).ToList();
var window = calls[0];
var (width, height) = ((int)F(window[1]), (int)F(window[2]));
// Screen pixels per pixel of the dump: more to draw the supersampled reference of the edges.
var scale = 1;
Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(mode == "plain" ? 0 : (ConfigFlags)uint.Parse(window[3], CultureInfo.InvariantCulture));
Raylib.InitWindow(width, height, "Bare board");
Raylib.SetTargetFPS(0);
var clear = C(window, 4);

var fonts = new Dictionary<(string, int), Font>();
var textures = new Dictionary<string, Texture2D>();
// Loading needs the graphics context that InitWindow creates. Fonts are keyed by path and load
// size, as glyphs are rasterised for one size, so the same file at two sizes is loaded twice. A
// "-" stands for raylib's built-in font.
foreach (var call in calls)
{
    if (call[0] == "text" && !fonts.ContainsKey((call[1], I(call[2]))))
    {
        var font = call[1] == "-" ? Raylib.GetFontDefault() : Raylib.LoadFontEx(call[1], I(call[2]), null, 0);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        fonts[(call[1], I(call[2]))] = font;
    }
    else if (call[0] == "texture" && !textures.ContainsKey(call[1]))
    {
        var texture = Raylib.LoadTexture(call[1]);
        // Trilinear filtering blends between mipmap levels, so these are generated before the
        // filter is set.
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        textures[call[1]] = texture;
    }
}

if (edges)
{
    var reference = Drawn(calls.Skip(1).Where(call => call[0] is not ("cache" or "endcache")).Select(Parse).ToArray(), EdgeQuality.Samples);
    var plainPicture = Drawn(calls.Skip(1).Where(call => call[0] is not ("cache" or "endcache")).Select(Parse).ToArray(), 1);
    Raylib.CloseWindow();
    return EdgeQuality.Print(args[1], plainPicture, reference, width, height);
}

// Every call is read into a ready raylib call first, so a frame does nothing but call raylib.
var drawings = mode == "cached" ? Cached(calls.Skip(1).ToList()) : calls.Skip(1).Where(call => call[0] is not ("cache" or "endcache")).Select(Parse).ToArray();
var work = new List<double>();
var processorAtStart = ProcessorTime();
for (var frame = 0; frame < frames && !Raylib.WindowShouldClose(); frame++)
{
    var started = Stopwatch.GetTimestamp();
    Raylib.BeginDrawing();
    Raylib.ClearBackground(clear);
    foreach (var draw in drawings)
    {
        draw();
    }
    Raylib.EndDrawing();
    work.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
    var remaining = 1.0 / 60 - Stopwatch.GetElapsedTime(started).TotalSeconds;
    if (remaining > 0)
    {
        Raylib.WaitTime(remaining);
    }
}

if (args.Length == 4)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(clear);
    foreach (var draw in drawings)
    {
        draw();
    }
    // Raylib gathers draw calls in a batch. Flushing it here puts the last ones on the screen
    // buffer before that is read, and reading comes before EndDrawing, which swaps the buffers.
    Rlgl.DrawRenderBatchActive();
    var picture = Raylib.LoadImageFromScreen();
    Raylib.ExportImage(picture, args[3]);
    Raylib.UnloadImage(picture);
    Raylib.EndDrawing();
}

var processorPerFrame = (ProcessorTime() - processorAtStart).TotalMilliseconds / Math.Max(1, work.Count);
work.Sort();
Console.WriteLine($"frames: {work.Count}");
Console.WriteLine($"frame work median: {Percentile(0.5):0.000} ms");
Console.WriteLine($"frame work p99: {Percentile(0.99):0.000} ms");
Console.WriteLine($"process CPU per frame: {processorPerFrame:0.000} ms");
using (var process = Process.GetCurrentProcess())
{
    Console.WriteLine($"peak memory: {process.PeakWorkingSet64 / (1024.0 * 1024.0):0.0} MB");
}
Raylib.CloseWindow();
return 0;

// The calls between cache lines are drawn now into a texture of the window's size, with premultiplied alpha as the
// game keeps its pictures; in their place a frame draws that texture's area.
Action[] Cached(List<string[]> all)
{
    var ready = new List<Action>();
    for (var at = 0; at < all.Count; at++)
    {
        if (all[at][0] != "cache")
        {
            ready.Add(Parse(all[at]));
            continue;
        }
        var area = R(all[at], 1);
        var end = all.FindIndex(at, call => call[0] == "endcache");
        var inside = all.GetRange(at + 1, end - at - 1).Select(Parse).ToList();
        at = end;
        var surface = Raylib.LoadRenderTexture(width, height);
        Raylib.BeginTextureMode(surface);
        Raylib.ClearBackground(Color.Blank);
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        inside.ForEach(draw => draw());
        Raylib.EndScissorMode();
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
        var source = new Rectangle(area.X, height - area.Y - area.Height, area.Width, -area.Height);
        ready.Add(() =>
        {
            Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
            Raylib.DrawTexturePro(surface.Texture, source, area, Vector2.Zero, 0, Color.White);
            Raylib.EndBlendMode();
        });
    }
    return [.. ready];
}

// The calls drawn once at a number of screen pixels per dump pixel, read back row by row from the top.
Color[] Drawn(Action[] drawings, int pixels)
{
    scale = pixels;
    var surface = Raylib.LoadRenderTexture(width * pixels, height * pixels);
    Raylib.BeginTextureMode(surface);
    Raylib.ClearBackground(clear);
    Rlgl.PushMatrix();
    Rlgl.Scalef(pixels, pixels, 1);
    foreach (var draw in drawings)
    {
        draw();
    }
    Raylib.EndScissorMode();
    Rlgl.PopMatrix();
    Raylib.EndTextureMode();
    var image = Raylib.LoadImageFromTexture(surface.Texture);
    Raylib.ImageFlipVertical(ref image);
    var colors = EdgeQuality.Pixels(image);
    Raylib.UnloadImage(image);
    Raylib.UnloadRenderTexture(surface);
    scale = 1;
    return colors;
}

static TimeSpan ProcessorTime()
{
    using var process = Process.GetCurrentProcess();
    return process.TotalProcessorTime;
}

Action Parse(string[] call)
{
    switch (call[0])
    {
        case "scissor":
            var (x, y, w, h) = (I(call[1]), I(call[2]), I(call[3]), I(call[4]));
            return () => Raylib.BeginScissorMode(x * scale, y * scale, w * scale, h * scale);
        case "noscissor":
            return Raylib.EndScissorMode;
        case "rect":
            var (rect, rectColor) = (R(call, 1), C(call, 5));
            return () => Raylib.DrawRectangleRec(rect, rectColor);
        case "rounded":
            var (rounded, roundness, segments, roundedColor) = (R(call, 1), F(call[5]), I(call[6]), C(call, 7));
            return () => Raylib.DrawRectangleRounded(rounded, roundness, segments, roundedColor);
        case "roundedlines":
            var (lines, lineRoundness, lineSegments, lineWidth, linesColor) = (R(call, 1), F(call[5]), I(call[6]), F(call[7]), C(call, 8));
            return () => Raylib.DrawRectangleRoundedLinesEx(lines, lineRoundness, lineSegments, lineWidth, linesColor);
        case "ellipse":
            var ellipse = R(call, 1);
            var (centreX, centreY, ellipseColor) = ((int)(ellipse.X + ellipse.Width / 2), (int)(ellipse.Y + ellipse.Height / 2), C(call, 5));
            return () => Raylib.DrawEllipse(centreX, centreY, ellipse.Width / 2, ellipse.Height / 2, ellipseColor);
        case "ring":
            var ring = R(call, 1);
            var (centre, outer, ringWidth, ringColor) = (new Vector2(ring.X + ring.Width / 2, ring.Y + ring.Height / 2), ring.Width / 2, F(call[5]), C(call, 6));
            return () => Raylib.DrawRing(centre, outer - ringWidth, outer, 0, 360, 64, ringColor);
        case "triangle":
            var (a, b, c, triangleColor) = (V(call, 1), V(call, 3), V(call, 5), C(call, 7));
            return () => Raylib.DrawTriangle(a, b, c, triangleColor);
        case "line":
            var (from, to, width, lineColor) = (V(call, 1), V(call, 3), F(call[5]), C(call, 6));
            return () => Raylib.DrawLineEx(from, to, width, lineColor);
        case "texture":
            var (texture, source, target, tint) = (textures[call[1]], R(call, 2), R(call, 6), C(call, 10));
            return () => Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0, tint);
        case "text":
            var (font, text, position, size, textColor) = (fonts[(call[1], I(call[2]))], call[10], V(call, 4), F(call[3]), C(call, 6));
            return () => Raylib.DrawTextEx(font, text, position, size, 0, textColor);
        default:
            throw new InvalidDataException($"unknown drawing call '{call[0]}'");
    }
}

// Nearest rank, without interpolation: the median of 5 values is index ceil(2.5) - 1 = 2, and of 4
// values index 1, the lower of the middle two. No frames give 0.
double Percentile(double fraction) => work.Count == 0 ? 0 : work[Math.Clamp((int)Math.Ceiling(fraction * work.Count) - 1, 0, work.Count - 1)];

// The invariant culture keeps the point as decimal mark on machines whose locale uses a comma.
static float F(string word) => float.Parse(word, CultureInfo.InvariantCulture);

static int I(string word) => int.Parse(word, CultureInfo.InvariantCulture);

static Vector2 V(string[] call, int at) => new(F(call[at]), F(call[at + 1]));

static Rectangle R(string[] call, int at) => new(F(call[at]), F(call[at + 1]), F(call[at + 2]), F(call[at + 3]));

static Color C(string[] call, int at) => new(I(call[at]), I(call[at + 1]), I(call[at + 2]), I(call[at + 3]));
