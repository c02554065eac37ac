using Orevane.Core;
using Orevane.Engine.Storage;
using Orevane.Save;

namespace Orevane.Tests.Save;

/// <summary>
/// Writes that fail (here a folder where the temporary file must go, as a full disk fails them) keep the last good
/// file, play on with the value in memory and say once why progress cannot be saved; bad date texts read as the
/// default with one log line.
/// </summary>
public sealed class SaveWriteFaultTests : IDisposable
{
    private readonly TempSaves _saves = new();

    public void Dispose() => _saves.Dispose();

    [Fact]
    public void A_failing_write_keeps_the_last_good_file_and_names_the_reason_for_the_screen()
    {
        var profile = _saves.General();
        profile.Money = new InfiniteNumber(7);
        Directory.CreateDirectory(Path.Combine(_saves.SavesFolder, "Money.tmp"));

        profile.Money = new InfiniteNumber(9);

        Assert.Equal(new InfiniteNumber(9), profile.Money);
        Assert.Equal("""{"Value":7.0,"Magnitude":0}""", _saves.Read("Money"));
        Assert.StartsWith("Progress cannot be saved: ", _saves.Log.Faults.ScreenLine);
        Assert.Contains(_saves.Entries, e => e.Contains("Cannot write the save file Money", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("yesterday")]
    [InlineData("2026-13-01 00:00:00Z")]
    [InlineData("")]
    public void A_date_text_that_is_no_date_reads_as_the_default_and_is_logged_once(string text)
    {
        var prefs = new Prefs(Path.Combine(_saves.DataFolder, "Prefs.json"), _saves.Log);
        prefs.SetString(PrefsKeys.OfflineCaveIncome, text);
        var fallback = new DateTime(2026, 5, 1, 0, 0, 0, DateTimeKind.Utc);

        Assert.Equal(fallback, prefs.GetDateTime(PrefsKeys.OfflineCaveIncome, fallback));
        Assert.Equal(fallback, prefs.GetDateTime(PrefsKeys.OfflineCaveIncome, fallback));

        Assert.Single(_saves.Entries, e => e.Contains($"Preference {PrefsKeys.OfflineCaveIncome} is invalid", StringComparison.Ordinal));
        Assert.Equal(1, _saves.Log.Faults.Repairs);
    }
}
