using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orevane.Save;

/// <summary>Doubles as the shortest text that reads back exactly, with ".0" on integral values (60.0); only finite ones.</summary>
internal sealed class SaveDoubleConverter : JsonConverter<double>
{
    public override double Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetDouble(out double value) || !double.IsFinite(value))
        {
            throw new JsonException("Expected a finite number.");
        }
        return value;
    }

    public override void Write(Utf8JsonWriter writer, double value, JsonSerializerOptions options)
    {
        if (!double.IsFinite(value)) throw new JsonException($"{value} cannot be saved: only finite numbers can.");
        writer.WriteRawValue(WithDecimalPlace(value.ToString("R", CultureInfo.InvariantCulture)), skipInputValidation: true);
    }

    /// <summary>Adds ".0" to a number text that has neither a decimal point nor an exponent.</summary>
    internal static string WithDecimalPlace(string text) =>
        text.AsSpan().IndexOfAny('.', 'E', 'e') < 0 ? text + ".0" : text;
}
