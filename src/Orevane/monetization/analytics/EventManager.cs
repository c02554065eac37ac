using Orevane.Engine.Scene;

namespace Orevane.Monetization.Analytics;

/// <summary>
/// Reports the game's analytics events to the analytics service, which keeps them in the local event log; kept for
/// the whole application. Waiting events are written when the application goes to the background or quits.
/// </summary>
public sealed class EventManager : Component
{
    private LocalAnalytics? _analytics;
    private bool _quitting;

    /// <summary>Logs "EVENT: " and the name of every event sent.</summary>
    public bool PrintLogs { get; set; }

    /// <summary>The analytics service the events go to.</summary>
    public LocalAnalytics Analytics =>
        _analytics ??= new LocalAnalytics(AnalyticsEventLog.FilePath(Host.Paths), Host.Clock, Host.Time, Log);

    /// <summary>Reports the event; with <paramref name="useSendEventsBuffer"/> the waiting events are written at once.</summary>
    public void SendEvent(string eventName, IReadOnlyDictionary<string, object>? arguments, bool useSendEventsBuffer)
    {
        if (PrintLogs) Log.Info("EVENT: " + eventName);
        Analytics.ReportEvent(eventName, arguments);
        // Once quitting, nothing later would write the buffer.
        if (useSendEventsBuffer || _quitting) Analytics.SendEventsBuffer();
    }

    protected override void Update() => _analytics?.Update();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) _analytics?.SendEventsBuffer();
    }

    protected override void OnApplicationQuit()
    {
        _quitting = true;
        _analytics?.SendEventsBuffer();
    }

    protected override void OnDestroy() => _analytics?.SendEventsBuffer();
}
