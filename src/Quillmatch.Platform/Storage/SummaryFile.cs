using System.Text;
using System.Text.Json;

namespace Quillmatch.Platform.Storage;

/// <summary>
/// A small record kept beside a long one, read instead of it while the long one loads: it names the file it was made
/// from by its fingerprint, so a record written since (by a crash between the two writes, or by a build that keeps no
/// summary) makes it stale. A cache, not a save: it is replaced atomically but not flushed, and a lost or damaged one
/// is made again by the next save.
/// </summary>
internal static class SummaryFile
{
    private static readonly byte[] LengthName = "length"u8.ToArray();
    private static readonly byte[] WrittenName = "written"u8.ToArray();
    private static readonly byte[] SummaryName = "summary"u8.ToArray();

    public static string PathOf(RecordFiles files) => Path.ChangeExtension(files.Current, ".summary.json");

    /// <summary>Writes the summary of the record file with this fingerprint; a failed write leaves the old summary, stale by its fingerprint.</summary>
    public static void Write(RecordFiles files, FileFingerprint record, ReadOnlySpan<byte> summary)
    {
        var path = PathOf(files);
        var temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(Encoding.UTF8.GetBytes($"{{\"length\":{record.Length},\"written\":{record.LastWriteUtc.Ticks},\"summary\":"));
                stream.Write(summary);
                stream.Write("}"u8);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>The summary's own bytes when the file was made from the record file with this fingerprint; none otherwise.</summary>
    public static ReadOnlyMemory<byte>? Of(ReadOnlyMemory<byte> file, FileFingerprint record)
    {
        try
        {
            var reader = new Utf8JsonReader(file.Span);
            long? length = null, written = null;
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return null;
            }

            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                if (reader.ValueTextEquals(LengthName) && reader.Read())
                {
                    length = reader.GetInt64();
                }
                else if (reader.ValueTextEquals(WrittenName) && reader.Read())
                {
                    written = reader.GetInt64();
                }
                else if (reader.ValueTextEquals(SummaryName) && reader.Read())
                {
                    var start = (int)reader.TokenStartIndex;
                    reader.Skip();
                    var fresh = length == record.Length && written == record.LastWriteUtc.Ticks;
                    return fresh ? file[start..((int)reader.BytesConsumed)] : null;
                }
                else
                {
                    reader.Read();
                    reader.Skip();
                }
            }

            return null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            return null;
        }
    }
}
