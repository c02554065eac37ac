using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orevane.Save;

/// <summary>
/// Enumerators as dictionary keys by their exact declared name, and as values by number; a name or number that no
/// enumerator has (another case, a number as a key, a combination) makes the file unreadable instead of inventing a kind.
/// </summary>
internal sealed class StrictEnumConverter<TEnum> : JsonConverter<TEnum> where TEnum : struct, Enum
{
    private static readonly Dictionary<string, TEnum> s_byName = Enum.GetValues<TEnum>().ToDictionary(v => v.ToString(), StringComparer.Ordinal);

    public override TEnum Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out long number))
        {
            foreach (var value in s_byName.Values)
            {
                if (Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture) == number) return value;
            }
        }
        throw new JsonException($"Not a {typeof(TEnum).Name} number.");
    }

    public override void Write(Utf8JsonWriter writer, TEnum value, JsonSerializerOptions options) =>
        writer.WriteNumberValue(Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture));

    public override TEnum ReadAsPropertyName(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        s_byName.TryGetValue(reader.GetString()!, out var value) ? value : throw new JsonException($"Not a {typeof(TEnum).Name} name.");

    public override void WriteAsPropertyName(Utf8JsonWriter writer, TEnum value, JsonSerializerOptions options)
    {
        if (!Enum.IsDefined(value)) throw new JsonException($"{value} is not a {typeof(TEnum).Name}.");
        writer.WritePropertyName(value.ToString());
    }
}
