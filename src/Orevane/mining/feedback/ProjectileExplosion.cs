using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;

namespace Orevane.Mining.Feedback;

/// <summary>The small burst where a projectile lands; hands itself back to its launcher a while after it played.</summary>
public sealed class ProjectileExplosion : Component
{
    /// <summary>Seconds from playing to going back to the pool.</summary>
    public const float Lifetime = 1.1f;

    private readonly List<ParticleSystem> _particleSystems = new();
    private bool _collected;
    private AttackEffectMechanic? _launcher;
    private double _playTime;
    private bool _playing;

    /// <summary>Starts every particle system below it.</summary>
    public void Play()
    {
        if (!_collected)
        {
            _collected = true;
            SceneObject.GetComponentsInChildren(_particleSystems, includeInactive: true);
        }
        foreach (var system in _particleSystems) system.Play();
    }

    internal void Play(AttackEffectMechanic launcher)
    {
        _launcher = launcher;
        _playTime = Time.GameSeconds;
        _playing = true;
        Play();
    }

    protected override void Update()
    {
        if (!_playing || Time.GameSeconds - _playTime < Lifetime) return;
        _playing = false;
        _launcher?.Return(this);
    }
}
