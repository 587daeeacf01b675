using System.Text;

namespace Quillmatch.Platform.Tests.Net;

/// <summary>One request the server received and the stream to answer it on.</summary>
internal sealed record LoopbackExchange(Stream Stream, string RequestHead, CancellationToken Stopping)
{
    public async Task SendAsync(string text)
    {
        await Stream.WriteAsync(Encoding.UTF8.GetBytes(text), Stopping);
        await Stream.FlushAsync(Stopping);
    }

    /// <summary>Keeps the connection open without a word until the test ends.</summary>
    public Task StallAsync() => Task.Delay(Timeout.Infinite, Stopping);

    /// <summary>Completes when the client closes its side of the connection.</summary>
    public async Task WaitForClientCloseAsync()
    {
        var buffer = new byte[256];
        while (await Stream.ReadAsync(buffer, Stopping) > 0)
        {
        }
    }
}
