/*
 * Checks the order of a cave change: breaking the wall raises the start event and the animation at
 * once, while the shifter's change and the end event follow 0.7 s later.
 */
namespace Orevane.Tests.Mining;

public sealed class LocationShiftTests : IDisposable
{
    private readonly WallGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_break_starts_the_cave_shift_at_once_and_slides_the_location_0_7_s_later()
    {
        _game.Start();
        var events = new List<string>();
        _game.Shift.LocationShiftStared += () => events.Add("started");
        _game.Shift.LocationShiftEnded += () => events.Add("ended");

        _game.BreakWall();
        Assert.Equal(["started"], events);
        Assert.Equal(["CaveShift"], _game.Animation.Calls);
        // Thirteen frames, one short of the slide.
        _game.Run(0.65);
        Assert.Equal(0, _game.Shifter.Changes);
        _game.Run(0.05);

        Assert.Equal(1, _game.Shifter.Changes);
        Assert.Equal(["started", "ended"], events);
    }
}
