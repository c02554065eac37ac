using System.Buffers;
using System.Runtime.InteropServices;

namespace Orevane.Engine.Storage;

/// <summary>
/// The one writer of the game's files. Callers hand it the finished bytes of a file; a background thread replaces
/// the files atomically (<see cref="AtomicFile"/>), so a frame never waits for a disk. Writes of one file that pile
/// up while the thread is busy are coalesced: only the newest content is written, and since a file's next content
/// is only taken after its previous one is on disk, the order of one file's writes is kept and the last one wins.
/// <para>
/// Durability: every file is flushed to the disk before it is renamed over the old one (a power cut leaves the old
/// or the new content), and each folder touched by a batch is flushed once after the batch's renames, so that the
/// renames themselves survive. All of this runs off the frame; coalescing keeps the count of flushes to about one
/// per file per batch however often a value changes. <see cref="Flush"/> waits for everything queued, and the host
/// calls it on every way out.
/// </para>
/// An <see cref="Immediate"/> writer does the same on the caller's thread, for tools and tests of single stores.
/// </summary>
public sealed partial class SaveWriter : IDisposable
{
    private static readonly TimeSpan DefaultFlushLimit = TimeSpan.FromSeconds(10);

    private readonly object _gate = new();
    private readonly Dictionary<string, Pending> _pending = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();
    private readonly Log? _log;
    private readonly Thread? _thread;
    private bool _writing;
    private bool _stopping;
    private long _completed;

    private SaveWriter(Log? log, bool queued)
    {
        _log = log;
        if (!queued) return;
        _thread = new Thread(Loop) { IsBackground = true, Name = "Save writer" };
        _thread.Start();
    }

    /// <summary>A queued writer with its own background thread; failures go to <paramref name="log"/>.</summary>
    public SaveWriter(Log log)
        : this(log, queued: true)
    {
    }

    /// <summary>Writes on the caller's thread at once; failures are thrown to the caller's handler.</summary>
    public static SaveWriter Immediate { get; } = new(null, queued: false);

    /// <summary>True when writes are queued to the background thread.</summary>
    public bool IsQueued => _thread is not null;

    /// <summary>Raised on the writer's thread after each file is in place, with its path (the crash probe reports through it).</summary>
    public event Action<string>? Written;

    /// <summary>Files queued and not yet taken up by the writer's thread.</summary>
    public int Waiting
    {
        get
        {
            lock (_gate) return _order.Count;
        }
    }

    /// <summary>Files written so far.</summary>
    public long Completed => Interlocked.Read(ref _completed);

