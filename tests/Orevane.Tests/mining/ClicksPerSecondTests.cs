/*
 * Checks the tap rate by moving the settable clock between taps and running frames so that the
 * meter rewrites its texts. Those texts are static, so the class joins the collection that runs
 * alone.
 */
using Orevane.Mining;

namespace Orevane.Tests.Mining;

[Collection(TapRateCollection.Name)]
public sealed class ClicksPerSecondTests : IDisposable
{
    private readonly WallGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_rate_counts_the_second_before_the_last_swing_and_falls_to_0_once_2_s_passed_without_one()
    {
        _game.Start();
        for (int tap = 0; tap < 4; tap++)
        {
            if (tap > 0) _game.Clock.Advance(TimeSpan.FromSeconds(0.3));
            _game.Taps.OnPointerDown();
        }

        // Three swings in the second before the last one, read 0.2 s after it: 3 / 1.2.
        _game.Clock.Advance(TimeSpan.FromSeconds(0.2));
        _game.Host.RunFrames(2);
        Assert.Equal("2.50 per sec.", ClicksPerSecondService.ClicksPerSecond);

        // Now 2.2 s have passed since the last swing, beyond the limit of 2 s; the maximum keeps
        // the earlier 2.50.
        _game.Clock.Advance(TimeSpan.FromSeconds(2));
        _game.Host.RunFrames(2);
        Assert.Equal("0.00 per sec.", ClicksPerSecondService.ClicksPerSecond);
        Assert.Equal("2.50 per sec.", ClicksPerSecondService.MaxClicksPerSecond);
    }
}
