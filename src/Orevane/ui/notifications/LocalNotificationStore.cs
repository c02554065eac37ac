/*
 * Keeps the whole schedule in memory as one record and mirrors it to a JSON file. Each change
 * builds a new record from the old one, stores it in the field and then calls Write, which
 * serializes everything again. The constructor loads the file once; later reads come from memory,
 * so a failed write is logged and the schedule in memory stays in use.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Orevane.Engine;
using Orevane.Engine.Storage;

namespace Orevane.Ui.Notifications;

/// <summary>
/// The desktop's stand-in for the phone's notification scheduler: the channel and every scheduled notification in
/// "Notifications.json" of the data folder, rewritten atomically on each change. A file that cannot be read is
/// moved aside (kept for a look), logged, and the schedule starts empty and is written anew.
/// </summary>
public sealed class LocalNotificationStore
{
    public const string FileName = "Notifications.json";


    private readonly string _file;
    private readonly Log _log;
    private readonly SaveWriter _writer;
    /// <summary>
    /// Replaced on a change, with its list copied rather than edited, so a list already handed out
    /// through Notifications does not change under its reader.
    /// </summary>
    private Schedule _schedule;

    /// <param name="writer">Puts the file on disk; the game's queued writer keeps the scheduling at start off the frame.</param>
    public LocalNotificationStore(AppPaths paths, Log log, SaveWriter? writer = null)
    {
        _file = Path.Combine(paths.PersistentDataPath, FileName);
        _log = log;
        _writer = writer ?? SaveWriter.Immediate;
        // Has to come last: when the file is unreadable, Load itself calls Write, which needs the
        // path, log and writer set above.
        _schedule = Load();
    }

    public string FilePath => _file;

    public IReadOnlyList<LocalNotification> Notifications => _schedule.Notifications;

    public void RegisterChannel(string id, string name, string description, string importance)
    {
        _schedule = _schedule with { Channel = new ChannelInfo(id, name, description, importance) };
        Write();
    }

    /// <summary>Adds a notification with the next free identifier; returns that identifier.</summary>
    public int Add(string title, string text, DateTime fireAtUtc, double repeatSeconds, string largeIcon, string smallIcon, string channel)
    {
        // Identifiers only count up, and the counter is saved with the schedule. After adding 1
        // and 2 and removing both, the next one is still 3, so an old identifier cannot come to
        // mean a newer notification.
        int id = _schedule.NextId;
        var list = new List<LocalNotification>(_schedule.Notifications)
        {
            new(id, title, text, fireAtUtc, repeatSeconds, largeIcon, smallIcon, channel),
        };
        _schedule = _schedule with { Notifications = list, NextId = id + 1 };
        Write();
        return id;
    }

    public void Remove(int id)
    {
        var list = _schedule.Notifications.Where(n => n.Id != id).ToList();
        // An equal count means the identifier was unknown, so the file is left alone.
        if (list.Count == _schedule.Notifications.Count) return;
        _schedule = _schedule with { Notifications = list };
        Write();
    }

    public void RemoveAll()
    {
        _schedule = _schedule with { Notifications = [] };
        Write();
    }

    private Schedule Load()
    {
        if (!File.Exists(_file)) return Schedule.Empty;
        try
        {
            var schedule = JsonSerializer.Deserialize(File.ReadAllText(_file), NotificationJson.Default.Schedule);
            // JSON can parse and still hold nulls, such as a file containing just null. Throwing
            // here sends those cases down the same path as malformed text.
            if (schedule?.Notifications is null || schedule.Notifications.Any(n => n is null || n.Title is null || n.Text is null))
                throw new JsonException("The schedule is incomplete.");
            return schedule;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or IOException or UnauthorizedAccessException)
        {
            string aside = _file + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss");
            try
            {
                File.Move(_file, aside, overwrite: true);
                _log.Warning($"The notification schedule {_file} could not be read ({e.Message}); it was moved to {aside} and starts empty.");
            }
            catch (Exception move) when (move is IOException or UnauthorizedAccessException)
            {
                _log.Warning($"The notification schedule {_file} could not be read ({e.Message}) nor moved aside ({move.Message}); it starts empty.");
            }
            var empty = Schedule.Empty;
            // The constructor has not assigned the field yet while Load runs, and Write serializes
            // the field, so it must be set before the call.
            _schedule = empty;
            Write();
            return empty;
        }
    }

    private void Write()
    {
        try
        {
            // Failures arrive in two ways: the callback takes those the writer reports, and the
            // catch below takes file errors thrown during the call. Either way the next change
            // writes the full schedule again, so nothing has to be replayed.
            _writer.Write(_file, JsonSerializer.SerializeToUtf8Bytes(_schedule, NotificationJson.Default.Schedule), e => _log.Error($"The notification schedule could not be written to {_file}: {e.Message}"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"The notification schedule could not be written to {_file}: {e.Message}");
        }
    }

    /// <summary>The file's form.</summary>
    public sealed record Schedule(ChannelInfo? Channel, IReadOnlyList<LocalNotification> Notifications, int NextId)
    {
        public static Schedule Empty => new(null, [], 1);
    }

    public sealed record ChannelInfo(string Id, string Name, string Description, string Importance);
}
