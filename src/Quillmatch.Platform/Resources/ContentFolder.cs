namespace Quillmatch.Platform.Resources;

/// <summary>Finds the folder the game's resources are read from.</summary>
public static class ContentFolder
{
    public const string FolderName = "assets";

    /// <summary>
    /// The folder given by the host when there is one; else "assets" next to the executable; else the nearest
    /// "assets" folder from the current directory upward (a development run from the repository). When none
    /// exists, the path next to the executable, where every resource will then be missing.
    /// </summary>
    public static string Find(string? overridePath = null) =>
        Find(overridePath, AppContext.BaseDirectory, Directory.GetCurrentDirectory());

    internal static string Find(string? overridePath, string baseDirectory, string currentDirectory)
    {
        if (!string.IsNullOrEmpty(overridePath))
        {
            return Path.GetFullPath(overridePath);
        }
        var besideExecutable = Path.GetFullPath(Path.Combine(baseDirectory, FolderName));
        if (Directory.Exists(besideExecutable))
        {
            return besideExecutable;
        }
        for (var directory = new DirectoryInfo(currentDirectory); directory is not null; directory = directory.Parent)
        {
            var candidate = Path.Combine(directory.FullName, FolderName);
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }
        return besideExecutable;
    }
}
