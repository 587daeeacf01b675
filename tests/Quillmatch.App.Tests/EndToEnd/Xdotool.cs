using System.Diagnostics;
using System.Globalization;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>
/// The real mouse and keyboard of a virtual screen, through xdotool, on the game's window. A press is held, and
/// the button or key left up, for a tenth of a second each, as a hand would: the window reads the buttons and keys
/// once a frame, so a release and the next press within one frame would look like no change at all.
/// </summary>
public sealed class Xdotool(string display)
{
    private const string Hold = "0.1";
    private string? window;

    /// <summary>Waits for the game's window to appear and remembers it.</summary>
    public void FindWindow(string title) => window = Run("search", "--sync", "--onlyvisible", "--name", title).Split('\n')[0].Trim();

    /// <summary>A left click at a point of the window, in window pixels from its top-left corner.</summary>
    public void Click(int x, int y) =>
        Run("mousemove", "--window", Window, Number(x), Number(y), "mousedown", "1", "sleep", Hold, "mouseup", "1", "sleep", Hold);

    public void Type(string text) => Run("type", "--delay", "80", text);

    public void Key(string key) => Run("keydown", key, "sleep", Hold, "keyup", key, "sleep", Hold);

    private string Window => window ?? throw new InvalidOperationException("FindWindow first.");

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private string Run(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = display;
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start.");
        }
        catch (System.ComponentModel.Win32Exception error)
        {
            throw new InvalidOperationException("xdotool is needed for the window runs with a real mouse; scripts/install-deps installs it.", error);
        }
        using (process)
        {
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromSeconds(30)))
            {
                process.Kill();
                throw new TimeoutException($"xdotool {string.Join(' ', arguments)} did not end.");
            }
            if (process.ExitCode != 0)
            {
                throw new InvalidOperationException($"xdotool {string.Join(' ', arguments)} failed: {error.Result}");
            }
            return output.Result;
        }
    }
}
