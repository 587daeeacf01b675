using System.Globalization;
using Quillmatch.Platform.Tests.Support;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>
/// Real X11 input, sent by xdotool to the game's window on a screen of the test's own: clicks and key taps
/// shorter than a frame, in quick succession, must each reach the game. The gallery's input page counts them
/// and logs every new count. Window points are pixels from the top-left of a 270 x 480 window (canvas scale 0.25).
/// </summary>
public sealed class RealInputTests : IDisposable
{
    private const int Taps = 10;

    // The input page's button, at the middle of the page area.
    private const string TargetX = "135";
    private const string TargetY = "242";

    private readonly GameProcess game = new();

    [Fact]
    public void QuickRealClicksAndKeyTaps_EachRegister_ThoughEachIsShorterThanAFrame()
    {
        using var screen = VirtualScreen.Start();
        using var running = OpenTheInputPage(screen, out _);

        // One slow click and tap first, so the game has compiled their code and the quick ones meet no first-use pause.
        screen.Xdotool("mousedown", "1", "sleep", "0.1", "mouseup", "1", "keydown", "space", "sleep", "0.1", "keyup", "space");
        Assert.True(running.WaitForLine("Input page: 1 clicks, 1 Space taps, 0 Backspace taps, 0 arrow taps", FailSafe.Limit), running.Output);

        // Each click holds the button 12 ms and each key 8 ms, under a frame of 16.7 ms, a click every 40 ms.
        var clicks = new List<string>();
        for (var i = 0; i < Taps; i++)
        {
            clicks.AddRange(["mousedown", "1", "sleep", "0.012", "mouseup", "1", "sleep", "0.028"]);
        }
        screen.Xdotool([.. clicks]);
        screen.Xdotool(["key", "--delay", "16", .. Enumerable.Repeat("space", Taps)]);

        var expected = string.Create(CultureInfo.InvariantCulture, $"Input page: {Taps + 1} clicks, {Taps + 1} Space taps, 0 Backspace taps, 0 arrow taps");
        // A lost click or tap shows as a lower count in the last line, once the fail-safe has run out.
        running.WaitForLine(expected, FailSafe.Limit);
        Assert.Equal($"[info] {expected}", running.LastLine("Input page:"));
    }

    [Fact]
    public void ClicksWithNoHoldArrivingWithThePointersMove_AndKeyTapsWithNoGap_EachRegister()
    {
        using var screen = VirtualScreen.Start();
        using var running = OpenTheInputPage(screen, out var window);

        // The pointer comes from elsewhere each time, and the move, the press and the release reach the window at once.
        for (var i = 0; i < Taps; i++)
        {
            var (fromX, fromY) = i % 2 == 0 ? ("20", "40") : ("250", "460");
            screen.Xdotool("mousemove", "--window", window, fromX, fromY, "mousemove", "--window", window, TargetX, TargetY, "click", "1");
        }
        // Each key's press and release, and the next key's, with no time between them.
        screen.Xdotool(["key", "--delay", "0", .. Enumerable.Repeat("BackSpace", Taps)]);
        // Up and Down only: Left and Right turn the gallery's pages.
        screen.Xdotool(["key", "--delay", "0", .. Enumerable.Range(0, Taps).Select(i => i % 3 == 0 ? "Down" : "Up")]);

        var expected = string.Create(CultureInfo.InvariantCulture, $"Input page: {Taps} clicks, 0 Space taps, {Taps} Backspace taps, {Taps} arrow taps");
        // A lost click or tap shows as a lower count in the last line, once the fail-safe has run out.
        running.WaitForLine(expected, FailSafe.Limit);
        Assert.Equal($"[info] {expected}", running.LastLine("Input page:"));
    }

    /// <summary>The gallery in a small window on the screen, the pointer on the input page's button and the keys on the window.</summary>
    private RunningGame OpenTheInputPage(VirtualScreen screen, out string window)
    {
        // The virtual screen draws in software, and no input is read while a frame's buffers swap: a small window
        // keeps that swap to a few milliseconds, well under the clicks below.
        var running = game.StartOn(screen.Display, "--gallery", "--window-size", "270x480");
        Assert.True(running.WaitForLine("Window open", FailSafe.Limit), running.Output);
        window = screen.Xdotool("search", "--sync", "--onlyvisible", "--name", "^Quillmatch$").Split('\n')[0];
        screen.Xdotool("mousemove", "--window", window, TargetX, TargetY);
        screen.Xdotool("windowfocus", window);
        // From the first page, PageUp three times turns back to the input page.
        screen.Xdotool("key", "--delay", "16", "Prior", "Prior", "Prior");
        Assert.True(running.WaitForLine("Input page: 0 clicks, 0 Space taps, 0 Backspace taps, 0 arrow taps", FailSafe.Limit), running.Output);
        return running;
    }

    public void Dispose() => game.Dispose();
}
