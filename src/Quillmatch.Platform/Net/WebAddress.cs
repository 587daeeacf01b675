using System.Diagnostics.CodeAnalysis;

namespace Quillmatch.Platform.Net;

internal static class WebAddress
{
    /// <summary>Parses an absolute http or https address; anything else gives false.</summary>
    public static bool TryParseHttp(string? text, [NotNullWhen(true)] out Uri? uri) =>
        Uri.TryCreate(text, UriKind.Absolute, out uri) && IsHttp(uri);

    public static bool IsHttp(Uri uri) => uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;
}
