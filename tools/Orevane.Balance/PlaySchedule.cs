using System.Globalization;

namespace Orevane.Balance;

/// <summary>
/// When a player plays: <see cref="SessionsPerDay"/> sessions of <see cref="SessionMinutes"/> minutes a day, the first
/// at 08:00 and the last starting at 22:00 (evenly spread between), the game closed in between. None: one long session.
/// </summary>
public sealed record PlaySchedule(int SessionsPerDay, double SessionMinutes)
{
    public const double FirstStartHour = 8;
    public const double LastStartHour = 22;

    /// <summary>The day the scheduled campaign starts on, a Monday, at the first session.</summary>
    public static readonly DateTime Start = new(2027, 1, 4, 8, 0, 0, DateTimeKind.Local);

    public double SessionSeconds => SessionMinutes * 60;

    /// <summary>Seconds from the start of day 1, 08:00, to the start of session <paramref name="index"/> (from 0).</summary>
    public double SessionStart(int index)
    {
        int day = index / SessionsPerDay;
        int inDay = index % SessionsPerDay;
        double spread = SessionsPerDay > 1 ? (LastStartHour - FirstStartHour) / (SessionsPerDay - 1) : 0;
        return day * 86400.0 + inDay * spread * 3600;
    }

    /// <summary>Reads "NxM": N sessions a day of M minutes; N from 1 to 24, the sessions must not overlap.</summary>
    public static PlaySchedule Parse(string text)
    {
        string[] parts = text.Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int sessions)
            || !double.TryParse(parts[1], NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out double minutes)
            || sessions is < 1 or > 24 || !(minutes > 0))
        {
            throw new FormatException($"--schedule needs sessions x minutes, such as 4x15, not '{text}'");
        }
        var schedule = new PlaySchedule(sessions, minutes);
        double night = (24 - (LastStartHour - FirstStartHour)) * 60;
        double room = sessions > 1 ? Math.Min((LastStartHour - FirstStartHour) / (sessions - 1) * 60, night) : 24 * 60;
        if (minutes >= room) throw new FormatException($"--schedule {text}: sessions of {minutes} minutes overlap; at most {room.ToString("0.#", CultureInfo.InvariantCulture)}");
        return schedule;
    }

    public override string ToString() =>
        $"{SessionsPerDay} x {SessionMinutes.ToString("0.##", CultureInfo.InvariantCulture)} min a day";
}
