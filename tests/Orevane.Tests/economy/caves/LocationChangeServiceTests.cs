/*
 * Tests how a cave change becomes a location change in the scene and a new camera framing.
 * LoadCave on the cave loader starts it; the location service then calls the recording scene,
 * raises its started and ended events and moves the camera. A fast change does this at once, while
 * a smooth one waits for the change over and then moves the camera frame by frame. The tests
 * therefore step the host's clock and compare scene calls, event counts and camera values.
 */
using Orevane.Economy.Caves;
using Orevane.Lifecycle.Composition;
using static Orevane.Tests.Economy.Caves.RecordingCaveModel;

namespace Orevane.Tests.Economy.Caves;

public sealed class LocationChangeServiceTests : IDisposable
{
    private readonly CaveGame _game = new();
    private int _stared;
    private int _ended;

    public LocationChangeServiceTests()
    {
        // Set before Start, so that all three caves are in the unlocked list the slide direction
        // is judged by.
        _game.General.UnlockedCaveList = ["A", "B", "C"];
        _game.LocationChange.LocationChangeStared += () => _stared++;
        _game.LocationChange.LocationChangeEnded += () => _ended++;
    }

    public void Dispose() => _game.Dispose();

    private (float X, float Y, float Z, float Size) CameraNow()
    {
        var p = _game.Camera.Transform.Position;
        return (p.X, p.Y, p.Z, _game.Camera.OrthographicSize);
    }

    [Theory]
    [InlineData("A", LocationSizeType.Small, 0.5f, 14f)]
    [InlineData("B", LocationSizeType.Medium, -4.5f, 25f)]
    [InlineData("C", LocationSizeType.Big, -20f, 60f)]
    public void A_fast_change_shows_the_location_and_ends_at_once_and_frames_it_on_the_next_frame(string name, LocationSizeType size, float y, float orthographicSize)
    {
        _game.Start();
        // Start may raise the ended event too, so the count is taken relative to this point.
        int endedBefore = _ended;
        var cave = _game.Cave(name);

        _game.CaveLoader.LoadCave(cave, doFast: true);

        Assert.Equal(endedBefore + 1, _ended);
        Assert.Equal(0, _stared);
        Assert.Equal(size, _game.LocationChange.LocationSize);
        Assert.Equal(new LocationChange(size, cave.Columns, cave.Rows, cave.RivalPercent, Isfarther: true, Smoothly: false), _game.Scene.LocationChanges[^1]);

        // The scene has already changed, but the camera takes its new framing when a frame runs.
        _game.Host.RunFrame();
        Assert.Equal((0f, y, CameraMovementService.CameraDepth, orthographicSize), CameraNow());
    }

    [Fact]
    public void A_smooth_change_waits_for_the_change_over_then_slides_in_while_the_camera_reframes_over_its_first_half()
    {
        _game.Start();
        _game.Host.RunFrame();
        int changesBefore = _game.Scene.LocationChanges.Count;
        int endedBefore = _ended;
        var b = _game.Cave("B");

        _game.CaveLoader.LoadCave(b, doFast: false);
        Assert.Equal(1, _stared);
        double slideStart = double.NaN;
        _game.LocationChange.LocationChangeEnded += () => slideStart = _game.Now;
        double requested = _game.Now;

        // Stops 0.05 s short of the change over, where the scene and the camera must still show
        // the old cave.
        _game.Run(Durations.CaveChangeDuration - 0.05);
        Assert.Equal(changesBefore, _game.Scene.LocationChanges.Count);
        Assert.Equal(endedBefore, _ended);
        Assert.Equal((0f, 0.5f, CameraMovementService.CameraDepth, 14f), CameraNow());

        _game.Run(0.05);
        Assert.Equal(endedBefore + 1, _ended);
        // The event can fire only on a frame, so it may come up to one frame late; the small
        // margin below absorbs rounding.
        Assert.InRange(slideStart - requested, Durations.CaveChangeDuration - 1e-6, Durations.CaveChangeDuration + CaveGame.FrameSeconds);
        Assert.Equal(new LocationChange(LocationSizeType.Medium, b.Columns, b.Rows, b.RivalPercent, Isfarther: true, Smoothly: true), _game.Scene.LocationChanges[^1]);
        Assert.Equal(LocationSizeType.Medium, _game.LocationChange.LocationSize);

        // From the small framing (0, 0.5) size 14 to the medium one (0, −4.5) size 25, position and size on one curve.
        var seenBetween = false;
        while (_game.Now - slideStart < LocationChangeService.CameraMoveDuration)
        {
            _game.Host.RunFrame();
            // Share of the camera move done, capped at 1. At 0.5 the camera stands at y = 0.5 -
            // 2.5 = -2 with size 14 + 5.5 = 19.5.
            double p = Math.Min(1.0, (_game.Now - slideStart) / LocationChangeService.CameraMoveDuration);
            var camera = CameraNow();
            Assert.Equal(0.5 - 5.0 * p, camera.Y, 1e-4);
            Assert.Equal(14.0 + 11.0 * p, camera.Size, 1e-4);
            seenBetween |= p < 1.0;
        }
        // Without a frame strictly inside the move, a camera that jumped straight to its end would
        // pass the loop.
        Assert.True(seenBetween);
        Assert.Equal((0f, -4.5f, CameraMovementService.CameraDepth, 25f), CameraNow());

        _game.Run(1.0);
        Assert.Equal((0f, -4.5f, CameraMovementService.CameraDepth, 25f), CameraNow());
        Assert.Equal(endedBefore + 1, _ended);
    }

    /// <summary>
    /// C to A goes back, A to C goes forward, and B to B, with no earlier cave involved, counts as
    /// forward.
    /// </summary>
    [Theory]
    [InlineData("C", "A", false)]
    [InlineData("A", "C", true)]
    [InlineData("B", "B", true)]
    public void A_slide_goes_back_only_towards_an_earlier_unlocked_cave(string from, string to, bool isfarther)
    {
        _game.General.CurrentCave = from;
        _game.Start();

        _game.CaveLoader.LoadCave(_game.Cave(to), doFast: false);
        _game.Run(1.0);

        var slide = _game.Scene.LocationChanges[^1];
        Assert.True(slide.Smoothly);
        Assert.Equal(isfarther, slide.Isfarther);
        // Even after the slide, the camera's index belongs to the cave that was left, one less
        // than its Number.
        Assert.Equal(_game.Cave(from).Number - 1, _game.CameraMovement.CurrentCaveIndex);
    }
}
