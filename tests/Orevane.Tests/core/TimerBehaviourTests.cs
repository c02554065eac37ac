/*
 * Drives the timer, stopwatch, period and countdown components frame by frame on a headless game.
 * The tests share one scene object and an event list, add a component, subscribe, play it and run
 * a counted number of frames. Time moves only through those frames, so the expected events follow
 * from the frame count times the frame length.
 */
using Orevane.Core;
using Orevane.Core.Timers;
using Orevane.Engine.Scene;
using Orevane.Tests.Lifecycle;

namespace Orevane.Tests.Core;

public sealed class TimerBehaviourTests : IDisposable
{
    /// <summary>
    /// A quarter of a second is exact in binary floating point, so summed times can be compared
    /// without a tolerance.
    /// </summary>
    private readonly HeadlessGame _game = new(frameSeconds: 0.25);
    private readonly SceneObject _obj;
    private readonly List<string> _events = new();

    public TimerBehaviourTests() => _obj = new SceneObject(_game.Host, "timers");

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_timer_counts_up_to_its_duration_and_a_stopped_one_is_cancelled()
    {
        var timer = _obj.AddComponent(new TimerBehaviour { Duration = 0.5f });
        timer.Started += () => _events.Add("started");
        timer.OnTimeChanged += () => _events.Add($"time({timer.CurrentTime})");
        timer.Finished += () => _events.Add("finished");
        timer.OnCanceled += () => _events.Add("canceled");

        timer.Play();
        // The duration of 0.5 is reached on the second frame; the third shows that a finished
        // timer raises nothing more.
        _game.Host.RunFrames(3);
        Assert.Equal(["started", "time(0.25)", "time(0.5)", "finished"], _events);

        _events.Clear();
        // Returns the finished timer to zero without raising an event, so the next list begins
        // with started.
        timer.ResetTime();
        timer.Play();
        _game.Host.RunFrame();
        timer.Stop();
        // The second Stop meets a timer that is no longer running and must not raise canceled
        // again.
        timer.Stop();
        Assert.Equal(["started", "time(0.25)", "canceled"], _events);
        // Stopping keeps the time reached: 0.25 of 0.5 is half.
        Assert.Equal(0.5f, timer.Progress);
    }

    /// <summary>
    /// With a duration of 4, progress 2 is cut to 1 and gives time 4, and writing time 8 gives 4
    /// too; progress -1 and time -4 both give 0.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    public void Timer_progress_and_current_time_are_written_clamped(float progress, float expected)
    {
        var timer = _obj.AddComponent(new TimerBehaviour { Duration = 4f });

        timer.Progress = progress;
        Assert.Equal(expected * 4f, timer.CurrentTime);
        timer.CurrentTime = progress * 4f;
        Assert.Equal(expected * 4f, timer.CurrentTime);
    }

    [Fact]
    public void A_stopwatch_counts_without_end_until_stopped()
    {
        var stopwatch = _obj.AddComponent<StopwatchBehaviour>();
        stopwatch.OnStarted += () => _events.Add("started");
        stopwatch.OnCanceled += () => _events.Add("canceled");

        stopwatch.Play();
        // Forty frames make 10 seconds; the two frames after Stop must add nothing.
        _game.Host.RunFrames(40);
        stopwatch.Stop();
        _game.Host.RunFrames(2);

        Assert.Equal(10f, stopwatch.CurrentTime);
        Assert.Equal(["started", "canceled"], _events);
        stopwatch.CurrentTime = -3f;
        Assert.Equal(0f, stopwatch.CurrentTime);
    }

    [Fact]
    public void A_period_pulses_once_every_period_until_stopped()
    {
        var period = _obj.AddComponent(new PeriodBehaviour { Period = 0.5f });
        // Reads IsActive inside the handler to show that the period is already active when it
        // announces its start.
        period.OnStarted += () => _events.Add($"started({period.IsActive})");
        period.OnPeriodEvent += () => _events.Add("pulse");
        period.OnStoped += () => _events.Add("stopped");

        period.Play();
        period.Play();
        // Five frames are 1.25 seconds, so pulses fall at 0.5 and 1.0 and the remaining 0.25 gives
        // none.
        _game.Host.RunFrames(5);
        period.Stop();
        period.Stop();
        _game.Host.RunFrames(4);

        Assert.Equal(["started(True)", "pulse", "pulse", "stopped"], _events);
        Assert.False(period.IsActive);
    }

    [Fact]
    public void A_countdown_component_starts_full_with_the_duration_it_was_given()
    {
        // The duration is set before the component is added, and the remaining time must already
        // equal it before Play.
        var countdown = _obj.AddComponent(new CountdownBehaviour { Duration = 0.5f });
        countdown.OnEnded += () => _events.Add("ended");

        Assert.Equal(0.5f, countdown.RemainingTime);
        countdown.Play();
        _game.Host.RunFrames(2);

        Assert.Equal(["ended"], _events);
    }
}
