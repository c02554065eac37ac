using Orevane.Engine;

namespace Orevane.Monetization.Analytics;

/// <summary>The game's one channel for analytics events: forwards each to the event manager of the host's SDK master.</summary>
public sealed class AnalyticsService
{
    private readonly GameHost _host;

    public AnalyticsService(GameHost host) => _host = host;

    /// <summary>
    /// Sends <paramref name="eventName"/> with its parameters (none for null); <paramref name="useSendEventsBuffer"/>
    /// writes the waiting events at once. While the application is quitting there is no master and the event is dropped.
    /// </summary>
    public void SendEvent(string eventName, IReadOnlyDictionary<string, object>? arguments = null, bool useSendEventsBuffer = false) =>
        ExternalSDKMaster.Instance(_host)?.EventManager.SendEvent(eventName, arguments, useSendEventsBuffer);
}
