using Orevane.Core;

namespace Orevane.Ui.Notifications;

/// <summary>One scheduled notification of the desktop stand-in: when it first fires (UTC) and how often it repeats (0: never).</summary>
public sealed record LocalNotification(int Id, string Title, string Text, DateTime FireAtUtc, double RepeatSeconds, string LargeIcon, string SmallIcon, string Channel)
{
    /// <summary>The latest time it fired at or before <paramref name="nowUtc"/>; none if it has not fired yet.</summary>
    public DateTime? LastFiredBy(DateTime nowUtc)
    {
        if (FireAtUtc > nowUtc) return null;
        if (RepeatSeconds <= 0) return FireAtUtc;
        double repeats = Math.Floor((nowUtc - FireAtUtc).TotalSeconds / RepeatSeconds);
        return ClockMath.AddSeconds(FireAtUtc, repeats * RepeatSeconds);
    }
}
