/*
 * Places one sprite exactly where the camera looks, sets a render offset, runs a frame on the
 * headless test host and reads the recorded draw position back. It then maps that position to the
 * world again and resets the offset for a second frame.
 */
using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;

namespace Orevane.Engine.Tests.Rendering;

public sealed class CameraRenderOffsetTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_render_offset_moves_the_picture_and_the_pointer_lookup_but_not_the_camera()
    {
        // 540 x 960 pixels over a half height of 5: 96 pixels a unit.
        var camera = new SceneObject(_t.Host, "Camera").AddComponent<Camera>();
        camera.OrthographicSize = 5f;
        camera.Transform.Position = new Vector3(2f, 1f, -10f);
        var dot = new SceneObject(_t.Host, "Dot").AddComponent<SpriteRenderer>();
        dot.Sprite = new Sprite(_t.Host.Graphics.CreateTexture(4, 4, new byte[64]));
        dot.Transform.Position = new Vector3(2f, 1f, 0f);

        camera.RenderOffset = new Vector2(0.5f, -0.25f);
        _t.Host.RunFrame();

        // The view shifts by the offset, so the picture shifts the other way: 0.5 units right is
        // 48 pixels left of the centre 270, and 0.25 units down is 24 pixels up from 480.
        var drawn = Assert.Single(_t.Platform.Recorder.LastFrameDraws).Position;
        Assert.True(Vector2.Distance(new Vector2(270f - 48f, 480f - 24f), drawn) < 0.01f, $"drawn at {drawn}");
        var under = camera.ScreenToWorldPoint(drawn);
        Assert.Equal((2f, 1f), (MathF.Round(under.X, 3), MathF.Round(under.Y, 3)));
        Assert.Equal(new Vector3(2f, 1f, -10f), camera.Transform.Position);

        camera.RenderOffset = Vector2.Zero;
        _t.Host.RunFrame();
        Assert.True(Vector2.Distance(new Vector2(270f, 480f), _t.Platform.Recorder.LastFrameDraws[0].Position) < 0.01f);
    }
}
