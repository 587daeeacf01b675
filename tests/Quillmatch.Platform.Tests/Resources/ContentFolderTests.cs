/*
 * Checks the order in which ContentFolder.Find settles on a content folder: the host's choice,
 * then assets beside the executable, then the nearest assets walking up from the current
 * directory. The constructor builds the tree and leaves bin without assets, so a test that needs
 * that candidate creates it first. xUnit makes a new instance for every test, so no test sees
 * another's tree, and Dispose deletes it afterwards.
 */
using Quillmatch.Platform.Resources;

namespace Quillmatch.Platform.Tests.Resources;

/// <summary>
/// Fixture, in a fresh temporary folder:
///   repo/assets/          the nearest content folder walking up from repo/src/game
///   repo/src/game/        the current directory of a development run
///   bin/                  the executable's folder, with or without assets/
/// </summary>
public sealed class ContentFolderTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quillmatch-content-").FullName;
    private readonly string repoAssets;
    private readonly string workingDirectory;
    private readonly string executableDirectory;

    public ContentFolderTests()
    {
        repoAssets = Directory.CreateDirectory(Path.Combine(folder, "repo", "assets")).FullName;
        workingDirectory = Directory.CreateDirectory(Path.Combine(folder, "repo", "src", "game")).FullName;
        executableDirectory = Directory.CreateDirectory(Path.Combine(folder, "bin")).FullName;
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void FolderBesideTheExecutable_ComesFirst()
    {
        var beside = Directory.CreateDirectory(Path.Combine(executableDirectory, "assets")).FullName;
        Assert.Equal(beside, ContentFolder.Find(null, executableDirectory, workingDirectory));
    }

    [Fact]
    public void WithoutOneBesideTheExecutable_TheNearestFolderUpFromTheCurrentDirectoryIsUsed()
    {
        // The walk up from repo/src/game passes repo/src, which has no assets, and stops at repo,
        // which has.
        Assert.Equal(repoAssets, ContentFolder.Find(null, executableDirectory, workingDirectory));
    }

    [Fact]
    public void HostsChoice_WinsOverBoth()
    {
        // With this folder made, both other candidates exist, so the chosen one can only win by
        // rank.
        Directory.CreateDirectory(Path.Combine(executableDirectory, "assets"));
        var chosen = Directory.CreateDirectory(Path.Combine(folder, "elsewhere")).FullName;
        Assert.Equal(chosen, ContentFolder.Find(chosen, executableDirectory, workingDirectory));
    }

    [Fact]
    public void ChosenFolderThatDoesNotExist_IsRefusedByName()
    {
        // The path is composed but not created, and the good candidate in repo must not be used in
        // its place.
        var chosen = Path.Combine(folder, "nowhere");
        var error = Assert.Throws<DirectoryNotFoundException>(() => ContentFolder.Find(chosen, executableDirectory, workingDirectory));
        Assert.Contains(chosen, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void NoFolderAnywhere_IsAnErrorNamingWhereItLooked()
    {
        // A sibling of repo, so the walk up from here never meets repo/assets. The directories
        // above the temporary folder must not hold an assets folder either.
        var outside = Directory.CreateDirectory(Path.Combine(folder, "outside")).FullName;
        var error = Assert.Throws<DirectoryNotFoundException>(() => ContentFolder.Find(null, executableDirectory, outside));
        Assert.Contains(Path.Combine(executableDirectory, "assets"), error.Message, StringComparison.Ordinal);
        Assert.Contains(outside, error.Message, StringComparison.Ordinal);
    }
}
