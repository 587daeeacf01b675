namespace Quillmatch.ContentTool.Art;

/// <summary>Finds the repository's assets folder, so the tool can be run from anywhere inside the checkout.</summary>
internal static class AssetsFolder
{
    private const string RepositoryMarker = "Quillmatch.sln";

    public static string FindFrom(string start)
    {
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, RepositoryMarker)))
                return Path.Combine(folder.FullName, "assets");
        }
        throw new DirectoryNotFoundException(
            $"No {RepositoryMarker} found in {start} or above it: run inside the repository or pass --assets DIR.");
    }
}