    /// <summary>
    /// Queues <paramref name="bytes"/> as the new whole content of <paramref name="path"/>. <paramref name="failed"/>
    /// runs (on the writer's thread) when the file cannot be written; without it the failure is logged.
    /// The writer keeps <paramref name="bytes"/>: the caller must not change them afterwards.
    /// </summary>
    public void Write(string path, byte[] bytes, Action<Exception>? failed = null)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        Queue(path, new Pending(bytes, bytes.Length, Rented: false, failed));
    }

    /// <summary>
    /// As <see cref="Write(string, byte[], Action{Exception}?)"/> for the first <paramref name="length"/> bytes of
    /// <paramref name="rented"/>, an array from <see cref="ArrayPool{T}.Shared"/>: the writer gives it back to the pool
    /// once it is written, or dropped for a newer content, so that the files written while playing leave no garbage.
    /// </summary>
    public void WriteRented(string path, byte[] rented, int length, Action<Exception>? failed = null)
    {
        ArgumentNullException.ThrowIfNull(rented);
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(length, rented.Length);
        Queue(path, new Pending(rented, length, Rented: true, failed));
    }

    private void Queue(string path, Pending pending)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (_thread is null)
        {
            try
            {
                WriteOne(path, pending, rethrow: true);
            }
            finally
            {
                pending.Release();
            }
            return;
        }
        lock (_gate)
        {
            if (!_stopping)
            {
                if (_pending.TryGetValue(path, out var replaced)) replaced.Release();
                else _order.Add(path);
                _pending[path] = pending;
                Monitor.PulseAll(_gate);
                return;
            }
        }
        // A write that comes after the end (a late save on the way out) is not lost: it is done on the spot.
        WriteOne(path, pending, rethrow: false);
        pending.Release();
    }

    /// <summary>
    /// Drops a queued write of <paramref name="path"/> and waits until no write of it is under way, so that the
    /// caller can delete the file without a queued write bringing it back.
    /// </summary>
    public void Cancel(string path)
    {
        if (_thread is null) return;
        lock (_gate)
        {
            if (_pending.Remove(path, out var dropped))
            {
                _order.Remove(path);
                dropped.Release();
            }
            while (_writing) Monitor.Wait(_gate);
        }
    }

    /// <summary>Waits until every queued write is on disk; true when that happened within <paramref name="limit"/>.</summary>
    public bool Flush(TimeSpan? limit = null)
    {
        if (_thread is null) return true;
        var deadline = DateTime.UtcNow + (limit ?? DefaultFlushLimit);
        lock (_gate)
        {
            while (_order.Count > 0 || _writing)
            {
                var left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !_thread.IsAlive)
                {
                    _log?.Error($"Saving did not finish: {_order.Count} files were still waiting to be written.");
                    return false;
                }
                Monitor.Wait(_gate, left);
            }
        }
        return true;
    }

    /// <summary>Writes what is queued, then stops the thread; later writes are done on the caller's thread.</summary>
    public void Dispose()
    {
        if (_thread is null) return;
        Flush();
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join(DefaultFlushLimit);
    }

    private void Loop()
    {
        var batch = new List<(string Path, Pending Pending)>();
        var folders = new HashSet<string>(StringComparer.Ordinal);
        while (true)
        {
            lock (_gate)
            {
                while (_order.Count == 0 && !_stopping) Monitor.Wait(_gate);
                if (_order.Count == 0) return;
                foreach (var path in _order) batch.Add((path, _pending[path]));
                _order.Clear();
                _pending.Clear();
                _writing = true;
            }
            try
            {
                foreach (var (path, pending) in batch)
                {
                    if (WriteOne(path, pending, rethrow: false) && Path.GetDirectoryName(Path.GetFullPath(path)) is { Length: > 0 } folder)
                    {
                        folders.Add(folder);
                    }
                }
                foreach (var folder in folders) FlushFolder(folder);
            }
            finally
            {
                foreach (var (_, pending) in batch) pending.Release();
                batch.Clear();
                folders.Clear();
                lock (_gate)
                {
                    _writing = false;
                    Monitor.PulseAll(_gate);
                }
            }
        }
    }

    private bool WriteOne(string path, Pending pending, bool rethrow)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, pending.Bytes.AsSpan(0, pending.Length));
        }
        catch (Exception e) when (!rethrow && e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (pending.Failed is { } failed) failed(e);
            else _log?.Error($"Cannot write {path}: {e.Message}");
            return false;
        }
        Interlocked.Increment(ref _completed);
        Written?.Invoke(path);
        return true;
    }

    /// <summary>Makes the renames in <paramref name="folder"/> durable; best effort, where the system allows it.</summary>
    private static void FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD()) return;
        try
        {
            int fd = Open(folder, 0);
            if (fd < 0) return;
            _ = FileSync(fd);
            _ = Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without libc's calls the file flushes still hold; only the rename's durability is left to the system.
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int FileSync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);

    private readonly record struct Pending(byte[] Bytes, int Length, bool Rented, Action<Exception>? Failed)
    {
        /// <summary>A rented array goes back to the pool; a caller's own array is left to the collector.</summary>
        public void Release()
        {
            if (Rented) ArrayPool<byte>.Shared.Return(Bytes);
        }
    }
}
