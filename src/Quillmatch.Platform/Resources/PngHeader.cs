using System.Buffers.Binary;

namespace Quillmatch.Platform.Resources;

/// <summary>Reads a PNG file's pixel size from its signature and header chunk, without decoding it.</summary>
internal static class PngHeader
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    // Signature, then the IHDR chunk: length 13, type, width, height (big-endian).
    private const int BytesNeeded = 24;

    /// <summary>The width and height, or none when the file does not start as a PNG does.</summary>
    public static (int Width, int Height)? Read(Stream stream)
    {
        Span<byte> header = stackalloc byte[BytesNeeded];
        if (stream.ReadAtLeast(header, BytesNeeded, throwOnEndOfStream: false) < BytesNeeded)
        {
            return null;
        }
        if (!header[..8].SequenceEqual(Signature)
            || BinaryPrimitives.ReadUInt32BigEndian(header[8..]) != 13
            || !header[12..16].SequenceEqual("IHDR"u8))
        {
            return null;
        }
        // The format allows 1 to 2^31 - 1 on each side.
        var width = BinaryPrimitives.ReadInt32BigEndian(header[16..]);
        var height = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
        return width > 0 && height > 0 ? (width, height) : null;
    }
}
