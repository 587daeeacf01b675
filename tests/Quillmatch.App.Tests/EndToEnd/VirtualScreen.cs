using System.Diagnostics;
using System.Globalization;
using Quillmatch.Platform.Tests.Support;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>
/// An X server of its own (Xvfb on a free display number) and xdotool to send it real mouse and key input, so a
/// test never touches a developer's own screen. Both come from scripts/install-deps.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    /// <summary>Seconds a hand's click holds each stage: longer than the game's slowest frames on a busy machine (a match screen drawn in software takes up to about 0.15 s).</summary>
    private const string Hand = "0.3";

    private readonly Process server;

    private VirtualScreen(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    /// <summary>The display name to give a program, such as ":3".</summary>
    public string Display { get; }

    public static VirtualScreen Start()
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Xvfb picks a free display and writes its number to the given descriptor, here its standard output.
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(argument);
        }
        var server = Priority.Raised(StartTool(start));
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(FailSafe.Limit) || string.IsNullOrWhiteSpace(number.Result))
        {
            server.Kill();
            throw new InvalidOperationException("Xvfb did not report its display number.");
        }
        return new VirtualScreen(server, ":" + number.Result.Trim());
    }

    /// <summary>
    /// A click as a hand makes it at a window point: the pointer moved there, the button held, then left up, each for
    /// longer than a slow frame, since the window reads the button between frames.
    /// </summary>
    public void Click(string window, int x, int y) =>
        Xdotool("mousemove", "--window", window, Number(x), Number(y), "sleep", Hand, "mousedown", "1", "sleep", Hand, "mouseup", "1", "sleep", Hand);

    /// <summary>A drag as a hand makes it: pressed and held, carried in small steps, held still again and let go.</summary>
    public void Drag(string window, (int X, int Y) from, (int X, int Y) to)
    {
        const int Steps = 20;
        Xdotool("mousemove", "--window", window, Number(from.X), Number(from.Y), "sleep", Hand, "mousedown", "1", "sleep", Hand);
        for (var step = 1; step <= Steps; step++)
        {
            Xdotool("mousemove", "--window", window, Number(from.X + (to.X - from.X) * step / Steps), Number(from.Y + (to.Y - from.Y) * step / Steps), "sleep", "0.02");
        }
        Xdotool("sleep", Hand, "mouseup", "1", "sleep", Hand);
    }

    /// <summary>Runs xdotool on this screen and gives back what it printed; a failure or a hang throws.</summary>
    public string Xdotool(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = Display;
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        using var tool = StartTool(start);
        var output = tool.StandardOutput.ReadToEndAsync();
        var error = tool.StandardError.ReadToEndAsync();
        if (!tool.WaitForExit(FailSafe.Limit))
        {
            tool.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', arguments)} did not end within {FailSafe.Limit.TotalSeconds} s.");
        }
        if (tool.ExitCode != 0)
        {
            throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed ({tool.ExitCode}): {error.Result}");
        }
        return output.Result;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static Process StartTool(ProcessStartInfo start)
    {
        try
        {
            return Process.Start(start) ?? throw new InvalidOperationException($"{start.FileName} could not be started.");
        }
        catch (System.ComponentModel.Win32Exception error)
        {
            throw new InvalidOperationException($"{start.FileName} is missing ({error.Message}); install it with scripts/install-deps.", error);
        }
    }

    public void Dispose()
    {
        if (!server.HasExited)
        {
            server.Kill();
            server.WaitForExit();
        }
        server.Dispose();
    }
}
