using System.Globalization;
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Random;
using Orevane.Engine.Storage;
using Orevane.Engine.Time;

namespace Orevane.Ui.Notifications;

/// <summary>
/// The local notifications behind one channel. On a desktop they are kept by <see cref="LocalNotificationStore"/>;
/// what would have fired while the game was closed is found at the next start, before the schedule is cleared.
/// </summary>
public sealed class LocalPushNotificationServiceAdapter
{
    public const string NoNotification = "-1";
    public const string ChannelName = "Orevane";
    public const string ChannelDescription = "None";
    public const string ChannelImportance = "High";
    public const string SmallIcon = "icon_small";

    private readonly IClock _clock;
    private readonly IRandomSource _random;
    private readonly Log _log;
    private readonly AppPaths _paths;
    private readonly SaveWriter? _writer;
    private LocalNotificationStore? _store;
    private readonly List<LocalNotification> _missed = new();

    public LocalPushNotificationServiceAdapter(AppPaths paths, Log log, IClock clock, IRandomSource random, SaveWriter? writer = null)
    {
        _writer = writer;
        _paths = paths;
        _log = log;
        _clock = clock;
        _random = random;
    }

    /// <summary>The channel's identifier; "0" until <see cref="Initialize"/>.</summary>
    public string ChannelId { get; private set; } = "0";

    /// <summary>The notifications that fired while the game was closed, the most recent first, found by <see cref="Initialize"/>.</summary>
    public IReadOnlyList<LocalNotification> MissedWhileClosed => _missed;

    public LocalNotificationStore Store => _store ??= new LocalNotificationStore(_paths, _log, _writer);

    /// <summary>Notes what fired while closed, then registers a channel with a fresh random identifier.</summary>
    public void Initialize()
    {
        var now = _clock.UtcNow;
        _missed.Clear();
        _missed.AddRange(Store.Notifications.Where(n => n.LastFiredBy(now) is not null).OrderByDescending(n => n.LastFiredBy(now)));
        ChannelId = _random.Range(0, 99999).ToString(CultureInfo.InvariantCulture);
        Store.RegisterChannel(ChannelId, ChannelName, ChannelDescription, ChannelImportance);
    }

    /// <summary>Schedules a notification <paramref name="delay"/> from now; a negative delay schedules nothing and gives "-1".</summary>
    public string Push(string title, string text, TimeSpan delay, TimeSpan repeatInterval, string largeIcon)
    {
        if (delay < TimeSpan.Zero) return NoNotification;
        int id = Store.Add(title, text, ClockMath.AddSeconds(_clock.UtcNow, delay.TotalSeconds), Math.Max(0d, repeatInterval.TotalSeconds), largeIcon, SmallIcon, ChannelId);
        return id.ToString(CultureInfo.InvariantCulture);
    }

    public void Cancel(int identifier) => Store.Remove(identifier);

    public void CancelAll() => Store.RemoveAll();
}
