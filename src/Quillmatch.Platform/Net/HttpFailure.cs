/*
 * Searches the whole exception chain for a timeout or a refused connection, then falls back on the
 * HTTP error code of the outermost exception.
 */
using System.Net.Sockets;

namespace Quillmatch.Platform.Net;

/// <summary>Turns a failed request's exception into a few plain words for the log and the caller.</summary>
internal static class HttpFailure
{
    public static string Describe(Exception exception)
    {
        // A refusal usually sits as a SocketException inside an HttpRequestException, whose own
        // code would say only "could not connect", so the inner causes are searched first.
        for (var cause = exception; cause is not null; cause = cause.InnerException)
        {
            // Cancellation reads as a timeout too, whatever caused it.
            if (cause is TimeoutException or OperationCanceledException)
            {
                return "timed out";
            }

            if (cause is SocketException { SocketErrorCode: SocketError.ConnectionRefused })
            {
                return "connection refused";
            }
        }

        // Inner exceptions no longer count here: an outer exception of another type ends as
        // "request failed".
        var error = exception switch
        {
            HttpRequestException request => request.HttpRequestError,
            HttpIOException io => io.HttpRequestError,
            _ => HttpRequestError.Unknown,
        };
        return error switch
        {
            HttpRequestError.NameResolutionError => "host not found",
            HttpRequestError.ConnectionError => "could not connect",
            HttpRequestError.SecureConnectionError => "secure connection failed",
            HttpRequestError.ResponseEnded => "connection closed before the response was complete",
            HttpRequestError.InvalidResponse or HttpRequestError.HttpProtocolError => "invalid response",
            _ => "request failed",
        };
    }
}
