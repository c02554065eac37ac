/*
 * Compares where ShiftHPLine puts its object with the main camera's own projection. A probe tagged
 * as the player stands in the world, the component is added to a new UI object under the main
 * screen, and after two frames the centre of that object must match the projected point one drop
 * below the probe.
 */
using System.Numerics;
using Orevane.Economy.Caves;
using Orevane.Engine.Scene;
using Orevane.Engine.Ui;
using Orevane.Ui.Main;

namespace Orevane.Tests.Ui.Main;

public sealed class ShiftHPLineTests : IDisposable
{
    private readonly MainScreenGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_line_is_placed_under_the_player_as_the_main_camera_sees_it()
    {
        _game.Start();
        var host = _game.Host;
        var player = new SceneObject(host, "Probe Player") { Tag = ShiftHPLine.PlayerTag };
        player.Transform.Position = new Vector3(1.5f, -3f, 0f);
        var line = UiObject.Create(host, "HP Line", _game.Main.SceneObject);
        line.GetRectTransform().SizeDelta = new Vector2(300f, 24f);
        // The service is set in the initializer, so the component has it before it is added and
        // first runs.
        line.AddComponent(new ShiftHPLine { LocationChangeService = _game.Container.Resolve<LocationChangeService>() });
        host.RunFrames(2);

        var camera = host.Rendering.MainCamera!;
        var expected = camera.WorldToScreenPoint(new Vector3(1.5f, -3f - ShiftHPLine.Drop(LocationSizeType.Small), 0f));
        var centre = line.GetRectTransform().GetScreenRect().Center;
        Assert.Equal(expected.X, centre.X, 0.5f);
        // The vertical tolerance is one-sided: for an expected 200.4, a centre from 200.39 to
        // 201.41 passes, but nothing lower.
        Assert.InRange(centre.Y - expected.Y, -0.01f, 1.01f);
    }
}
