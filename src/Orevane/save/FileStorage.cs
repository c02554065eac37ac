using System.Runtime.CompilerServices;
using System.Text.Json;
using Orevane.Engine;
using Orevane.Engine.Storage;

namespace Orevane.Save;

/// <summary>
/// A typed, keyed store: every member of <typeparamref name="T"/> (valued 0 … N−1 in declaration order) is one
/// file in <see cref="_path"/>, named after the member, holding the key's value as compact JSON. A key is read from
/// its file once and cached; a write replaces the file atomically, so a crash leaves the old or the new value.
/// Unreadable files read as the default; write and folder failures go to the error log and the game goes on.
/// </summary>
public abstract class FileStorage<T> where T : struct, Enum
{
    private static readonly string[] s_keyNames = KeyNames();

    private readonly List<Variable?> _values;
    private readonly string?[] _filePaths;
    private readonly Action<Exception>?[] _writeFailed;
    private bool _noSave;

    /// <summary>Creates the store with every key empty, and its folder when it is missing.</summary>
    protected FileStorage(AppPaths paths, Log log, SaveWriter? writer = null)
    {
        Paths = paths;
        Log = log;
        Writer = writer ?? SaveWriter.Immediate;
        _values = new List<Variable?>(new Variable?[s_keyNames.Length]);
        _filePaths = new string?[s_keyNames.Length];
        _writeFailed = new Action<Exception>?[s_keyNames.Length];
        // The store's own folder is made here so that a first start has it before any key is written.
        try
        {
            Directory.CreateDirectory(_path);
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            Log.Error($"Cannot create the save folder {_path}: {e.Message}");
        }
    }

    /// <summary>The file-name suffix: ".txt" inside an editor, none on a device (which the desktop is).</summary>
    public string Prefix { get; init; } = "";

    protected AppPaths Paths { get; }

    protected Log Log { get; }

    /// <summary>Who puts the files on disk: the game's queued writer, or an immediate one for tools and tests.</summary>
    public SaveWriter Writer { get; }

    /// <summary>The folder of the save files; the persistent data folder unless a profile says otherwise.</summary>
    protected virtual string _path => Paths.PersistentDataPath;

    /// <summary>
    /// The key's value: cached, else read from its file, else <paramref name="def"/>. Never writes; a damaged file is
    /// logged and moved aside (see <see cref="ReadStored{V}(int, out V)"/>).
    /// </summary>
    public V LoadDefault<V>(T type, V def)
    {
        int i = Index(type);
        var slot = _values[i];
        if (slot is Variable<V> typed)
        {
            if (typed.Value is not null) return typed.Value;
            typed.Value = def;
        }
        else if (slot is not null)
        {
            // Kept under another type (a list read as a read-only list): kept from now on under the type read, so that
            // later reads take it unboxed; a slot holding nothing takes the default.
            if (slot.Boxed is { } boxed)
            {
                var value = (V)boxed;
                _values[i] = new Variable<V> { Value = value, Saved = slot.Saved };
                return value;
            }
            _values[i] = new Variable<V> { Value = def, Saved = slot.Saved };
        }
        if (ReadStored(i, out V? parsed)) _values[i] = new Variable<V> { Value = parsed, Saved = true };
        _values[i] ??= new Variable<V> { Value = def, Saved = true };
        return _values[i] is Variable<V> kept ? kept.Value! : (V)_values[i]!.Boxed!;
    }

    /// <summary>The longest save file read: far beyond any real value, and a bound on what a damaged file can cost.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>
    /// Reads key <paramref name="i"/>'s file. A missing file gives false quietly. A file that does not parse, holds
    /// another type or a value outside the key's domain, or a folder in its place, gives false with a log line
    /// naming the key and the reason, and is moved aside as <c>&lt;key&gt;.corrupt-&lt;time&gt;</c> before anything can
    /// overwrite it.
    /// </summary>
    private bool ReadStored<V>(int i, out V? value)
    {
        value = default;
        string file = FilePath(i);
        string? reason;
        try
        {
            if (Directory.Exists(file))
            {
                reason = "a folder stands where its file should be";
            }
            else if (!File.Exists(file))
            {
                return false;
            }
            else if (new FileInfo(file).Length > MaxFileBytes)
            {
                reason = $"the file is {new FileInfo(file).Length} bytes, more than any saved value";
            }
            else
            {
                value = SaveJson.Deserialize<V>(File.ReadAllText(file));
                reason = value is null ? "the file holds null" : Invalid(i, value);
                if (reason is null) return true;
            }
        }
        catch (JsonException e)
        {
            reason = "it does not read as " + TypeName(typeof(V)) + ": " + FaultNotice.Excerpt(e.Message, 120);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable is not damaged: the file is left where it is, and the default holds for this run.
            Log.Error($"Save key {GetIndexName(i)} cannot be read, using its default: {e.Message}");
            Log.Faults.Repaired();
            value = default;
            return false;
        }
        value = default;
        var aside = FaultNotice.KeepAside(file, DateTime.UtcNow, out var failure);
        Log.Warning($"Save key {GetIndexName(i)} is invalid and reads as its default: {reason}; "
            + (aside is not null ? $"the old file is kept as {Path.GetFileName(aside)}." : $"it could not be moved aside: {failure}."));
        Log.Faults.Repaired();
        return false;
    }

    /// <summary>
    /// For a reader that finds a stored value wrong against the designer data (a cave that does not exist): logs it
    /// with the key and the reason and counts it for the on-screen line; the reader then uses its own repair.
    /// </summary>
    public void ReportInvalid(T type, string reason)
    {
        Log.Warning($"Save key {GetIndexName(Index(type))} is invalid and was repaired: {reason}.");
        Log.Faults.Repaired();
    }

