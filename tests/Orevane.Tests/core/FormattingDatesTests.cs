/*
 * Checks how dates pass through the preference store as text: the exact pattern written, the UTC
 * kind on reading, and the fallback for values that do not parse. Each test case works in its own
 * temporary folder, removed on disposal.
 */
using Orevane.Core;
using Orevane.Engine;
using Orevane.Engine.Storage;

namespace Orevane.Tests.Core;

public sealed class FormattingDatesTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"));
    private readonly Log _log = new() { ToConsole = false };

    public void Dispose()
    {
        _log.Dispose();
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    private Prefs NewPrefs() => new(Path.Combine(_folder, "Prefs.json"), _log);

    [Fact]
    public void A_date_is_stored_in_the_universal_sortable_pattern_and_read_back_as_utc()
    {
        var when = new DateTime(2026, 1, 31, 18, 5, 9, 750, DateTimeKind.Utc);
        NewPrefs().SetDateTime("OfflineCaveIncome", when);

        // A second store on the same path must find the value, with no explicit save in between.
        var prefs = NewPrefs();
        Assert.Equal("2026-01-31 18:05:09Z", prefs.GetString("OfflineCaveIncome"));
        var read = prefs.GetDateTime("OfflineCaveIncome", DateTime.MinValue);
        // The pattern ends at whole seconds, so the 750 milliseconds are lost. DateTime equality
        // ignores the kind, hence the separate check after it.
        Assert.Equal(new DateTime(2026, 1, 31, 18, 5, 9, DateTimeKind.Utc), read);
        Assert.Equal(DateTimeKind.Utc, read.Kind);
    }

    /// <summary>
    /// Null means the key is never written. The form with a T is a valid ISO date but not the
    /// stored pattern, so it falls back too.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("yesterday")]
    [InlineData("2026-01-31T18:05:09Z")]
    [InlineData("")]
    public void An_absent_or_unreadable_date_reads_as_the_default(string? stored)
    {
        var prefs = NewPrefs();
        if (stored is not null) prefs.SetString("Temperature", stored);
        prefs.SetInt("CaveUnlockDuration", 5);
        var fallback = new DateTime(2020, 5, 6, 7, 8, 9, DateTimeKind.Utc);
        Assert.Equal(fallback, prefs.GetDateTime("Temperature", fallback));
        Assert.Equal(fallback, prefs.GetDateTime("CaveUnlockDuration", fallback));
    }
}
