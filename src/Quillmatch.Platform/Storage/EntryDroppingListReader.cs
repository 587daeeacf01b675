using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quillmatch.Platform.Storage;

/// <summary>
/// Reads a list of records entry by entry: an entry that names a class no one declared (a match in a state a later
/// version added) is dropped alone and noted, and the rest of the list stays. Any other fault in an entry still makes
/// the whole file unreadable. Only reads; lists are written by the format's writing options.
/// </summary>
internal sealed class EntryDroppingListReader(RecordFormat format) : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(List<>)
        && typeToConvert.GetGenericArguments()[0] is { IsValueType: false, IsGenericType: false } entry && entry != typeof(string);

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(ListReader<>).MakeGenericType(typeToConvert.GetGenericArguments()[0]), format)!;

    private sealed class ListReader<T>(RecordFormat format) : JsonConverter<List<T>>
    {
        public override List<T>? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartArray)
            {
                throw new JsonException($"A list of {typeof(T).Name} was expected.");
            }

            var list = new List<T>();
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                var start = reader;
                var depth = format.ReadDepth;
                try
                {
                    list.Add(JsonSerializer.Deserialize<T>(ref reader, options)!);
                }
                catch (Exception e) when (e is JsonException or NotSupportedException)
                {
                    reader = start;
                    using var entry = JsonDocument.ParseValue(ref reader);
                    if (!format.NamesUndeclaredType(Encoding.UTF8.GetBytes(entry.RootElement.GetRawText())))
                    {
                        throw;
                    }

                    format.DropEntry(depth, $"an entry of {typeof(T).Name} names a class this game does not know ({e.Message})");
                }
            }

            format.NoteSnapshotsRead(list);
            return list;
        }

        public override void Write(Utf8JsonWriter writer, List<T> value, JsonSerializerOptions options) =>
            throw new NotSupportedException("Lists are written through the format's writing options.");
    }
}
