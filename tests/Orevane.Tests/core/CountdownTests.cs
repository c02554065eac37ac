/*
 * Drives a countdown with simulated frames and checks the order of the events it raises together
 * with its remaining time and progress. Each test gets its countdown from the factory at the
 * bottom, whose handlers write every event into one shared list, then steps the headless host and
 * compares the whole list. Time moves only when frames are run, so events seen before that come
 * straight from the call itself.
 */
using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Core.Timers;
using Orevane.Engine.Scene;
using Orevane.Tests.Lifecycle;

namespace Orevane.Tests.Core;

public sealed class CountdownTests : IDisposable
{
    // Quarter-second frames keep every subtraction exact in single precision.
    private readonly HeadlessGame _game = new(frameSeconds: 0.25);
    private readonly SceneObject _dispatcher;
    private readonly List<string> _events = new();

    /// <summary>
    /// The host has to exist before the scene object; field initialisers run ahead of the
    /// constructor body, which guarantees it. xUnit builds a new instance per test case, so the
    /// event list starts empty.
    /// </summary>
    public CountdownTests() => _dispatcher = new SceneObject(_game.Host, "dispatcher");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Plays_down_by_the_frame_time_and_ends_when_the_time_is_up()
    {
        var countdown = Make(0.5f);

        countdown.Play();
        Assert.Equal(["started"], _events);
        // Two frames use up the 0.5 seconds; the third shows that nothing more is raised after the
        // end.
        _game.Host.RunFrames(3);

        Assert.Equal(["started", "time(0.25)", "time(0)", "ended"], _events);
        Assert.False(countdown.IsPlaying);
        Assert.Equal(1f, countdown.Progress);
    }

    [Fact]
    public void Zero_duration_ends_at_once_a_second_play_is_ignored_and_stopping_an_idle_countdown_is_silent()
    {
        // No frame runs in this test, so a zero duration must end inside the play call, with
        // progress at 1.
        var instant = Make(0f);
        instant.Play();
        Assert.Equal(["started", "ended"], _events);
        Assert.Equal(1f, instant.Progress);

        _events.Clear();
        var countdown = Make(1f);
        countdown.Stop();
        countdown.Play();
        countdown.Play();
        Assert.Equal(["started"], _events);
    }

    [Fact]
    public void Stop_stops_without_ending_and_reset_restarts_a_playing_countdown_from_full()
    {
        var countdown = Make(0.5f);
        countdown.Play();
        // One frame leaves 0.25, the reset returns to 0.5, and the next frame gives 0.25 again.
        // Without the reset that frame would have reached zero and ended it.
        _game.Host.RunFrame();
        countdown.Reset();
        _game.Host.RunFrame();
        countdown.Stop();
        _game.Host.RunFrames(3);

        Assert.Equal(["started", "time(0.25)", "reset", "time(0.25)", "stopped"], _events);
        Assert.Equal(0.25f, countdown.RemainingTime);
    }

    /// <summary>
    /// Remaining time is the duration of 2 times one minus the clamped progress: 0.25 leaves 1.5,
    /// 1.5 counts as 1 and leaves 0, and -1 counts as 0 and leaves 2.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0f)]
    [InlineData(-1f, 2f)]
    [InlineData(0.25f, 1.5f)]
    public void Progress_is_written_clamped_and_announced(float progress, float remaining)
    {
        var countdown = Make(2f);

        countdown.Progress = progress;

        Assert.Equal(remaining, countdown.RemainingTime);
        Assert.Equal([$"time({remaining})"], _events);
    }

    [Fact]
    public void Remaining_time_is_written_clamped_and_silently_and_duration_leaves_it_alone()
    {
        var countdown = Make(2f);

        countdown.RemainingTime = 5f;
        Assert.Equal(2f, countdown.RemainingTime);
        countdown.RemainingTime = -1f;
        Assert.Equal(0f, countdown.RemainingTime);
        countdown.Duration = 4f;
        Assert.Equal(0f, countdown.RemainingTime);
        Assert.Empty(_events);
    }

    [Fact]
    public void A_countdown_whose_dispatcher_was_switched_off_can_play_again()
    {
        var countdown = Make(0.5f);
        countdown.Play();
        // Two frames would normally finish this countdown, yet with the dispatcher off it raises
        // neither time, stopped nor ended. The later play must then be accepted, unlike a second
        // play on a running countdown, and start from the full 0.5.
        _dispatcher.SetActive(false);
        _game.Host.RunFrames(2);
        Assert.Equal(["started"], _events);

        _dispatcher.SetActive(true);
        countdown.Play();
        _game.Host.RunFrames(2);

        Assert.Equal(["started", "started", "time(0.25)", "time(0)", "ended"], _events);
    }

    private Countdown Make(float duration)
    {
        var countdown = new Countdown(_dispatcher.AddComponent<EventReceiver>(), duration);
        countdown.OnStarted += () => _events.Add("started");
        // Reads the remaining time while the event is raised, so the list also proves that the
        // value is updated before the announcement.
        countdown.OnTimeChanged += () => _events.Add($"time({countdown.RemainingTime})");
        countdown.OnStopped += () => _events.Add("stopped");
        countdown.OnEnded += () => _events.Add("ended");
        countdown.OnReset += () => _events.Add("reset");
        return countdown;
    }
}
