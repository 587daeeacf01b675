using System.Buffers;
using System.Diagnostics.CodeAnalysis;

namespace Quillmatch.Platform.Net;

/// <summary>Decides whether a text is a plain web address that is safe to hand to the system's opener.</summary>
internal static class BrowserAddress
{
    private const int MaxLength = 2048;

    // What an address may hold unencoded, less '$' and '\'' which an opener written as a shell script could expand.
    private static readonly SearchValues<char> AllowedCharacters =
        SearchValues.Create("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789-._~:/?#[]@!&()*+,;=%");

    public static bool IsSafe([NotNullWhen(true)] string? text) =>
        text is { Length: > 0 and <= MaxLength }
        // The opener must never read the address as one of its options.
        && !text.StartsWith('-')
        && !text.AsSpan().ContainsAnyExcept(AllowedCharacters)
        && WebAddress.TryParseHttp(text, out var uri)
        && uri.Host.Length > 0
        && uri.UserInfo.Length == 0;
}
