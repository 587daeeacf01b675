using System.Buffers;
using System.Runtime.ExceptionServices;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Quillmatch.Platform.Storage;

/// <summary>
/// Writes a long list of records (a play history's matches) with its entries serialised side by side on the thread pool,
/// each into a buffer of its own, then copied in order: the same bytes as one thread writes, in a fraction of the time.
/// Short lists, and everything inside an entry, are written the one-thread way with the format's own options.
/// Only writes: reading a list takes the checked general path. Used from one thread at a time, like its store.
/// </summary>
internal sealed class LongListWriter(JsonSerializerOptions entryOptions) : JsonConverterFactory
{
    // Below this many entries handing work to other threads costs more than it saves.
    public const int MinimumEntries = 8;

    private static readonly int ChunkCount = Math.Min(Environment.ProcessorCount, 8);

    private readonly JsonSerializerOptions entryOptions = entryOptions;
    private readonly EntryChunk[] chunks = [.. Enumerable.Range(0, ChunkCount).Select(_ => new EntryChunk())];

    public override bool CanConvert(Type typeToConvert) =>
        ChunkCount > 1 && typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(List<>)
        && typeToConvert.GetGenericArguments()[0] is { IsValueType: false } entry && entry != typeof(string);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(ListConverter<>).MakeGenericType(typeToConvert.GetGenericArguments()[0]), this)!;

    private sealed class ListConverter<T>(LongListWriter owner) : JsonConverter<List<T>>
    {
        public override List<T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            throw new NotSupportedException("Lists are read through the format's reading options.");

        public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options)
        {
            if (value.Count < MinimumEntries)
            {
                JsonSerializer.Serialize(writer, value, (JsonTypeInfo<List<T>>)owner.entryOptions.GetTypeInfo(typeof(List<T>)));
                return;
            }

            var entryInfo = (JsonTypeInfo<T>)owner.entryOptions.GetTypeInfo(typeof(T));
            var chunks = owner.chunks;
            var count = Math.Min(chunks.Length, value.Count);
            try
            {
                Parallel.For(0, count, chunk => chunks[chunk].Write(value, value.Count * chunk / count, value.Count * (chunk + 1) / count, entryInfo));
            }
            catch (AggregateException e)
            {
                // The same exception the one-thread path throws, such as an undeclared class failing its save.
                ExceptionDispatchInfo.Capture(e.InnerExceptions[0]).Throw();
            }

            writer.WriteStartArray();
            for (var chunk = 0; chunk < count; chunk++)
            {
                chunks[chunk].CopyTo(writer);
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

        public EntryChunk() => writer = new Utf8JsonWriter(output, new JsonWriterOptions { SkipValidation = true });

        public void Write<T>(List<T> entries, int first, int end, JsonTypeInfo<T> entryInfo)
        {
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
    }
}
