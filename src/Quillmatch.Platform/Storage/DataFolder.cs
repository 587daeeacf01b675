namespace Quillmatch.Platform.Storage;

/// <summary>The per-user folder where the game keeps its saves and its log.</summary>
public static class DataFolder
{
    /// <summary>Returns the full path of the data folder, creating it; a host override (such as --data-dir) wins over the platform's folder.</summary>
    public static string Resolve(string? overridePath = null)
    {
        var path = Path.GetFullPath(string.IsNullOrWhiteSpace(overridePath) ? PlatformDefault() : overridePath);
        Directory.CreateDirectory(path);
        return path;
    }

    /// <summary>The platform's own per-user data folder for the game.</summary>
    public static string PlatformDefault()
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Known(Environment.SpecialFolder.ApplicationData), "Quillmatch");
        }

        var home = Known(Environment.SpecialFolder.UserProfile);
        return OperatingSystem.IsMacOS()
            ? Path.Combine(home, "Library", "Application Support", "Quillmatch")
            : ForXdg(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), home);
    }

    // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored.
    internal static string ForXdg(string? xdgDataHome, string home) =>
        Path.Combine(
            !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathFullyQualified(xdgDataHome) ? xdgDataHome : Path.Combine(home, ".local", "share"),
            "quillmatch");

    private static string Known(Environment.SpecialFolder folder)
    {
        var path = Environment.GetFolderPath(folder, Environment.SpecialFolderOption.DoNotVerify);
        return string.IsNullOrEmpty(path)
            ? throw new InvalidOperationException($"The system does not name a {folder} folder; give the data folder with --data-dir.")
            : path;
    }
}
