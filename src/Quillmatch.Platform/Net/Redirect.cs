using System.Net;

namespace Quillmatch.Platform.Net;

/// <summary>Which redirects a GET follows: only on to http or https, and never from https down to http.</summary>
internal static class Redirect
{
    public static bool IsRedirect(HttpResponseMessage response) =>
        response.StatusCode is HttpStatusCode.MovedPermanently or HttpStatusCode.Found or HttpStatusCode.SeeOther
            or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect
        && response.Headers.Location is not null;

    /// <summary>The address to go on to, resolved against the current one; null when it is not allowed.</summary>
    public static Uri? NextTarget(Uri current, Uri location)
    {
        if (!Uri.TryCreate(current, location, out var next) || !WebAddress.IsHttp(next))
        {
            return null;
        }

        return current.Scheme == Uri.UriSchemeHttps && next.Scheme == Uri.UriSchemeHttp ? null : next;
    }
}
