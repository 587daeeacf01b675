namespace Quillmatch.Platform.Net;

/// <summary>The program and arguments that open an address in the default browser on each platform.</summary>
internal static class BrowserCommand
{
    public static (string FileName, string[] Arguments) For(string platformName, string url) => platformName switch
    {
        // From the system folder by full path, so no program of that name elsewhere is started instead.
        PlatformInfo.Windows => (Path.Combine(Environment.SystemDirectory, "rundll32.exe"), ["url.dll,FileProtocolHandler", url]),
        PlatformInfo.MacOS => ("open", [url]),
        _ => ("xdg-open", [url]),
    };
}
