/*
 * Checks which folder DataFolder picks for game data, from the XDG rule on Linux or from an
 * explicit override.
 */
using Quillmatch.Platform.Storage;

namespace Quillmatch.Platform.Tests.Storage;

public sealed class DataFolderTests
{
    /// <summary>
    /// Null, empty and relative values all fall back to .local/share under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/data/ada", "/data/ada/quillmatch")]
    [InlineData(null, "/home/ada/.local/share/quillmatch")]
    [InlineData("", "/home/ada/.local/share/quillmatch")]
    [InlineData("relative/data", "/home/ada/.local/share/quillmatch")]
    public void LinuxFolder_FollowsAnAbsoluteXdgDataHomeOrElseTheHomeFolder(string? xdgDataHome, string expected) =>
        Assert.Equal(expected, DataFolder.ForXdg(xdgDataHome, "/home/ada"));

    [Fact]
    public void OverriddenFolder_IsMadeFullAndCreated()
    {
        using var temp = new TempFolder();
        // Relative on purpose, and neither "saves" nor "slot" exists yet, so Resolve has to
        // complete the path and create both levels.
        var relative = Path.GetRelativePath(Environment.CurrentDirectory, Path.Combine(temp.Path, "saves", "slot"));

        var resolved = DataFolder.Resolve(relative);

        Assert.Equal(Path.Combine(temp.Path, "saves", "slot"), resolved);
        Assert.True(Directory.Exists(resolved));
    }
}
