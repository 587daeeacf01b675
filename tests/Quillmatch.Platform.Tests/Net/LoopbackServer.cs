using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quillmatch.Platform.Tests.Net;

/// <summary>
/// A scripted HTTP server on 127.0.0.1: every connection has its request head read, then the
/// test's script answers on the raw stream, so it can lie, stall or hang up as a real server might.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stopping = new();
    private readonly Func<LoopbackExchange, Task> script;
    private int requestCount;

    public LoopbackServer(Func<LoopbackExchange, Task> script)
    {
        this.script = script;
        listener.Start();
        _ = AcceptAsync();
    }

    public int RequestCount => Volatile.Read(ref requestCount);

    public string Url(string path = "/") => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}{path}";

    /// <summary>An address on loopback where nothing listens: a port that was just bound and let go.</summary>
    public static string RefusingUrl()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/";
    }

    /// <summary>A complete response with the given status and body that closes the connection.</summary>
    public static string Response(int status, string body = "", string headers = "") =>
        $"HTTP/1.1 {status} Status\r\nContent-Length: {Encoding.UTF8.GetByteCount(body)}\r\n{headers}Connection: close\r\n\r\n{body}";

    public void Dispose()
    {
        stopping.Cancel();
        listener.Stop();
    }

    private async Task AcceptAsync()
    {
        while (!stopping.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stopping.Token);
            }
            catch (Exception exception) when (exception is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var head = await ReadHeadAsync(stream, stopping.Token);
                Interlocked.Increment(ref requestCount);
                await script(new LoopbackExchange(stream, head, stopping.Token));
            }
            catch (Exception exception) when (exception is IOException or OperationCanceledException or ObjectDisposedException)
            {
                // The client went away or the test ended: nothing left to answer.
            }
        }
    }

    private static async Task<string> ReadHeadAsync(NetworkStream stream, CancellationToken token)
    {
        var head = new StringBuilder();
        var buffer = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (await stream.ReadAsync(buffer, token) == 0)
            {
                throw new IOException("The client closed the connection before the request ended.");
            }

            head.Append((char)buffer[0]);
        }

        return head.ToString();
    }
}
