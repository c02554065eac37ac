using Orevane.Core;
using Orevane.Economy.Caves.Scene;
using Orevane.Engine.Rendering;
using Orevane.Engine.Scene;
using Orevane.Lifecycle;

namespace Orevane.Mining.Feedback;

/// <summary>Bursts gold sparks off the current location's wall on a critical hit.</summary>
public sealed class WallCritEffectMechanic : Component, IGameInitElement, IGameFinishElement
{
    private readonly Action<float> _showEffect;
    private readonly List<ParticleSystem> _systems = new();

    public WallCritEffectMechanic() => _showEffect = ShowEffect;

    /// <summary>The relay of the <see cref="WallCritEffectComponent"/>.</summary>
    public EventReceiver_Float? Receiver { get; set; }

    /// <summary>Knows the current location.</summary>
    public LocationChangeMechanic? LocationChanger { get; set; }

    public void InitGame(IGameContext context) => Relay.OnEvent += _showEffect;

    public void FinishGame(IGameContext context) => Relay.OnEvent -= _showEffect;

    /// <summary>Replays the effect on the current location for <paramref name="duration"/> seconds.</summary>
    public void ShowEffect(float duration) => WallEffects.Replay(LocationChanger?.Location?.CritEffect, duration, _systems);

    private EventReceiver_Float Relay =>
        Receiver ?? throw new InvalidOperationException($"The critical-effect mechanic on '{Name}' has no relay.");
}
