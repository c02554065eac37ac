using System.Globalization;
using Orevane.Engine;
using Orevane.Engine.Storage;
using Orevane.Lifecycle.Context;
using Orevane.Lifecycle.Startup;
using Orevane.Save;

namespace Orevane.Ui.Notifications;

/// <summary>
/// Calls a lapsed player back after one, two and about six days. The set-up runs once per game: it clears every
/// notification and schedules the three again, so they always count from the last launch.
/// </summary>
public sealed class LocalPushNotificationsController : IGameInitElement, IGameStartElement
{
    public const string LargeIcon = "icon_large_usual";

    public enum PushNotificationType
    {
        Type1Rep = 0,
        Type2Rep = 1,
        Type3Rep = 2,
    }

    /// <summary>The three kinds: first delay, repeat interval (zero: none), title and text.</summary>
    public static readonly IReadOnlyList<(PushNotificationType Kind, TimeSpan Delay, TimeSpan Repeat, string Title, string Text)> Kinds =
    [
        (PushNotificationType.Type1Rep, TimeSpan.FromHours(24), TimeSpan.Zero,
            "Mines are overflowing with gold 💰💰💰", "Hurry back to Orevane 2 and collect all the gold 🐱🏍🎉🧨"),
        (PushNotificationType.Type2Rep, TimeSpan.FromHours(48), TimeSpan.FromDays(2),
            "Money! Diamonds! Gold! ✨💰💎", "Grab your pickaxe faster! Wealth awaits you in Orevane 2 🤑🤑🤑"),
        (PushNotificationType.Type3Rep, TimeSpan.FromHours(148), TimeSpan.FromDays(7),
            "Time to pick up the pickaxe! 💎⛏ ", "Show who's the king of the underground in Orevane 2 💰👑"),
    ];

    private readonly LocalPushNotificationServiceAdapter _adapter;
    private readonly GameHost _host;
    private bool _setUp;

    public LocalPushNotificationsController(LocalPushNotificationServiceAdapter adapter, GameHost host)
    {
        _adapter = adapter;
        _host = host;
    }

    private Prefs Prefs => GamePrefs.Of(_host);

    public void InitGame(IGameContext context) => OnLateInitialize();

    /// <summary>Shows the player, once, the notification that fired last while the game was closed; logs the others.</summary>
    public void StartGame(IGameContext context)
    {
        var missed = _adapter.MissedWhileClosed;
        if (missed.Count == 0) return;
        for (int i = 1; i < missed.Count; i++) _host.Log.Info($"While the game was closed this notification fired too: {missed[i].Title} — {missed[i].Text}");
        _host.Log.Info($"While the game was closed: {missed[0].Title} — {missed[0].Text}");
        if (context.TryGetService<WindowManager>(out var windows)) windows.Show<WindowNotificationToast>().Set(missed[0].Title, missed[0].Text);
    }

    /// <summary>The one-time set-up: the channel, then clear and schedule.</summary>
    public void OnLateInitialize()
    {
        if (_setUp) return;
        _setUp = true;
        _adapter.Initialize();
        Setup();
    }

    /// <summary>Cancels everything and schedules the three kinds again.</summary>
    public void Setup()
    {
        _adapter.CancelAll();
        foreach (var kind in Kinds) Prefs.DeleteKey(Key(kind.Kind));
        Schedule();
    }

    public void Schedule()
    {
        foreach (var kind in Kinds) Push(kind.Kind, kind.Title, kind.Text, kind.Delay, kind.Repeat);
    }

    /// <summary>Schedules one kind; a "-1" result leaves the kind's key as it was.</summary>
    public void Push(PushNotificationType kind, string title, string text, TimeSpan delay, TimeSpan repeat)
    {
        var id = _adapter.Push(title, text, delay, repeat, LargeIcon);
        if (id == LocalPushNotificationServiceAdapter.NoNotification) return;
        Cancel(kind);
        Prefs.SetString(Key(kind), id);
        Prefs.Save();
    }

    /// <summary>Cancels the kind's scheduled notification, if its key holds a readable identifier, and deletes the key.</summary>
    public void Cancel(PushNotificationType kind)
    {
        var key = Key(kind);
        if (!Prefs.HasKey(key)) return;
        if (int.TryParse(Prefs.GetString(key), NumberStyles.Integer, CultureInfo.InvariantCulture, out var old)) _adapter.Cancel(old);
        Prefs.DeleteKey(key);
    }

    private static string Key(PushNotificationType kind) => kind.ToString();
}
