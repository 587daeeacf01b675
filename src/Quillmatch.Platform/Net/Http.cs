using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Quillmatch.Platform.Net;

/// <summary>Starts HTTP GET requests over one shared connection pool.</summary>
public sealed class Http : IDisposable
{
    private readonly HttpLimits limits;
    private readonly X509Certificate2? alsoTrusted;
    // Made at the first request, so a game that fetches nothing never loads the network stack.
    private HttpClient? client;

    /// <param name="limits">Time, size and redirect limits of every request; the defaults when none.</param>
    /// <param name="alsoTrusted">
    /// A server certificate accepted besides those the system trusts, compared byte for byte: a local test server's
    /// own. Every other certificate must pass the system's checks.
    /// </param>
    public Http(HttpLimits? limits = null, X509Certificate2? alsoTrusted = null)
    {
        this.limits = limits ?? HttpLimits.Default;
        this.alsoTrusted = alsoTrusted;
    }

    private HttpClient Client => LazyInitializer.EnsureInitialized(ref client, NewClient);

    private HttpClient NewClient()
    {
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = limits.ConnectTimeout,
            // Each request follows redirects itself, so it can refuse those that leave http and https.
            AllowAutoRedirect = false,
            // A long-lived pool still picks up address changes of the hosts it talks to.
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        if (alsoTrusted is { } trusted)
        {
            handler.SslOptions.RemoteCertificateValidationCallback = (_, certificate, _, errors) =>
                errors == SslPolicyErrors.None || (certificate is not null && certificate.GetRawCertData().AsSpan().SequenceEqual(trusted.RawData));
        }
        // Each request enforces its own overall limit, which also covers reading the body.
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>Starts a GET of <paramref name="url"/>; a routine can yield the result to wait for it.</summary>
    public HttpGet Get(string url) => HttpGet.Start(Client, url, limits);

    /// <summary>Starts a GET that must end within its own overall time, rather than the limits' one.</summary>
    public HttpGet Get(string url, TimeSpan overallTimeout) => HttpGet.Start(Client, url, limits with { OverallTimeout = overallTimeout });

    /// <summary>
    /// A GET of an http or https address, or the reading of a <c>file:</c> address on this machine under the same
    /// limits of time and size: for settings files that may be kept beside the game instead of on a server.
    /// </summary>
    public HttpGet Fetch(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.IsFile ? HttpGet.StartFile(uri.LocalPath, limits) : Get(address);

    public void Dispose() => client?.Dispose();
}
