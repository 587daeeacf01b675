using Quillmatch.Platform.Logging;
using Quillmatch.Platform.Net;

namespace Quillmatch.Platform.Tests.Net;

public class UrlOpenerTests
{
    private readonly MemoryLogSink logged = new();
    private readonly RecordingLauncher launcher = new();

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("/etc/passwd")]
    [InlineData("C:\\Windows")]
    [InlineData("C:\\Windows\\System32\\calc.exe")]
    [InlineData("calc")]
    [InlineData("xterm")]
    [InlineData("file:///etc/passwd")]
    [InlineData("file://host/share")]
    [InlineData("javascript:alert(1)")]
    [InlineData("data:text/html,<script>alert(1)</script>")]
    [InlineData("ftp://example.org/")]
    [InlineData("--help")]
    [InlineData("-e")]
    [InlineData("-https://example.org/")]
    [InlineData("https://x.org/\"; rm -rf ~")]
    [InlineData("https://a.org/$(id)")]
    [InlineData("https://a.org/${HOME}")]
    [InlineData("https://a.org/`id`")]
    [InlineData("https://a.org/'quoted'")]
    [InlineData("https://a.org/a|b")]
    [InlineData("https://a.org/\nxterm")]
    [InlineData("https://a.org/\r\n")]
    [InlineData("https://a.org/\t")]
    [InlineData("https://a.org/with space")]
    [InlineData(" https://a.org/")]
    [InlineData("https://a.org/\u00A0")]
    [InlineData("https://a.org/\u202Egro.live")]
    [InlineData("https://a.org/\0")]
    [InlineData("https://user:secret@a.org/")]
    [InlineData("https://user@a.org/")]
    [InlineData("https:///path")]
    [InlineData("https://")]
    [InlineData("http:a.org")]
    public void HostileOrMalformedAddress_IsRefusedWithoutStartingAnything(string? url)
    {
        Assert.False(Opener("Linux").Open(url));

        Assert.Empty(launcher.Started);
        Assert.True(logged.Contains(LogLevel.Warning, "Refused to open"));
    }

    [Fact]
    public void AddressLongerThanTheLimit_IsRefused()
    {
        Assert.False(Opener("Linux").Open("https://a.org/" + new string('a', 2048)));

        Assert.Empty(launcher.Started);
    }

    [Theory]
    [InlineData("https://example.org/privacy")]
    [InlineData("http://127.0.0.1:8080/a")]
    [InlineData("https://example.org/wiki/Word_(game)")]
    [InlineData("https://example.org/search?q=a%20b&lang=en#top")]
    [InlineData("HTTPS://EXAMPLE.ORG/Policy")]
    [InlineData("https://[::1]/")]
    public void PlainWebAddress_IsHandedToTheOpenerAsOneUnchangedArgument(string url)
    {
        Assert.True(Opener("Linux").Open(url));

        var (fileName, arguments) = Assert.Single(launcher.Started);
        Assert.Equal("xdg-open", fileName);
        Assert.Equal([url], arguments);
    }

    [Fact]
    public void OnMacOS_TheAddressGoesToOpen()
    {
        Opener("macOS").Open("https://example.org/");

        var (fileName, arguments) = Assert.Single(launcher.Started);
        Assert.Equal("open", fileName);
        Assert.Equal(["https://example.org/"], arguments);
    }

    [Fact]
    public void OnWindows_TheAddressGoesToTheUrlHandlerOfTheSystemFolder()
    {
        Opener("Windows").Open("https://example.org/");

        var (fileName, arguments) = Assert.Single(launcher.Started);
        Assert.Equal(Path.Combine(Environment.SystemDirectory, "rundll32.exe"), fileName);
        Assert.Equal(["url.dll,FileProtocolHandler", "https://example.org/"], arguments);
    }

    [Fact]
    public void LauncherFailure_IsLoggedAndReportedAsNotOpened()
    {
        launcher.Failure = new InvalidOperationException("no such program");

        Assert.False(Opener("Linux").Open("https://example.org/"));

        Assert.True(logged.Contains(LogLevel.Error, "no such program"));
    }

    private UrlOpener Opener(string platformName)
    {
        var log = new Log();
        log.AddSink(logged);
        return new UrlOpener(log, launcher, platformName);
    }

    private sealed class RecordingLauncher : IProcessLauncher
    {
        public List<(string FileName, string[] Arguments)> Started { get; } = [];

        public Exception? Failure { get; set; }

        public void Start(string fileName, IReadOnlyList<string> arguments)
        {
            if (Failure is not null)
            {
                throw Failure;
            }

            Started.Add((fileName, [.. arguments]));
        }
    }
}
