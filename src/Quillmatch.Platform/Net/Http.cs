using System.Net.Security;
using System.Security.Cryptography.X509Certificates;

namespace Quillmatch.Platform.Net;

/// <summary>Starts HTTP GET requests over one shared connection pool.</summary>
public sealed class Http : IDisposable
{
    // Made on the first request: a run that fetches nothing (offline play) never pays for the connection pool.
    private readonly Lazy<HttpClient> client;
    private readonly HttpLimits limits;

    /// <param name="limits">Time, size and redirect limits of every request; the defaults when none.</param>
    /// <param name="alsoTrusted">
    /// A server certificate accepted besides those the system trusts, compared byte for byte: a local test server's
    /// own. Every other certificate must pass the system's checks.
    /// </param>
    public Http(HttpLimits? limits = null, X509Certificate2? alsoTrusted = null)
    {
        this.limits = limits ?? HttpLimits.Default;
        client = new Lazy<HttpClient>(() => MakeClient(this.limits, alsoTrusted));
    }

    private static HttpClient MakeClient(HttpLimits limits, X509Certificate2? alsoTrusted)
    {
        var handler = new SocketsHttpHandler
        {
            ConnectTimeout = limits.ConnectTimeout,
            // Each request follows redirects itself, so it can refuse those that leave http and https.
            AllowAutoRedirect = false,
            // A long-lived pool still picks up address changes of the hosts it talks to.
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        };
        if (alsoTrusted is not null)
        {
            handler.SslOptions.RemoteCertificateValidationCallback = (_, certificate, _, errors) =>
                errors == SslPolicyErrors.None || (certificate is not null && certificate.GetRawCertData().AsSpan().SequenceEqual(alsoTrusted.RawData));
        }
        // Each request enforces its own overall limit, which also covers reading the body.
        return new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>Starts a GET of <paramref name="url"/>; a routine can yield the result to wait for it.</summary>
    public HttpGet Get(string url) => HttpGet.Start(client.Value, url, limits);

    /// <summary>Starts a GET that must end within its own overall time, rather than the limits' one.</summary>
    public HttpGet Get(string url, TimeSpan overallTimeout) => HttpGet.Start(client.Value, url, limits with { OverallTimeout = overallTimeout });

    /// <summary>
    /// A GET of an http or https address, or the reading of a <c>file:</c> address on this machine under the same
    /// limits of time and size: for settings files that may be kept beside the game instead of on a server.
    /// </summary>
    public HttpGet Fetch(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.IsFile ? HttpGet.StartFile(uri.LocalPath, limits) : Get(address);

    public void Dispose()
    {
        if (client.IsValueCreated)
        {
            client.Value.Dispose();
        }
    }
}
