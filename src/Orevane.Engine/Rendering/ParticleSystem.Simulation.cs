/*
 * Steps, emits and draws particles kept packed in the first _count slots of _particles. Simulate
 * removes expired particles and moves the rest before it emits, so new ones stay at age 0 until
 * the next call. EmitOne fills the slot at _count with values drawn from NextRandom, and Render
 * only reads the live slots. Simulation space decides where the object's transform applies: at
 * birth for world space, at each draw for local space.
 */
using System.Numerics;

namespace Orevane.Engine.Rendering;

/// <summary>Moving, emitting and drawing the particles.</summary>
public sealed partial class ParticleSystem
{
    private const float DegreesToRadians = MathF.PI / 180f;
    private const float RadiansToDegrees = 180f / MathF.PI;

    /// <summary>Advances the system by <paramref name="seconds"/>: ages and moves particles, then emits.</summary>
    internal void Simulate(float seconds)
    {
        if (seconds < 0f) seconds = 0f;
        var gravity = Gravity * seconds;
        // The floor stops a long step from reversing the motion: with Drag 2, 0.1 s keeps 0.8 of
        // the velocity, while 1 s would give -1 and keeps 0.
        float keep = Drag > 0f ? Math.Max(0f, 1f - Drag * seconds) : 1f;
        for (int i = 0; i < _count;)
        {
            ref var p = ref _particles[i];
            p.Age += seconds;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap, and i stays put because that particle has
                // not been aged yet. Slot order is therefore not stable.
                p = _particles[--_count];
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * seconds;
            p.Rotation += p.RotationSpeed * seconds;
            i++;
        }

        // A positive duration guarantees that each full cycle uses up some time, so a looping
        // system leaves the loop below.
        float duration = Math.Max(Duration, 1e-3f);
        float remaining = seconds;
        while (_emitting && remaining > 0f)
        {
            // Steps end at the cycle boundary so the burst falls between them: Duration 1,
            // _cycleTime 0.9 and 0.3 s give a step of 0.1, the burst, then 0.2.
            float step = Math.Min(remaining, duration - _cycleTime);
            // The fraction carries over between calls: rate 10 with steps of 0.016 adds 0.16 each,
            // so the seventh reaches 1.12, emits one and keeps 0.12.
            _emitDebt += RateOverTime * step;
            int due = (int)_emitDebt;
            _emitDebt -= due;
            Emit(due);
            _cycleTime += step;
            remaining -= step;
            if (_cycleTime < duration) continue;
            if (Loop)
            {
                _cycleTime = 0f;
                Emit(BurstCount);
            }
            else
            {
                _emitting = false;
            }
        }
        RefreshListing();
    }

    protected internal override void Render(RenderContext context)
    {
        if (_count == 0) return;
        var sprite = Sprite ?? (_defaultSprite ??= ProceduralSprites.Of(Host).SoftCircle);
        if (sprite.Texture.IsDisposed) return;
        bool local = SimulationSpace == SimulationSpace.Local;
        var matrix = local ? Transform.LocalToWorld * context.WorldToScreen : context.WorldToScreen;
        // World-space particles had the object's scale put into Size by EmitOne, so applying it
        // here again would count it twice.
        float sizeToPixels = (local ? ScaleFactor() : 1f) * context.PixelsPerUnit;
        float turn = local ? Transform.EulerZ : 0f;
        float aspect = sprite.Source.Width == 0f ? 1f : MathF.Abs(sprite.Source.Height / sprite.Source.Width);
        var graphics = context.Graphics;
        var gradient = ColorOverLifetime;
        var sizeOverLife = SizeOverLifetime;

        for (int i = 0; i < _count; i++)
        {
            ref readonly var p = ref _particles[i];
            float t = p.Age / p.Lifetime;
            float width = p.Size * sizeOverLife.Lerp(t) * sizeToPixels;
            if (width <= 0f) continue;
            var screen = Vector2.Transform(p.Position, matrix);
            // With a centred pivot a corner lies at most about 0.71 of the longer side away, so
            // this margin covers every rotation.
            float reach = width * Math.Max(1f, aspect);
            if (screen.X + reach < 0f || screen.Y + reach < 0f || screen.X - reach > graphics.Width || screen.Y - reach > graphics.Height) continue;
            var color = gradient is null ? p.Color : p.Color * gradient.Evaluate(t);
            if (color.A <= 0f) continue;
            float rotation;
            if (AlignToVelocity)
            {
                // The matrix already flips y, so this angle is clockwise on screen; the other
                // branch negates its world angle instead.
                var v = Vector2.TransformNormal(p.Velocity, matrix);
                rotation = MathF.Atan2(v.Y, v.X) * RadiansToDegrees;
            }
            else
            {
                rotation = -(p.Rotation + turn);
            }
            var size = new Vector2(width, width * aspect);
            graphics.DrawTexture(sprite.Texture, sprite.Source, screen, size, sprite.Pivot * size, rotation, color);
        }
    }

    private void EmitOne()
    {
        // The caller must leave a free slot. It may hold a removed particle's values, so the
        // fields are all written again.
        ref var p = ref _particles[_count++];
        var offset = Vector2.Zero;
        if (ShapeRadius > 0f)
        {
            float a = NextRandom() * MathF.Tau;
            // The square root spreads points evenly over the disc: a quarter of them land within
            // half the radius, matching its share of the area.
            offset = new Vector2(MathF.Cos(a), MathF.Sin(a)) * (ShapeRadius * MathF.Sqrt(NextRandom()));
        }
        // Spread is the full cone: Direction 90 and Spread 30 give 75 to 105 degrees.
        float angle = (Direction + (NextRandom() - 0.5f) * Spread) * DegreesToRadians;
        var velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * StartSpeed.Lerp(NextRandom());
        p.Age = 0f;
        // A lifetime above zero keeps Render's division of age by lifetime valid.
        p.Lifetime = Math.Max(StartLifetime.Lerp(NextRandom()), 1e-3f);
        p.Size = StartSize.Lerp(NextRandom());
        p.Rotation = StartRotation.Lerp(NextRandom());
        p.RotationSpeed = RotationSpeed.Lerp(NextRandom());
        p.Color = RandomStartColor is { } other ? Color.LerpUnclamped(StartColor, other, NextRandom()) : StartColor;
        if (SimulationSpace == SimulationSpace.Local)
        {
            p.Position = offset;
            p.Velocity = velocity;
        }
        else
        {
            var toWorld = Transform.LocalToWorld;
            p.Position = Vector2.Transform(offset, toWorld);
            p.Velocity = Vector2.TransformNormal(velocity, toWorld);
            p.Size *= ScaleFactor();
            p.Rotation += Transform.EulerZ;
        }
    }

    private float ScaleFactor()
    {
        var s = Transform.LossyScale;
        return (MathF.Abs(s.X) + MathF.Abs(s.Y)) / 2f;
    }

    // xorshift32: cheap and allocation free; the top 24 bits make a float in [0, 1).
    // Unless seeded, each system takes its seed from its creation order, so the same scene plays the same sparks every run.
    private float NextRandom()
    {
        // Zero marks an unseeded state and would also lock xorshift at zero; the set low bit
        // avoids it, and a nonzero state never returns to zero.
        uint x = _random != 0 ? _random : ((uint)Sequence * 2654435761u) | 1u;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
