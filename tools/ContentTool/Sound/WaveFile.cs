/*
 * Stores 16-bit mono samples as a RIFF wave file and reads such files back. Write puts down a
 * fixed 44-byte header followed by the samples, while ReadFormat walks the chunks of a file and
 * answers with either a format or a message saying what is wrong. ReadMono16 takes the sample
 * count and offset from ReadFormat, and throws when the layout is not the one Write produces.
 * Nothing is kept between calls.
 */
using System.Buffers.Binary;
using System.Text;

namespace Quillmatch.ContentTool.Sound;

/// <summary>What a wave file's header says about its samples, and where in the file they start.</summary>
public sealed record WaveFormat(int Channels, int SampleRate, int BitsPerSample, long Frames, int DataOffset)
{
    public double Seconds => (double)Frames / SampleRate;
}

/// <summary>Mono 16-bit PCM wave files: written by the sound command, read back by the checks.</summary>
public static class WaveFile
{
    private const ushort Pcm = 1;
    private const ushort Float = 3;
    private const ushort Extensible = 0xFFFE;

    public static void Write(string path, short[] samples, int sampleRate)
    {
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        var dataBytes = samples.Length * 2;
        // The u8 literals go out as raw bytes; BinaryWriter would put a length in front of a
        // string and spoil the chunk ids.
        writer.Write("RIFF"u8);
        // The RIFF size leaves out its own 8-byte header: 4 for WAVE, 24 for the format chunk and
        // 8 for the data header make 36. Three samples give 6 data bytes, a size of 42 and a file
        // of 50 bytes.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write(Pcm);
        writer.Write((short)1);
        writer.Write(sampleRate);
        writer.Write(sampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var sample in samples)
        {
            writer.Write(sample);
        }
    }

    /// <summary>The format of a playable wave file, or why it is not one.</summary>
    public static (WaveFormat? Format, string? Problem) ReadFormat(byte[] file)
    {
        var bytes = file.AsSpan();
        if (bytes.Length < 12 || !bytes[..4].SequenceEqual("RIFF"u8) || !bytes[8..12].SequenceEqual("WAVE"u8))
        {
            return (null, "not a RIFF wave file");
        }
        (int Channels, int Rate, int Bits)? format = null;
        for (var at = 12; at + 8 <= bytes.Length;)
        {
            var id = bytes.Slice(at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.Slice(at + 4, 4));
            var body = at + 8;
            // Compared unsigned and before any cast, so a size too big for an int is refused here
            // and cannot turn negative in the step to the next chunk.
            if (size > (uint)(bytes.Length - body))
            {
                return (null, $"its '{Encoding.ASCII.GetString(id)}' chunk runs past the end of the file");
            }
            if (id.SequenceEqual("fmt "u8))
            {
                // The last field read below, the bits, ends at byte 16 of the body.
                if (size < 16)
                {
                    return (null, "its format chunk is too short");
                }
                var tag = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body, 2));
                var channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body + 2, 2));
                var rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.Slice(body + 4, 4));
                var bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes.Slice(body + 14, 2));
                if (tag is not (Pcm or Float or Extensible) || channels is < 1 or > 2 || rate <= 0 || bits is not (8 or 16 or 24 or 32))
                {
                    return (null, $"its samples are not plain PCM (format {tag}, {channels} channels, {rate} Hz, {bits} bits)");
                }
                format = (channels, rate, bits);
            }
            else if (id.SequenceEqual("data"u8))
            {
                // The frame size is needed to count frames, so the format chunk has to come first.
                if (format is not { } known)
                {
                    return (null, "its samples come before their format");
                }
                // Whole frames only: 10 bytes of 16-bit stereo are 10 / 4 = 2 frames, the odd 2
                // bytes dropped.
                var frames = size / (known.Channels * known.Bits / 8);
                return frames == 0
                    ? (null, "it holds no samples")
                    : (new WaveFormat(known.Channels, known.Rate, known.Bits, frames, body), null);
            }
            // Chunks are padded to an even length.
            at = body + (int)size + (int)(size & 1);
        }
        return (null, "it has no samples chunk");
    }

    /// <summary>The samples of a mono 16-bit file as written by <see cref="Write"/>.</summary>
    public static short[] ReadMono16(byte[] file)
    {
        var (format, problem) = ReadFormat(file);
        if (format is not { Channels: 1, BitsPerSample: 16 })
        {
            // The problem is null for a readable file of another layout, such as stereo, hence the
            // second text.
            throw new InvalidDataException(problem ?? "not a mono 16-bit wave file");
        }
        var data = file.AsSpan(format.DataOffset);
        var samples = new short[format.Frames];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data.Slice(i * 2, 2));
        }
        return samples;
    }
}
