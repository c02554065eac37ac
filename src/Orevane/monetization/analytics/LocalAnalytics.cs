using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Orevane.Engine;
using Orevane.Engine.Time;

namespace Orevane.Monetization.Analytics;

/// <summary>
/// The analytics service of the desktop game: reported events wait in memory and are appended to the event log
/// (<see cref="AnalyticsEventLog"/>) when asked to send the buffer, once <see cref="MaxBufferedEvents"/> are waiting,
/// or when the oldest has waited <see cref="MaxBufferedSeconds"/>. A failed write is logged and kept for the next try;
/// nothing here throws into the game.
/// </summary>
public sealed class LocalAnalytics
{
    /// <summary>Waiting events that make the buffer go out at once.</summary>
    public const int MaxBufferedEvents = 20;

    /// <summary>Real seconds the oldest waiting event may wait.</summary>
    public const double MaxBufferedSeconds = 10;

    /// <summary>Past this, events that could not be written are given up, so a log that stays unwritable cannot fill memory.</summary>
    public const int MaxPendingBytes = 1 << 20;

    private static readonly JsonWriterOptions s_writerOptions = new()
    {
        // The log is never embedded in a web page: texts are kept as they are, only quotes and controls escaped.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly IClock _clock;
    private readonly GameTime _time;
    private readonly Log _log;
    private readonly ArrayBufferWriter<byte> _pending = new();
    private readonly Utf8JsonWriter _writer;
    private double _oldestSince;
    private string? _folder;

    public LocalAnalytics(string filePath, IClock clock, GameTime time, Log log)
    {
        FilePath = filePath;
        _clock = clock;
        _time = time;
        _log = log;
        _writer = new Utf8JsonWriter(_pending, s_writerOptions);
    }

    /// <summary>The event log file the events are appended to.</summary>
    public string FilePath { get; }

    /// <summary>Events reported and not yet written.</summary>
    public int BufferedCount { get; private set; }

    /// <summary>Adds the event, stamped with the current universal time, to the buffer.</summary>
    public void ReportEvent(string eventName, IReadOnlyDictionary<string, object>? parameters)
    {
        if (BufferedCount == 0) _oldestSince = _time.RealtimeSinceStartup;
        AnalyticsEventLog.Write(_writer, eventName, _clock.UtcNow, parameters);
        _writer.Flush();
        // One JSON value per line: the writer starts afresh after each.
        _writer.Reset();
        _pending.Write("\n"u8);
        BufferedCount++;
        if (BufferedCount >= MaxBufferedEvents) SendEventsBuffer();
    }

    /// <summary>Writes the waiting events out when the oldest has waited long enough; called once a frame.</summary>
    public void Update()
    {
        if (BufferedCount > 0 && _time.RealtimeSinceStartup - _oldestSince >= MaxBufferedSeconds) SendEventsBuffer();
    }

    /// <summary>Appends every waiting event to the log now. Returns false (and logs why) when the write failed.</summary>
    public bool SendEventsBuffer()
    {
        if (BufferedCount == 0) return true;
        try
        {
            Append(_pending.WrittenSpan);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"{BufferedCount} analytics events could not be written to {FilePath}: {e.Message}");
            _oldestSince = _time.RealtimeSinceStartup;
            if (_pending.WrittenCount > MaxPendingBytes)
            {
                _log.Error($"{BufferedCount} analytics events were given up.");
                Clear();
            }
            return false;
        }
        Clear();
        return true;
    }

    private void Clear()
    {
        _pending.ResetWrittenCount();
        BufferedCount = 0;
    }

    private void Append(ReadOnlySpan<byte> lines)
    {
        // The folder is made when missing, and the file opened without a buffer of its own: the lines arrive as one
        // block, so a fresh 4 KB buffer (and the folder's info object) at every flush was only garbage.
        var folder = _folder ??= Path.GetDirectoryName(FilePath) ?? "";
        if (folder.Length > 0 && !Directory.Exists(folder)) Directory.CreateDirectory(folder);
        using var stream = new FileStream(FilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);
        if (stream.Length > 0)
        {
            // A crash mid-line leaves a torn last line; the next event starts on its own line, not glued to it.
            stream.Seek(-1, SeekOrigin.End);
            bool endsWithBreak = stream.ReadByte() == '\n';
            stream.Seek(0, SeekOrigin.End);
            if (!endsWithBreak) stream.WriteByte((byte)'\n');
        }
        stream.Write(lines);
    }
}
