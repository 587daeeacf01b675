namespace Quillmatch.Platform.Net;

internal static class CappedBody
{
    private const int ChunkSize = 16 * 1024;

    /// <summary>
    /// Reads the whole body, or gives null as soon as it grows past <paramref name="maxBytes"/>.
    /// The declared length only lets an oversized body fail early; the bytes read are what count.
    /// </summary>
    public static async Task<byte[]?> ReadAsync(HttpContent content, long maxBytes, CancellationToken token)
    {
        if (content.Headers.ContentLength > maxBytes)
        {
            return null;
        }

        using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        return await ReadAsync(stream, maxBytes, token).ConfigureAwait(false);
    }

    /// <summary>Reads a stream to its end, or gives null as soon as it grows past <paramref name="maxBytes"/>.</summary>
    public static async Task<byte[]?> ReadAsync(Stream stream, long maxBytes, CancellationToken token)
    {
        using var body = new MemoryStream();
        var chunk = new byte[ChunkSize];
        int read;
        while ((read = await stream.ReadAsync(chunk, token).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > maxBytes)
            {
                return null;
            }

            body.Write(chunk, 0, read);
        }

        return body.ToArray();
    }
}
