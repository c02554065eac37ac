using System.Buffers;
using System.Collections;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Orevane.Save;

/// <summary>
/// The JSON of the save files: compact, typed on reading (a number never reads as text or the other way round),
/// floats in their shortest exact form with ".0" on integral values, big numbers as {"Value":…,"Magnitude":…}.
/// </summary>
internal static class SaveJson
{
    private static readonly JsonSerializerOptions s_options = new()
    {
        WriteIndented = false,
        IncludeFields = true,
        RespectNullableAnnotations = true,
        // Texts are written as they are (only quotes, backslashes and control characters escaped): these files are
        // never embedded in a web page, and "Ü" should not become "\u00DC".
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        Converters =
        {
            new SaveDoubleConverter(),
            new SaveSingleConverter(),
            new SavingObjectConverter(),
            new NonNullStringConverter(),
            new StrictEnumConverterFactory(),
        },
    };

    public static string Serialize(object? value) =>
        value is null ? "null" : JsonSerializer.Serialize(value, value.GetType(), s_options);

    /// <summary>The same JSON as <see cref="Serialize"/>, as UTF-8 without a byte order mark: what a save file holds.</summary>
    public static byte[] SerializeToUtf8(object? value) =>
        value is null ? "null"u8.ToArray() : JsonSerializer.SerializeToUtf8Bytes(value, value.GetType(), s_options);

    [ThreadStatic] private static ArrayBufferWriter<byte>? t_buffer;
    [ThreadStatic] private static Utf8JsonWriter? t_writer;

    /// <summary>
    /// The bytes of <see cref="SerializeToUtf8"/> in an array rented from <see cref="ArrayPool{T}.Shared"/>, the first
    /// <paramref name="length"/> of it, written through a buffer kept per thread: the save writer returns the array.
    /// </summary>
    public static byte[] SerializeToRented(object? value, out int length) => SerializeToRented<object?>(value, out length);

    /// <summary>
    /// As <see cref="SerializeToRented(object?, out int)"/>: a number, flag or text by its own type without boxing it,
    /// anything else by its runtime type, as before.
    /// </summary>
    public static byte[] SerializeToRented<V>(V value, out int length)
    {
        var buffer = t_buffer ??= new ArrayBufferWriter<byte>(256);
        buffer.ResetWrittenCount();
        var writer = t_writer ??= new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = s_options.Encoder, Indented = false, SkipValidation = false });
        writer.Reset(buffer);
        try
        {
            if (value is null) writer.WriteNullValue();
            else if (typeof(V).IsValueType || typeof(V) == typeof(string)) JsonSerializer.Serialize(writer, value, s_options);
            else if (value is List<Map.StateQueueElement> states) WriteStates(writer, states);
            else JsonSerializer.Serialize(writer, (object)value, value.GetType(), s_options);
            writer.Flush();
        }
        catch
        {
            // A writer left half-way would carry its state into the next value.
            t_writer = null;
            throw;
        }
        length = buffer.WrittenCount;
        var rented = ArrayPool<byte>.Shared.Rent(length);
        buffer.WrittenSpan.CopyTo(rented);
        return rented;
    }

    /// <summary>
    /// The states queue as the serializer writes it, by hand: it is saved at every broken wall, and the serializer
    /// makes its frames of nested objects anew at each call.
    /// </summary>
    private static void WriteStates(Utf8JsonWriter writer, List<Map.StateQueueElement> states)
    {
        writer.WriteStartArray();
        foreach (var state in states)
        {
            if (state is null)
            {
                writer.WriteNullValue();
                continue;
            }
            writer.WriteStartObject();
            writer.WriteString("ID"u8, state.ID);
            writer.WriteNumber("Score"u8, state.Score);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
    }

    /// <summary>Reads a value; a list or dictionary with a null in it is malformed, as a hole would break its readers.</summary>
    public static V? Deserialize<V>(string json)
    {
        var value = JsonSerializer.Deserialize<V>(json, s_options);
        if (value is IList list && list.Contains(null)) throw new JsonException("A saved list holds a null.");
        if (value is IDictionary dictionary)
        {
            foreach (var item in dictionary.Values)
            {
                if (item is null) throw new JsonException("A saved dictionary holds a null.");
            }
        }
        return value;
    }
}
