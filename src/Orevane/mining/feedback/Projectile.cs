using System.Numerics;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;

namespace Orevane.Mining.Feedback;

/// <summary>
/// What carries a hit to the wall: its sprites, trails and particle systems. While in flight it moves in a straight
/// line from its start to its target, its first child riding the arc above that line, and tells its launcher when
/// it arrives.
/// </summary>
public sealed class Projectile : Component
{
    private readonly List<SpriteRenderer> _spriteRenderers = new();
    private readonly List<TrailRenderer> _trails = new();
    private readonly List<float> _trailWidths = new();
    private readonly List<ParticleSystem> _particleSystems = new();
    private bool _collected;

    private AttackEffectMechanic? _launcher;
    private Vector3 _start;
    private Vector3 _target;
    private float _height;
    private float _duration;
    private double _launchTime;

    /// <summary>The hit's number, shown when the projectile arrives.</summary>
    public string Text { get; private set; } = "";

    public DamagePrinterTextType Type { get; private set; }

    public Vector3 Target => _target;

    /// <summary>True between the launch and the arrival.</summary>
    public bool InFlight { get; private set; }

    /// <summary>Mirrors every sprite left to right (a projectile flying to the left).</summary>
    public void SetFlip(bool value)
    {
        Collect();
        foreach (var renderer in _spriteRenderers) renderer.FlipX = value;
    }

    /// <summary>Clears every trail and restarts every particle system below it, so a reused projectile leaves no streak from its last flight.</summary>
    public void ResetEffects()
    {
        Collect();
        // Trail widths are in world units: they follow the projectile's scale, which follows the camera's zoom.
        float scale = MathF.Abs(Transform.LossyScale.Y);
        for (int i = 0; i < _trails.Count; i++)
        {
            _trails[i].StartWidth = _trailWidths[i] * scale;
            _trails[i].Clear();
        }
        foreach (var system in _particleSystems)
        {
            system.Stop(clear: true);
            system.Play();
        }
    }

    /// <summary>Starts the flight from <paramref name="start"/> to <paramref name="target"/> over <paramref name="duration"/> seconds, <paramref name="height"/> high at its top.</summary>
    internal void Launch(AttackEffectMechanic launcher, Vector3 start, Vector3 target, float height, float duration, string text, DamagePrinterTextType type)
    {
        _launcher = launcher;
        _start = start;
        _target = target;
        _height = height;
        _duration = duration;
        _launchTime = Time.GameSeconds;
        Text = text;
        Type = type;
        InFlight = true;
        Place(0f);
    }

    protected override void Update()
    {
        if (!InFlight) return;
        float t = (float)(Time.GameSeconds - _launchTime);
        if (t <= _duration)
        {
            Place(t);
            return;
        }
        InFlight = false;
        _launcher?.Arrive(this);
    }

    private void Place(float t)
    {
        float f = _duration > 0f ? Math.Clamp(t / _duration, 0f, 1f) : 1f;
        Transform.Position = _start + (_target - _start) * f;
        if (Transform.ChildCount == 0) return;
        var body = Transform.GetChild(0);
        float curve = _launcher?.AnimationCurve(1f - f) ?? 0f;
        body.LocalPosition = body.LocalPosition with { Y = curve * _height };
    }

    private void Collect()
    {
        if (_collected) return;
        _collected = true;
        SceneObject.GetComponentsInChildren(_spriteRenderers, includeInactive: true);
        SceneObject.GetComponentsInChildren(_trails, includeInactive: true);
        SceneObject.GetComponentsInChildren(_particleSystems, includeInactive: true);
        foreach (var trail in _trails) _trailWidths.Add(trail.StartWidth);
    }
}
