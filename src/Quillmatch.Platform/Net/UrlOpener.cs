using Quillmatch.Platform.Logging;

namespace Quillmatch.Platform.Net;

/// <summary>Opens plain http and https addresses in the system's browser; refuses everything else.</summary>
public sealed class UrlOpener
{
    private readonly Log log;
    private readonly IProcessLauncher launcher;
    private readonly string platformName;

    public UrlOpener(Log log, IProcessLauncher launcher)
        : this(log, launcher, PlatformInfo.Name)
    {
    }

    internal UrlOpener(Log log, IProcessLauncher launcher, string platformName)
    {
        this.log = log;
        this.launcher = launcher;
        this.platformName = platformName;
    }

    /// <summary>Gives true when the opener was started with the address, false when it was refused or failed.</summary>
    public bool Open(string? url)
    {
        if (!BrowserAddress.IsSafe(url))
        {
            // The refused text is not logged: it may carry line breaks that would forge log lines.
            log.Warning("Refused to open an address in the browser: only plain http and https addresses are opened.");
            return false;
        }

        var (fileName, arguments) = BrowserCommand.For(platformName, url);
        try
        {
            launcher.Start(fileName, arguments);
            return true;
        }
        catch (Exception exception)
        {
            log.Error($"Could not open the browser with {fileName}: {exception.Message}");
            return false;
        }
    }
}
