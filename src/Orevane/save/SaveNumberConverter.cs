using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orevane.Save;

/// <summary>
/// Floating numbers as the shortest text that reads back exactly, with ".0" on integral values (60.0); only finite
/// ones are read or written.
/// </summary>
internal abstract class SaveNumberConverter<T> : JsonConverter<T> where T : struct, IFloatingPointIeee754<T>
{
    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.Number || !TryRead(ref reader, out T value) || !T.IsFinite(value))
        {
            throw new JsonException(ReadFault);
        }
        return value;
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options)
    {
        if (!T.IsFinite(value)) throw new JsonException($"{value} cannot be saved: only finite numbers can.");
        writer.WriteRawValue(WithDecimalPlace(value.ToString("R", CultureInfo.InvariantCulture)), skipInputValidation: true);
    }

    /// <summary>Adds ".0" to a number text that has neither a decimal point nor an exponent.</summary>
    internal static string WithDecimalPlace(string text) =>
        text.AsSpan().IndexOfAny('.', 'E', 'e') < 0 ? text + ".0" : text;

    /// <summary>What a number that does not read is told.</summary>
    private protected abstract string ReadFault { get; }

    private protected abstract bool TryRead(ref Utf8JsonReader reader, out T value);
}
