namespace Quillmatch.Platform.Net;

/// <summary>How long a request may take and how much it may bring back.</summary>
public sealed record HttpLimits
{
    public static HttpLimits Default { get; } = new();

    /// <summary>Time to open the connection, the secure handshake included.</summary>
    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>Time for the whole request, from the call to the last byte of the body.</summary>
    public TimeSpan OverallTimeout { get; init; } = TimeSpan.FromSeconds(10);

    public long MaxResponseBytes { get; init; } = 1024 * 1024;

    public int MaxRedirects { get; init; } = 5;
}
