using System.Text.Json;
using System.Text.Json.Serialization;
using Quillmatch.Platform.Mathematics;

namespace Quillmatch.Platform.Storage;

/// <summary>
/// Writes a <see cref="Vector2Int"/> as {"x":..,"y":..}, as the general object path would, but without boxing each one:
/// a saved board holds one per cell, and the general path made them most of a save's time. Both fields must be there.
/// </summary>
internal sealed class CellPositionConverter : JsonConverter<Vector2Int>
{
    public override Vector2Int Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException("A position must be an object.");
        }
        int? x = null;
        int? y = null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var isX = reader.ValueTextEquals("x"u8);
            var isY = !isX && reader.ValueTextEquals("y"u8);
            reader.Read();
            if (isX)
            {
                x = reader.GetInt32();
            }
            else if (isY)
            {
                y = reader.GetInt32();
            }
            else
            {
                reader.Skip();
            }
        }
        if (reader.TokenType != JsonTokenType.EndObject || x is null || y is null)
        {
            throw new JsonException("A position must name both x and y.");
        }
        return new Vector2Int(x.Value, y.Value);
    }

    public override void Write(Utf8JsonWriter writer, Vector2Int value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x"u8, value.x);
        writer.WriteNumber("y"u8, value.y);
        writer.WriteEndObject();
    }
}
