using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orevane.Save;

/// <summary>Makes a <see cref="StrictEnumConverter{TEnum}"/> for every enumeration in a saved value.</summary>
internal sealed class StrictEnumConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(StrictEnumConverter<>).MakeGenericType(typeToConvert))!;
}
