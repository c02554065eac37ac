/*
 * Builds a scene with sprite, text, polygon, shape, line, particle and trail renderers, then
 * measures the managed memory allocated while it runs. Frames moves the objects and runs the host;
 * it is called once to warm up and once between two readings of the allocation counter. A renderer
 * added to the scene is covered by the same measurement.
 */
using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;

namespace Orevane.Engine.Tests.Rendering;

public sealed class RenderAllocationTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_steady_frame_of_every_world_renderer_allocates_nothing()
    {
        var host = _t.Host;
        new SceneObject(host, "Camera").AddComponent<Camera>();
        var sprites = ProceduralSprites.Of(host);

        var sprite = new SceneObject(host, "coin").AddComponent<SpriteRenderer>();
        sprite.Sprite = sprites.Circle;
        var text = new SceneObject(host, "damage").AddComponent<TextRenderer>();
        text.Font = new Font("Fonts/Any.ttf");
        text.Text = "1.5K";
        text.OutlineWidth = 0.05f;
        var polygon = new SceneObject(host, "state").AddComponent<PolygonRenderer>();
        polygon.SetPoints([new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)]);
        polygon.OutlineWidth = 0.05f;
        var shape = new SceneObject(host, "island state").AddComponent<ShapeRenderer>();
        // One polygon of two rings, a 3 by 3 square with a 1 by 1 square inside it, so a shape
        // with an inner ring is measured too.
        shape.SetPolygons([new[] { new Vector2[] { new(3, 0), new(6, 0), new(6, 3), new(3, 3) }, [new(4, 1), new(5, 1), new(5, 2), new(4, 2)] }]);
        shape.OutlineWidth = 2f;
        var line = new SceneObject(host, "line").AddComponent<LineRenderer>();
        line.SetPoints([new(0, 0), new(1, 1), new(2, 0)]);
        var particles = new SceneObject(host, "sparks").AddComponent<ParticleSystem>();
        // Looping keeps births and deaths going through the measured frames, so emission and
        // removal are measured as well as drawing.
        particles.Loop = true;
        particles.RateOverTime = 120f;
        particles.BurstCount = 10;
        particles.StartLifetime = new FloatRange(0.2f, 0.6f);
        particles.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.5f, Color.Yellow), (1f, Color.Clear));
        particles.AlignToVelocity = true;
        particles.Gravity = new Vector2(0f, -9.8f);
        var trail = new SceneObject(host, "projectile").AddComponent<TrailRenderer>();

        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                // Time comes from the host's frame count, so the motion carries on smoothly from
                // the warm-up into the measured frames.
                float t = (float)host.Time.FrameCount / 30f;
                trail.Transform.Position = new Vector3(MathF.Cos(t) * 3f, MathF.Sin(t) * 3f, 0f);
                sprite.Transform.LocalEulerAngles = new Vector3(0f, 0f, t * 40f);
                // The damage number's pop: squashed and turned, drawn glyph by glyph.
                text.Transform.LocalScale = new Vector3(1f + 0.5f * MathF.Sin(t), 1f, 1f);
                text.Transform.LocalEulerAngles = new Vector3(0f, t * 30f, t * 10f);
                host.RunFrame();
            }
        }

        // Buffers that grow to their working size and caches filled on first use allocate here,
        // before the first reading.
        Frames(120);
        // The counter covers the current thread only, so work on other threads is not measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(240);
        // The difference is taken before the assertions, which may allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // An empty scene would also allocate nothing, so this shows that the particles and the
        // trail were really at work.
        Assert.True(particles.ParticleCount > 0 && trail.PointCount > 2, "everything is on screen and moving");
        Assert.Equal(0, allocated);
    }
}
