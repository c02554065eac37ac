/*
 * Checks with plain numbers the two sources of time: SettableClock for the time of day and
 * GameTime for the time frames add up to.
 */
using Orevane.Engine.Time;

namespace Orevane.Engine.Tests.Time;

public sealed class ClockAndTimeTests
{
    [Fact]
    public void Settable_clock_moves_only_when_told_and_keeps_local_offset()
    {
        var clock = new SettableClock(new DateTime(2026, 3, 1, 23, 30, 0), TimeSpan.FromHours(2));
        // 23:30 at two hours ahead is 21:30 UTC; 45 minutes later the local date has changed too.
        Assert.Equal(new DateTime(2026, 3, 1, 21, 30, 0), clock.UtcNow);
        clock.Advance(TimeSpan.FromMinutes(45));
        Assert.Equal(new DateTime(2026, 3, 2, 0, 15, 0), clock.LocalNow);
        Assert.Equal(DateTimeKind.Local, clock.LocalNow.Kind);
    }

    [Fact]
    public void Frame_step_is_capped_and_scaled_but_real_time_is_not()
    {
        var time = new GameTime { TimeScale = 2f };
        time.BeginFrame(0.1);
        // Real time takes the five seconds whole, giving 5.1, while the other counters take just
        // MaxDeltaTime. The scale of 2 applies after the cap, so DeltaTime may exceed
        // MaxDeltaTime.
        time.BeginFrame(5.0);
        Assert.Equal(GameTime.MaxDeltaTime * 2f, time.DeltaTime);
        Assert.Equal(5.1, time.RealtimeSinceStartup, 9);
        Assert.Equal(0.1 + GameTime.MaxDeltaTime, time.UnscaledSeconds, 6);
        Assert.Equal(2 * (0.1 + GameTime.MaxDeltaTime), time.GameSeconds, 5);
        Assert.Equal(2, time.FrameCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => time.TimeScale = -1f);
    }
}
