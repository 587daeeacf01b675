using System.Globalization;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>
/// Real X11 input, sent by xdotool to the game's window on a screen of the test's own: clicks and key taps
/// shorter than a frame, in quick succession, must each reach the game. The gallery's input page counts them
/// and logs every new count. Window points are pixels from the top-left of the 540 x 960 window.
/// </summary>
[Collection(WindowRuns.Name)]
public sealed class RealInputTests : IDisposable
{
    private const int Taps = 10;

    // The input page's button, at the middle of the page area.
    private const string TargetX = "270";
    private const string TargetY = "485";

    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(30);

    private readonly GameProcess game = new();

    [Fact]
    public void QuickRealClicksAndKeyTaps_EachRegister_ThoughEachIsShorterThanAFrame()
    {
        using var screen = VirtualScreen.Start();
        using var running = game.StartOn(screen.Display, "--gallery");
        Assert.True(running.WaitForLine("Window open", Wait), running.Output);
        var window = screen.Xdotool("search", "--sync", "--onlyvisible", "--name", "^Quillmatch$").Split('\n')[0];
        screen.Xdotool("mousemove", "--window", window, TargetX, TargetY);
        screen.Xdotool("windowfocus", window);

        // From the first page, PageUp three times turns back to the input page.
        screen.Xdotool("key", "--delay", "16", "Prior", "Prior", "Prior");
        Assert.True(running.WaitForLine("Input page: 0 clicks, 0 Space taps", Wait), running.Output);

        // Each click holds the button 10 ms and each key 8 ms, well under a frame of 16.7 ms, a click every 35 ms.
        var clicks = new List<string>();
        for (var i = 0; i < Taps; i++)
        {
            clicks.AddRange(["mousedown", "1", "sleep", "0.010", "mouseup", "1", "sleep", "0.025"]);
        }
        screen.Xdotool([.. clicks]);
        screen.Xdotool(["key", "--delay", "16", .. Enumerable.Repeat("space", Taps)]);

        var expected = string.Create(CultureInfo.InvariantCulture, $"Input page: {Taps} clicks, {Taps} Space taps");
        running.WaitForLine(expected, TimeSpan.FromSeconds(5));
        Assert.Equal($"[info] {expected}", running.LastLine("Input page:"));
    }

    public void Dispose() => game.Dispose();
}
