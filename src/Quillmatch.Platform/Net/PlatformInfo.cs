namespace Quillmatch.Platform.Net;

/// <summary>The name of the operating system the game runs on.</summary>
public static class PlatformInfo
{
    public const string Linux = "Linux";
    public const string Windows = "Windows";
    public const string MacOS = "macOS";
    public const string Unknown = "Unknown";

    public static string Name { get; } =
        OperatingSystem.IsLinux() ? Linux
        : OperatingSystem.IsWindows() ? Windows
        : OperatingSystem.IsMacOS() ? MacOS
        : Unknown;
}
