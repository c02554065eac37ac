using Orevane.Save;

namespace Orevane.Lifecycle.Composition;

/// <summary>Keys of the dates kept in the stored preferences.</summary>
public static class DateTimeTags
{
    public const string CaveUnlockDuration = PrefsKeys.CaveUnlockDuration;

    public const string FirstStartDateTime = PrefsKeys.FirstStartDateTime;

    public const string OfflineCaveIncome = PrefsKeys.OfflineCaveIncome;

    public const string Temperature = PrefsKeys.Temperature;
}
