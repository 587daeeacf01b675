using Microsoft.Win32.SafeHandles;

namespace Quillmatch.Platform.Storage;

/// <summary>The size and last write time of a save file, as this store last wrote or read it: what shows it is still that file.</summary>
internal readonly record struct FileFingerprint(long Length, DateTime LastWriteUtc)
{
    /// <summary>The fingerprint of the regular file at a path now, or none for anything else (missing, a folder, a link).</summary>
    public static FileFingerprint? Of(string path)
    {
        var info = new FileInfo(path);
        return info.Exists && (info.Attributes & (FileAttributes.Directory | FileAttributes.ReparsePoint)) == 0
            ? new FileFingerprint(info.Length, info.LastWriteTimeUtc)
            : null;
    }

    public static FileFingerprint Of(SafeFileHandle handle) => new(RandomAccess.GetLength(handle), File.GetLastWriteTimeUtc(handle));
}

/// <summary>
/// Reads a save file whole, only if it is a regular file of at most <see cref="MaxBytes"/>: a FIFO, a device, a folder
/// or an oversized file in a save's place is reported instead of read, so it can neither hang the game nor fill memory.
/// </summary>
internal sealed class SaveFileReader
{
    /// <summary>
    /// Far above any record a player's saves reach (a match of history takes about 8 KB, so this is some 130,000 of
    /// them); the save store refuses to write more, so whatever it writes it reads back.
    /// </summary>
    public const int MaxBytes = 1024 * 1024 * 1024;

    private byte[] buffer = new byte[64 * 1024];

    /// <summary>What the file at the path holds; the bytes stay valid until the next read.</summary>
    public SaveFileContent Read(string path)
    {
        if (Directory.Exists(path))
        {
            return SaveFileContent.Refused(Unreadable.NotAFile, "it is a folder");
        }

        if (!File.Exists(path))
        {
            return SaveFileContent.Missing;
        }

        try
        {
            using var stream = new FileStream(NativeFiles.OpenForReading(path), FileAccess.Read, bufferSize: 0);
            return ReadWhole(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return SaveFileContent.Refused(Unreadable.Unopenable, e.Message);
        }
    }

    private SaveFileContent ReadWhole(FileStream stream)
    {
        // Pipes, sockets and terminals cannot seek; a regular file always can.
        if (!stream.CanSeek)
        {
            return SaveFileContent.Refused(Unreadable.NotAFile, "it is not a regular file");
        }

        var fingerprint = FileFingerprint.Of(stream.SafeFileHandle);
        if (fingerprint.Length > MaxBytes)
        {
            return SaveFileContent.Refused(Unreadable.TooLarge, $"it holds {fingerprint.Length} bytes, more than the {MaxBytes} a save may");
        }

        // One byte more than the file says it holds tells a device (/dev/zero says 0 and never ends) from a file.
        var wanted = (int)fingerprint.Length + 1;
        if (buffer.Length < wanted)
        {
            buffer = new byte[Math.Max(wanted, buffer.Length * 2)];
        }

        var total = 0;
        while (total < wanted)
        {
            var read = stream.Read(buffer, total, wanted - total);
            if (read == 0)
            {
                break;
            }

            total += read;
        }

        return total > fingerprint.Length
            ? SaveFileContent.Refused(Unreadable.NotAFile, "it gives more bytes than it holds, like a device")
            : SaveFileContent.Of(buffer.AsMemory(0, total), fingerprint);
    }

}

/// <summary>A save file's bytes and fingerprint, or why it was not read; a missing file gives neither.</summary>
internal readonly record struct SaveFileContent(ReadOnlyMemory<byte> Bytes, FileFingerprint Fingerprint, Unreadable? Problem, bool Exists)
{
    public static SaveFileContent Missing => default;

    public static SaveFileContent Of(ReadOnlyMemory<byte> bytes, FileFingerprint fingerprint) => new(bytes, fingerprint, null, true);

    public static SaveFileContent Refused(string reason, string detail) => new(default, default, new Unreadable(reason, detail), true);
}
