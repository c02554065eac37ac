namespace Orevane.Core;

/// <summary>
/// Date arithmetic that stops at the calendar's ends instead of throwing: a device clock at 9999-12-31 or a saved
/// moment far in the future must not stop the game.
/// </summary>
public static class ClockMath
{
    /// <summary><paramref name="moment"/> plus <paramref name="seconds"/>, held within the calendar; not-a-number adds nothing.</summary>
    public static DateTime AddSeconds(DateTime moment, double seconds)
    {
        if (double.IsNaN(seconds)) return moment;
        double toEnd = (DateTime.MaxValue - moment).TotalSeconds;
        double toStart = (DateTime.MinValue - moment).TotalSeconds;
        if (seconds >= toEnd) return DateTime.SpecifyKind(DateTime.MaxValue, moment.Kind);
        if (seconds <= toStart) return DateTime.SpecifyKind(DateTime.MinValue, moment.Kind);
        return moment.AddTicks((long)(seconds * TimeSpan.TicksPerSecond));
    }

    /// <summary><paramref name="moment"/> plus whole days, held within the calendar.</summary>
    public static DateTime AddDays(DateTime moment, int days) => AddSeconds(moment, days * 86400.0);
}
