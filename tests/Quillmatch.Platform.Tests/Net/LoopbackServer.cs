using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;

namespace Quillmatch.Platform.Tests.Net;

/// <summary>
/// A scripted HTTP server on 127.0.0.1: every connection has its request head read, then the
/// test's script answers on the raw stream, so it can lie, stall or hang up as a real server might.
/// With TLS it speaks https with a certificate of its own, made for the run, which a client must be told to trust.
/// </summary>
internal sealed class LoopbackServer : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stopping = new();
    private readonly Func<LoopbackExchange, Task> script;
    private int requestCount;

    public LoopbackServer(Func<LoopbackExchange, Task> script, bool tls = false)
    {
        this.script = script;
        Certificate = tls ? MakeCertificate() : null;
        listener.Start();
        _ = AcceptAsync();
    }

    /// <summary>The server's own certificate when it speaks https.</summary>
    public X509Certificate2? Certificate { get; }

    public int RequestCount => Volatile.Read(ref requestCount);

    public string Url(string path = "/") => $"{(Certificate is null ? "http" : "https")}://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}{path}";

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
        Certificate?.Dispose();
    }

    /// <summary>A self-signed certificate for 127.0.0.1, loaded with its key so the server can use it.</summary>
    private static X509Certificate2 MakeCertificate()
    {
        using var key = RSA.Create(2048);
        var request = new CertificateRequest("CN=127.0.0.1", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        names.AddIpAddress(IPAddress.Loopback);
        request.CertificateExtensions.Add(names.Build());
        using var made = request.CreateSelfSigned(DateTimeOffset.UtcNow.AddDays(-1), DateTimeOffset.UtcNow.AddDays(1));
        return X509CertificateLoader.LoadPkcs12(made.Export(X509ContentType.Pkcs12), null);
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
                Stream stream = client.GetStream();
                if (Certificate is not null)
                {
                    var secure = new SslStream(stream);
                    await secure.AuthenticateAsServerAsync(new SslServerAuthenticationOptions { ServerCertificate = Certificate }, stopping.Token);
                    stream = secure;
                }
                var head = await ReadHeadAsync(stream, stopping.Token);
                Interlocked.Increment(ref requestCount);
                await script(new LoopbackExchange(stream, head, stopping.Token));
            }
            catch (Exception exception) when (exception is IOException or OperationCanceledException or ObjectDisposedException or AuthenticationException)
            {
                // The client went away, refused the certificate, or the test ended: nothing left to answer.
            }
        }
    }

    private static async Task<string> ReadHeadAsync(Stream stream, CancellationToken token)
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
