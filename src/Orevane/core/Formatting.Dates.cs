using System.Globalization;
using Orevane.Engine.Storage;

namespace Orevane.Core;

public static partial class Formatting
{
    /// <summary>The universal sortable pattern: "2026-01-31 18:05:09Z".</summary>
    private const string DatePattern = "u";

    /// <summary>Stores the date as text in the universal sortable pattern, without converting it (callers pass UTC).</summary>
    public static void SetDateTime(this Prefs prefs, string key, DateTime value) =>
        prefs.SetString(key, value.ToString(DatePattern, CultureInfo.InvariantCulture));

    /// <summary>
    /// The stored date, as UTC; <paramref name="defaultValue"/> when the key is absent, and also when its text is not
    /// a date in the pattern, since an unreadable stored value reads as its default.
    /// </summary>
    public static DateTime GetDateTime(this Prefs prefs, string key, DateTime defaultValue)
    {
        if (!prefs.HasKey(key)) return defaultValue;
        string text = prefs.GetString(key, "");
        if (DateTime.TryParseExact(text, DatePattern, CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var date))
        {
            return date;
        }
        prefs.ReportInvalid(key, $"\"{FaultNotice.Excerpt(text)}\" is not a date in the pattern {DatePattern}");
        return defaultValue;
    }

    /// <summary>
    /// Stores <paramref name="now"/> as the key's moment unless the stored one is later: a clock set back must not move
    /// a saved moment back, or setting it right again would count the difference as time away.
    /// </summary>
    public static void SetDateTimeNotBefore(this Prefs prefs, string key, DateTime now)
    {
        if (prefs.GetDateTime(key, DateTime.MinValue) > now) return;
        prefs.SetDateTime(key, now);
    }
}
