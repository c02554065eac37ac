using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orevane.Save;

/// <summary>Single floats as the shortest text that reads back exactly, with ".0" on integral values; only finite ones.</summary>
internal sealed class SaveSingleConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out float value) || !float.IsFinite(value))
        {
            throw new JsonException("Expected a finite number in single-precision range.");
        }
        return value;
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options)
    {
        if (!float.IsFinite(value)) throw new JsonException($"{value} cannot be saved: only finite numbers can.");
        writer.WriteRawValue(SaveDoubleConverter.WithDecimalPlace(value.ToString("R", CultureInfo.InvariantCulture)), skipInputValidation: true);
    }
}
