using System.Numerics;

namespace Orevane.Engine.Rendering;

/// <summary>
/// Emits and draws particles: a burst at the start of each cycle and/or a steady rate over <see cref="Duration"/>,
/// optionally looping. Each particle gets a lifetime, speed, direction, size and spin from its ranges, falls by
/// <see cref="Gravity"/>, and changes size and colour over its life. Sizes and speeds are in world units, angles in
/// degrees (0 points right, 90 up, counter-clockwise), all turned and sized with the emitter. Particles live in a
/// fixed-capacity array: emitting beyond <see cref="MaxParticles"/> drops the extra ones, and a running system allocates nothing.
/// </summary>
public sealed partial class ParticleSystem : Renderer
{
    private Particle[] _particles = new Particle[256];
    private int _count;
    private uint _random;
    private bool _emitting;
    private float _cycleTime;
    private float _emitDebt;
    private Sprite? _defaultSprite;


    /// <summary>Starts playing before the first update and whenever the object is enabled again.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds one emission cycle lasts.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Starts a new cycle (with a new burst) when one ends.</summary>
    public bool Loop { get; set; }

    /// <summary>Particles emitted at once at the start of every cycle.</summary>
    public int BurstCount { get; set; }

    /// <summary>Particles emitted per second during a cycle.</summary>
    public float RateOverTime { get; set; }

    /// <summary>Seconds a particle lives.</summary>
    public FloatRange StartLifetime { get; set; } = 1f;

    /// <summary>World units per second at emission.</summary>
    public FloatRange StartSpeed { get; set; } = 1f;

    /// <summary>Width in world units at emission (the height follows the sprite's proportions).</summary>
    public FloatRange StartSize { get; set; } = 0.2f;

    /// <summary>Angle in degrees at emission.</summary>
    public FloatRange StartRotation { get; set; } = 0f;

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public FloatRange RotationSpeed { get; set; } = 0f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>When set, each particle starts at a random colour between <see cref="StartColor"/> and this.</summary>
    public Color? RandomStartColor { get; set; }

    /// <summary>Direction of emission in degrees relative to the emitter.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full width in degrees of the cone particles fly out in; 360 sends them every way.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Particles start at random points of a disc of this radius (world units) around the emitter.</summary>
    public float ShapeRadius { get; set; }

    /// <summary>Acceleration in world units per second squared (for example (0, -9.8)).</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Fraction of the velocity lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Size multiplier from the start to the end of a particle's life (blended linearly).</summary>
    public FloatRange SizeOverLifetime { get; set; } = 1f;

    /// <summary>Colour multiplied in over a particle's life; null keeps the start colour.</summary>
    public ColorGradient? ColorOverLifetime { get; set; }

    /// <summary>Turns each particle along its direction of flight (sparks, shards); the sprite should point right.</summary>
    public bool AlignToVelocity { get; set; }

    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;

    /// <summary>Runs on unscaled time, so that it keeps moving while the game's time is slowed or stopped.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The sprite each particle is drawn with; null: a soft white circle.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The most particles alive at once; changing it keeps the oldest particles that still fit.</summary>
    public int MaxParticles
    {
        get => _particles.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfLessThan(value, 1);
            if (value == _particles.Length) return;
            Array.Resize(ref _particles, value);
            _count = Math.Min(_count, value);
            RefreshListing();
        }
    }

    public int ParticleCount => _count;

    /// <summary>Emitting: between <see cref="Play"/> and the end of a non-looping cycle or <see cref="Stop"/>.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>Emitting or still showing particles.</summary>
    public bool IsAlive => _emitting || _count > 0;

    /// <summary>Restarts the system's own random numbers from a seed (it never draws from the game's random source).</summary>
    public void SetSeed(uint seed) => _random = seed == 0 ? 1u : seed;

    /// <summary>Starts a new cycle from its beginning (with its burst); particles already flying stay.</summary>
    public void Play()
    {
        _emitting = true;
        SetUpdateAsleep(false);
        _cycleTime = 0f;
        _emitDebt = 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; particles already flying live out their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) Clear();
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear()
    {
        _count = 0;
        RefreshListing();
    }

    /// <summary>Emits <paramref name="count"/> particles now, whether playing or not.</summary>
    public void Emit(int count)
    {
        if (count > 0) SetUpdateAsleep(false);
        for (int i = 0; i < count && _count < _particles.Length; i++) EmitOne();
        RefreshListing();
    }

    // A scene keeps many systems with nothing flying (between taps, pooled effects); they stay off the drawing list meanwhile.
    private protected override bool DrawsNothing => _count == 0;

    protected override void Start()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnEnable()
    {
        if (HasStarted && PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        _emitting = false;
        Clear();
    }

    // With nothing flying and nothing to emit a step changes nothing, so the system sleeps until the next play or emit.
    protected internal override void Update()
    {
        Simulate(UseUnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
        if (!IsAlive) SetUpdateAsleep(true);
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Rotation;
        public float RotationSpeed;
        public Color Color;
    }
}
