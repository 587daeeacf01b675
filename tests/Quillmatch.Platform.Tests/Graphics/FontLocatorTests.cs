using Quillmatch.Platform.Graphics;

namespace Quillmatch.Platform.Tests.Graphics;

/// <summary>The font lookup shared by the window and the content tool, on a machine set up by scripts/install-deps (DejaVu installed).</summary>
public class FontLocatorTests
{
    [Theory]
    [InlineData(FontFace.Regular, "DejaVuSans.ttf")]
    [InlineData(FontFace.Bold, "DejaVuSans-Bold.ttf")]
    [InlineData(FontFace.Condensed, "DejaVuSansCondensed.ttf")]
    [InlineData(FontFace.CondensedBold, "DejaVuSansCondensed-Bold.ttf")]
    public void EachFace_IsTheDejaVuFileThatAFileNameLookupFindsToo(FontFace face, string fileName)
    {
        var found = FontLocator.Find(face);

        Assert.Equal(fileName, Path.GetFileName(found));
        Assert.Equal(found, FontLocator.FindFile(fileName));
    }

    [Fact]
    public void FileNameThatNoInstalledFontHas_FindsNone() => Assert.Null(FontLocator.FindFile("NoSuchFace-Regular.ttf"));
}
