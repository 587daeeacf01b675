using System.Diagnostics;

namespace Quillmatch.App.Tests.EndToEnd;

/// <summary>
/// An X server of this test's own (Xvfb), so the real mouse and keys that xdotool sends reach only the game under
/// test, never a developer's screen. Xvfb picks a free display number and prints it.
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    private readonly Process server;

    public VirtualScreen()
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(argument);
        }
        try
        {
            server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        }
        catch (System.ComponentModel.Win32Exception error)
        {
            throw new InvalidOperationException("Xvfb is needed for the window runs; scripts/install-deps installs it.", error);
        }
        _ = server.StandardError.ReadToEndAsync();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(number.Result))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not say which display it opened.");
        }
        Display = ":" + number.Result.Trim();
    }

    /// <summary>The value of DISPLAY for programs on this screen.</summary>
    public string Display { get; }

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
