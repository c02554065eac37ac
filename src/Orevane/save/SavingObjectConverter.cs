/*
 * Converts big numbers to and from JSON, handing the Value part to a SaveDoubleConverter so that
 * it follows the same rules as any plain double. Reading accepts the two members in either order
 * and throws JsonException on any other shape.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Orevane.Core;

namespace Orevane.Save;

/// <summary>
/// A big number's stored form as {"Value":1.5,"Magnitude":1}: both members, in that order when written, and no
/// others when read, so that a file of another shape reads as the default rather than as a made-up number.
/// </summary>
internal sealed class SavingObjectConverter : JsonConverter<InfiniteNumber.SavingObject>
{
    private readonly SaveDoubleConverter _double = new();

    public override InfiniteNumber.SavingObject Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("Expected a big number object.");
        double? value = null;
        int? magnitude = null;
        // Stops at the first token that is no property name; for a complete object that is its
        // closing brace, where the serializer expects a converter to leave the reader.
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            bool isValue = reader.ValueTextEquals("Value"u8);
            bool isMagnitude = !isValue && reader.ValueTextEquals("Magnitude"u8);
            // Null means not seen yet, so {"Value":1.0,"Value":2.0} throws at the second name.
            if ((!isValue && !isMagnitude) || (isValue && value.HasValue) || (isMagnitude && magnitude.HasValue))
            {
                throw new JsonException("A big number has exactly the members Value and Magnitude.");
            }
            reader.Read();
            if (isValue)
            {
                value = _double.Read(ref reader, typeof(double), options);
            }
            else if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out int m))
            {
                // Reached by 1.5 and 3000000000 as well as by text; the token type is tested first
                // because TryGetInt32 throws InvalidOperationException on a non-number.
                throw new JsonException("Magnitude is a 32-bit integer.");
            }
            else
            {
                magnitude = m;
            }
        }
        // Refuses {} and an object with one member missing.
        if (reader.TokenType != JsonTokenType.EndObject || value is null || magnitude is null)
        {
            throw new JsonException("A big number has exactly the members Value and Magnitude.");
        }
        return new InfiniteNumber.SavingObject(value.Value, magnitude.Value);
    }

    public override void Write(Utf8JsonWriter writer, InfiniteNumber.SavingObject value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("Value"u8);
        // Writes 60 as 60.0; NaN or infinity throws here, with the object already begun.
        _double.Write(writer, value.Value, options);
        writer.WriteNumber("Magnitude"u8, value.Magnitude);
        writer.WriteEndObject();
    }
}
