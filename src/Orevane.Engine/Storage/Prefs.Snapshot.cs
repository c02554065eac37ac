using System.Text.Json;

namespace Orevane.Engine.Storage;

public sealed partial class Prefs
{
    /// <summary>Every preference in the file form, for carrying them elsewhere.</summary>
    public byte[] Snapshot() => Serialize();

    /// <summary>
    /// Replaces every preference with those of <paramref name="json"/> (the file form, leaving out
    /// <paramref name="keep"/>, whose current values stay) and writes the file. A snapshot that is not entirely
    /// readable throws <see cref="JsonException"/> and changes nothing.
    /// </summary>
    public void Restore(ReadOnlySpan<byte> json, IReadOnlyCollection<string> keep)
    {
        var parsed = Parse(json, _log);
        foreach (var key in keep)
        {
            parsed._values.Remove(key);
            if (_values.TryGetValue(key, out var current)) parsed._values[key] = current;
        }
        _values.Clear();
        foreach (var (key, value) in parsed._values) _values[key] = value;
        Write();
    }

    /// <summary>Throws <see cref="JsonException"/> unless <paramref name="json"/> is an entirely readable snapshot.</summary>
    public static void Validate(ReadOnlySpan<byte> json) => Parse(json, new Log { ToConsole = false });

    private static Prefs Parse(ReadOnlySpan<byte> json, Log log)
    {
        var parsed = new Prefs(log);
        using (var document = JsonDocument.Parse(json.ToArray()))
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("The preferences are not an object.");
            foreach (var section in document.RootElement.EnumerateObject())
            {
                var kind = section.Name switch
                {
                    IntsSection => PrefKind.Int,
                    FloatsSection => PrefKind.Float,
                    StringsSection => PrefKind.String,
                    _ => throw new JsonException($"Unknown preference section '{section.Name}'."),
                };
                if (parsed.ReadSection(section.Value, kind) > 0) throw new JsonException($"Unreadable entries in the preference section '{section.Name}'.");
            }
        }
        return parsed;
    }

    private Prefs(Log log)
    {
        _filePath = "";
        _log = log;
        _writer = SaveWriter.Immediate;
    }
}
