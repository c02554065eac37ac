using System.Security.Cryptography;
using System.Text;
using Orevane.Engine.Storage;

namespace Orevane.Engine.Rendering;

/// <summary>
/// Procedural art kept on disk between runs, so that a start uploads pictures instead of drawing them again. One
/// file holds every picture by key with the art version it was drawn for; a file of another version, of another
/// format or that fails its checksum is ignored (and logged) and the art is drawn and saved afresh. The file is
/// only ever replaced whole.
/// </summary>
public sealed class ArtCache
{
    private const int FormatVersion = 1;
    private const int HashSize = 32;
    private static readonly byte[] Magic = "OVART"u8.ToArray();

    /// <summary>Far beyond the art of the whole game; a bigger file is damage.</summary>
    private const long MaxFileBytes = 256L << 20;

    private readonly object _gate = new();
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly string _path;
    private readonly string _version;
    private readonly Log _log;
    private Task? _loading;
    private bool _changed;

    /// <param name="path">The cache file.</param>
    /// <param name="version">What the art depends on (the code that draws it, the content it reads); entries of any other version are not used.</param>
    public ArtCache(string path, string version, Log log)
    {
        _path = Path.GetFullPath(path);
        _version = version;
        _log = log;
    }

    /// <summary>The cache file.</summary>
    public string FilePath => _path;

    /// <summary>Pictures held (read from the file or added since).</summary>
    public int Count
    {
        get
        {
            WaitForLoad();
            lock (_gate) return _entries.Count;
        }
    }

    /// <summary>Something was added since the file was read or last saved.</summary>
    public bool HasChanges
    {
        get
        {
            lock (_gate) return _changed;
        }
    }

    /// <summary>Starts reading the file on a worker; the first look-up waits for it.</summary>
    public void BeginLoad()
    {
        lock (_gate) _loading ??= Task.Run(Load);
    }

    /// <summary>The straight-alpha RGBA pixels stored under <paramref name="key"/>, if any.</summary>
    public bool TryGet(string key, out int width, out int height, out byte[] rgba)
    {
        WaitForLoad();
        lock (_gate)
        {
            if (_entries.TryGetValue(key, out var entry))
            {
                (width, height, rgba) = (entry.Width, entry.Height, entry.Rgba);
                return true;
            }
        }
        (width, height, rgba) = (0, 0, Array.Empty<byte>());
        return false;
    }

    /// <summary>The keys held, in the order they were read or added.</summary>
    public string[] Keys()
    {
        WaitForLoad();
        lock (_gate) return _entries.Keys.ToArray();
    }

    /// <summary>Keeps a picture for the next save; the cache holds on to <paramref name="rgba"/>, which must not change afterwards.</summary>
    public void Add(string key, int width, int height, byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(rgba);
        if (rgba.Length != (long)width * height * 4) throw new ArgumentException("The pixels do not fill the size given.", nameof(rgba));
        WaitForLoad();
        lock (_gate)
        {
            _entries[key] = new Entry(width, height, rgba);
            _changed = true;
        }
    }

    /// <summary>The whole file as it would be saved now.</summary>
    public byte[] Serialize()
    {
        WaitForLoad();
        List<KeyValuePair<string, Entry>> entries;
        lock (_gate) entries = _entries.OrderBy(e => e.Key, StringComparer.Ordinal).ToList();
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(FormatVersion);
            writer.Write(_version);
            writer.Write(entries.Count);
            foreach (var (key, entry) in entries)
            {
                writer.Write(key);
                writer.Write(entry.Width);
                writer.Write(entry.Height);
                writer.Write(entry.Rgba);
            }
        }
        var hash = SHA256.HashData(stream.GetBuffer().AsSpan(0, (int)stream.Length));
        stream.Write(hash);
        return stream.ToArray();
    }

    /// <summary>
    /// Queues the file on <paramref name="writer"/> (atomically replaced, off the frame) when something was added;
    /// the file is assembled on a worker. Returns the task that assembles and queues it.
    /// </summary>
    public Task SaveAsync(SaveWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        lock (_gate)
        {
            if (!_changed) return Task.CompletedTask;
            _changed = false;
        }
        return Task.Run(() =>
        {
            try
            {
                writer.Write(_path, Serialize(), e => _log.Warning($"The art cache could not be saved: {e.Message}"));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or OutOfMemoryException)
            {
                _log.Warning($"The art cache could not be saved: {e.Message}");
            }
        });
    }

    private void WaitForLoad()
    {
        Task loading;
        lock (_gate) loading = _loading ??= Task.Run(Load);
        loading.GetAwaiter().GetResult();
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(_path)) return;
            if (new FileInfo(_path).Length > MaxFileBytes) throw new InvalidDataException("the file is too large");
            bytes = File.ReadAllBytes(_path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            _log.Info($"The art cache was not read ({e.Message}); the art is drawn afresh.");
            return;
        }
        if (Parse(bytes, out var entries, out var reason))
        {
            lock (_gate)
            {
                foreach (var (key, entry) in entries) _entries.TryAdd(key, entry);
            }
            return;
        }
        _log.Info($"The art cache is {reason}; the art is drawn afresh and the cache rewritten.");
        // Whatever gets drawn now replaces the unusable file at the next save.
        lock (_gate) _changed = true;
    }

    private bool Parse(byte[] bytes, out Dictionary<string, Entry> entries, out string reason)
    {
        entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        if (bytes.Length < Magic.Length + HashSize || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            reason = "not an art cache";
            return false;
        }
        var body = bytes.AsSpan(0, bytes.Length - HashSize);
        if (!SHA256.HashData(body).AsSpan().SequenceEqual(bytes.AsSpan(bytes.Length - HashSize)))
        {
            reason = "damaged (its checksum does not match)";
            return false;
        }
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, 0, body.Length, writable: false), Encoding.UTF8);
            reader.ReadBytes(Magic.Length);
            if (reader.ReadInt32() != FormatVersion)
            {
                reason = "of another format";
                return false;
            }
            if (reader.ReadString() != _version)
            {
                reason = "of another version of the art";
                return false;
            }
            int count = reader.ReadInt32();
            if (count < 0) throw new InvalidDataException("a negative count");
            for (int i = 0; i < count; i++)
            {
                string key = reader.ReadString();
                int width = reader.ReadInt32();
                int height = reader.ReadInt32();
                if (width is < 1 or > PixelImage.MaxSize || height is < 1 or > PixelImage.MaxSize) throw new InvalidDataException($"a picture of {width} × {height}");
                var rgba = reader.ReadBytes(width * height * 4);
                if (rgba.Length != width * height * 4) throw new InvalidDataException("a picture cut short");
                if (!entries.TryAdd(key, new Entry(width, height, rgba))) throw new InvalidDataException($"the key '{key}' twice");
            }
            if (reader.BaseStream.Position != body.Length) throw new InvalidDataException("bytes after the last picture");
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException or ArgumentException)
        {
            entries.Clear();
            reason = $"unreadable ({e.Message})";
            return false;
        }
        reason = "";
        return true;
    }

    private sealed record Entry(int Width, int Height, byte[] Rgba);
}
