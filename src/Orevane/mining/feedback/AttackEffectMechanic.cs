using System.Numerics;
using Orevane.Core;
using Orevane.Core.Events.Relays;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Lifecycle.Context;

namespace Orevane.Mining.Feedback;

/// <summary>
/// Flies every hit to the wall: a projectile from the attacker's launch point (child number id of the
/// <see cref="Container"/>: 0 the miner, 1–4 the golems) along an arc to the target, where the number is printed and a
/// small burst plays. The miner aims at the touch; golems at random points in the lower half of the screen. A miss
/// prints its word at once. Projectiles and bursts are pooled first in, first out and never destroyed.
/// </summary>
public sealed class AttackEffectMechanic : Component, IGameInitElement, IGameFinishElement
{
    /// <summary>How far the miner's shots scatter around the touch, either way on each axis.</summary>
    public const float Scatter = 3f;

    private readonly Action<Bundle> _showEffect;
    private readonly Queue<Projectile> _projectilePool = new();
    private readonly Queue<ProjectileExplosion> _projectileExplosionsPool = new();
    private Camera? _camera;

    public AttackEffectMechanic() => _showEffect = ShowEffect;

    /// <summary>The relay of the <see cref="AttackEffectComponent"/>.</summary>
    public EventReceiver_Bundle? Receiver { get; set; }

    /// <summary>The parent of the launch points and of the pooled projectiles and bursts.</summary>
    public SceneObject? Container { get; set; }

    /// <summary>Makes a projectile under a parent.</summary>
    public Func<SceneObject, Projectile>? ProjectileTemplate { get; set; }

    /// <summary>Makes a landing burst under a parent.</summary>
    public Func<SceneObject, ProjectileExplosion>? ExplosionTemplate { get; set; }

    /// <summary>The arc's height profile over the flight's remaining share (1 at launch, 0 on arrival).</summary>
    public Func<float, float> AnimationCurve { get; set; } = static remaining => 4f * remaining * (1f - remaining);

    public TextPrintMechanic? TextPrintMechanic { get; set; }

    /// <summary>The arc's height for a flight along the screen.</summary>
    public float MinHeight { get; set; } = 1f;

    /// <summary>The arc's height for a flight across the whole screen's height.</summary>
    public float MaxHeight { get; set; } = 3f;

    /// <summary>Projectiles waiting to fly again.</summary>
    public int PooledProjectiles => _projectilePool.Count;

    /// <summary>Landing bursts waiting to play again.</summary>
    public int PooledExplosions => _projectileExplosionsPool.Count;

    public void InitGame(IGameContext context)
    {
        _camera = Host.Rendering.MainCamera;
        Relay.OnEvent += _showEffect;
    }

    public void FinishGame(IGameContext context) => Relay.OnEvent -= _showEffect;

    public void ShowEffect(Bundle bundle) => ShowEffect(
        bundle.Get<int>(AttackEffectComponent.IdKey),
        bundle.Get<string>(AttackEffectComponent.TextKey),
        bundle.Get<DamagePrinterTextType>(AttackEffectComponent.TypeKey),
        bundle.Get<float>(AttackEffectComponent.DurationKey));

    /// <summary>Flies one hit of attacker <paramref name="id"/>; the number shows after <paramref name="duration"/> seconds.</summary>
    public void ShowEffect(int id, string text, DamagePrinterTextType type, float duration)
    {
        var camera = _camera ??= Host.Rendering.MainCamera;
        if (camera is null) return;
        var random = Host.Random;
        var target = camera.ScreenToWorldPoint(Host.Input.PointerPosition);
        target = new Vector3(target.X + random.Range(-Scatter, Scatter), target.Y + random.Range(-Scatter, Scatter), 0f);
        var start = LaunchPoint(id);

        // The screen's top-left corner, from the camera's centre: the camera moves between caves, the corner stays.
        var centre = camera.Transform.Position;
        var corner = new Vector2(-camera.HalfWidth, camera.VisibleHalfHeight);
        if (id > 0)
        {
            target = new Vector3(
                centre.X + random.Range(corner.X, -corner.X),
                centre.Y + random.Range(-0.5f * corner.Y, -0.1f * corner.Y),
                0f);
        }

        if (type == DamagePrinterTextType.Miss)
        {
            TextPrintMechanic?.Print(text, type, target.X, target.Y);
            return;
        }

        var projectile = TakeProjectile();
        if (projectile is null) return;
        projectile.SetFlip(target.X < 0f);
        var p = projectile.Transform.Position;
        float height = MinHeight + (MaxHeight - MinHeight) * Math.Clamp(MathF.Abs(p.Y - target.Y) / corner.Y, 0f, 1f);
        projectile.Transform.Position = start;
        projectile.ResetEffects();
        projectile.Launch(this, start, target, height, duration, text, type);
    }

    /// <summary>A projectile reached its target: it goes back to the pool, the number shows and the burst plays.</summary>
    internal void Arrive(Projectile projectile)
    {
        projectile.SceneObject.SetActive(false);
        _projectilePool.Enqueue(projectile);
        var target = projectile.Target;
        TextPrintMechanic?.Print(projectile.Text, projectile.Type, target.X, target.Y);

        var explosion = TakeExplosion();
        if (explosion is null) return;
        explosion.Transform.Position = target;
        explosion.Play(this);
    }

    /// <summary>A burst is over: back to its pool.</summary>
    internal void Return(ProjectileExplosion explosion)
    {
        explosion.SceneObject.SetActive(false);
        _projectileExplosionsPool.Enqueue(explosion);
    }

    /// <summary>The world position attacker <paramref name="id"/> shoots from; the container's own for an id it has no point for.</summary>
    private Vector3 LaunchPoint(int id)
    {
        var container = (Container ?? SceneObject).Transform;
        return id >= 0 && id < container.ChildCount ? container.GetChild(id).Position : container.Position;
    }

    private Projectile? TakeProjectile()
    {
        if (_projectilePool.TryDequeue(out var projectile))
        {
            projectile.SceneObject.SetActive(true);
            return projectile;
        }
        return ProjectileTemplate?.Invoke(Container ?? SceneObject);
    }

    private ProjectileExplosion? TakeExplosion()
    {
        if (_projectileExplosionsPool.TryDequeue(out var explosion))
        {
            explosion.SceneObject.SetActive(true);
            return explosion;
        }
        return ExplosionTemplate?.Invoke(Container ?? SceneObject);
    }

    private EventReceiver_Bundle Relay =>
        Receiver ?? throw new InvalidOperationException($"The attack-effect mechanic on '{Name}' has no relay.");
}
