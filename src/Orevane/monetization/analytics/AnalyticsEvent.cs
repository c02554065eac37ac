namespace Orevane.Monetization.Analytics;

/// <summary>One event read back from the event log: its name, when it was sent (universal time) and its typed parameters.</summary>
public sealed record AnalyticsEvent(string Name, DateTime Time, IReadOnlyDictionary<string, object?> Parameters);
