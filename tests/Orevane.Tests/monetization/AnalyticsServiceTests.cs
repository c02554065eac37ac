/*
 * Checks when the analytics service writes its buffered events to the event log on disk. Events
 * are sent through the service and the log file is read back, so an empty result means that they
 * still wait in memory. A flushed event, the age of the oldest event, a pause and a shutdown each
 * empty the buffer.
 */
using Orevane.Engine;
using Orevane.Engine.Platform;
using Orevane.Monetization;
using Orevane.Monetization.Analytics;
using Orevane.Tests.Lifecycle;
using Orevane.Tests.Play;

namespace Orevane.Tests.Monetization;

public sealed class AnalyticsServiceTests : IDisposable
{
    private readonly HeadlessGame _game = new();
    private readonly AnalyticsService _analytics;

    public AnalyticsServiceTests() => _analytics = new SceneSteps(_game.Host, ["analytics"], new ProbeParts()).Resolve<AnalyticsService>();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Reads the file anew at each use, so it shows what is on disk at that moment.
    /// </summary>
    private List<string> Written => AnalyticsEventLog.Read(AnalyticsEventLog.FilePath(_game.Paths)).Select(e => e.Name).ToList();

    [Fact]
    public void Only_a_flushed_event_writes_the_buffer_at_once_and_quitting_writes_the_rest()
    {
        var infos = new List<string>();
        _game.Host.Log.Written += (level, text) =>
        {
            if (level == LogLevel.Info) infos.Add(text);
        };
        _analytics.SendEvent("game_start");
        _analytics.SendEvent("consent_window", new Dictionary<string, object> { ["window"] = "google_consent_window", ["status"] = true });
        Assert.Empty(Written);

        // Switched on only after two events have been sent, so the info log holds the third alone.
        ExternalSDKMaster.Instance(_game.Host)!.EventManager.PrintLogs = true;
        _analytics.SendEvent("tutorial", new Dictionary<string, object> { ["step_name"] = "first_tap", ["state"] = "start" }, useSendEventsBuffer: true);
        Assert.Equal(["game_start", "consent_window", "tutorial"], Written);
        Assert.Equal(["EVENT: tutorial"], infos);

        _analytics.SendEvent("candidate_selected", new Dictionary<string, object> { ["choice"] = "red" });
        // Three frames are too few for the event to grow old, so only the shutdown can write it.
        _game.Host.RunFrames(3);
        Assert.Equal(3, Written.Count);

        _game.Host.Shutdown();
        Assert.Equal(["game_start", "consent_window", "tutorial", "candidate_selected"], Written);
    }

    [Fact]
    public void Waiting_events_go_out_when_the_oldest_is_old_enough_or_the_game_goes_to_the_background()
    {
        _analytics.SendEvent("game_start");
        // Stops two frames short of the age limit. The four frames after it end two past the
        // limit, which leaves room for rounding in the division.
        int framesBelow = (int)(LocalAnalytics.MaxBufferedSeconds / _game.Platform.FrameSeconds) - 2;
        _game.Host.RunFrames(framesBelow);
        Assert.Empty(Written);
        _game.Host.RunFrames(4);
        Assert.Equal(["game_start"], Written);

        _analytics.SendEvent("rate_us", new Dictionary<string, object> { ["rate_result"] = 5 });
        // The pause takes effect in the next frame, long before the event's age could send it.
        _game.Platform.Raise(PlatformEvent.Paused);
        _game.Host.RunFrame();
        Assert.Equal(["game_start", "rate_us"], Written);
    }
}
