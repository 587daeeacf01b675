using Quillmatch.Platform.Net;

namespace Quillmatch.Platform.Tests.Net;

public class RedirectTests
{
    [Theory]
    [InlineData("https://a.org/start", "/next?page=2", "https://a.org/next?page=2")]
    [InlineData("http://a.org/dir/start", "other", "http://a.org/dir/other")]
    [InlineData("http://a.org/", "https://b.org/secure", "https://b.org/secure")]
    [InlineData("https://a.org/", "https://b.org/", "https://b.org/")]
    [InlineData("https://a.org/", "http://b.org/", null)]
    [InlineData("http://a.org/", "file:///etc/passwd", null)]
    [InlineData("http://a.org/", "ftp://a.org/file", null)]
    [InlineData("http://a.org/", "javascript:alert(1)", null)]
    public void NextTarget_GoesOnOnlyToHttpOrHttpsWithoutDowngrade(string current, string location, string? expected)
    {
        var next = Redirect.NextTarget(new Uri(current), new Uri(location, UriKind.RelativeOrAbsolute));

        Assert.Equal(expected, next?.AbsoluteUri);
    }
}
