/*
 * Moves an object into and out of an orthographic camera's view and checks that
 * BecameVisibleScript raises one event per change, judged as frames run.
 */
using System.Numerics;
using Orevane.Core;
using Orevane.Core.Events.Scripts;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Tests.Lifecycle;

namespace Orevane.Tests.Core;

public sealed class BecameVisibleScriptTests
{
    [Fact]
    public void Announces_each_change_of_being_in_the_main_cameras_view()
    {
        using var game = new HeadlessGame();
        var camera = new SceneObject(game.Host, "camera").AddComponent(new Camera { OrthographicSize = 5f });
        camera.Transform.LocalPosition = new Vector3(100f, 0f, 0f);
        var obj = new SceneObject(game.Host, "rock");
        var script = obj.AddComponent(new BecameVisibleScript { Extents = new Vector2(1f, 1f) });
        var events = new List<string>();
        script.OnVisible += () => events.Add("visible");
        script.OnInvisible += () => events.Add("invisible");

        // The object starts 100 units from the camera. Being out of view at the start is no
        // change, so nothing is announced.
        game.Host.RunFrame();
        // The view is 5 high each way and 5 × 540 / 960 wide; the extents reach one unit further.
        obj.Transform.LocalPosition = new Vector3(100f + 5f * 540f / 960f + 0.9f, 5.9f, 0f);
        // The view with extents reaches 2.8125 + 1 across and 5 + 1 up, so offsets of 3.7125 and
        // 5.9 are just inside. The second frame must add no event.
        game.Host.RunFrame();
        game.Host.RunFrame();
        obj.Transform.LocalPosition = new Vector3(100f, 6.2f, 0f);
        game.Host.RunFrame();
        // Already out of view at height 6.2, so switching the object off must not announce it
        // again.
        obj.SetActive(false);

        Assert.Equal(["visible", "invisible"], events);
        Assert.False(script.IsVisible);
    }
}
