/*
 * Runs particle systems and a trail on a headless host and checks their live counts and what the
 * recorder says was drawn. Add creates a seeded system and configures it before its first frame;
 * the tests then advance whole frames and compare counts with lifetimes and durations. The
 * expected numbers rest on a frame step of a sixtieth of a second, so 30 frames are half a second.
 * The constructor gives each test its own camera, without which the pixel positions below would
 * have no scale.
 */
using System.Numerics;
using Orevane.Engine.Random;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using static Orevane.Engine.Platform.Headless.HeadlessGraphics;

namespace Orevane.Engine.Tests.Rendering;

public sealed class ParticleSystemTests : IDisposable
{
    private readonly TestHost _t = new();

    /// <summary>
    /// A half height of 5 over 960 pixels gives 96 pixels a unit, which the position checks rely
    /// on.
    /// </summary>
    public ParticleSystemTests() => new SceneObject(_t.Host, "Camera").AddComponent<Camera>().OrthographicSize = 5f;

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Counts textured draws only, so sprites count along with particles, while a trail's triangles
    /// do not.
    /// </summary>
    private int TexturesDrawn => _t.Platform.Recorder.LastFrameDraws.Count(d => d.Kind == DrawKind.Texture);

    private ParticleSystem Add(Action<ParticleSystem> setup)
    {
        var particles = new SceneObject(_t.Host, "effect").AddComponent<ParticleSystem>();
        // A fixed seed makes the particles the same on each run.
        particles.SetSeed(7);
        setup(particles);
        return particles;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_system_that_went_quiet_comes_back_for_a_play_or_an_emit_and_its_particles_age_again(bool play)
    {
        var p = Add(s =>
        {
            s.BurstCount = 3;
            s.StartLifetime = 0.25f;
            s.Duration = 0.2f;
        });
        // Half a second outlasts both the 0.2 second cycle and the 0.25 second lifetime, so
        // nothing is left alive or emitting.
        _t.Host.RunFrames(30);
        Assert.False(p.IsAlive);

        if (play) p.Play();
        else p.Emit(3);
        _t.Host.RunFrame();
        // Both ways bring three particles, but only Play starts a new emission cycle; Emit adds
        // particles to a system that stays stopped.
        Assert.Equal((3, play), (p.ParticleCount, p.IsEmitting));
        _t.Host.RunFrames(20);

        Assert.Equal((0, false), (p.ParticleCount, p.IsEmitting));
        Assert.Equal(0, TexturesDrawn);
    }

    [Fact]
    public void A_quiet_system_draws_again_in_its_place_between_the_sprites_around_it()
    {
        var texture = _t.Host.Graphics.CreateTexture(4, 4, new byte[4 * 4 * 4]);
        SpriteRenderer Sprite(string name, int order)
        {
            var r = new SceneObject(_t.Host, name).AddComponent<SpriteRenderer>();
            r.Sprite = new Sprite(texture, pivot: new Vector2(0.5f), pixelsPerUnit: 100f);
            r.SortingOrder = order;
            return r;
        }
        Sprite("behind", 0);
        Sprite("in front", 2);
        var p = Add(s =>
        {
            s.BurstCount = 2;
            s.StartLifetime = 0.1f;
            s.Duration = 0.05f;
            s.StartColor = Color.Red;
            s.SortingOrder = 1;
        });
        _t.Host.RunFrames(20);
        // Only the two sprites are left, so the system is known to be quiet before it is refilled.
        Assert.Equal(2, TexturesDrawn);

        // Emptied by ageing out and by a clear, then filled again by an emit after the updates (as a tween's or a late
        // update's would be), the system is drawn in that same frame and keeps its place in the order.
        var late = new SceneObject(_t.Host, "late").AddComponent<LateCall>();
        foreach (var refill in new Action[] { () => p.Emit(2), () => { p.Clear(); p.Emit(2); } })
        {
            late.Call = refill;
            _t.Host.RunFrame();
            var tints = _t.Platform.Recorder.LastFrameDraws.Where(d => d.Kind == DrawKind.Texture).Select(d => d.Color == Color.Red).ToArray();
            // Sorting orders 0, 1, 1, 2 put the two red particles between the white sprites. A
            // system appended at the end of the draw list on its return would give false, false,
            // true, true.
            Assert.Equal([false, true, true, false], tints);
            // The 0.1 second lifetime runs out well within 20 frames, so the next refill starts
            // from an empty system again.
            _t.Host.RunFrames(20);
            Assert.Equal(2, TexturesDrawn);
        }
    }

    private sealed class LateCall : Component
    {
        public Action? Call { get; set; }

        protected internal override void LateUpdate()
        {
            // The call is dropped once made, so a refill happens in a single frame and the
            // particles can then age out.
            Call?.Invoke();
            Call = null;
        }
    }

    [Fact]
    public void Burst_emits_its_count_once_and_every_particle_dies_at_the_end_of_its_lifetime()
    {
        var p = Add(s =>
        {
            s.BurstCount = 12;
            s.StartLifetime = 0.5f;
            s.Duration = 1f;
        });

        // 29 frames are about 0.48 seconds, just short of the 0.5 second lifetime; the two frames
        // that follow take the particles past it.
        _t.Host.RunFrames(29);
        Assert.Equal(12, p.ParticleCount);
        Assert.Equal(12, TexturesDrawn);
        _t.Host.RunFrames(2);
        Assert.Equal(0, p.ParticleCount);
        Assert.Equal(0, TexturesDrawn);
        Assert.True(p.IsAlive, "still emitting until the one-second cycle ends");

        // This makes 62 frames, just past the one-second duration. A system is alive while it
        // emits or has particles, and by now it does neither.
        _t.Host.RunFrames(31);
        Assert.False(p.IsEmitting);
        Assert.False(p.IsAlive);
        Assert.Equal(0, p.ParticleCount);
    }

    [Fact]
    public void Rate_spreads_emission_over_the_duration_and_a_loop_bursts_every_cycle()
    {
        var rate = Add(s =>
        {
            s.RateOverTime = 30f;
            // No particle dies within the test, so the live count equals the number emitted so
            // far.
            s.StartLifetime = 10f;
            s.Duration = 1f;
        });
        var loop = Add(s =>
        {
            s.BurstCount = 5;
            s.Loop = true;
            s.Duration = 0.5f;
            s.StartLifetime = 0.2f;
        });

        _t.Host.RunFrames(15);
        // 15 frames at 30 particles a second come to 7.5, so rounding may give 7 or 8.
        Assert.InRange(rate.ParticleCount, 7, 8);
        _t.Host.RunFrames(50);
        // After 65 frames the one-second cycle is over, and emission has ended at about 30 instead
        // of growing to 32.
        Assert.InRange(rate.ParticleCount, 29, 30);
        Assert.False(rate.IsEmitting);
        Assert.True(rate.IsAlive);

        // At about 1.08 seconds the third half-second cycle has just burst. The burst from 0.5
        // seconds died at 0.7, so only the newest five remain.
        Assert.Equal(5, loop.ParticleCount);
        _t.Host.RunFrames(300);
        Assert.True(loop.IsEmitting);
    }

    [Fact]
    public void Capacity_limits_emission_and_stop_with_clear_ends_the_system()
    {
        var p = Add(s =>
        {
            s.PlayOnAwake = false;
            s.MaxParticles = 8;
        });
        _t.Host.RunFrame();
        Assert.False(p.IsAlive);

        p.Emit(20);
        // The system has room for 8, so the other 12 of the 20 requested are dropped.
        Assert.Equal(8, p.ParticleCount);
        p.Play();
        p.Stop(clear: true);
        Assert.False(p.IsAlive);
    }

    [Fact]
    public void Local_particles_follow_their_emitter_and_world_particles_stay_behind()
    {
        // With no speed a particle stays where it was emitted, so any shift on screen comes from
        // the simulation space alone.
        ParticleSystem Still(SimulationSpace space) => Add(s =>
        {
            s.BurstCount = 1;
            s.StartSpeed = 0f;
            s.StartLifetime = 5f;
            s.SimulationSpace = space;
        });
        var local = Still(SimulationSpace.Local);
        var world = Still(SimulationSpace.World);
        // The particles must be emitted at the origin before the emitters move, or both would
        // start at the new place.
        _t.Host.RunFrame();

        local.Transform.Position = new Vector3(1f, 0f, 0f);
        world.Transform.Position = new Vector3(1f, 0f, 0f);
        _t.Host.RunFrame();

        var draws = _t.Platform.Recorder.LastFrameDraws;
        // One unit is 96 pixels, so the local particle moves from 270 to 366. The local system was
        // added first and is drawn first.
        Assert.True(Vector2.Distance(new Vector2(366f, 480f), draws[0].Position) < 0.01f, $"local particle at {draws[0].Position}");
        Assert.True(Vector2.Distance(new Vector2(270f, 480f), draws[1].Position) < 0.01f, $"world particle at {draws[1].Position}");
    }

    [Fact]
    public void Emission_leaves_the_game_random_source_alone()
    {
        Add(s =>
        {
            s.BurstCount = 50;
            s.ShapeRadius = 1f;
        });
        _t.Host.RunFrames(3);

        // The host's next value must still be the first one of a source seeded with 1; a single
        // draw by the emitter would have moved it on.
        Assert.Equal(new SeededRandom(1).Value, _t.Host.Random.Value);
    }

    [Fact]
    public void Trail_drops_points_as_it_moves_forgets_them_after_their_lifetime_and_clears()
    {
        var obj = new SceneObject(_t.Host, "projectile");
        var trail = obj.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.25f;
        trail.MinVertexDistance = 0.1f;
        trail.MaxPoints = 10;

        // Steps of 0.06 are shorter than the 0.1 minimum, so a point is left at each second step:
        // 0, 0.12, 0.24, 0.36, 0.48 and 0.6 make six. The 12 frames last 0.2 seconds, so none has
        // expired yet.
        for (int i = 0; i < 12; i++)
        {
            obj.Transform.Position = new Vector3(i * 0.06f, 0f, 0f);
            _t.Host.RunFrame();
        }
        Assert.Equal(6, trail.PointCount);
        Assert.True(_t.Platform.Recorder.LastFrameDraws.Count(d => d.Kind == DrawKind.Triangles) >= 5);

        for (int i = 0; i < 60; i++)
        {
            obj.Transform.Position = new Vector3(i * 0.5f, 0f, 0f);
            _t.Host.RunFrame();
        }
        // Each frame now moves far enough for a new point. A 0.25 second lifetime would hold about
        // 15 of them, so it is the limit of 10 that applies.
        Assert.Equal(10, trail.PointCount);

        _t.Host.RunFrames(20);
        // Standing still past the lifetime expires the old points but leaves one; only Clear
        // empties the trail.
        Assert.Equal(1, trail.PointCount);
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }
}
