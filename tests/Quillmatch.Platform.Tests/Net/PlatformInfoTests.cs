using Quillmatch.Platform.Net;

namespace Quillmatch.Platform.Tests.Net;

public class PlatformInfoTests
{
    [Fact]
    public void Name_IsOneOfTheKnownNames() =>
        Assert.Contains(PlatformInfo.Name, new[] { "Linux", "Windows", "macOS", "Unknown" });
}
