using System.Text.Encodings.Web;
using System.Text.Json;
using Orevane.Engine;
using Orevane.Engine.Storage;
using Orevane.Engine.Time;

namespace Orevane.Monetization.Attribution;

/// <summary>
/// The desktop attribution service: every call is appended at once as a JSON line to
/// <c>Analytics/attribution.jsonl</c> of the data folder, <c>{"time":…,"event":…,"values":{…}}</c>. The developer
/// key is never written: the log says only that one was given. A write that fails is logged and dropped.
/// </summary>
public sealed class LocalAttribution : IAttribution
{
    /// <summary>The log's file name, beside the analytics event log.</summary>
    public const string FileName = "attribution.jsonl";

    private static readonly JsonWriterOptions s_options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly IClock _clock;
    private readonly Log _log;
    private bool _initialised;

    public LocalAttribution(string filePath, IClock clock, Log log)
    {
        FilePath = filePath;
        _clock = clock;
        _log = log;
    }

    public string FilePath { get; }

    public bool IsDebug { get; set; }

    /// <summary>Where the attribution log of the game with these data paths is written.</summary>
    public static string PathIn(AppPaths paths) => Path.Combine(paths.PersistentDataPath, "Analytics", FileName);

    public void Init(string devKey)
    {
        _initialised = true;
        Append("init", new Dictionary<string, string> { ["dev_key_set"] = devKey.Length > 0 ? "true" : "false" });
    }

    public void Start() => Append("start", new Dictionary<string, string> { ["initialised"] = _initialised ? "true" : "false" });

    public void SendEvent(string eventName, IReadOnlyDictionary<string, string> values) => Append(eventName, values);

    private void Append(string eventName, IReadOnlyDictionary<string, string> values)
    {
        try
        {
            using var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer, s_options))
            {
                writer.WriteStartObject();
                writer.WriteString("time", _clock.UtcNow);
                writer.WriteString("event", eventName);
                writer.WriteStartObject("values");
                foreach (var (key, value) in values) writer.WriteString(key, value);
                writer.WriteEndObject();
                writer.WriteEndObject();
            }
            buffer.WriteByte((byte)'\n');
            var folder = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            using var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.Read);
            stream.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The attribution event {eventName} could not be written to {FilePath}: {e.Message}");
        }
    }
}
