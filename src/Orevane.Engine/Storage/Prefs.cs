namespace Orevane.Engine.Storage;

/// <summary>
/// The stored preferences: a small key/value store of integers, floats and texts in one JSON file, written
/// through atomically on every change. A value keeps its type: reading a key as another type gives the default.
/// A corrupt or unreadable file reads as empty (with a warning) and is replaced at the next write.
/// </summary>
public sealed partial class Prefs
{
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly string _filePath;
    private readonly Log _log;
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly SaveWriter _writer;
    private volatile bool _dirty;

    public Prefs(string filePath, Log log, SaveWriter? writer = null)
    {
        _filePath = Path.GetFullPath(filePath);
        _log = log;
        _writer = writer ?? SaveWriter.Immediate;
        Load();
    }

    /// <summary>
    /// For a reader whose stored value is outside its domain (a date text that is no date): logs the key and the
    /// reason once per key and run, and counts it for the on-screen line. The reader uses its default.
    /// </summary>
    public void ReportInvalid(string key, string reason)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_reported.Add(key)) return;
        _log.Warning($"Preference {key} is invalid and reads as its default: {FaultNotice.Excerpt(reason, 120)}.");
        _log.Faults.Repaired();
    }

    /// <summary>The JSON file behind the preferences.</summary>
    public string FilePath => _filePath;

    public int GetInt(string key, int defaultValue = 0) =>
        Find(key, PrefKind.Int, out var value) ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Find(key, PrefKind.Float, out var value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Find(key, PrefKind.String, out var value) ? value.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, new PrefValue(PrefKind.Int, value, 0f, null));

    /// <summary>Stores a float; a value that is not finite is refused with a logged error, since JSON cannot hold it.</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            _log.Error($"Preference '{key}' was not stored: {value} is not a finite number.");
            return;
        }
        Set(key, new PrefValue(PrefKind.Float, 0, value, null));
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new PrefValue(PrefKind.String, 0, 0f, value));
    }

    /// <summary>True when the key holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.Remove(key)) Write();
    }

    public void DeleteAll()
    {
        _values.Clear();
        Write();
    }

    /// <summary>Writes the file if an earlier write failed; every change is already written when it happens.</summary>
    public void Save()
    {
        if (_dirty) Write();
    }

    private bool Find(string key, PrefKind kind, out PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out value) && value.Kind == kind;
    }

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old.Equals(value) && !_dirty) return;
        _values[key] = value;
        Write();
    }

    private void Write()
    {
        try
        {
            _dirty = false;
            _writer.Write(_filePath, Serialize(), Failed);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game goes on with the values in memory; the next change or Save tries again.
            _dirty = true;
            _log.Error($"Preferences could not be written to {_filePath}: {e.Message}");
            _log.Faults.CannotSave(e.Message);
        }
    }

    /// <summary>A queued write that failed: the next change or Save tries again.</summary>
    private void Failed(Exception e)
    {
        _dirty = true;
        _log.Error($"Preferences could not be written to {_filePath}: {e.Message}");
    }

    private enum PrefKind
    {
        Int,
        Float,
        String,
    }

    private readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? Text);
}
