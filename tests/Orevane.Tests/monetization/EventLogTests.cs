/*
 * Exercises the local analytics buffer and the line-based log that it writes, using a clock set by
 * the test. Events enter through ReportEvent and leave through SendEventsBuffer or when the buffer
 * is full. AnalyticsEventLog then reads the file back for comparison. No test here runs a frame,
 * so the age of an event plays no part.
 */
using Orevane.Engine;
using Orevane.Engine.Time;
using Orevane.Monetization.Analytics;
using Orevane.Tests.Lifecycle;

namespace Orevane.Tests.Monetization;

public sealed class EventLogTests : IDisposable
{
    /// <summary>
    /// Gives the round trip an enum value, which comes back as its name, the text "Blue".
    /// </summary>
    private enum Side
    {
        Blue,
    }

    private readonly HeadlessGame _game = new();
    /// <summary>
    /// Local time is two hours ahead of UTC, so 09:30 here must be read back as 07:30 UTC.
    /// </summary>
    private readonly SettableClock _clock = new(new DateTime(2026, 3, 1, 9, 30, 0), TimeSpan.FromHours(2));
    private readonly List<string> _errors = new();
    private readonly LocalAnalytics _analytics;

    public EventLogTests()
    {
        _game.Host.Log.Written += (level, text) =>
        {
            if (level == LogLevel.Error) _errors.Add(text);
        };
        _analytics = new LocalAnalytics(LogPath, _clock, _game.Host.Time, _game.Host.Log);
    }

    public void Dispose() => _game.Dispose();

    private string LogPath => AnalyticsEventLog.FilePath(_game.Paths);

    [Fact]
    public void Events_wait_in_memory_and_read_back_with_their_names_typed_parameters_and_times()
    {
        _analytics.ReportEvent("game_start", null);
        _clock.Advance(TimeSpan.FromSeconds(90));
        // One value of each supported kind. The number kinds are kept apart so that the log has to
        // restore the type as well as the value. NaN and infinity have no number form in JSON, and
        // the text holds quotes and a line break that must not split the event's line.
        _analytics.ReportEvent("payment_succeed", new Dictionary<string, object>
        {
            ["inapp_id"] = "ov_crystals_100",
            ["price"] = 4.99f,
            ["duration"] = 12.5,
            ["upgrade_level"] = 3,
            ["big"] = 5_000_000_000L,
            ["status"] = true,
            ["odd"] = float.NaN,
            ["far"] = double.PositiveInfinity,
            ["choice"] = Side.Blue,
            ["text"] = "Ütah \"quoted\"\nline",
        });
        // Reporting alone does not even create the file.
        Assert.False(File.Exists(LogPath));
        Assert.Equal(2, _analytics.BufferedCount);

        Assert.True(_analytics.SendEventsBuffer());

        var events = AnalyticsEventLog.Read(LogPath);
        Assert.Equal(["game_start", "payment_succeed"], events.Select(e => e.Name));
        // Null parameters come back as an empty set, not as null.
        Assert.Empty(events[0].Parameters);
        // The time is taken when the event is reported, not when it is written. Both events go out
        // in one write, yet they stay 90 seconds apart.
        Assert.Equal(new DateTime(2026, 3, 1, 7, 30, 0, DateTimeKind.Utc), events[0].Time);
        Assert.Equal(new DateTime(2026, 3, 1, 7, 31, 30, DateTimeKind.Utc), events[1].Time);
        Assert.Equal(DateTimeKind.Utc, events[1].Time.Kind);
        var parameters = events[1].Parameters;
        Assert.Equal("ov_crystals_100", parameters["inapp_id"]);
        Assert.Equal(4.99f, parameters["price"]);
        Assert.Equal(12.5, parameters["duration"]);
        Assert.Equal(3, parameters["upgrade_level"]);
        Assert.Equal(5_000_000_000L, parameters["big"]);
        Assert.Equal(true, parameters["status"]);
        Assert.Equal(float.NaN, parameters["odd"]);
        Assert.Equal(double.PositiveInfinity, parameters["far"]);
        Assert.Equal("Blue", parameters["choice"]);
        Assert.Equal("Ütah \"quoted\"\nline", parameters["text"]);
        Assert.Equal(0, _analytics.BufferedCount);
        Assert.Empty(_errors);
    }

    [Fact]
    public void A_full_buffer_goes_out_by_itself()
    {
        // Starts at 1, so it reports one event fewer than the limit. The next one fills the buffer
        // and triggers the write.
        for (int i = 1; i < LocalAnalytics.MaxBufferedEvents; i++) _analytics.ReportEvent("tap_" + i, null);
        Assert.False(File.Exists(LogPath));

        _analytics.ReportEvent("last", null);

        var events = AnalyticsEventLog.Read(LogPath);
        Assert.Equal(LocalAnalytics.MaxBufferedEvents, events.Count);
        Assert.Equal("tap_1", events[0].Name);
        Assert.Equal("last", events[^1].Name);
    }

    [Fact]
    public void A_torn_last_line_is_skipped_and_the_next_events_start_on_a_line_of_their_own()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(LogPath)!);
        _analytics.ReportEvent("game_start", null);
        _analytics.SendEventsBuffer();
        // Leaves half an event with neither a closing brace nor a line end, as an interrupted
        // write would.
        File.AppendAllText(LogPath, "{\"name\":\"tutorial\",\"time\":\"2026-03");

        Assert.Equal(["game_start"], AnalyticsEventLog.Read(LogPath).Select(e => e.Name));

        // If the next write simply continued the torn line, consent_window would become part of
        // unreadable text and be lost. The second event shows that the lines after it are in order
        // too.
        _analytics.ReportEvent("consent_window", null);
        _analytics.ReportEvent("candidate_selected", null);
        _analytics.SendEventsBuffer();

        Assert.Equal(["game_start", "consent_window", "candidate_selected"], AnalyticsEventLog.Read(LogPath).Select(e => e.Name));
    }

    [Fact]
    public void A_failed_write_is_logged_kept_and_written_by_the_next_try()
    {
        // A file where the log's folder should be makes every write fail.
        Directory.CreateDirectory(_game.DataFolder);
        var blocker = Path.Combine(_game.DataFolder, AnalyticsEventLog.FolderName);
        File.WriteAllText(blocker, "");
        _analytics.ReportEvent("game_start", null);

        // The failure is reported by the return value and the log, not by an exception, and the
        // event stays in the buffer.
        Assert.False(_analytics.SendEventsBuffer());
        Assert.Single(_errors);
        Assert.Contains("1 analytics events could not be written", _errors[0]);
        Assert.Equal(1, _analytics.BufferedCount);

        File.Delete(blocker);
        // The kept event has to come out before the newer one, and only once.
        _analytics.ReportEvent("consent_window", null);
        Assert.True(_analytics.SendEventsBuffer());

        Assert.Equal(["game_start", "consent_window"], AnalyticsEventLog.Read(LogPath).Select(e => e.Name));
    }
}
