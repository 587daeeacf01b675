using System.Buffers;
using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Quillmatch.Platform.Storage;

/// <summary>
/// Writes lists of records (a play history's matches) with their entries serialised side by side on the thread pool,
/// each into a buffer of its own, then copied in order: the same bytes as one thread writes, in a fraction of the time.
/// Entries of a <see cref="SnapshotAttribute"/> class keep the bytes written for them, and later saves copy those
/// instead of serialising the entry again; snapshots just loaded are written once beside the load (<see cref="Keep{T}"/>),
/// so the first save after a launch copies them too. Short lists of other records, and everything inside an entry, are
/// written the one-thread way with the format's own options. Only writes: reading a list takes the checked general path.
/// Saves use it from one thread at a time, like its store; a load's <see cref="Keep{T}"/> may run beside them.
/// </summary>
internal sealed class LongListWriter(JsonSerializerOptions entryOptions) : JsonConverterFactory
{
    // Below this many entries handing work to other threads costs more than it saves.
    public const int MinimumEntries = 8;

    private static readonly int ChunkCount = Math.Min(Environment.ProcessorCount, 8);

    private readonly JsonSerializerOptions entryOptions = entryOptions;
    private readonly EntryChunk[] chunks = [.. Enumerable.Range(0, ChunkCount).Select(_ => new EntryChunk())];

    // The bytes last written for each snapshot, for as long as the snapshot lives.
    private readonly ConditionalWeakTable<object, byte[]> written = [];

    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(List<>)
        && typeToConvert.GetGenericArguments()[0] is { IsValueType: false } entry && entry != typeof(string)
        && (ChunkCount > 1 || IsSnapshot(entry));

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(ListConverter<>).MakeGenericType(typeToConvert.GetGenericArguments()[0]), this)!;

    public static bool IsSnapshot(Type entry) => entry.IsDefined(typeof(SnapshotAttribute), inherit: false);

    /// <summary>
    /// Writes the snapshots a load has just read as a save would write them, and keeps their bytes: the load's file may
    /// come from an older build that wrote them otherwise, so its own bytes are not kept. Into chunks of its own, so it
    /// may run on the loading thread while a save writes on another.
    /// </summary>
    public void Keep<T>(List<T> snapshots)
    {
        var fresh = snapshots.FindAll(entry => entry is not null);
        var own = new EntryChunk[ChunkCount];
        for (var chunk = 0; chunk < own.Length; chunk++)
        {
            own[chunk] = new EntryChunk();
        }

        var count = WriteIntoChunks(fresh, (JsonTypeInfo<T>)entryOptions.GetTypeInfo(typeof(T)), own);
        for (var chunk = 0; chunk < count; chunk++)
        {
            own[chunk].Keep(fresh, written);
        }
    }

    /// <summary>Serialises the entries into the chunks, side by side when there are enough of them; gives the chunks used.</summary>
    private static int WriteIntoChunks<T>(List<T> entries, JsonTypeInfo<T> entryInfo, EntryChunk[] chunks)
    {
        var count = Math.Clamp(entries.Count / MinimumEntries, 1, chunks.Length);
        if (count == 1)
        {
            chunks[0].Write(entries, 0, entries.Count, entryInfo);
            return 1;
        }

        try
        {
            Parallel.For(0, count, chunk => chunks[chunk].Write(entries, entries.Count * chunk / count, entries.Count * (chunk + 1) / count, entryInfo));
        }
        catch (AggregateException e)
        {
            // The same exception the one-thread path throws, such as an undeclared class failing its save.
            ExceptionDispatchInfo.Capture(e.InnerExceptions[0]).Throw();
        }

        return count;
    }

    private sealed class ListConverter<T>(LongListWriter owner) : JsonConverter<List<T>>
    {
        private static readonly bool Snapshots = IsSnapshot(typeof(T));

        public override List<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            throw new NotSupportedException("Lists are read through the format's reading options.");

        public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options)
        {
            if (Snapshots)
            {
                WriteSnapshots(writer, value);
                return;
            }

            if (value.Count < MinimumEntries)
            {
                JsonSerializer.Serialize(writer, value, (JsonTypeInfo<List<T>>)owner.entryOptions.GetTypeInfo(typeof(List<T>)));
                return;
            }

            var count = WriteIntoChunks(value, EntryInfo, owner.chunks);
            writer.WriteStartArray();
            for (var chunk = 0; chunk < count; chunk++)
            {
                owner.chunks[chunk].CopyTo(writer);
            }
            writer.WriteEndArray();
        }

        private JsonTypeInfo<T> EntryInfo => (JsonTypeInfo<T>)owner.entryOptions.GetTypeInfo(typeof(T));

        // Only snapshots not written before are serialised; every entry is then copied from the bytes kept for it.
        private void WriteSnapshots(Utf8JsonWriter writer, List<T> value)
        {
            var kept = owner.written;
            var fresh = value.FindAll(entry => entry is not null && !kept.TryGetValue(entry, out _));
            if (fresh.Count > 0)
            {
                var count = WriteIntoChunks(fresh, EntryInfo, owner.chunks);
                for (var chunk = 0; chunk < count; chunk++)
                {
                    owner.chunks[chunk].Keep(fresh, kept);
                }
            }

            writer.WriteStartArray();
            foreach (var entry in value)
            {
                if (entry is null)
                {
                    writer.WriteNullValue();
                }
                else
                {
                    writer.WriteRawValue(kept.TryGetValue(entry, out var bytes) ? bytes : throw new InvalidOperationException("A snapshot was written without keeping its bytes."), skipInputValidation: true);
                }
            }
            writer.WriteEndArray();
        }
    }

    /// <summary>A run of entries written one after another into one buffer, with where each one ends.</summary>
    private sealed class EntryChunk
    {
        private readonly ArrayBufferWriter<byte> output = new();
        private readonly Utf8JsonWriter writer;
        private readonly List<int> ends = [];
        private int first;

        public EntryChunk() => writer = new Utf8JsonWriter(output, new JsonWriterOptions { SkipValidation = true });

        public void Write<T>(List<T> entries, int first, int end, JsonTypeInfo<T> entryInfo)
        {
            this.first = first;
            output.ResetWrittenCount();
            ends.Clear();
            for (var index = first; index < end; index++)
            {
                writer.Reset(output);
                JsonSerializer.Serialize(writer, entries[index], entryInfo);
                writer.Flush();
                ends.Add(output.WrittenCount);
            }
        }

        public void CopyTo(Utf8JsonWriter list)
        {
            var written = output.WrittenSpan;
            var start = 0;
            foreach (var end in ends)
            {
                list.WriteRawValue(written[start..end], skipInputValidation: true);
                start = end;
            }
        }

        /// <summary>Keeps a copy of each entry's bytes for the entry written last into this chunk.</summary>
        public void Keep<T>(List<T> entries, ConditionalWeakTable<object, byte[]> kept)
        {
            var written = output.WrittenSpan;
            var start = 0;
            for (var index = 0; index < ends.Count; index++)
            {
                kept.AddOrUpdate(entries[first + index]!, written[start..ends[index]].ToArray());
                start = ends[index];
            }
        }
    }
}
