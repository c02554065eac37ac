using System.Globalization;
using System.Text.Json;
using Orevane.Engine.Storage;

namespace Orevane.Monetization.Analytics;

/// <summary>
/// The local event log: one JSON object per line, <c>{"name":…,"time":…,"parameters":{"key":{"type":…,"value":…}}}</c>,
/// with the types "string", "int", "long", "float", "double", "bool", "null", or a type's own name for anything else
/// (its value then written as text). Non-finite numbers are written as text under their number type.
/// </summary>
public static class AnalyticsEventLog
{
    /// <summary>The log's folder inside the data folder.</summary>
    public const string FolderName = "Analytics";

    /// <summary>The log's file name.</summary>
    public const string FileName = "events.jsonl";

    /// <summary>Where the events of the game with these data paths are written.</summary>
    public static string FilePath(AppPaths paths) => Path.Combine(paths.PersistentDataPath, FolderName, FileName);

    /// <summary>
    /// The events in <paramref name="path"/>, in the order they were written; nothing when the file is missing. A line
    /// that does not read as an event (the torn last line of a crash) is skipped.
    /// </summary>
    public static List<AnalyticsEvent> Read(string path)
    {
        var events = new List<AnalyticsEvent>();
        if (!File.Exists(path)) return events;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        while (reader.ReadLine() is { } line)
        {
            if (TryParse(line, out var analyticsEvent)) events.Add(analyticsEvent);
        }
        return events;
    }

    /// <summary>Writes one event as a JSON object (without the line break).</summary>
    internal static void Write(Utf8JsonWriter writer, string name, DateTime time, IReadOnlyDictionary<string, object>? parameters)
    {
        writer.WriteStartObject();
        writer.WriteString("name", name);
        writer.WriteString("time", time);
        writer.WriteStartObject("parameters");
        if (parameters is not null)
        {
            foreach (var (key, value) in parameters)
            {
                writer.WriteStartObject(key);
                WriteValue(writer, value);
                writer.WriteEndObject();
            }
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteString("type", "null");
                writer.WriteNull("value");
                break;
            case string text:
                writer.WriteString("type", "string");
                writer.WriteString("value", text);
                break;
            case int number:
                writer.WriteString("type", "int");
                writer.WriteNumber("value", number);
                break;
            case long number:
                writer.WriteString("type", "long");
                writer.WriteNumber("value", number);
                break;
            case float number:
                writer.WriteString("type", "float");
                if (float.IsFinite(number)) writer.WriteNumber("value", number);
                else writer.WriteString("value", number.ToString(CultureInfo.InvariantCulture));
                break;
            case double number:
                writer.WriteString("type", "double");
                if (double.IsFinite(number)) writer.WriteNumber("value", number);
                else writer.WriteString("value", number.ToString(CultureInfo.InvariantCulture));
                break;
            case bool flag:
                writer.WriteString("type", "bool");
                writer.WriteBoolean("value", flag);
                break;
            default:
                writer.WriteString("type", value.GetType().Name);
                writer.WriteString("value", Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    private static bool TryParse(string line, out AnalyticsEvent analyticsEvent)
    {
        analyticsEvent = null!;
        if (string.IsNullOrWhiteSpace(line)) return false;
        try
        {
            using var document = JsonDocument.Parse(line);
            var root = document.RootElement;
            var name = root.GetProperty("name").GetString();
            if (string.IsNullOrEmpty(name)) return false;
            var time = root.GetProperty("time").GetDateTime();
            var parameters = new Dictionary<string, object?>(StringComparer.Ordinal);
            foreach (var parameter in root.GetProperty("parameters").EnumerateObject())
            {
                parameters[parameter.Name] = ReadValue(parameter.Value);
            }
            analyticsEvent = new AnalyticsEvent(name, time, parameters);
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or KeyNotFoundException)
        {
            return false;
        }
    }

    private static object? ReadValue(JsonElement parameter)
    {
        var value = parameter.GetProperty("value");
        return parameter.GetProperty("type").GetString() switch
        {
            "null" => null,
            "string" => value.GetString(),
            "int" => value.GetInt32(),
            "long" => value.GetInt64(),
            "float" => value.ValueKind == JsonValueKind.String
                ? float.Parse(value.GetString()!, CultureInfo.InvariantCulture)
                : value.GetSingle(),
            "double" => value.ValueKind == JsonValueKind.String
                ? double.Parse(value.GetString()!, CultureInfo.InvariantCulture)
                : value.GetDouble(),
            "bool" => value.GetBoolean(),
            _ => value.ValueKind == JsonValueKind.String ? value.GetString() : value.GetRawText(),
        };
    }
}
