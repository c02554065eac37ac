/*
 * Converts the preferences between the in-memory dictionary and their JSON file form. Loading
 * parses the file and hands each known section to the section reader, which adds the entries of
 * the right type to the shared `_values` and counts the rest. That count is only logged for the
 * file, while restoring a snapshot treats any count above zero as a failure. Serializing walks the
 * sorted keys once per section, and its bytes serve both the file write and the snapshot.
 */
using System.Text.Json;

namespace Orevane.Engine.Storage;

/// <summary>The file form: <c>{"ints":{…},"floats":{…},"strings":{…}}</c>, keys in ordinal order.</summary>
public sealed partial class Prefs
{
    private const string IntsSection = "ints";
    private const string FloatsSection = "floats";
    private const string StringsSection = "strings";

    /// <summary>Far beyond the few dozen entries the game keeps; a bigger file is damage, not preferences.</summary>
    private const int MaxFileBytes = 4 << 20;

    /// <summary>
    /// Runs from the public constructor once the path and log are set. A missing file leaves the
    /// store empty without a warning.
    /// </summary>
    private void Load()
    {
        if (!File.Exists(_filePath)) return;
        try
        {
            // The size is checked before the bytes are read into memory, and throwing
            // `JsonException` sends an oversized file down the same path as malformed JSON. The
            // limit is 4,194,304 bytes, and a file of exactly that size still loads.
            if (new FileInfo(_filePath).Length > MaxFileBytes) throw new JsonException($"the file is larger than {MaxFileBytes} bytes");
            var bytes = File.ReadAllBytes(_filePath);
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("The top level is not an object.");
            int skipped = 0;
            foreach (var section in document.RootElement.EnumerateObject())
            {
                // An unknown section counts as zero here, so it passes without a warning and is
                // gone after the next write; `Parse` throws for it instead.
                skipped += section.Name switch
                {
                    IntsSection => ReadSection(section.Value, PrefKind.Int),
                    FloatsSection => ReadSection(section.Value, PrefKind.Float),
                    StringsSection => ReadSection(section.Value, PrefKind.String),
                    _ => 0,
                };
            }
            if (skipped > 0) _log.Warning($"Preferences in {_filePath}: {skipped} unreadable entries were dropped.");
        }
        catch (JsonException e)
        {
            // Damaged: kept aside before the first change writes a new file over it.
            _values.Clear();
            var aside = FaultNotice.KeepAside(_filePath, DateTime.UtcNow, out var failure);
            _log.Warning($"Preferences in {_filePath} are damaged and start empty: {FaultNotice.Excerpt(e.Message, 120)}; "
                + (aside is not null ? $"the old file is kept as {Path.GetFileName(aside)}." : $"it could not be moved aside: {failure}."));
            _log.Faults.Repaired();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            _log.Warning($"Preferences in {_filePath} could not be read and start empty: {e.Message}");
            _log.Faults.Repaired();
        }
    }

    /// <summary>Reads one section; returns how many entries were not of the section's type.</summary>
    private int ReadSection(JsonElement section, PrefKind kind)
    {
        // A section that is not an object counts as one skipped entry, whatever it holds.
        if (section.ValueKind != JsonValueKind.Object) return 1;
        int skipped = 0;
        foreach (var entry in section.EnumerateObject())
        {
            var value = entry.Value;
            switch (kind)
            {
                // A number such as 2.5 or 3000000000 fails `TryGetInt32` and ends in the default
                // case.
                case PrefKind.Int when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i):
                    // All sections share one dictionary, so for a repeated key the entry read last
                    // wins, even across types.
                    _values[entry.Name] = new PrefValue(kind, i, 0f, null);
                    break;
                // The finite check drops numbers beyond the float range, such as 1e39, which can
                // parse as infinity.
                case PrefKind.Float when value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out var f) && float.IsFinite(f):
                    _values[entry.Name] = new PrefValue(kind, 0, f, null);
                    break;
                case PrefKind.String when value.ValueKind == JsonValueKind.String:
                    _values[entry.Name] = new PrefValue(kind, 0, 0f, value.GetString());
                    break;
                default:
                    skipped++;
                    break;
            }
        }
        return skipped;
    }

    private byte[] Serialize()
    {
        // Sorting makes the output independent of insertion order, so equal contents give equal
        // bytes.
        var keys = new List<string>(_values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        // The writer must be disposed before `ToArray`, because that flushes its pending output
        // into the buffer.
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            WriteSection(writer, keys, IntsSection, PrefKind.Int);
            WriteSection(writer, keys, FloatsSection, PrefKind.Float);
            WriteSection(writer, keys, StringsSection, PrefKind.String);
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>
    /// Writes the section even when no key has this kind, leaving an empty object. `WriteNumber`
    /// throws on a non-finite float; `SetFloat` and `ReadSection` keep those out of `_values`.
    /// </summary>
    private void WriteSection(Utf8JsonWriter writer, List<string> keys, string name, PrefKind kind)
    {
        writer.WriteStartObject(name);
        foreach (var key in keys)
        {
            var value = _values[key];
            if (value.Kind != kind) continue;
            switch (kind)
            {
                case PrefKind.Int: writer.WriteNumber(key, value.Int); break;
                case PrefKind.Float: writer.WriteNumber(key, value.Float); break;
                default: writer.WriteString(key, value.Text); break;
            }
        }
        writer.WriteEndObject();
    }
}
