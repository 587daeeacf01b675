using Quillmatch.Platform.Net;
using Quillmatch.Platform.Tests.Storage;
using Quillmatch.Platform.Tests.Support;

namespace Quillmatch.Platform.Tests.Net;

/// <summary>Fetch: http addresses as Get does them, file: addresses read on this machine under the same limits.</summary>
public sealed class FetchTests : IDisposable
{
    private const int Cap = 16;

    // The fail-safe for answers that do come, so a loaded machine cannot turn them into timeouts.
    private readonly Http http = new(new HttpLimits { OverallTimeout = FailSafe.Limit, MaxResponseBytes = Cap });
    private readonly TempFolder folder = new();

    public void Dispose()
    {
        http.Dispose();
        folder.Dispose();
    }

    [Theory]
    [InlineData("small", true, null)]
    [InlineData("exactly sixteen!", true, null)]
    [InlineData("seventeen bytes!!", false, "response larger than 16 bytes")]
    public void FileAddress_ReadsTheFileWithinTheSizeCap(string content, bool fits, string? error)
    {
        var file = Path.Combine(folder.Path, "order.json");
        System.IO.File.WriteAllText(file, content);

        using var get = http.Fetch(new Uri(file).AbsoluteUri);
        Bounded.WaitUntilDone(get);

        Assert.Equal((fits, error, fits ? content : ""), (get.Succeeded, get.Error, get.Text));
        Assert.Equal(0, get.StatusCode);
    }

    [Fact]
    public void MissingFile_FailsWithFileNotFound()
    {
        using var get = http.Fetch(new Uri(Path.Combine(folder.Path, "none", "order.json")).AbsoluteUri);
        Bounded.WaitUntilDone(get);

        Assert.False(get.Succeeded);
        Assert.Equal("file not found", get.Error);
    }

    [Fact]
    public void AFifoWithNoWriter_IsRefusedAtOnce_NotWaitedOnPastTheTimeLimit()
    {
        var fifo = Path.Combine(folder.Path, "order.json");
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [fifo]))
        {
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }

        using var get = http.Fetch(new Uri(fifo).AbsoluteUri);
        Bounded.WaitUntilDone(get);

        Assert.False(get.Succeeded);
        Assert.Equal("not a regular file", get.Error);
    }

    [Fact]
    public void HttpAddress_IsAnHttpGet()
    {
        using var server = new LoopbackServer(exchange => exchange.SendAsync(LoopbackServer.Response(200, "served")));

        using var get = http.Fetch(server.Url("/order.json"));
        Bounded.WaitUntilDone(get);

        Assert.True(get.Succeeded);
        Assert.Equal("served", get.Text);
    }

    [Fact]
    public void Get_StillRefusesFileAddresses()
    {
        var file = Path.Combine(folder.Path, "order.json");
        System.IO.File.WriteAllText(file, "{}");

        using var get = http.Get(new Uri(file).AbsoluteUri);

        Assert.Equal("not an http or https address", get.Error);
    }
}
