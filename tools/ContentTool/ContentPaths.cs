namespace Quillmatch.ContentTool;

/// <summary>Finds the repository's assets folder from the current folder or, failing that, from the tool's own location.</summary>
public static class ContentPaths
{
    private const string SolutionFile = "Quillmatch.sln";
    private const string AssetsFolder = "assets";

    /// <exception cref="DirectoryNotFoundException">Neither place lies inside the repository.</exception>
    public static string FindAssets()
    {
        foreach (var start in new[] { Directory.GetCurrentDirectory(), AppContext.BaseDirectory })
        {
            for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
            {
                if (File.Exists(Path.Combine(folder.FullName, SolutionFile)))
                {
                    return Path.Combine(folder.FullName, AssetsFolder);
                }
            }
        }

        throw new DirectoryNotFoundException($"no {SolutionFile} above {Directory.GetCurrentDirectory()} or {AppContext.BaseDirectory}; pass --assets");
    }
}
