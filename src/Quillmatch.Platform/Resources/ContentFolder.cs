namespace Quillmatch.Platform.Resources;

/// <summary>Finds the folder the game's resources are read from.</summary>
public static class ContentFolder
{
    public const string FolderName = "assets";

    /// <summary>
    /// The folder the host chose when there is one; else "assets" beside the executable (the build copies it
    /// there); else the nearest "assets" folder from the current directory upward (a development run from the
    /// repository). A chosen folder that does not exist, or no folder at all, is a <see cref="DirectoryNotFoundException"/>
    /// that says where it looked.
    /// </summary>
    public static string Find(string? chosen = null) =>
        Find(chosen, AppContext.BaseDirectory, Directory.GetCurrentDirectory());

    internal static string Find(string? chosen, string baseDirectory, string currentDirectory)
    {
        if (!string.IsNullOrEmpty(chosen))
        {
            var full = Path.GetFullPath(chosen);
            return Directory.Exists(full) ? full : throw new DirectoryNotFoundException($"The content folder '{full}' does not exist.");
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
        throw new DirectoryNotFoundException(
            $"The game's content folder '{FolderName}' is neither beside the program ({besideExecutable}) nor in the current folder or above it ({Path.GetFullPath(currentDirectory)}).");
    }
}
