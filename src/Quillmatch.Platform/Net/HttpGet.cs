using System.Text;
using Quillmatch.Platform.Routines;
using Quillmatch.Platform.Storage;

namespace Quillmatch.Platform.Net;

/// <summary>
/// One GET request running off the main thread. The result properties are set before
/// <see cref="IsDone"/> turns true and never change after; read them once it has.
/// </summary>
public sealed class HttpGet : IWait, IDisposable
{
    private readonly CancellationTokenSource? cancellation;
    private readonly Lock gate = new();
    private volatile bool isDone;
    private bool finished;
    private bool disposed;

    private HttpGet(CancellationTokenSource cancellation) => this.cancellation = cancellation;

    private HttpGet(string error)
    {
        Error = error;
        isDone = true;
    }

    public bool IsDone => isDone;

    /// <summary>True for a 2xx response whose whole body arrived within the size cap.</summary>
    public bool Succeeded { get; private set; }

    /// <summary>The response status, or 0 when no response arrived.</summary>
    public int StatusCode { get; private set; }

    /// <summary>The body on success; empty otherwise.</summary>
    public byte[] Bytes { get; private set; } = [];

    /// <summary>The body read as UTF-8 on success; empty otherwise.</summary>
    public string Text { get; private set; } = "";

    /// <summary>What went wrong, in a few plain words; null on success.</summary>
    public string? Error { get; private set; }

    internal static HttpGet Start(HttpClient client, string url, HttpLimits limits)
    {
        if (!WebAddress.TryParseHttp(url, out var uri))
        {
            return new HttpGet("not an http or https address");
        }

        var get = new HttpGet(new CancellationTokenSource(limits.OverallTimeout));
        // Off the calling thread from the first step, so even the request's setup never stalls a frame.
        _ = Task.Run(() => get.RunAsync(client, uri, limits));
        return get;
    }

    internal static HttpGet StartFile(string path, HttpLimits limits)
    {
        var get = new HttpGet(new CancellationTokenSource(limits.OverallTimeout));
        _ = Task.Run(() => get.ReadFileAsync(path, limits));
        return get;
    }

    /// <summary>Cancels the request if it is still running and releases its connection.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            if (!finished)
            {
                cancellation?.Cancel();
            }
        }
    }

    private async Task RunAsync(HttpClient client, Uri uri, HttpLimits limits)
    {
        var token = cancellation!.Token;
        try
        {
            using var response = await GetFollowingRedirectsAsync(client, uri, limits.MaxRedirects, token).ConfigureAwait(false);
            if (response is null)
            {
                return;
            }

            if (!response.IsSuccessStatusCode)
            {
                Error = $"HTTP {StatusCode}";
                return;
            }

            var body = await CappedBody.ReadAsync(response.Content, limits.MaxResponseBytes, token).ConfigureAwait(false);
            Deliver(body, limits);
        }
        catch (Exception exception)
        {
            Error = token.IsCancellationRequested ? (IsDisposed() ? "cancelled" : "timed out") : HttpFailure.Describe(exception);
        }
        finally
        {
            Finish();
        }
    }

    private async Task ReadFileAsync(string path, HttpLimits limits)
    {
        var token = cancellation!.Token;
        try
        {
            if (!File.Exists(path))
            {
                Error = "file not found";
                return;
            }

            // Only a regular file is read: a FIFO or a device may never end, and a read of one cannot be called off.
            using var file = new FileStream(NativeFiles.OpenForReading(path), FileAccess.Read, bufferSize: 16 * 1024);
            if (!file.CanSeek)
            {
                Error = "not a regular file";
                return;
            }

            var body = await CappedBody.ReadAsync(file, limits.MaxResponseBytes, token).ConfigureAwait(false);
            Deliver(body, limits);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or OperationCanceledException)
        {
            Error = token.IsCancellationRequested ? (IsDisposed() ? "cancelled" : "timed out") : "file could not be read";
        }
        finally
        {
            Finish();
        }
    }

    // A body over the cap arrives as null.
    private void Deliver(byte[]? body, HttpLimits limits)
    {
        if (body is null)
        {
            Error = $"response larger than {limits.MaxResponseBytes} bytes";
            return;
        }

        Bytes = body;
        Text = DecodeUtf8(body);
        Succeeded = true;
    }

    private void Finish()
    {
        lock (gate)
        {
            finished = true;
            cancellation!.Dispose();
        }

        isDone = true;
    }

    // Gives the final response, or null with the error set when a redirect is refused.
    private async Task<HttpResponseMessage?> GetFollowingRedirectsAsync(HttpClient client, Uri target, int maxRedirects, CancellationToken token)
    {
        for (var redirects = 0; ; redirects++)
        {
            var response = await client.GetAsync(target, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            StatusCode = (int)response.StatusCode;
            if (!Redirect.IsRedirect(response))
            {
                return response;
            }

            var location = response.Headers.Location!;
            response.Dispose();
            if (redirects == maxRedirects)
            {
                Error = "too many redirects";
                return null;
            }

            var next = Redirect.NextTarget(target, location);
            if (next is null)
            {
                Error = "redirected to an address that is not allowed";
                return null;
            }

            target = next;
        }
    }

    private bool IsDisposed()
    {
        lock (gate)
        {
            return disposed;
        }
    }

    // A leading byte-order mark is not part of the text (a JSON reader would choke on it).
    private static string DecodeUtf8(byte[] body)
    {
        var bytes = body.AsSpan();
        var preamble = Encoding.UTF8.Preamble;
        return Encoding.UTF8.GetString(bytes.StartsWith(preamble) ? bytes[preamble.Length..] : bytes);
    }
}