    /// <summary>
    /// Why a parsed value cannot be right for key <paramref name="index"/> (not finite, out of range, too long), or
    /// null when it is fine. Each profile knows its keys' domains.
    /// </summary>
    protected virtual string? Invalid(int index, object value) => null;

    private static string TypeName(Type type) => type == typeof(double) || type == typeof(float) ? "a number"
        : type == typeof(int) ? "a whole number"
        : type == typeof(bool) ? "true or false"
        : type == typeof(string) ? "a text"
        : type.Name;

    /// <summary>Like <see cref="LoadDefault{V}(T, V)"/>, making the default only when the key is neither cached nor stored.</summary>
    protected V LoadDefaultWith<V>(T type, Func<V> makeDefault) where V : class
    {
        var slot = _values[Index(type)];
        return slot?.Boxed is V cached ? cached : LoadDefault(type, makeDefault());
    }

    /// <summary>Stores a value, and writes its file at once when <paramref name="save"/> is true.</summary>
    public void Set<V>(T type, V val, bool save)
    {
        int i = Index(type);
        // Each key keeps its value in a slot of its own type, so a number written at every wall is not boxed each time.
        if (_values[i] is not Variable<V> slot) _values[i] = slot = new Variable<V>();
        slot.Value = val;
        slot.Saved = false;
        if (save) Write(i, slot);
    }

    /// <summary>Writes every cached key that has changes waiting.</summary>
    public void Save()
    {
        for (int i = 0; i < _values.Count; i++)
        {
            var slot = _values[i];
            if (slot is { Saved: false }) Write(i, slot);
        }
    }

    /// <summary>Allows (true) or forbids (false) writing files.</summary>
    public void SetSave(bool a) => _noSave = !a;

    /// <summary>True when the key is cached or has a file.</summary>
    public bool IsExist(T type)
    {
        int i = Index(type);
        return _values[i] is not null || File.Exists(FilePath(i));
    }

    /// <summary>Deletes the key's file and forgets its cached value.</summary>
    public void Destroy(T type)
    {
        int i = Index(type);
        try
        {
            string file = FilePath(i);
            Writer.Cancel(file);
            if (File.Exists(file)) File.Delete(file);
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            Log.Error($"Cannot delete the save file {GetIndexName(i)}: {e.Message}");
        }
        _values[i] = null;
    }

    /// <summary>
    /// Deletes every file and subfolder of the save folder, which all profiles share, and forgets this store's
    /// cached values so that they read as cleared.
    /// </summary>
    public void Clear()
    {
        try
        {
            // Whatever is queued for the folder lands first, so that nothing reappears after the clearing.
            Writer.Flush();
            var folder = new DirectoryInfo(_path);
            if (folder.Exists)
            {
                foreach (var file in folder.GetFiles()) file.Delete();
                foreach (var sub in folder.GetDirectories()) sub.Delete(recursive: true);
            }
        }
        catch (Exception e) when (IsStorageFailure(e))
        {
            Log.Error($"Cannot clear the save folder {_path}: {e.Message}");
        }
        for (int i = 0; i < _values.Count; i++) _values[i] = null;
    }

    /// <summary>The enumerator name of key <paramref name="i"/>, which is its file name without <see cref="Prefix"/>.</summary>
    public string GetIndexName(int i) => s_keyNames[i];

    private static int Index(T type) => Unsafe.As<T, int>(ref type);

    // A wall breaking writes several keys; their paths are made once.
    private string FilePath(int i) => _filePaths[i] ??= Path.Combine(_path, s_keyNames[i] + Prefix);

    private void Write(int i, Variable variable)
    {
        if (_noSave) return;
        variable.Saved = true;
        try
        {
            // The JSON is taken now, on the caller's thread: a list or dictionary may change right after this call.
            byte[] bytes = variable.SerializeToRented(out int length);
            Writer.WriteRented(FilePath(i), bytes, length, _writeFailed[i] ??= WriteFailed(GetIndexName(i)));
        }
        catch (Exception e) when (IsStorageFailure(e) || e is ArgumentException or NotSupportedException)
        {
            Log.Error($"Cannot write the save file {GetIndexName(i)}: {e.Message}");
            Log.Faults.CannotSave(e.Message);
        }
    }

    private Action<Exception> WriteFailed(string name) => e => Log.Error($"Cannot write the save file {name}: {e.Message}");

    private static bool IsStorageFailure(Exception e) => e is IOException or UnauthorizedAccessException or JsonException;

    private static string[] KeyNames()
    {
        if (Enum.GetUnderlyingType(typeof(T)) != typeof(int))
        {
            throw new InvalidOperationException($"The keys of a save store are int enumerators; {typeof(T).Name} is not.");
        }
        var values = Enum.GetValues<T>();
        var names = new string[values.Length];
        for (int i = 0; i < values.Length; i++)
        {
            var value = values[i];
            if (Index(value) != i) throw new InvalidOperationException($"The keys of {typeof(T).Name} must be numbered 0 … {values.Length - 1}.");
            names[i] = value.ToString();
        }
        return names;
    }

    /// <summary>One cached key: its value and whether it still waits to be written.</summary>
    private abstract class Variable
    {
        public bool Saved { get; set; }

        public abstract object? Boxed { get; }

        public abstract byte[] SerializeToRented(out int length);
    }

    private sealed class Variable<V> : Variable
    {
        public V? Value { get; set; }

        public override object? Boxed => Value;

        public override byte[] SerializeToRented(out int length) => SaveJson.SerializeToRented(Value, out length);
    }
}
